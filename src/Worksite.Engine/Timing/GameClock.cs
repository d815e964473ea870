namespace Worksite.Engine.Timing;

/// <summary>
/// The game clock of one runtime. The frame loop advances it once per frame before any component
/// runs, so every reader sees the same values for the whole frame.
/// </summary>
/// <remarks>
/// Game time is scaled by <see cref="TimeScale"/>: while the scale is 0 the frame time is 0, no
/// physics step runs and timed waits stand still. Unscaled values keep counting real frame time.
/// </remarks>
public sealed class GameClock
{
    /// <summary>The fixed physics step in seconds of game time.</summary>
    public const float PhysicsStepSeconds = 0.02f;

    /// <summary>The longest frame time the physics accumulator accepts, so a stall never causes a spiral of catch-up steps.</summary>
    public const float MaxAccumulatedFrameSeconds = 0.25f;

    /// <summary>
    /// The longest real frame time the clock accepts. A stall (a debugger, a suspended laptop) or a
    /// broken timer reading (float max) counts as this long: game time moves on by a frame's worth,
    /// and a huge value never swallows every later frame's time in rounding.
    /// </summary>
    public const float MaxFrameSeconds = MaxAccumulatedFrameSeconds;

    private float _timeScale = 1f;
    private float _accumulator;

    /// <summary>Scaled duration of the current frame in seconds; 0 while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Duration of the current frame in seconds, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Physics step time, <see cref="PhysicsStepSeconds"/>. Inside a physics-step call this is the step being taken.</summary>
    public float FixedDeltaTime => PhysicsStepSeconds;

    /// <summary>How far game time has gone into the next physics step, from 0 to 1: what is drawn of interpolated bodies.</summary>
    public float StepFraction => Math.Clamp(_accumulator / PhysicsStepSeconds, 0f, 1f);

    /// <summary>Scaled game time since the runtime started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real (unscaled) time since the runtime started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run since the runtime started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The fastest the game may run: enough for any fast-forward, small enough that a frame's time stays finite.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Global time scale; 0 pauses the game. Negative values are treated as 0, values past <see cref="MaxTimeScale"/> as that.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? MathF.Min(value, MaxTimeScale) : value == float.PositiveInfinity ? MaxTimeScale : 0f;
    }

    /// <summary>Starts a frame of the given real duration and returns how many physics steps are due.</summary>
    internal int BeginFrame(float realFrameSeconds)
    {
        if (!float.IsFinite(realFrameSeconds) || realFrameSeconds < 0f) realFrameSeconds = float.IsPositiveInfinity(realFrameSeconds) ? MaxFrameSeconds : 0f;
        realFrameSeconds = MathF.Min(realFrameSeconds, MaxFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = realFrameSeconds;
        UnscaledTime += realFrameSeconds;
        DeltaTime = realFrameSeconds * _timeScale;
        Time += DeltaTime;

        _accumulator += MathF.Min(DeltaTime, MaxAccumulatedFrameSeconds);
        int steps = 0;
        // A small tolerance keeps 1/60 s frames from losing a step to rounding now and then.
        while (_accumulator >= PhysicsStepSeconds - 1e-6f)
        {
            _accumulator -= PhysicsStepSeconds;
            steps++;
        }
        if (_accumulator < 0f) _accumulator = 0f;
        return steps;
    }
}
