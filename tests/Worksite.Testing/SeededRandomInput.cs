using System.Numerics;
using Worksite.Engine.Input;

namespace Worksite.Testing;

/// <summary>
/// A restless player for soak runs: on top of what the wrapped device reports, it holds random
/// keys, fingers and gamepad controls for random spans, drags the pointer and turns the wheel, the
/// same way every time for the same seed.
/// </summary>
/// <remarks>
/// It keeps clear of the keys and the screen corner that pause or leave the level (Escape, F1,
/// F11, the pause button): a run that sits on the pause screen tests nothing.
/// </remarks>
public sealed class SeededRandomInput(IInputDevice inner, int seed) : IInputDevice
{
    private static readonly Key[] PlayKeys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Space, Key.H, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow,
        Key.I, Key.K, Key.V, Key.L, Key.N, Key.O, Key.Q, Key.E, Key.R, Key.F, Key.G, Key.T, Key.U, Key.J, Key.C,
        Key.Y, Key.B, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8,
        Key.LeftShift, Key.LeftControl, Key.LeftAlt, Key.Tab, Key.Enter,
    ];

    /// <summary>Finger ids clear of a real screen's and of the autopilot's.</summary>
    public const int FirstFingerId = 700;

    private readonly Random _random = new(seed);
    private readonly int[] _keyFrames = new int[PlayKeys.Length];
    private readonly (int Frames, Vector2 At)[] _fingers = new (int, Vector2)[3];
    private int _padFrames;
    private Vector2 _padStick, _padRightStick;
    private float _padTrigger, _padLeftTrigger;
    private int _padButton = -1;

    /// <summary>How many things start each frame, on average (a key, a finger, the pad, the pointer).</summary>
    public double Restlessness { get; init; } = 0.15;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        inner.Poll(snapshot, pointerLocked, pointerVisible);
        if (_random.NextDouble() < Restlessness) Start(snapshot.ScreenSize);

        for (int i = 0; i < PlayKeys.Length; i++)
            if (_keyFrames[i] > 0 && _keyFrames[i]-- > 0) snapshot.KeysDown[(int)PlayKeys[i]] = true;
        for (int i = 0; i < _fingers.Length; i++)
            if (_fingers[i].Frames > 0 && _fingers[i].Frames-- > 0) snapshot.Touches.Add((FirstFingerId + i, _fingers[i].At));
        if (_padFrames > 0 && _padFrames-- > 0)
        {
            var pad = snapshot.Gamepad;
            pad.Connected = true;
            pad.LeftStick = _padStick;
            pad.RightStick = _padRightStick;
            pad.RightTrigger = Math.Max(pad.RightTrigger, _padTrigger);
            pad.LeftTrigger = Math.Max(pad.LeftTrigger, _padLeftTrigger);
            if (_padButton >= 0) pad.Buttons[_padButton] = true;
        }
    }

    private void Start(Vector2 screen)
    {
        switch (_random.Next(10))
        {
            case < 5:
                int k = _random.Next(PlayKeys.Length);
                _keyFrames[k] = Math.Max(_keyFrames[k], Span());
                break;
            case < 8:
                int f = _random.Next(_fingers.Length);
                // Anywhere but the top strip, where the pause and help buttons are.
                _fingers[f] = (Span(), new Vector2(_random.NextSingle() * screen.X, (0.12f + 0.88f * _random.NextSingle()) * screen.Y));
                break;
            default:
                _padFrames = Span();
                _padStick = new Vector2(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
                _padTrigger = _random.NextSingle();
                // The machines' levers on the right stick.
                _padRightStick = new Vector2(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
                _padLeftTrigger = _random.NextSingle();
                // Start (pause) and Select (help) stay untouched.
                int b = _random.Next(GamepadState.ButtonCount);
                _padButton = b is (int)GamepadButton.Start or (int)GamepadButton.Select ? -1 : b;
                break;
        }
    }

    /// <summary>A tap now and then, mostly holds of up to a few seconds.</summary>
    private int Span() => _random.Next(4) == 0 ? _random.Next(1, 4) : _random.Next(10, 300);
}
