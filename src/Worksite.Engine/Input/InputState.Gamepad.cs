using System.Numerics;

namespace Worksite.Engine.Input;

// The gamepad and the on-screen sources of the driving axes.
public sealed partial class InputState
{
    private readonly List<AxisSource> _axisSources = new();
    private readonly GamepadState _gamepad = new();
    private readonly GamepadState _previousGamepad = new();
    private readonly Key[] _gamepadKeys = new Key[GamepadState.ButtonCount];
    private readonly string?[] _gamepadKeyControls = new string?[GamepadState.ButtonCount];
    private readonly Dictionary<string, GamepadButton> _padChoices = new();
    private readonly GamepadButton[] _gamepadKeyRead = InitialReads();
    private readonly bool[] _gamepadKeyWaits = new bool[GamepadState.ButtonCount];

    private static GamepadButton[] InitialReads()
    {
        var reads = new GamepadButton[GamepadState.ButtonCount];
        for (int b = 0; b < reads.Length; b++) reads[b] = (GamepadButton)b;
        return reads;
    }

    /// <summary>Stick and trigger travel that reads as 0; the rest is rescaled to 0..1.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    /// <summary>
    /// Whether the pad's left stick and triggers feed the driving axes ("Horizontal", "Vertical").
    /// A machine whose operator turns to work with both sticks takes them off while he does.
    /// </summary>
    public bool GamepadDrives { get; set; } = true;

    /// <summary>Whether a gamepad reported this frame.</summary>
    public bool GamepadConnected => _gamepad.Connected;

    /// <summary>The left stick after the dead zone, -1..1, Y up.</summary>
    public Vector2 GamepadLeftStick => new(DeadZone(_gamepad.LeftStick.X, GamepadDeadZone), DeadZone(_gamepad.LeftStick.Y, GamepadDeadZone));

    /// <summary>The right stick after the dead zone (camera look on machines that use it).</summary>
    public Vector2 GamepadRightStick => new(DeadZone(_gamepad.RightStick.X, GamepadDeadZone), DeadZone(_gamepad.RightStick.Y, GamepadDeadZone));

    public float GamepadLeftTrigger => DeadZone(_gamepad.LeftTrigger, GamepadDeadZone);

    public float GamepadRightTrigger => DeadZone(_gamepad.RightTrigger, GamepadDeadZone);

    /// <summary>
    /// How far a proportional control is pushed, -1..1, after the dead zone and its rescale: 0 at
    /// rest and inside the dead zone, ±1 at full travel.
    /// </summary>
    public float GamepadAxis(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => GamepadLeftStick.X,
        PadAxis.LeftY => GamepadLeftStick.Y,
        PadAxis.RightX => GamepadRightStick.X,
        PadAxis.RightY => GamepadRightStick.Y,
        _ => GamepadRightTrigger - GamepadLeftTrigger,
    };

    public bool GetGamepadButton(GamepadButton button) => _gamepad.Buttons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _gamepad.Buttons[(int)button] && !_previousGamepad.Buttons[(int)button];

    /// <summary>The first pad button that went down this frame, or null (a settings screen waiting for one).</summary>
    public GamepadButton? GamepadButtonDown()
    {
        for (int b = 0; b < GamepadState.ButtonCount; b++)
            if (GetGamepadButtonDown((GamepadButton)b)) return (GamepadButton)b;
        return null;
    }

    /// <summary>
    /// The button a machine's pad control named <paramref name="control"/> is on: the player's choice
    /// (<see cref="ChoosePadButton"/>) or else <paramref name="standard"/>, the machine's own layout.
    /// Read when the control is used, so a choice made mid-level holds from the next frame.
    /// </summary>
    public GamepadButton PadButton(string control, GamepadButton standard) =>
        _padChoices.TryGetValue(control, out var chosen) ? chosen : standard;

    /// <summary>Puts the pad control named <paramref name="control"/> on <paramref name="button"/>, on every machine that has it.</summary>
    public void ChoosePadButton(string control, GamepadButton button) => _padChoices[control] = button;

