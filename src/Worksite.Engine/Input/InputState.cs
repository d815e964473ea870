using System.Numerics;

namespace Worksite.Engine.Input;

/// <summary>
/// This frame's input, taken from the device once at the start of the frame. Every reader in the
/// frame sees the same values; game code never calls the device itself.
/// </summary>
/// <remarks>
/// Axes "Horizontal" (A/D, Left/Right) and "Vertical" (W/S, Up/Down) move toward their target at
/// <see cref="AxisSensitivity"/> units per second and fall back to 0 at <see cref="AxisGravity"/>;
/// when the target reverses, the axis snaps to 0 first. "Mouse X" and "Mouse Y" are the pointer's
/// movement (0.1 per pixel, Y up, times <see cref="MouseSensitivity"/>), "Mouse ScrollWheel" is 0.1 per wheel notch. When the window
/// has no focus, everything reads as released.
/// <para>
/// "Horizontal" and "Vertical" also take the registered <see cref="AxisSource"/>s (on-screen pedals
/// and steering), eased like keys, and the gamepad: the left stick steers, the right trigger
/// drives and the left trigger brakes and reverses, after <see cref="GamepadDeadZone"/> and a
/// rescale so the range past the dead zone still reaches 1. Gamepad buttons hold the keys they are
/// bound to (<see cref="BindGamepadButton"/>), so every key binding works from the pad too.
/// </para>
/// </remarks>
public sealed partial class InputState
{
    public const float AxisSensitivity = 3f;
    public const float AxisGravity = 3f;
    public const float MouseAxisPerPixel = 0.1f;
    public const float WheelAxisPerNotch = 0.1f;

    private readonly IInputDevice _device;
    private readonly InputSnapshot _snapshot = new();
    private readonly bool[] _keys = new bool[Keys.Count];
    private readonly bool[] _previousKeys = new bool[Keys.Count];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _previousButtons = new bool[3];
    private readonly bool[] _buttonsClaimed = new bool[3];
    private readonly bool[] _consumedDown = new bool[Keys.Count];
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _visibleTouches = new();
    private readonly List<Touch> _previousTouches = new();
    private readonly HashSet<int> _claimedTouches = new();
    private readonly int[] _onScreenHolds = new int[Keys.Count];
    private float _horizontal;
    private float _vertical;

    /// <summary>The default keys of "Horizontal": D and Right plus, A and Left minus.</summary>
    public static readonly AxisKeys DefaultHorizontalKeys = new(Key.D, Key.RightArrow, Key.A, Key.LeftArrow);

    /// <summary>The default keys of "Vertical": W and Up plus, S and Down minus.</summary>
    public static readonly AxisKeys DefaultVerticalKeys = new(Key.W, Key.UpArrow, Key.S, Key.DownArrow);

    /// <summary>The keys that drive "Horizontal" now (the player may rebind them).</summary>
    public AxisKeys HorizontalKeys { get; set; } = DefaultHorizontalKeys;

    /// <summary>The keys that drive "Vertical" now (the player may rebind them).</summary>
    public AxisKeys VerticalKeys { get; set; } = DefaultVerticalKeys;

