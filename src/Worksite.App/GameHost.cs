using Worksite.Backend.Raylib;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Runtime.Replays;
using Worksite.Engine.Scenes;
using Worksite.Engine.Storage;
using Worksite.Game.Settings;

namespace Worksite.App;

/// <summary>Runs the game with the chosen backend until the window closes, the game quits or a limit is reached.</summary>
public static class GameHost
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 2;
    public const int ExitScreenshotFailed = 3;
    public const int ExitDataDirUnusable = 4;
    public const int ExitReplayFailed = 5;

    /// <param name="replay">A replay to play back instead of the devices' input (see <see cref="ReplaySession"/>).</param>
    public static int Run(AppOptions options, SceneCatalogue scenes, int startScene = 0, ReplayFile? replay = null)
    {
        string dataDir = DataDirectory.Resolve(options.DataDir);
        // Without it progress would be lost without a word: say so in one line, before anything runs.
        if (!DataDirectory.TryPrepare(dataDir, out string problem))
        {
            Console.Error.WriteLine($"worksite: cannot keep progress in {dataDir} ({problem}); pass --data-dir with a directory that can be written.");
            return ExitDataDirUnusable;
        }
        // A picture that cannot be written is said before the run, not after it.
        if (options.Screenshot is { } shot && !ScreenshotTarget.TryPrepare(shot, out problem))
        {
            Console.Error.WriteLine($"worksite: cannot write the screenshot {shot} ({problem}); pick a file in a directory that can be written.");
            return ExitScreenshotFailed;
        }
        FileStream? recording = null;
        if (options.Record is { } record && (recording = ReplaySession.TryCreate(record, out problem)) is null)
        {
            Console.Error.WriteLine($"worksite: cannot write the replay {record} ({problem}); pick a file in a directory that can be written.");
            return ExitReplayFailed;
        }
        using var log = new ConsoleFileLog(dataDir, header: RunHeader.Line());
        if (replay is not null)
        {
            // A replay starts from the progress it recorded and keeps what it plays to itself:
            // the player's own progress is not touched.
            var recorded = new MemorySettingsStore();
            foreach (var (key, value) in replay.Header.Settings) recorded.SetInt(key, value);
            return RunGame(options, scenes, startScene, dataDir, log, recorded, recorded.Values, replay, null);
        }
        using var settings = new FileSettingsStore(dataDir, log.Write);
        // Ended by a signal (Ctrl+C, a logout) rather than by the game: the save on its way still lands.
        EventHandler flush = (_, _) => settings.Flush();
        AppDomain.CurrentDomain.ProcessExit += flush;
        try
        {
            return RunGame(options, scenes, startScene, dataDir, log, settings, settings.Values, null, recording);
        }
        finally
        {
            AppDomain.CurrentDomain.ProcessExit -= flush;
        }
    }

    private static int RunGame(AppOptions options, SceneCatalogue scenes, int startScene, string dataDir, ConsoleFileLog log,
        ISettingsStore settings, IReadOnlyDictionary<string, int> storedAtStart, ReplayFile? replay, FileStream? recording)
    {
        RaylibBackend? window = null;
        if (!options.Headless && !RaylibBackend.TryOpen(WindowOptionsFor(options, settings), log, out window, out string reason))
        {
            recording?.Dispose();
            Console.Error.WriteLine($"worksite: cannot open the game window: {reason}");
            return ExitNoDisplay;
        }
        using (window)
        {
            IGameBackend backend = window is null ? new HeadlessBackend() : window;
            var session = new PlaySession(options);
            IInputDevice devices = replay ?? backend.InputDevice;
            using var recorder = recording is null ? null : new ReplayRecorder(devices, recording,
                new ReplayHeader(ReplaySession.BuildId, ReplayHeader.ThisCpu, ReplaySession.RecordedOptions(options), new Dictionary<string, int>(storedAtStart)))
            {
                Said = why =>
                {
                    Console.Error.WriteLine($"worksite: {why}.");
                    log.Write($"replay: {why}");
                },
            };
            var runtime = new GameRuntime(new RuntimeOptions
            {
                Scenes = scenes,
                Input = session.Input(recorder ?? devices),
                Settings = settings,
                Log = log,
                Platform = window is null ? new HeadlessPlatformServices() : new DesktopPlatformServices(log),
            });
            if (recorder is not null) recorder.Clock = runtime.Clock;
            // Loading as much as fits in a frame depends on the machine's speed: a recorded or
            // replayed run loads one step a frame, so the same frames see the same scene.
            if (recorder is not null || replay is not null) runtime.Scenes.LoadFrameBudgetSeconds = 0;
            runtime.Audio.Muted = options.Mute;
            session.Begin(runtime);
            // While the menu is up: the collections ahead-of-time code cannot hold are compiled off the
            // frame. Not in a recorded or replayed run: a level load waits for it, for a time no replay can repeat.
            if (recorder is null && replay is null)
                CodeWarmer.WarmInBackground(log, typeof(GameRuntime).Assembly, typeof(Worksite.Game.Flow.GameManager).Assembly,
                typeof(Worksite.Content.GameScenes).Assembly, typeof(Jitter2.World).Assembly);
            runtime.Scenes.LoadImmediately(startScene);

            var stats = options.Stats ? new FrameStats() : null;
            var play = options.Stats ? new PlayFrameStats() : null;
            double? seconds = options.Seconds ?? (window is null && options.Frames is null ? AppOptions.DefaultHeadlessSeconds : null);
            long? frames = options.Frames;
            if (replay is not null)
            {
                frames = replay.FrameCount;
                seconds = null;
            }
            long ran = runtime.Run(backend, frames, seconds, new FrameHooks
            {
                FrameSeconds = replay is null ? null : _ => replay.NextFrameSeconds,
                FrameStarting = stats is null ? null : () => { stats.BeginFrame(); play!.BeginFrame(runtime.Scenes.IsLoading); },
                Ticked = session.AfterFrame,
                LastFrameDrawing = window is not null && options.Screenshot is { } path ? () => window.RequestScreenshot(path) : null,
                FrameEnded = stats is null ? null : () => { stats.EndFrame(); play!.EndFrame(runtime.Scenes.IsLoading); },
            });

            if (replay is not null || recorder is not null)
            {
                // The same build on the same CPU family ends a replay in the same state: this line is what to compare.
                recorder?.Dispose();
                string what = replay is not null ? $"replay: {ran} of {replay.FrameCount} frames played"
                    : recorder!.Stopped is null ? $"recorded {ran} frames to {options.Record}"
                    : $"played {ran} frames, {recorder.FrameCount} of them recorded to {options.Record} before it stopped";
                string line = $"{what}, state hash {StateHash.Of(runtime.Scenes):X16}";
                Console.WriteLine(line);
                log.Write(line);
            }
            if (window is null)
            {
                if (stats is not null) Console.WriteLine(stats.Summary("headless") + Environment.NewLine + play!.Summary());
                return ExitOk;
            }
            // Closed by the player or the game: the frame on screen is the last one drawn; draw it once more to save it.
            if (options.Screenshot is { } last && !window.ScreenshotSaved)
            {
                window.RequestScreenshot(last);
                window.Present(runtime);
            }
            if (stats is not null)
                Console.WriteLine(stats.Summary($"window {options.Width}x{options.Height}, {window.DrawnMeshes} meshes drawn in the last frame") + Environment.NewLine + play!.Summary());
            if (options.Screenshot is not null && !window.ScreenshotSaved)
            {
                Console.Error.WriteLine($"worksite: the screenshot {options.Screenshot} could not be saved (see {Path.Combine(dataDir, ConsoleFileLog.FileName)}).");
                return ExitScreenshotFailed;
            }
        }
        return ExitOk;
    }

    private static WindowOptions WindowOptionsFor(AppOptions options, ISettingsStore settings) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Mute = options.Mute,
        VSync = !options.NoVsync,
        Antialiasing = !options.NoMsaa,
        // --quality low or high wins; otherwise the choice stored on the settings screen.
        Quality = options.Quality != GraphicsQuality.Auto ? options.Quality
            : (GraphicsQuality)PlayerSetting.GraphicsQuality.Clamp(settings.GetInt(PlayerSetting.GraphicsQuality.Key)),
    };
}
