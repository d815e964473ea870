/*
 * Runs the executable without a window, lets autoplay play level 0, and checks the log and the
 * settings file that the run leaves in its data directory.
 */
namespace Worksite.App.Tests;

public sealed class PlayFromShellTests
{
    [Fact]
    public void HeadlessAutoplay_FinishesTheFirstLevel_AndStoresTheProgress()
    {
        var dir = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--level", "0", "--autoplay", "--seconds", "40", "--data-dir", dir], timeoutSeconds: 120);
        Assert.False(r.TimedOut);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var stamped = File.ReadAllLines(Path.Combine(dir, "worksite.log"));
        // Checked on the raw lines, because LogLines strips the time stamps.
        Assert.All(stamped, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
        var log = AppProcess.LogLines(dir);
        Assert.StartsWith("---- worksite ", log[0]);
        Assert.Contains("--level 0 --autoplay --seconds 40", log[0]);
        Assert.Contains("level completed", log);
        var stored = File.ReadAllText(Path.Combine(dir, "settings.json"));
        // Completing level 0 opens level 1 and makes it the next to play.
        Assert.Contains("\"Unlocked\": 1", stored);
        Assert.Contains("\"LastLevel\": 1", stored);
    }
}
