/*
 * Turns the command line into one game run, live or replayed, and returns its exit code.
 */
using Worksite.App;
using Worksite.Engine.Runtime.Replays;

var commandLine = new AppCommandLine();
return commandLine.Parse(options =>
{
    ReplayFile? replay = null;
    // TryOpen also overwrites options, so the scenes built below follow the recorded sandbox and
    // extra meshes.
    if (options.Replay is { } path && !ReplaySession.TryOpen(options, out replay, out options, out string why))
    {
        Console.Error.WriteLine($"worksite: cannot play the replay {path}: {why}");
        return GameHost.ExitReplayFailed;
    }
    return GameHost.Run(options, StartScenes.Build(options), replay: replay);
}, args).Invoke();