    /// <summary>Scales "Mouse X" and "Mouse Y" (the player's mouse sensitivity), 0.1 to 5.</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 5f) : _mouseSensitivity;
    }

    /// <summary>Turns "Mouse Y" over, for players who look up by pulling the mouse back.</summary>
    public bool InvertMouseY { get; set; }

    private float _mouseSensitivity = 1f;

    public InputState(IInputDevice device)
    {
        _device = device;
        ResetGamepadBindings();
    }

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement this frame in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float WheelDelta { get; private set; }

    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    public bool Focused { get; private set; } = true;

    /// <summary>Asks the window to lock the pointer (mouse-look); takes effect from the next poll.</summary>
    public bool PointerLocked { get; set; }

    /// <summary>Asks the window to show or hide the pointer; takes effect from the next poll.</summary>
    public bool PointerVisible { get; set; } = true;

    /// <summary>Fingers on the screen this frame, less those the interface has taken.</summary>
    public IReadOnlyList<Touch> Touches => _visibleTouches;

    /// <summary>Every finger on the screen this frame, including those over the interface.</summary>
    public IReadOnlyList<Touch> AllTouches => _touches;

    public bool GetKey(Key key) => key != Key.None && _keys[(int)key];

    public bool GetKeyDown(Key key) => key != Key.None && _keys[(int)key] && !_previousKeys[(int)key] && !_consumedDown[(int)key];

    /// <summary>
    /// Something acted on this frame's press of <paramref name="key"/> (a menu pressed its button):
    /// <see cref="GetKeyDown"/> reads false for it until the next frame, so nothing acts twice.
    /// </summary>
    public void ConsumeKeyDown(Key key)
    {
        if (key != Key.None) _consumedDown[(int)key] = true;
    }

    public bool GetKeyUp(Key key) => key != Key.None && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Held, unless the interface took this press.</summary>
    public bool GetPointerButton(PointerButton button) => _buttons[(int)button] && !_buttonsClaimed[(int)button];

    public bool GetPointerButtonDown(PointerButton button) =>
        _buttons[(int)button] && !_previousButtons[(int)button] && !_buttonsClaimed[(int)button];

    public bool GetPointerButtonUp(PointerButton button) =>
        !_buttons[(int)button] && _previousButtons[(int)button] && !_buttonsClaimed[(int)button];

    /// <summary>Held this frame, whoever took the press (the interface reads this).</summary>
    internal bool RawButton(PointerButton button) => _buttons[(int)button];

    internal bool RawButtonDown(PointerButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    /// <summary>The value of a named axis; see the class remarks for the names.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(_horizontal + GamepadHorizontal(), -1f, 1f),
        "Vertical" => Math.Clamp(_vertical + GamepadVertical(), -1f, 1f),
        "Mouse X" => PointerDelta.X * MouseAxisPerPixel * _mouseSensitivity,
        "Mouse Y" => (InvertMouseY ? PointerDelta.Y : -PointerDelta.Y) * MouseAxisPerPixel * _mouseSensitivity,
        "Mouse ScrollWheel" => WheelDelta * WheelAxisPerNotch,
        _ => throw new ArgumentException(
            $"Input axis '{name}' is not set up; use \"Horizontal\", \"Vertical\", \"Mouse X\", \"Mouse Y\" or \"Mouse ScrollWheel\".", nameof(name)),
    };

    /// <summary>The unsmoothed target of "Horizontal" or "Vertical", -1..1 (keys, on-screen sources and the gamepad).</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Math.Clamp(HorizontalTarget() + GamepadHorizontal(), -1f, 1f),
        "Vertical" => Math.Clamp(VerticalTarget() + GamepadVertical(), -1f, 1f),
        _ => GetAxis(name),
    };

    /// <summary>
    /// An on-screen control holds <paramref name="key"/> down, so everything that reads the
    /// keyboard (keys and the "Horizontal" and "Vertical" axes) sees it held from the next frame
    /// on. Holds are counted: the key stays down until every hold has been released.
    /// </summary>
    public void HoldOnScreenKey(Key key)
    {
        if (key != Key.None) _onScreenHolds[(int)key]++;
    }

    /// <summary>Ends one <see cref="HoldOnScreenKey"/> of <paramref name="key"/>.</summary>
    public void ReleaseOnScreenKey(Key key)
    {
        if (key != Key.None && _onScreenHolds[(int)key] > 0) _onScreenHolds[(int)key]--;
    }

    /// <summary>The interface took this press of a pointer button: game code will not see it until it is released.</summary>
    internal void ClaimButton(PointerButton button) => _buttonsClaimed[(int)button] = true;

    internal void ClaimTouch(int id)
    {
        if (!_claimedTouches.Add(id)) return;
        // A loop, not RemoveAll with a lambda: the interface claims held fingers every frame.
        for (int i = _visibleTouches.Count - 1; i >= 0; i--)
            if (_visibleTouches[i].Id == id) _visibleTouches.RemoveAt(i);
    }

    internal bool IsTouchClaimed(int id) => _claimedTouches.Contains(id);

    /// <summary>Takes this frame's snapshot from the device and derives edges and axes.</summary>
    internal void Poll(float unscaledDeltaSeconds)
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Clear(_consumedDown);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        _gamepad.CopyTo(_previousGamepad);
        _previousTouches.Clear();
        _previousTouches.AddRange(_touches);

        _device.Poll(_snapshot, PointerLocked, PointerVisible);
        Focused = _snapshot.Focused;
        ScreenSize = _snapshot.ScreenSize;

        if (Focused)
        {
            Array.Copy(_snapshot.KeysDown, _keys, _keys.Length);
            for (int k = 0; k < _keys.Length; k++)
                if (_onScreenHolds[k] > 0) _keys[k] = true;
            Array.Copy(_snapshot.ButtonsDown, _buttons, _buttons.Length);
            _snapshot.Gamepad.CopyTo(_gamepad);
            HoldGamepadKeys();
        }
        else
        {
            // A key let go while another window had the focus would otherwise stay held for ever.
            Array.Clear(_keys);
            Array.Clear(_buttons);
            _gamepad.Clear();
        }
        // A claim lasts one press: it ends once the release has been hidden, or when a new press
        // starts (a press the frame right after a release must not inherit the old claim).
        for (int b = 0; b < _buttons.Length; b++)
            if (!_previousButtons[b]) _buttonsClaimed[b] = false;

        PointerPosition = _snapshot.PointerPosition;
        PointerDelta = Focused ? _snapshot.PointerDelta : Vector2.Zero;
        WheelDelta = Focused ? _snapshot.WheelDelta : 0f;

        UpdateTouches();
        _horizontal = Smooth(_horizontal, HorizontalTarget(), unscaledDeltaSeconds);
        _vertical = Smooth(_vertical, VerticalTarget(), unscaledDeltaSeconds);
    }

    private void UpdateTouches()
    {
        _touches.Clear();
        if (Focused)
        {
            foreach (var (id, pos) in _snapshot.Touches)
            {
                var phase = TouchPhase.Began;
                foreach (var p in _previousTouches)
                    if (p.Id == id && p.Phase != TouchPhase.Ended)
                    {
                        phase = p.Position == pos ? TouchPhase.Stationary : TouchPhase.Moved;
                        break;
                    }
                _touches.Add(new Touch(id, pos, phase));
            }
        }
        // A finger that was down and is gone ends this frame, so readers see its release once.
        foreach (var p in _previousTouches)
        {
            if (p.Phase == TouchPhase.Ended) continue;
            bool still = false;
            foreach (var t in _touches)
                if (t.Id == p.Id) { still = true; break; }
            if (!still) _touches.Add(p with { Phase = TouchPhase.Ended });
        }

        _visibleTouches.Clear();
        foreach (var t in _touches)
            if (!_claimedTouches.Contains(t.Id)) _visibleTouches.Add(t);
        // A claimed finger is forgotten once its end has been seen.
        if (_claimedTouches.Count > 0) ForgetEndedClaims();
    }

    private readonly List<int> _endedClaims = new();

    private void ForgetEndedClaims()
    {
        foreach (int id in _claimedTouches)
            if (!ContainsLiveTouch(id)) _endedClaims.Add(id);
        foreach (int id in _endedClaims) _claimedTouches.Remove(id);
        _endedClaims.Clear();
    }

    private bool ContainsLiveTouch(int id)
    {
        foreach (var t in _touches)
            if (t.Id == id) return true;
        return false;
    }

    private float HorizontalTarget() => Math.Clamp(Direction(HorizontalKeys) + SourceSum("Horizontal"), -1f, 1f);

    private float VerticalTarget() => Math.Clamp(Direction(VerticalKeys) + SourceSum("Vertical"), -1f, 1f);

    private float Direction(AxisKeys k)
    {
        float v = 0f;
        if (GetKey(k.Plus) || GetKey(k.PlusAlt)) v += 1f;
        if (GetKey(k.Minus) || GetKey(k.MinusAlt)) v -= 1f;
        return v;
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        float next = current + Math.Clamp(target - current, -rate * dt, rate * dt);
        return Math.Clamp(next, -1f, 1f);
    }
}
