using Worksite.Backend.Raylib;
using Worksite.Engine.Runtime;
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

    public static int Run(AppOptions options, SceneCatalogue scenes, int startScene = 0)
    {
        string dataDir = DataDirectory.Resolve(options.DataDir);
        // Without it progress would be lost without a word: say so in one line, before anything runs.
        if (!DataDirectory.TryCreate(dataDir, out string problem))
        {
            Console.Error.WriteLine($"worksite: cannot keep progress in {dataDir} ({problem}); pass --data-dir with a directory that can be written.");
            return ExitDataDirUnusable;
        }
        using var log = new ConsoleFileLog(dataDir);
        var settings = new FileSettingsStore(dataDir, log.Write);

        if (options.Headless) return RunHeadless(options, scenes, startScene, log, settings);

        var window = new WindowOptions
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
        if (!RaylibBackend.TryOpen(window, log, out var backend, out string reason))
        {
            Console.Error.WriteLine($"worksite: cannot open the game window: {reason}");
            return ExitNoDisplay;
        }
        using (backend)
        {
            var session = new PlaySession(options);
            var runtime = new GameRuntime(new RuntimeOptions
            {
                Scenes = scenes,
                Input = session.Input(backend!.InputDevice),
                Settings = settings,
                Log = log,
                Platform = new DesktopPlatformServices(log),
            });
            runtime.Audio.Muted = options.Mute;
            session.Begin(runtime);
            runtime.Scenes.LoadImmediately(startScene);
            var stats = options.Stats ? new FrameStats() : null;
            long frames = 0;
            double seconds = 0;
            while (!backend.ShouldClose && !runtime.Platform.QuitRequested)
            {
                stats?.BeginFrame();
                float dt = backend.BeginFrame();
                runtime.Tick(dt);
                session.AfterFrame();
                frames++;
                seconds += dt;
                bool last = options.Frames is { } f && frames >= f || options.Seconds is { } s && seconds >= s - 1e-9;
                if (last && options.Screenshot is { } shotPath) backend.RequestScreenshot(shotPath);
                backend.Present(runtime);
                stats?.EndFrame();
                if (last) break;
            }
            // Closed by the player or the game: the frame on screen is the last one drawn; draw it once more to save it.
            if (options.Screenshot is { } path && !backend.ScreenshotSaved)
            {
                backend.RequestScreenshot(path);
                backend.Present(runtime);
            }
            if (stats is not null)
                Console.WriteLine(stats.Summary($"window {options.Width}x{options.Height}, {backend.DrawnMeshes} meshes drawn in the last frame"));
            if (options.Screenshot is not null && !backend.ScreenshotSaved)
            {
                Console.Error.WriteLine($"worksite: the screenshot {options.Screenshot} could not be saved (see {Path.Combine(dataDir, ConsoleFileLog.FileName)}).");
                return ExitScreenshotFailed;
            }
        }
        return ExitOk;
    }

    private static int RunHeadless(AppOptions options, SceneCatalogue scenes, int startScene, IGameLog log, ISettingsStore settings)
    {
        var backend = new HeadlessBackend();
        var session = new PlaySession(options);
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Scenes = scenes,
            Input = session.Input(backend.InputDevice),
            Settings = settings,
            Log = log,
            Platform = new HeadlessPlatformServices(),
        });
        if (options.Screenshot is not null) log.Write("--screenshot needs the window; nothing is drawn with --headless.");
        session.Begin(runtime);
        runtime.Scenes.LoadImmediately(startScene);
        double? limitSeconds = options.Seconds ?? (options.Frames is null ? AppOptions.DefaultHeadlessSeconds : null);
        var stats = options.Stats ? new FrameStats() : null;
        long frames = 0;
        double seconds = 0;
        while (!runtime.Platform.QuitRequested)
        {
            if (options.Frames is { } f && frames >= f) break;
            if (limitSeconds is { } s && seconds >= s - 1e-9) break;
            stats?.BeginFrame();
            float dt = backend.BeginFrame();
            runtime.Tick(dt);
            session.AfterFrame();
            backend.Present(runtime);
            stats?.EndFrame();
            frames++;
            seconds += dt;
        }
        if (stats is not null) Console.WriteLine(stats.Summary("headless"));
        return ExitOk;
    }
}
