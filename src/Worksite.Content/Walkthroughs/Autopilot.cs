using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Runtime;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs;

/// <summary>
/// Plays levels by their walkthroughs: an input device that adds what the current step asks for
/// (driving keys, other keys, fingers on on-screen buttons) on top of whatever the wrapped device
/// reports. With <see cref="PressNextLevel"/> it also presses next level once the level-complete
/// panel opens.
/// </summary>
/// <remarks>It reads the game between frames, in the input poll, like a player looking at the screen.</remarks>
public sealed class Autopilot(IInputDevice inner, Func<int, Walkthrough?> walkthroughFor) : IInputDevice
{
    /// <summary>Finger ids the autopilot uses for on-screen buttons, clear of a real screen's.</summary>
    public const int FirstFingerId = 900;

    /// <summary>Finger ids the autopilot uses for on-screen joysticks.</summary>
    public const int FirstStickFingerId = 950;

    private GameRuntime? _runtime;
    private LevelManager? _level;
    private Walkthrough? _walkthrough;
    private int _step;
    private double _stepStarted;
    private Vector3 _lastPosition;
    private double _lastTime;
    private bool _nextPressed;
    private WalkthroughContext? _context;
    private float _padPedal;

    /// <summary>Press next level when the level-complete panel opens.</summary>
    public bool PressNextLevel { get; init; }

    /// <summary>The step being played, or null.</summary>
    public WalkthroughStep? CurrentStep =>
        _walkthrough is not null && _step < _walkthrough.Steps.Count ? _walkthrough.Steps[_step] : null;

    /// <summary>How many steps of the current level's walkthrough are done.</summary>
    public int StepsDone => _step;

    /// <summary>Levels whose walkthrough ran to its end.</summary>
    public List<int> FinishedWalkthroughs { get; } = new();

    public void Attach(GameRuntime runtime)
    {
        _runtime = runtime;
        _context = new WalkthroughContext(runtime);
    }

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        inner.Poll(snapshot, pointerLocked, pointerVisible);
        if (_runtime is null || _context is null) return;

        // A level of another game (the class-wide instance of one still running) is not ours to play.
        if (Singleton.Of(LevelManager.Instance, _runtime) is not { IsLive: true } level) return;
        if (level != _level)
        {
            // Fingers still down from the level before are lifted first, as a player's are: a
            // finger held on into the new level is a drag to the button under it, never a press,
            // and its first button (the crane's ENGINE) would never be pressed.
            Begin(level);
            return;
        }

        var game = Singleton.Of(GameManager.Instance, _runtime);
        if (PressNextLevel && !_nextPressed && game is { IsLive: true } && game.gamePlay.levelCompletedPanel is { ActiveInHierarchy: true })
        {
            _nextPressed = true;
            // A player would answer the rating dialog first; "later" keeps it for another time.
            RatePrompt.Of(_runtime).Later();
            game.NextLevel();
            return;
        }

        var step = CurrentStep;
        if (step is null) return;
        var vehicle = PlayerVehicles.Of(_runtime).Current;
        if (vehicle is null && step.NeedsVehicle) return;

        double now = _runtime.Clock.Time;
        if (vehicle is not null)
        {
            var position = vehicle.Transform.Position;
            float dt = (float)(now - _lastTime);
            if (dt > 0f) _context.Speed = WalkthroughContext.GroundDistance(position, _lastPosition) / dt;
            _lastPosition = position;
        }
        _lastTime = now;
        _context.Vehicle = vehicle?.Transform;
        _context.StepSeconds = (float)(now - _stepStarted);

