using System.CommandLine;
using Worksite.Engine.Runtime.Replays;

namespace Worksite.App;

/// <summary>
/// --record and --replay: what a replay file keeps of the command line, which build made it, and
/// how a recorded run is started again.
/// </summary>
/// <remarks>
/// The file keeps the raw input of the devices (keyboard, mouse, touches, gamepad) and each
/// frame's length. The autopilot of --autoplay is not recorded but run again: it plays the same
/// from the same state. The options that shape the run (level, autoplay, sandbox, ads) are kept;
/// how it is shown (window or headless, size, sound, statistics) is chosen again at replay.
/// </remarks>
public static class ReplaySession
{
    /// <summary>
    /// The build, as replays compare it: the identity of every module of the game. A rebuild of
    /// the same sources gives the same identity; any change to them gives another.
    /// </summary>
    public static string BuildId { get; } = string.Join('-', new[]
    {
        typeof(ReplaySession), typeof(Engine.Runtime.GameRuntime), typeof(Game.Flow.GameManager),
        typeof(Content.GameScenes), typeof(Backend.Raylib.RaylibBackend),
    }.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]));

    /// <summary>The options of a run that a replay must start again the same way.</summary>
    public static IReadOnlyList<string> RecordedOptions(AppOptions o)
    {
        var args = new List<string>();
        if (o.Level is { } level) args.AddRange(["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (o.Autoplay) args.Add("--autoplay");
        if (o.NoAds) args.Add("--no-ads");
        if (o.Sandbox is { } sandbox) args.AddRange(["--sandbox", sandbox]);
        if (o.ExtraMeshes != 0) args.AddRange(["--extra-meshes", o.ExtraMeshes.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return args;
    }

    /// <summary>
    /// Reads the replay asked for and gives the options to run it with: the recorded ones, shown
    /// as this command line asks. False, with a one-line reason, when it cannot be played here.
    /// </summary>
    public static bool TryOpen(AppOptions options, out ReplayFile? replay, out AppOptions run, out string problem)
    {
        replay = null;
        run = options;
        problem = "";
        try
        {
            replay = ReplayFile.Open(options.Replay!, BuildId);
        }
        catch (ReplayFormatException e)
        {
            problem = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
        var commandLine = new AppCommandLine();
        var parsed = commandLine.Build(_ => 0).Parse(replay.Header.Options.ToArray());
        if (parsed.Errors.Count > 0)
        {
            problem = "its options do not read: " + parsed.Errors[0].Message;
            return false;
        }
        var recorded = commandLine.Read(parsed);
        run = options with
        {
            Level = recorded.Level,
            Autoplay = recorded.Autoplay,
            NoAds = recorded.NoAds,
            Sandbox = recorded.Sandbox,
            ExtraMeshes = recorded.ExtraMeshes,
        };
        return true;
    }

    /// <summary>Opens the file a recording goes to, or says why it cannot be written.</summary>
    public static FileStream? TryCreate(string path, out string problem)
    {
        problem = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            return new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }
}