    /// <summary>Every pad control back on its machine's own button.</summary>
    public void ForgetPadChoices() => _padChoices.Clear();

    /// <summary>
    /// Makes <paramref name="button"/> hold <paramref name="key"/> while it is down (<see cref="Key.None"/>
    /// unbinds it). A machine binds its own keys when its level starts; with <paramref name="control"/>
    /// the binding is one of its pad controls, and the player's choice of button for it holds the key
    /// in place of <paramref name="button"/>.
    /// </summary>
    public void BindGamepadButton(GamepadButton button, Key key, string? control = null)
    {
        _gamepadKeys[(int)button] = key;
        _gamepadKeyControls[(int)button] = control;
    }

    /// <summary>The pad button that holds <paramref name="key"/> now, or null (for the controls help).</summary>
    public GamepadButton? GamepadButtonFor(Key key)
    {
        for (int b = 0; b < _gamepadKeys.Length; b++)
            if (key != Key.None && _gamepadKeys[b] == key) return HeldBy(b);
        return null;
    }

    /// <summary>The key the pad button <paramref name="button"/> holds now, or <see cref="Key.None"/>.</summary>
    public Key GamepadBinding(GamepadButton button)
    {
        for (int b = 0; b < _gamepadKeys.Length; b++)
            if (_gamepadKeys[b] != Key.None && HeldBy(b) == button) return _gamepadKeys[b];
        return Key.None;
    }

    /// <summary>
    /// Back to the bindings every machine shares: South holds Space (the brake / hand brake),
    /// Start holds Escape (pause), Select holds F1 (controls help); the pad drives.
    /// </summary>
    public void ResetGamepadBindings()
    {
        Array.Clear(_gamepadKeys);
        Array.Clear(_gamepadKeyControls);
        GamepadDrives = true;
        BindGamepadButton(GamepadButton.South, Key.Space);
        BindGamepadButton(GamepadButton.Start, Key.Escape);
        BindGamepadButton(GamepadButton.Select, Key.F1);
    }

    // The button that holds the key of slot b: the machine's own, or the player's choice for its control.
    private GamepadButton HeldBy(int b) => _gamepadKeyControls[b] is { } control ? PadButton(control, (GamepadButton)b) : (GamepadButton)b;

    private void HoldGamepadKeys()
    {
        for (int b = 0; b < _gamepadKeys.Length; b++)
        {
            if (_gamepadKeys[b] == Key.None) continue;
            var button = HeldBy(b);
            bool down = _gamepad.Buttons[(int)button];
            // Moved onto a button already down (the press that chose it): it holds its key from the next press.
            if (button != _gamepadKeyRead[b])
            {
                _gamepadKeyRead[b] = button;
                _gamepadKeyWaits[b] = down;
            }
            if (_gamepadKeyWaits[b] && !down) _gamepadKeyWaits[b] = false;
            if (down && !_gamepadKeyWaits[b]) _keys[(int)_gamepadKeys[b]] = true;
        }
    }

    /// <summary>Adds an on-screen source to its axis from the next frame; adding it twice adds it once.</summary>
    public void AddAxisSource(AxisSource source)
    {
        if (!_axisSources.Contains(source)) _axisSources.Add(source);
    }

    public void RemoveAxisSource(AxisSource source) => _axisSources.Remove(source);

    /// <summary>
    /// A raw stick or trigger value with the dead zone taken out: 0 inside it, and the travel past it
    /// rescaled so that full travel still reads ±1.
    /// </summary>
    public static float DeadZone(float value, float deadZone)
    {
        float a = MathF.Abs(value);
        if (a <= deadZone || deadZone >= 1f) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (a - deadZone) / (1f - deadZone));
    }

    private float SourceSum(string axis)
    {
        float v = 0f;
        foreach (var s in _axisSources)
            if (s.Axis == axis) v += s.Value;
        return v;
    }

    // Analog: the pad is not eased, its travel is the player's own easing.
    private float GamepadHorizontal() => GamepadDrives ? GamepadLeftStick.X : 0f;

    private float GamepadVertical() => GamepadDrives ? GamepadRightTrigger - GamepadLeftTrigger : 0f;
}
