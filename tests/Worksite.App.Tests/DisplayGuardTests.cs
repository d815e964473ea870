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
            .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        Skip.If(xvfb is null, "xvfb-run is not installed (apt-get install xvfb)");

        var r = AppProcess.Run(["--frames", "10", "--data-dir", AppProcess.TempDir()], wrapper: [xvfb, "-a", "-s", "-extension GLX -screen 0 640x360x24"], timeoutSeconds: 60);

        AssertRefused(r, "has no OpenGL");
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
