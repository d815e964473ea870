/*
 * Runs the log against a real folder under the temp path and then reads back the files it leaves.
 * The constructor fixture gives the folder a fresh GUID name, so tests running side by side can't
 * share it, and Dispose deletes it after the test if it was made. The log has to be disposed
 * before its file is read, hence the using blocks around the writes.
 */
using Worksite.Engine.Runtime;

namespace Worksite.Engine.Tests.Runtime;

public sealed class ConsoleFileLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "worksite-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string LogPath => Path.Combine(_dir, ConsoleFileLog.FileName);

    [Fact]
    public void EveryLine_IsStampedWithTheTime_AfterTheRunsHeader_AndKeptAsWritten()
    {
        // The millisecond part is 89, so the expected ".089" also proves the zero padding.
        var at = new DateTime(2026, 3, 4, 5, 6, 7, 89);
        using (var log = new ConsoleFileLog(_dir, echoToConsole: false, header: "---- run 1", now: () => at)) log.Write("level completed");
        using (var log = new ConsoleFileLog(_dir, echoToConsole: false, header: "---- run 2", now: () => at)) log.Write("acti é");

        Assert.Equal(
            ["2026-03-04 05:06:07.089 ---- run 1", "2026-03-04 05:06:07.089 level completed", "2026-03-04 05:06:07.089 ---- run 2", "2026-03-04 05:06:07.089 acti é"],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void ALongLog_IsRotated_SoItNeverGrowsWithoutBound()
    {
        Directory.CreateDirectory(_dir);
        // With its newline the file is one byte past the limit before the log opens, so this run
        // has to rotate it.
        File.WriteAllText(LogPath, new string('x', (int)ConsoleFileLog.RotateAtBytes) + "\n");
        var line = new string('y', 1000);
        using (var log = new ConsoleFileLog(_dir, echoToConsole: false))
        {
            log.Write("first of this run");
            // Adds over RotateAtBytes + 10,000 characters, which forces another rotation within
            // the run and pushes out the x generation.
            for (int i = 0; i < ConsoleFileLog.RotateAtBytes / 1000 + 10; i++) log.Write(line);
            log.Write("last of this run");
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, ConsoleFileLog.RotateAtBytes);
        var rotated = Path.Combine(_dir, ConsoleFileLog.RotatedFileName);
        Assert.InRange(new FileInfo(rotated).Length, 1, ConsoleFileLog.RotateAtBytes + 2000);
        Assert.EndsWith("last of this run", File.ReadAllLines(LogPath)[^1]);
        Assert.DoesNotContain(File.ReadLines(rotated), l => l.StartsWith("xxx")); // the oldest generation is gone
    }

    [Fact]
    public void AFullDisk_NeverThrows_WhileWritingOrClosing()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        Directory.CreateDirectory(_dir);
        // Writes to /dev/full fail with "no space left". There is no assert: an exception escaping
        // fails the test.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var log = new ConsoleFileLog(_dir, echoToConsole: false, header: "---- run");
        for (int i = 0; i < 100; i++) log.Write("level completed");
        log.Dispose();
    }
}
