using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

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
    public readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", HelpName = "W", DefaultValueFactory = _ => AppOptionsDefaults.Width };
    public readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", HelpName = "H", DefaultValueFactory = _ => AppOptionsDefaults.Height };
    public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 switches while playing)." };
    public readonly Option<bool> Mute = new("--mute") { Description = "No sound." };
    public readonly Option<bool> Stats = new("--stats") { Description = "Print frame-time percentiles and bytes allocated per frame at exit." };
    public readonly Option<bool> NoVsync = new("--no-vsync") { Description = "Do not wait for the display between frames (for measuring speed)." };
    public readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without 4x multisampling (faster on slow or software graphics)." };
    public readonly Option<Backend.Raylib.GraphicsQuality> Quality = new("--quality") { Description = "Drawing quality: auto (picked from the graphics driver), low or high.", HelpName = "auto|low|high" };
    public readonly Option<int?> Level = new("--level") { Description = "Start level N (0 to 19) as if chosen in the menu, locks ignored.", HelpName = "N" };
    public readonly Option<bool> Autoplay = new("--autoplay") { Description = "Play each level by its walkthrough and press next level when it is done (without --level: from the highest open level)." };
    public readonly Option<bool> NoAds = new("--no-ads") { Description = "Hide the ad placeholders (ad requests are still logged)." };
    public readonly Option<string?> Sandbox = new("--sandbox") { Description = "Open one machine's small example site: " + string.Join(", ", Content.Sandboxes.Sandboxes.All.Keys) + ".", HelpName = "NAME" };
    public readonly Option<string?> Record = new("--record") { Description = "Save this session's input to a replay file, to send with a bug report.", HelpName = "FILE" };
    public readonly Option<string?> Replay = new("--replay") { Description = "Play a replay file back (also with --headless) and print the state hash it ends in.", HelpName = "FILE" };
    public readonly Option<int> ExtraMeshes = new("--extra-meshes") { Description = "Extra lit meshes behind a sandbox's site (for measuring drawing speed).", HelpName = "N" };

    public AppCommandLine()
    {
        // The library's own message for a value that does not convert names a .NET type; each
        // number option says instead what it takes.
        Frames.CustomParser = r => WholeNumber(r, "--frames", 1, MaxFrames);
        Seconds.CustomParser = r => PositiveSeconds(r, "--seconds");
        Width.CustomParser = r => (int)(WholeNumber(r, "--width", 320, 16384, "pixels") ?? AppOptionsDefaults.Width);
        Height.CustomParser = r => (int)(WholeNumber(r, "--height", 180, 16384, "pixels") ?? AppOptionsDefaults.Height);
        Level.CustomParser = r => (int?)WholeNumber(r, "--level", 0, Worksite.Game.Shared.GameRules.LastLevelIndex);
        ExtraMeshes.CustomParser = r => (int)(WholeNumber(r, "--extra-meshes", 0, 20000) ?? 0);
        Quality.CustomParser = QualityNamed;
        Sandbox.Validators.Add(r =>
        {
            if (Value<string?>(r) is { } name && !Content.Sandboxes.Sandboxes.All.ContainsKey(name))
                r.AddError($"--sandbox knows {string.Join(", ", Content.Sandboxes.Sandboxes.All.Keys)}, not \"{name}\".");
        });
        Screenshot.Validators.Add(r =>
        {
            var path = Value<string?>(r);
            if (string.IsNullOrWhiteSpace(path)) r.AddError("--screenshot needs a file name.");
            else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError("--screenshot writes PNG files: give a name ending in .png.");
        });
        foreach (var file in new[] { Record, Replay })
            file.Validators.Add(r => { if (string.IsNullOrWhiteSpace(Value<string?>(r))) r.AddError($"{r.Option.Name} needs a file name."); });
        DataDir.Validators.Add(r => { if (string.IsNullOrWhiteSpace(Value<string?>(r))) r.AddError("--data-dir needs a directory."); });
    }

    /// <summary>The most frames a run can be asked for: over six months at 60 frames a second.</summary>
    public const long MaxFrames = 1_000_000_000;

    /// <summary>The longest run that can be asked for, in seconds: over three years.</summary>
    public const double MaxSeconds = 1e8;

    /// <summary>The root command, running <paramref name="run"/> with the options when they parse; its result is the exit code.</summary>
    public RootCommand Build(Func<AppOptions, int> run)
    {
        var root = new RootCommand("Worksite: a construction-vehicle simulator.")
        {
            Headless, Frames, Seconds, Screenshot, DataDir, Width, Height, Fullscreen, Mute, Stats, NoVsync, NoMsaa, Quality,
            Level, Autoplay, NoAds, ExtraMeshes, Record, Replay, Sandbox,
        };
        // A replay starts the run that was recorded: its level and autoplay come from the file.
        root.Validators.Add(r =>
        {
            if (r.GetResult(Replay) is null) return;
            if (r.GetResult(Record) is not null) r.AddError("--replay and --record cannot be used together.");
            foreach (var o in new Option[] { Level, Autoplay, Sandbox, ExtraMeshes, NoAds, Frames, Seconds })
                if (r.GetResult(o) is not null) r.AddError($"--replay plays the run as it was recorded, so it takes no {o.Name}.");
        });
        // A sandbox is a site of its own, not a level of the game: a level asked for with it would be silently ignored.
        root.Validators.Add(r =>
        {
            if (r.GetResult(Sandbox) is null) return;
            foreach (var o in new Option[] { Level, Autoplay })
                if (r.GetResult(o) is not null) r.AddError($"--sandbox opens a machine's example site instead of the game's levels, so it takes no {o.Name}.");
        });
        // Extra meshes stand behind a sandbox's site: without one they would silently be ignored.
        root.Validators.Add(r =>
        {
            if (r.GetResult(ExtraMeshes) is not { } extra || r.GetResult(Sandbox) is not null || r.GetResult(Replay) is not null) return;
            // A number that does not convert is answered by its own message alone.
            if (extra.Tokens is [var token] && int.TryParse(token.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                r.AddError("--extra-meshes adds its meshes behind a machine's example site: give --sandbox NAME with it.");
        });
        // Headless draws nothing, so a screenshot asked for there would silently never be written.
        root.Validators.Add(r =>
        {
            if (r.GetValue(Headless) && r.GetResult(Screenshot) is not null)
                r.AddError("--screenshot needs the window: it cannot be used with --headless, which draws nothing.");
        });
        root.SetAction(result => run(Read(result)));
        return root;
    }

    /// <summary>
    /// Parses <paramref name="args"/> for <see cref="Build"/>'s command. A bad option is answered
    /// with its reason alone, the last thing printed: the whole help after it would scroll it away
    /// (<c>--help</c> shows the list).
    /// </summary>
    public ParseResult Parse(Func<AppOptions, int> run, IReadOnlyList<string> args)
    {
        var result = Build(run).Parse(args);
        if (result.Action is System.CommandLine.Invocation.ParseErrorAction errors)
        {
            errors.ShowHelp = false;
            errors.ShowTypoCorrections = false;
        }
        return result;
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
        ExtraMeshes = r.GetValue(ExtraMeshes),
        Sandbox = r.GetValue(Sandbox),
        Record = r.GetValue(Record),
        Replay = r.GetValue(Replay),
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
            // For the string options this is null. The sandbox check skips null, while the file
            // and directory checks treat it as blank and add their message too.
            return default;
        }
    }

    private static Backend.Raylib.GraphicsQuality QualityNamed(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // By name only: the enum parser would also take "99", "-1" and "low,high".
        foreach (var q in Enum.GetValues<Backend.Raylib.GraphicsQuality>())
            if (string.Equals(text, q.ToString(), StringComparison.OrdinalIgnoreCase)) return q;
        r.AddError($"--quality takes auto, low or high, not \"{text}\".");
        return default;
    }

    /// <summary>
    /// Reads a long and checks the range before any caller narrows it to int, so 4000000000 for
    /// --width is refused and does not wrap round. On failure it adds the error and returns null.
    /// </summary>
    private static long? WholeNumber(ArgumentResult r, string name, long min, long max, string? unit = null)
    {
        // The last token counts. With no token the text is empty, which fails to parse and so ends
        // in the error below.
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // Only digits with an optional sign are taken: "+60" passes, but "1,000", "1e3" and "2.5"
        // do not. Both ends of the range are allowed.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) && v >= min && v <= max) return v;
        r.AddError($"{name} takes a whole number from {min} to {max}{(unit is null ? "" : " " + unit)}, not \"{text}\".");
        return null;
    }

    private static double? PositiveSeconds(ArgumentResult r, string name)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // The invariant culture makes the point the decimal sign on every system, so "2,5" is
        // refused. "1e3" is accepted, as is MaxSeconds itself; zero, negative numbers, NaN and
        // infinity are not.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v > 0 && v <= MaxSeconds) return v;
        r.AddError($"{name} takes a number of seconds above 0 and up to {MaxSeconds:0}, such as 2.5, not \"{text}\".");
        return null;
    }

    /// <summary>
    /// Takes the same constants as the initial values in AppOptions, so a record made directly and
    /// one read from an empty command line agree on the size.
    /// </summary>
    private static class AppOptionsDefaults
    {
        public const int Width = Backend.Raylib.WindowOptions.DefaultWidth;
        public const int Height = Backend.Raylib.WindowOptions.DefaultHeight;
    }
}
