using System.Numerics;

namespace Worksite.Engine.Input;

/// <summary>
/// An input device played from a script: keys held over frame ranges, single-frame presses, pointer
/// moves, buttons and touches. Frame numbers count polls, the first poll being frame 1, so they
/// match <see cref="Timing.GameClock.FrameCount"/>. Direct calls (<see cref="Hold(Key)"/>,
/// <see cref="Release(Key)"/>, ...) change the state from the next poll on.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly List<(long From, long To, Key Key)> _keySpans = new();
    private readonly List<(long From, long To, PointerButton Button)> _buttonSpans = new();
    private readonly List<(long From, long To, int Id, Vector2 Position)> _touchSpans = new();
    private readonly List<(long From, long To)> _unfocusedSpans = new();
    private readonly List<(long At, Vector2 Position)> _pointerMoves = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PointerButton> _heldButtons = new();
    private readonly Dictionary<int, Vector2> _heldTouches = new();
    private readonly GamepadState _gamepad = new();
    private Vector2 _pointer;
    private Vector2 _lastPointer;
    private float _pendingWheel;
    private Vector2 _pendingDelta;

    /// <summary>Polls so far: the frame number of the last poll.</summary>
    public long Frame { get; private set; }

    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    public bool LastPointerLockRequest { get; private set; }

    public bool LastPointerVisibleRequest { get; private set; } = true;

    public ScriptedInputDevice HoldKey(Key key, long fromFrame, long toFrame)
    {
        _keySpans.Add((fromFrame, toFrame, key));
        return this;
    }

    /// <summary>The key goes down at <paramref name="frame"/> and up the frame after.</summary>
    public ScriptedInputDevice PressKey(Key key, long frame) => HoldKey(key, frame, frame);

    public ScriptedInputDevice HoldButton(PointerButton button, long fromFrame, long toFrame)
    {
        _buttonSpans.Add((fromFrame, toFrame, button));
        return this;
    }

    public ScriptedInputDevice TouchAt(int id, Vector2 position, long fromFrame, long toFrame)
    {
        _touchSpans.Add((fromFrame, toFrame, id, position));
        return this;
    }

    public ScriptedInputDevice MovePointer(Vector2 position, long frame)
    {
        _pointerMoves.Add((frame, position));
        return this;
    }

    public ScriptedInputDevice LoseFocus(long fromFrame, long toFrame)
    {
        _unfocusedSpans.Add((fromFrame, toFrame));
        return this;
    }

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    public void Hold(PointerButton button) => _heldButtons.Add(button);

    public void Release(PointerButton button) => _heldButtons.Remove(button);

    public void PutFinger(int id, Vector2 position) => _heldTouches[id] = position;

    public void LiftFinger(int id) => _heldTouches.Remove(id);

    /// <summary>The gamepad as it stands from the next poll on; plugging it in if it was not.</summary>
    public void SetGamepad(Vector2 leftStick = default, float leftTrigger = 0f, float rightTrigger = 0f, Vector2 rightStick = default)
    {
        _gamepad.Connected = true;
        _gamepad.LeftStick = leftStick;
        _gamepad.RightStick = rightStick;
        _gamepad.LeftTrigger = leftTrigger;
        _gamepad.RightTrigger = rightTrigger;
    }

    public void Hold(GamepadButton button)
    {
        _gamepad.Connected = true;
        _gamepad.Buttons[(int)button] = true;
    }

    public void Release(GamepadButton button) => _gamepad.Buttons[(int)button] = false;

    public void UnplugGamepad() => _gamepad.Clear();

    public void ReleaseAll()
    {
        _held.Clear();
        _heldButtons.Clear();
        _heldTouches.Clear();
        Array.Clear(_gamepad.Buttons);
    }

    /// <summary>Moves the pointer at once (from the next poll).</summary>
    public void SetPointer(Vector2 position) => _pointer = position;

    /// <summary>Adds pointer movement to the next poll without moving the reported position (mouse-look while locked).</summary>
    public void AddPointerDelta(Vector2 delta) => _pendingDelta += delta;

    public void Scroll(float notches) => _pendingWheel += notches;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        Frame++;
        long f = Frame;
        LastPointerLockRequest = pointerLocked;
        LastPointerVisibleRequest = pointerVisible;
        snapshot.Clear();
        snapshot.ScreenSize = ScreenSize;

        foreach (var k in _held) snapshot.KeysDown[(int)k] = true;
        foreach (var (from, to, key) in _keySpans)
            if (f >= from && f <= to) snapshot.KeysDown[(int)key] = true;
        snapshot.KeysDown[(int)Key.None] = false;

        foreach (var b in _heldButtons) snapshot.ButtonsDown[(int)b] = true;
        _gamepad.CopyTo(snapshot.Gamepad);
        foreach (var (from, to, button) in _buttonSpans)
            if (f >= from && f <= to) snapshot.ButtonsDown[(int)button] = true;

        foreach (var (id, pos) in _heldTouches) snapshot.Touches.Add((id, pos));
        foreach (var (from, to, id, pos) in _touchSpans)
            if (f >= from && f <= to) snapshot.Touches.Add((id, pos));

        foreach (var (at, pos) in _pointerMoves)
            if (at == f) _pointer = pos;
        snapshot.PointerPosition = _pointer;
        snapshot.PointerDelta = _pointer - _lastPointer + _pendingDelta;
        _lastPointer = _pointer;
        _pendingDelta = Vector2.Zero;
        snapshot.WheelDelta = _pendingWheel;
        _pendingWheel = 0f;

        snapshot.Focused = true;
        foreach (var (from, to) in _unfocusedSpans)
            if (f >= from && f <= to) snapshot.Focused = false;
    }
}
