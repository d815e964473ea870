using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Input;

namespace Worksite.Backend.Raylib;

/// <summary>The window's keyboard, mouse, touch screen and first gamepad, read once per frame into the engine's snapshot.</summary>
/// <remarks>
/// Keys are read by position (US layout names). A key pressed and let go within one frame still
/// shows as held for that frame, so quick taps are not lost. The pointer movement of the first
/// frame and of the frame after the pointer is locked or freed is dropped: the window reports a
/// jump there, not a movement. A left click pressed and let go between two frames (a quick tap)
/// shows as held for one frame, counted from the X server where the window library misses it.
/// </remarks>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private readonly X11ClickCounter? _clicks = X11ClickCounter.TryStart();
    private bool _leftWasDown;
    private static readonly KeyboardKey[] Map = BuildMap();
    private readonly Dictionary<KeyboardKey, Key> _reverse = new();
    private bool _locked;
    private bool _hidden;
    private int _skipDelta = 2;

    public RaylibInputDevice()
    {
        for (int k = 0; k < Map.Length; k++)
            if (Map[k] != KeyboardKey.Null) _reverse[Map[k]] = (Key)k;
    }

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        snapshot.Clear();
        ApplyPointerRequests(pointerLocked, pointerVisible);

        for (int k = 1; k < Map.Length; k++)
            if (Map[k] != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(Map[k])) snapshot.KeysDown[k] = true;
        // Taps shorter than a frame only reach the key queue.
        for (int code; (code = Raylib_cs.Raylib.GetKeyPressed()) != 0;)
            if (_reverse.TryGetValue((KeyboardKey)code, out var key)) snapshot.KeysDown[(int)key] = true;

        bool left = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        int presses = _clicks?.TakeLeftPresses() ?? 0;
        // A press the window library never showed held: hold it for this frame, so it lifts (and clicks) the next.
        if (presses > 0 && !left && !_leftWasDown) left = true;
        _leftWasDown = left;
        snapshot.ButtonsDown[(int)PointerButton.Left] = left;
        snapshot.ButtonsDown[(int)PointerButton.Right] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        snapshot.ButtonsDown[(int)PointerButton.Middle] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);

        snapshot.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        var delta = Raylib_cs.Raylib.GetMouseDelta();
        if (_skipDelta > 0)
        {
            _skipDelta--;
            delta = Vector2.Zero;
        }
        snapshot.PointerDelta = delta;
        snapshot.WheelDelta = Raylib_cs.Raylib.GetMouseWheelMove();

        // Desktop builds report no touches; touch screens that the window library supports do.
        int touches = Raylib_cs.Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
            snapshot.Touches.Add((Raylib_cs.Raylib.GetTouchPointId(i), Raylib_cs.Raylib.GetTouchPosition(i)));

        RaylibGamepad.Read(snapshot.Gamepad);

        snapshot.Focused = Raylib_cs.Raylib.IsWindowFocused();
        snapshot.ScreenSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    public void Dispose() => _clicks?.Dispose();

    private void ApplyPointerRequests(bool locked, bool visible)
    {
        if (locked != _locked)
        {
            _locked = locked;
            if (locked) Raylib_cs.Raylib.DisableCursor();
            else Raylib_cs.Raylib.EnableCursor();
            _hidden = locked;
            _skipDelta = 1;
        }
        bool hide = locked || !visible;
        if (hide != _hidden)
        {
            _hidden = hide;
            if (hide) Raylib_cs.Raylib.HideCursor();
            else Raylib_cs.Raylib.ShowCursor();
        }
    }

    private static KeyboardKey[] BuildMap()
    {
        var m = new KeyboardKey[Keys.Count];
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            m[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
            m[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.KeypadPlus] = KeyboardKey.KpAdd;
        m[(int)Key.KeypadMinus] = KeyboardKey.KpSubtract;
        m[(int)Key.KeypadMultiply] = KeyboardKey.KpMultiply;
        m[(int)Key.KeypadDivide] = KeyboardKey.KpDivide;
        m[(int)Key.KeypadEnter] = KeyboardKey.KpEnter;
        m[(int)Key.KeypadPeriod] = KeyboardKey.KpDecimal;
        m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Escape] = KeyboardKey.Escape;
        m[(int)Key.Tab] = KeyboardKey.Tab;
        m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Insert] = KeyboardKey.Insert;
        m[(int)Key.Delete] = KeyboardKey.Delete;
        m[(int)Key.Home] = KeyboardKey.Home;
        m[(int)Key.End] = KeyboardKey.End;
        m[(int)Key.PageUp] = KeyboardKey.PageUp;
        m[(int)Key.PageDown] = KeyboardKey.PageDown;
        m[(int)Key.UpArrow] = KeyboardKey.Up;
        m[(int)Key.DownArrow] = KeyboardKey.Down;
        m[(int)Key.LeftArrow] = KeyboardKey.Left;
        m[(int)Key.RightArrow] = KeyboardKey.Right;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        m[(int)Key.Minus] = KeyboardKey.Minus;
        m[(int)Key.Equals] = KeyboardKey.Equal;
        m[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        m[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        m[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        m[(int)Key.Quote] = KeyboardKey.Apostrophe;
        m[(int)Key.Comma] = KeyboardKey.Comma;
        m[(int)Key.Period] = KeyboardKey.Period;
        m[(int)Key.Slash] = KeyboardKey.Slash;
        m[(int)Key.Backslash] = KeyboardKey.Backslash;
        m[(int)Key.BackQuote] = KeyboardKey.Grave;
        m[(int)Key.CapsLock] = KeyboardKey.CapsLock;
        return m;
    }
}
