/*
 * Runs the game as a separate process through AppProcess and judges it by exit code, output, log
 * and stored files. A first run writes a recording, then a second run plays it from a fresh data
 * folder, and HashOf takes the final state hash out of each run's output for comparison. The other
 * tests hand the game a recording it cannot play, or a place where it cannot write one.
 */
using System.Text.RegularExpressions;

namespace Worksite.App.Tests;

/// <summary>A session recorded with --record plays back with --replay to the same state, from the progress it started with.</summary>
public sealed class ReplayFromShellTests
{
    /// <summary>
    /// Wants exactly 16 upper-case hex digits. A run that prints no hash throws here with its whole
    /// output, so two runs without one can't pass as equal.
    /// </summary>
    private static string HashOf(AppProcess.Result r) =>
        Regex.Match(r.Stdout, "state hash ([0-9A-F]{16})") is { Success: true } m ? m.Groups[1].Value : throw new Xunit.Sdk.XunitException("no state hash in: " + r.Stdout + r.Stderr);

    [Fact]
    public void ARecordedSession_ReplaysToTheSameState_AndLeavesThePlayersProgressAlone()
    {
        var dir = AppProcess.TempDir();
        // The test doesn't create the "replays" folder, so the recording run has to.
        var file = Path.Combine(dir, "replays", "run.wsr");
        var recorded = AppProcess.Run(["--headless", "--level", "0", "--autoplay", "--seconds", "40", "--data-dir", dir, "--record", file], timeoutSeconds: 120);
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}: {recorded.Stderr}");
        // Shows that level 0 was finished within the 40 seconds, so the recording includes a
        // change of progress.
        Assert.Contains("\"Unlocked\": 1", File.ReadAllText(Path.Combine(dir, "settings.json")));

        // The player starts over; the replay still starts from where the recording did, and stores nothing.
        var other = AppProcess.TempDir();
        // 7 is neither the progress the recording began with nor the 1 it ended with, so a replay
        // that stores its own result shows up in the last check, which compares the whole text.
        File.WriteAllText(Path.Combine(other, "settings.json"), "{\"Unlocked\": 7}");
        var replayed = AppProcess.Run(["--headless", "--replay", file, "--data-dir", other], timeoutSeconds: 120);
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(HashOf(recorded), HashOf(replayed));
        // LogLines gives a collection, so one whole entry must equal this text; part of a line is
        // not enough.
        Assert.Contains("level completed", AppProcess.LogLines(other));
        Assert.Equal("{\"Unlocked\": 7}", File.ReadAllText(Path.Combine(other, "settings.json")));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("missing")]
    [InlineData("joined")]
    [InlineData("named pipe")]
    [InlineData("too big")]
    public void AReplayThatCannotBePlayed_IsRefusedInOneLine_WithCode5(string how)
    {
        var dir = AppProcess.TempDir();
        var file = Path.Combine(dir, "run.wsr");
        if (how == "named pipe")
        {
            // Windows has no mkfifo; the case then counts as passed, not skipped.
            if (OperatingSystem.IsWindows()) return;
            // Opening a pipe that nobody writes to blocks the reader, so this case is the one most
            // likely to hang; the 30-second limit below catches that.
            using var p = System.Diagnostics.Process.Start("mkfifo", [file]);
            p.WaitForExit();
        }
        else if (how == "too big")
        {
            // Closed at the end of this block, before the game opens the file.
            using var big = File.Create(file);
            big.Write("WSREPLAY"u8);
            big.SetLength(250L << 20);   // sparse: refused by its size, never read
        }
        else if (how != "missing")
        {
            var r = AppProcess.Run(["--headless", "--level", "1", "--seconds", "2", "--data-dir", dir, "--record", file]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            var bytes = File.ReadAllBytes(file);
            // Damaged flips one bit two thirds of the way in and keeps the length: of 900 bytes,
            // number 600 changes. Joined puts two whole recordings end to end. The last branch,
            // cut short, drops the final 20 bytes.
            if (how == "damaged") bytes[bytes.Length * 2 / 3] ^= 0x40;
            else if (how == "joined") bytes = [.. bytes, .. bytes];
            else bytes = bytes[..(bytes.Length - 20)];
            File.WriteAllBytes(file, bytes);
        }
        var played = AppProcess.Run(["--headless", "--replay", file, "--data-dir", dir], timeoutSeconds: 30);
        // Checked before the exit code, so that a hang is reported as a hang.
        Assert.False(played.TimedOut, "the replay hung");
        Assert.Equal(GameHost.ExitReplayFailed, played.ExitCode);
        var said = played.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The refusal has to be the only line on stderr, so a warning beside it fails too.
        Assert.Single(said);
        Assert.StartsWith($"worksite: cannot play the replay {file}: ", said[0]);
        Assert.DoesNotContain("   at ", played.Stderr);
    }

    [Fact]
    public void ASandboxRun_ReplaysAsTheSandbox()
    {
        var dir = AppProcess.TempDir();
        var file = Path.Combine(dir, "sandbox.wsr");
        var recorded = AppProcess.Run(["--headless", "--sandbox", "excavator", "--frames", "240", "--data-dir", dir, "--record", file]);
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}: {recorded.Stderr}");
        var other = AppProcess.TempDir();
        // The command names no sandbox or machine; the replay has to learn both from the file.
        var replayed = AppProcess.Run(["--headless", "--replay", file, "--data-dir", other]);
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(HashOf(recorded), HashOf(replayed));
        Assert.Contains(AppProcess.LogLines(other), l => l.Contains("'Excavator sandbox' loaded"));
    }

    [Fact]
    public void RecordingToAFullDisk_StopsTheRecordingInOneLine_AndTheRunPlaysOn()
    {
        // Writes to this Linux device fail as if the disk were full. Where it doesn't exist, the
        // test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var dir = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--level", "0", "--seconds", "4", "--data-dir", dir, "--record", "/dev/full"], timeoutSeconds: 120);
        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("Unhandled", r.Stderr);
        var said = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("worksite:"));
        Assert.Contains("the recording stopped", said);
        // 4 seconds at 60 frames each make 240, so the run went its full length after the
        // recording failed.
        Assert.Contains("played 240 frames", r.Stdout);
    }
}
