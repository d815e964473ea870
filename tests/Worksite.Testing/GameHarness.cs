using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.Storage;

namespace Worksite.Testing;

/// <summary>
/// A headless game for tests: a runtime with scripted input, an in-memory store and log, and a
/// fixed frame time, with helpers to run frames or seconds of game time.
/// </summary>
public sealed class GameHarness
{
    /// <param name="wrapInput">Puts a device in front of the scripted one (an autopilot); the runtime polls what it returns.</param>
    public GameHarness(SceneCatalogue scenes, int? startScene = 0, ISettingsStore? settings = null, float frameSeconds = 1f / 60f,
        Func<ScriptedInputDevice, IInputDevice>? wrapInput = null, IGameLog? log = null)
    {
        Input = new ScriptedInputDevice();
        var device = wrapInput?.Invoke(Input) ?? Input;
        Log = new MemoryLog();
        Platform = new HeadlessPlatformServices();
        Settings = settings ?? new MemorySettingsStore();
        FrameSeconds = frameSeconds;
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Input = device,
            Settings = Settings,
            Log = log ?? Log,
            Platform = Platform,
        });
        // One load step a frame, whatever the machine's speed: tests count frames.
        Runtime.Scenes.LoadFrameBudgetSeconds = 0;
        if (startScene is { } index) Runtime.Scenes.LoadImmediately(index);
    }

    /// <summary>A harness around one scene built by <paramref name="build"/> at build index 0.</summary>
    /// <param name="log">Where the game's log goes instead of <see cref="Log"/> (a benchmark's log that keeps nothing).</param>
    public static GameHarness ForScene(Action<Scene> build, ISettingsStore? settings = null, IGameLog? log = null) =>
        new(new SceneCatalogue().Add(0, new DelegateSceneBuilder("Test", build)), 0, settings, log: log);

    public GameRuntime Runtime { get; }
    public ScriptedInputDevice Input { get; }
    public MemoryLog Log { get; }
    public HeadlessPlatformServices Platform { get; }
    public ISettingsStore Settings { get; }
    public float FrameSeconds { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public long Frame => Runtime.Clock.FrameCount;

    /// <summary>Scaled game time since start.</summary>
    public double Time => Runtime.Clock.Time;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until this many seconds of real (unscaled) frame time have passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of frame time.</summary>
    public void RunUntil(Func<bool> done, double maxSeconds, string? what = null)
    {
        int max = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < max; i++)
        {
            if (done()) return;
            Runtime.Tick(FrameSeconds);
        }
        if (!done())
            throw new TimeoutException($"{what ?? "the condition"} did not come true within {maxSeconds} s of frame time");
    }

    public T Find<T>() where T : class =>
        Runtime.Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"no live {typeof(T).Name} in the loaded scenes");
}