        var command = new DriveCommand();
        _context.ClearHolds();
        if (step.Play(_context, ref command))
        {
            _step++;
            _stepStarted = now;
            if (CurrentStep is null) FinishedWalkthroughs.Add(level.levelManagement.levelIndex);
        }
        // Autoplay drives also while the window is in the background.
        snapshot.Focused = true;
        if (_context.ByPad)
        {
            // By pad alone: what a step asks of keys or the screen goes unplayed.
            HoldPad(snapshot.Gamepad, command, _context, _runtime.Input, _runtime.Clock.UnscaledDeltaTime);
            return;
        }
        Hold(snapshot, command);
        // Index loops: the read-only list interfaces would allocate an enumerator every frame.
        var keys = _context.HeldKeys;
        for (int i = 0; i < keys.Count; i++) snapshot.KeysDown[(int)keys[i]] = true;
        var buttons = _context.HeldButtons;
        for (int i = 0; i < buttons.Count; i++)
            snapshot.Touches.Add((FirstFingerId + i, _context.ScreenCentre(buttons[i])));
        var sticks = _context.HeldSticks;
        for (int i = 0; i < sticks.Count; i++)
            snapshot.Touches.Add((FirstStickFingerId + i, _context.ScreenPoint(sticks[i].Stick, sticks[i].Offset)));
    }

    private void Begin(LevelManager level)
    {
        _level = level;
        _walkthrough = walkthroughFor(level.levelManagement.levelIndex);
        _context!.ByPad = _walkthrough?.ByPad == true;
        _step = 0;
        _nextPressed = false;
        _stepStarted = _runtime!.Clock.Time;
        _lastTime = _stepStarted;
    }

    /// <summary>The drive on the left stick and the triggers, the brake on South, and what the step holds on the pad.</summary>
    private void HoldPad(GamepadState pad, DriveCommand command, WalkthroughContext context, InputState input, float dt)
    {
        pad.Connected = true;
        var axes = context.PadAxes;
        // The thumb steers as far as the step asks, past the stick's dead zone. The finger squeezes
        // a trigger all the way in over a third of a second, as the drive keys ease in: the drive
        // steps were tuned on keys.
        float steer = axes[(int)PadAxis.LeftX] != 0f ? axes[(int)PadAxis.LeftX] : Thumb(command.Steer, input.GamepadDeadZone);
        float pedal = Full(command.Throttle);
        float step = InputState.AxisSensitivity * dt;
        _padPedal = MathF.Abs(pedal - _padPedal) <= step ? pedal : _padPedal + MathF.Sign(pedal - _padPedal) * step;
        float triggers = axes[(int)PadAxis.Triggers] != 0f ? axes[(int)PadAxis.Triggers] : _padPedal;
        pad.LeftStick = new Vector2(steer, axes[(int)PadAxis.LeftY]);
        pad.RightStick = new Vector2(axes[(int)PadAxis.RightX], axes[(int)PadAxis.RightY]);
        pad.RightTrigger = MathF.Max(0f, triggers);
        pad.LeftTrigger = MathF.Max(0f, -triggers);
        if (command.Brake) pad.Buttons[(int)GamepadButton.South] = true;
        var buttons = context.HeldPadButtons;
        for (int i = 0; i < buttons.Count; i++) pad.Buttons[(int)buttons[i]] = true;
    }

    private static float Thumb(float command, float deadZone)
    {
        float a = Math.Clamp(MathF.Abs(command), 0f, 1f);
        return a < 0.02f ? 0f : MathF.Sign(command) * (deadZone + a * (1f - deadZone));
    }

    private static float Full(float command) => command > 0.2f ? 1f : command < -0.2f ? -1f : 0f;

    private static void Hold(InputSnapshot snapshot, DriveCommand command)
    {
        var keys = snapshot.KeysDown;
        if (command.Throttle > 0.2f) keys[(int)Key.W] = true;
        else if (command.Throttle < -0.2f) keys[(int)Key.S] = true;
        if (command.Steer > 0.2f) keys[(int)Key.D] = true;
        else if (command.Steer < -0.2f) keys[(int)Key.A] = true;
        if (command.Brake) keys[(int)Key.Space] = true;
    }
}
