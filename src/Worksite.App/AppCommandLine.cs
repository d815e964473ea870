using System.CommandLine;
using System.CommandLine.Parsing;

namespace Worksite.App;

/// <summary>
/// The executable's options. Parsing and checking live here, apart from running the game, so new
/// options are one declaration and one line in <see cref="Read"/>.
/// </summary>
public sealed class AppCommandLine
{
    public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window: fixed 1/60 s frames, no drawing, no sound." };
    public readonly Option<long?> Frames = new("--frames") { Description = "Stop after N frames.", HelpName = "N" };
    public readonly Option<double?> Seconds = new("--seconds") { Description = "Stop after S seconds of frame time.", HelpName = "S" };
    public readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last frame drawn as a PNG file (directories are created).", HelpName = "FILE" };
    public readonly Option<string?> DataDir = new("--data-dir") { Description = "Where progress and the log are kept (default: $XDG_DATA_HOME/worksite).", HelpName = "DIR" };
    public readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => AppOptionsDefaults.Width };
    public readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => AppOptionsDefaults.Height };
    public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 switches while playing)." };
    public readonly Option<bool> Mute = new("--mute") { Description = "No sound." };
    public readonly Option<bool> Stats = new("--stats") { Description = "Print frame-time percentiles and bytes allocated per frame at exit." };
    public readonly Option<bool> NoVsync = new("--no-vsync") { Description = "Do not wait for the display between frames (for measuring speed)." };
    public readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without 4x multisampling (faster on slow or software graphics)." };
    public readonly Option<Backend.Raylib.GraphicsQuality> Quality = new("--quality") { Description = "Drawing quality: auto (picked from the graphics driver), low or high.", HelpName = "auto|low|high" };
    public readonly Option<int?> Level = new("--level") { Description = "Start level N (0 to 19) as if chosen in the menu, locks ignored.", HelpName = "N" };
    public readonly Option<bool> Autoplay = new("--autoplay") { Description = "Play each level by its walkthrough and press next level when it is done (without --level: from the highest open level)." };
    public readonly Option<bool> NoAds = new("--no-ads") { Description = "Hide the ad placeholders (ad requests are still logged)." };
    public readonly Option<bool> Demo = new("--demo") { Description = "Start in the demo site instead of the main menu." };
    public readonly Option<int> DemoMeshes = new("--demo-meshes") { Description = "Extra lit meshes in the demo site (for measuring drawing speed).", HelpName = "N" };

    public AppCommandLine()
    {
        Frames.Validators.Add(r => { if (Value<long?>(r) is <= 0) r.AddError("--frames must be a positive number of frames."); });
        Seconds.Validators.Add(r =>
        {
            if (Value<double?>(r) is { } s && (!double.IsFinite(s) || s <= 0)) r.AddError("--seconds must be a positive number of seconds.");
        });
        Width.Validators.Add(r => CheckSize(r, "--width", 320, 16384));
        Height.Validators.Add(r => CheckSize(r, "--height", 180, 16384));
        Level.Validators.Add(r =>
        {
            if (Value<int?>(r) is { } n && (n < 0 || n > Worksite.Game.Shared.GameRules.LastLevelIndex))
                r.AddError($"--level must be from 0 to {Worksite.Game.Shared.GameRules.LastLevelIndex}.");
        });
        DemoMeshes.Validators.Add(r => { if (Value<int>(r) is < 0 or > 20000) r.AddError("--demo-meshes must be from 0 to 20000."); });
        Screenshot.Validators.Add(r =>
        {
            var path = Value<string?>(r);
            if (string.IsNullOrWhiteSpace(path)) r.AddError("--screenshot needs a file name.");
            else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError("--screenshot writes PNG files: give a name ending in .png.");
        });
        DataDir.Validators.Add(r => { if (string.IsNullOrWhiteSpace(Value<string?>(r))) r.AddError("--data-dir needs a directory."); });
    }

    /// <summary>The root command, running <paramref name="run"/> with the options when they parse; its result is the exit code.</summary>
    public RootCommand Build(Func<AppOptions, int> run)
    {
        var root = new RootCommand("Worksite: a construction-vehicle simulator.")
        {
            Headless, Frames, Seconds, Screenshot, DataDir, Width, Height, Fullscreen, Mute, Stats, NoVsync, NoMsaa, Quality,
            Level, Autoplay, NoAds, Demo, DemoMeshes,
        };
        // Headless draws nothing, so a screenshot asked for there would silently never be written.
        root.Validators.Add(r =>
        {
            if (r.GetValue(Headless) && r.GetResult(Screenshot) is not null)
                r.AddError("--screenshot needs the window: it cannot be used with --headless, which draws nothing.");
        });
        root.SetAction(result => run(Read(result)));
        return root;
    }

    public AppOptions Read(ParseResult r) => new()
    {
        Headless = r.GetValue(Headless),
        Frames = r.GetValue(Frames),
        Seconds = r.GetValue(Seconds),
        Screenshot = r.GetValue(Screenshot),
        DataDir = r.GetValue(DataDir),
        Width = r.GetValue(Width),
        Height = r.GetValue(Height),
        Fullscreen = r.GetValue(Fullscreen),
        Mute = r.GetValue(Mute),
        Stats = r.GetValue(Stats),
        NoVsync = r.GetValue(NoVsync),
        NoMsaa = r.GetValue(NoMsaa),
        Quality = r.GetValue(Quality),
        Level = r.GetValue(Level),
        Autoplay = r.GetValue(Autoplay),
        NoAds = r.GetValue(NoAds),
        Demo = r.GetValue(Demo),
        DemoMeshes = r.GetValue(DemoMeshes),
    };

    /// <summary>The option's value, or its default when the text did not convert (that error is already reported).</summary>
    private static T? Value<T>(OptionResult r)
    {
        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }

    private static void CheckSize(OptionResult r, string name, int min, int max)
    {
        if (r.Tokens.Count == 0) return;
        int v = Value<int>(r);
        if (v < min || v > max) r.AddError($"{name} must be from {min} to {max} pixels.");
    }

    private static class AppOptionsDefaults
    {
        public const int Width = Backend.Raylib.WindowOptions.DefaultWidth;
        public const int Height = Backend.Raylib.WindowOptions.DefaultHeight;
    }
}
