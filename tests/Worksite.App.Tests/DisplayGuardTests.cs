namespace Worksite.App.Tests;

/// <summary>
/// Displays on which the window library would crash the process inside its window call (a display
/// that does not answer, one without OpenGL): the game must find out first, say so and exit.
/// </summary>
public sealed class DisplayGuardTests
{
    [SkippableFact]
    public void ADisplayThatDoesNotAnswer_IsSaidInOneLine_AndExitsWithCode2()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux needs an X display");
        const string display = ":97";
        Skip.If(File.Exists("/tmp/.X11-unix/X97"), "an X server runs on display :97 here");

        var r = AppProcess.Run(["--frames", "10", "--data-dir", AppProcess.TempDir()], env: new Dictionary<string, string?> { ["DISPLAY"] = display }, timeoutSeconds: 60);

        AssertRefused(r, "cannot connect to the X display ':97'");
    }

    [SkippableFact]
    public void ADisplayWithoutOpenGl_IsSaidInOneLine_AndExitsWithCode2()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux needs an X display");
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb)");

        // Our own X server without GLX, started directly: xvfb-run's own clean-up can fail after
        // a quick exit and would hide the game's exit code behind its own.
        // Killed test runs leave their lock files behind on a shared machine, so the search goes wide.
        int number = Enumerable.Range(150, 850).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var server = new System.Diagnostics.ProcessStartInfo(xvfb!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-nolisten", "tcp", "-extension", "GLX", "-screen", "0", "640x360x24" }) server.ArgumentList.Add(a);
        using var x = System.Diagnostics.Process.Start(server)!;
        try
        {
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < until && !x.HasExited) Thread.Sleep(50);
            Skip.IfNot(File.Exists($"/tmp/.X11-unix/X{number}"), "the test's X server did not start");

            var r = AppProcess.Run(["--frames", "10", "--data-dir", AppProcess.TempDir()], env: new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" }, timeoutSeconds: 60);

            AssertRefused(r, "has no OpenGL");
        }
        finally
        {
            if (!x.HasExited) x.Kill();
            x.WaitForExit(5000);
        }
    }

    private static void AssertRefused(AppProcess.Result r, string reason)
    {
        Assert.False(r.TimedOut, "the game hung instead of refusing the display");
        Assert.True(r.ExitCode == GameHost.ExitNoDisplay, $"exit {r.ExitCode} (139 is the crash this guards against): {r.Stderr}");
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(reason, lines[0]);
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
    }
}
