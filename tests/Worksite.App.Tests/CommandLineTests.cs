namespace Worksite.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_AreReadAsGiven()
    {
        var cli = new AppCommandLine();
        AppOptions? seen = null;
        int code = cli.Build(o => { seen = o; return 0; })
            .Parse(["--frames", "5", "--seconds", "2.5", "--screenshot", "out/a.png", "--data-dir", "d", "--width", "800", "--height", "600", "--fullscreen", "--mute", "--stats", "--no-msaa", "--no-vsync", "--demo-meshes", "7"])
            .Invoke();
        Assert.Equal(0, code);
        Assert.Equal(new AppOptions
        {
            Frames = 5, Seconds = 2.5, Screenshot = "out/a.png", DataDir = "d", Width = 800, Height = 600,
            Fullscreen = true, Mute = true, Stats = true, NoMsaa = true, NoVsync = true, DemoMeshes = 7,
        }, seen);
    }

    [Fact]
    public void NoOptions_OpenTheDefaultWindow()
    {
        AppOptions? seen = null;
        new AppCommandLine().Build(o => { seen = o; return 0; }).Parse([]).Invoke();
        Assert.Equal(new AppOptions(), seen);
        Assert.Equal((1600, 900), (seen!.Width, seen.Height));
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--width", "10")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--bogus", "1")]
    [InlineData("--level", "20")]
    [InlineData("--level", "-1")]
    [InlineData("--headless", "--screenshot", "shot.png")] // nothing is drawn headless: the picture would never come
    public void BadOptions_AreRefusedWithAMessage_AndTheGameDoesNotRun(params string[] args)
    {
        bool ran = false;
        var output = new StringWriter();
        var parse = new AppCommandLine().Build(_ => { ran = true; return 0; }).Parse(args);
        int code = parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        Assert.False(ran);
        Assert.NotEqual(0, code);
        Assert.NotEmpty(parse.Errors);
    }

    [Fact]
    public void WithoutADisplay_ItSaysSoInOneLine_AndExitsWithCode2()
    {
        if (!OperatingSystem.IsLinux()) return; // only Linux needs an X display
        var dir = AppProcess.TempDir();
        var r = AppProcess.Run(["--frames", "10", "--data-dir", dir], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.False(r.TimedOut);
        Assert.Equal(GameHost.ExitNoDisplay, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("DISPLAY", lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
    }

    [Fact]
    public void ADataDirectoryThatCannotBeMade_IsSaidInOneLine_AndTheGameDoesNotRun()
    {
        var dir = AppProcess.TempDir();
        var inTheWay = Path.Combine(dir, "a-file");
        File.WriteAllText(inTheWay, "not a directory");
        var r = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(inTheWay, "data")], timeoutSeconds: 60);
        Assert.False(r.TimedOut);
        Assert.Equal(GameHost.ExitDataDirUnusable, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--data-dir", lines[0]);
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
    }

    [Fact]
    public void Headless_RunsItsFramesAndPrintsStats_WithoutADisplay()
    {
        var dir = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "90", "--stats", "--data-dir", dir], env: new Dictionary<string, string?> { ["DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("stats: headless: 30 frames after 60 warm-up", r.Stdout);
    }

    [Theory]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("market://details?id=com.worksite.constructionsimulator", "https://play.google.com/store/apps/details?id=com.worksite.constructionsimulator")]
    [InlineData("market://details?id=a;rm -rf ~", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Links_OnlyWebAndStoreLinksOpen(string url, string? opened)
    {
        Assert.Equal(opened, Backend.Raylib.DesktopPlatformServices.ToWebAddress(url)?.AbsoluteUri);
    }
}
