using System.Diagnostics;

namespace Worksite.App.Tests;

/// <summary>
/// A click whose press and release reach the window in the same frame, as a touch screen's quick
/// tap or a fast click does, must still press the button under it. Sent to the real window through
/// the X server's test extension, alone: another test's window over this one would take the click.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class QuickClickTests
{
    [SkippableFact]
    public void AQuickClickOnTheFirstLevelTile_StartsTheLevel()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display that clicks can be sent to (run the tests under xvfb-run -a)");
        string? xdotool = FindOnPath("xdotool");
        Skip.If(xdotool is null, "needs xdotool to send clicks (apt-get install xdotool)");

        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(data, "worksite.log");
        var game = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { AppProcess.AppDll, "--seconds", "8", "--width", "1280", "--height", "720", "--mute", "--no-ads", "--data-dir", data })
            game.ArgumentList.Add(a);
        using var p = Process.Start(game)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("scene 0 'Main Menu' loaded"), 30), "the menu did not open: " + (p.HasExited ? stderr.Result : ""));
            // Level 1's tile sits at (400, 455) of the 1920x1080 layout: (267, 303) in a 1280x720 window.
            // On a loaded machine the window can show a moment after the menu is built: a second
            // quick click is allowed, but before the fix no quick click got through at all.
            bool started = false;
            for (int attempt = 0; attempt < 2 && !started; attempt++)
            {
                Thread.Sleep(1000);
                var click = new ProcessStartInfo(xdotool!) { UseShellExecute = false };
                foreach (var a in new[] { "search", "--sync", "--onlyvisible", "--pid", p.Id.ToString(), "Worksite", "windowraise", "%1", "mousemove", "--window", "%1", "267", "303", "click", "1" })
                    click.ArgumentList.Add(a);
                using (var x = Process.Start(click)!) Assert.True(x.WaitForExit(10_000) && x.ExitCode == 0, "xdotool could not click the window");
                started = WaitFor(() => ReadShared(log).Contains("scene 1 'Level Scene' loaded"), 5);
            }
            Assert.True(started, "the quick clicks on level 1 were lost");
        }
        finally
        {
            if (!p.WaitForExit(20_000)) p.Kill(entireProcessTree: true);
        }
    }

    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    private static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (d.Length > 0 && File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
