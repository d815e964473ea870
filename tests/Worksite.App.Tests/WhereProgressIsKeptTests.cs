/*
 * Runs the game on data directories that refuse it something and expects exit code 0, one line on
 * stderr about the trouble, and no stack trace or lost progress. Where settings.json is at stake,
 * its text is compared with Stored after the run. Most games run to their end through
 * AppProcess.Run; the test with two games needs one that stays alive, so StartGame launches it and
 * WaitFor holds the test until its menu is up.
 */
using System.Diagnostics;

namespace Worksite.App.Tests;

/// <summary>The data directory as players' machines have it: files of another user, a second game, a full disk.</summary>
public sealed class WhereProgressIsKeptTests
{
    /// <summary>
    /// Compared as whole text, so even a rewrite with the same values in another layout fails the
    /// tests.
    /// </summary>
    private const string Stored = "{\n  \"LastLevel\": 4,\n  \"Unlocked\": 5\n}\n";

    [Fact]
    public void ASettingsFileThatCannotBeRead_IsLeftUntouched_AndNothingIsSavedOverIt()
    {
        // Unix file modes do not exist on Windows, where setting one throws.
        if (OperatingSystem.IsWindows()) return;
        var data = AppProcess.TempDir();
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, Stored);
        var asUser = AppProcess.OtherUser();
        if (asUser is null)
        {
            // Mode None shuts out an ordinary owner but not root, who ignores the bits. The other
            // branch gets its refusal from who owns the file.
            File.SetUnixFileMode(settings, UnixFileMode.None);
        }
        else
        {
            // The other user may write the directory but not read the file, as after a copy made by root.
            File.SetUnixFileMode(data, (UnixFileMode)0x1FF);
            File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        // The menu writes "Unlocked" when it finds none: with the file out of reach, that would be 0 over 5.
        var r = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", data], env: asUser is null ? null : AppProcess.OtherUserEnv(), wrapper: asUser, timeoutSeconds: 60);

        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains("cannot be read") && l.Contains("saves nothing"));
        // The test's own user must get its access back before the next line can read the file, and
        // only after the game has ended, or the game could read it too.
        if (asUser is null) File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Stored, File.ReadAllText(settings));
        // A file that cannot be read must not be taken for a damaged one and set aside under
        // another name.
        Assert.Empty(Directory.GetFiles(data, "settings.corrupt-*"));
    }

    [Fact]
    public void ASecondGameOnTheSameDirectory_SaysSoInOneLine_AndLeavesTheFirstOnesProgress()
    {
        var data = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), Stored);
        // The run time far outlasts the test, so the game ends only by the Kill below; disposing a
        // Process releases the handle and leaves the program running.
        using var first = StartGame(["--headless", "--seconds", "100000", "--data-dir", data]);
        try
        {
            // The second game may start only once the first has logged its menu, or the two would
            // race for the directory. The existence check comes first because the log is not there
            // at once.
            WaitFor(() => File.Exists(Path.Combine(data, "worksite.log")) && AppProcess.LogLines(data).Any(l => l.StartsWith("scene 0")), "the first game's menu");

            var second = AppProcess.Run(["--headless", "--level", "0", "--frames", "30", "--data-dir", data], timeoutSeconds: 60);

            Assert.Equal(0, second.ExitCode);
            Assert.Single(second.Stderr.Split('\n'), l => l.Contains("another Worksite is running"));
            // It played level 0 from the menu ("LastLevel" = 0 in its memory) without writing it.
            Assert.Equal(Stored, File.ReadAllText(Path.Combine(data, "settings.json")));
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    [Fact]
    public void AFullDisk_NeverEndsTheGameWithAStackTrace()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        var data = AppProcess.TempDir();
        // Writes to /dev/full fail with "no space left", so the link gives the log a full disk
        // without filling one.
        File.CreateSymbolicLink(Path.Combine(data, "worksite.log"), "/dev/full");

        var r = AppProcess.Run(["--headless", "--frames", "30", "--data-dir", data], timeoutSeconds: 60);

        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
        Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("log: cannot write"));
        // With the log file unusable, its lines must still come out on stderr.
        Assert.Contains("scene 0 'Main Menu' loaded", r.Stderr);
    }

    /// <summary>
    /// Returns while the game is still running; the caller has to kill and dispose it.
    /// </summary>
    private static Process StartGame(string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        // The empty handlers keep both redirected pipes drained. Unread, a pipe's buffer could
        // fill up and block the game in the middle of a write.
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    /// <summary>
    /// Checks every 50 ms and fails the test after 60 s. The condition is tested before the clock,
    /// so one that already holds passes at once.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(50);
        }
    }
}
