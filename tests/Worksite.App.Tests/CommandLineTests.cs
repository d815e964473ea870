/*
 * Checks the game's command line in two ways. The in-process tests parse arguments with
 * AppCommandLine and pass a callback in place of the game, so they can see which options reached
 * it or that it never ran. The others start the built app through AppProcess.Run, each with a
 * fresh temporary directory, and judge its exit code, output and leftover files. Those runs need
 * no display: they are headless or expected to be refused early. A last test covers which links
 * are turned into web addresses.
 */
namespace Worksite.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_AreReadAsGiven()
    {
        var cli = new AppCommandLine();
        AppOptions? seen = null;
        // The callback's return value becomes the exit code of Invoke, so 0 here also shows that
        // parsing raised no error.
        int code = cli.Build(o => { seen = o; return 0; })
            .Parse(["--frames", "5", "--seconds", "2.5", "--screenshot", "out/a.png", "--data-dir", "d", "--width", "800", "--height", "600", "--fullscreen", "--mute", "--stats", "--no-msaa", "--no-vsync", "--sandbox", "crane", "--extra-meshes", "7"])
            .Invoke();
        Assert.Equal(0, code);
        // The options are compared whole, so a property not listed here must still have its
        // default value.
        Assert.Equal(new AppOptions
        {
            Frames = 5, Seconds = 2.5, Screenshot = "out/a.png", DataDir = "d", Width = 800, Height = 600,
            Fullscreen = true, Mute = true, Stats = true, NoMsaa = true, NoVsync = true, Sandbox = "crane", ExtraMeshes = 7,
        }, seen);
    }

    [Fact]
    public void ARecording_KeepsTheSandboxItWasMadeIn_SoItsReplayOpensTheSameSite()
    {
        // Goes full circle: options become recorded arguments, and those are parsed again as a
        // replay would. An option that RecordedOptions leaves out would come back as its default
        // and fail the comparison.
        var recorded = ReplaySession.RecordedOptions(new AppOptions { Sandbox = "crane", ExtraMeshes = 5, NoAds = true });
        var cli = new AppCommandLine();
        // Read takes the options straight from the parse result; nothing is invoked, so the
        // callback is only a filler.
        var replayed = cli.Read(cli.Build(_ => 0).Parse(recorded.ToArray()));
        Assert.Equal(("crane", 5, true), (replayed.Sandbox, replayed.ExtraMeshes, replayed.NoAds));
    }

    [Fact]
    public void NoOptions_OpenTheDefaultWindow()
    {
        AppOptions? seen = null;
        new AppCommandLine().Build(o => { seen = o; return 0; }).Parse([]).Invoke();
        Assert.Equal(new AppOptions(), seen);
        // The comparison above would hold whatever the defaults were; this pins the window size
        // itself.
        Assert.Equal((1600, 900), (seen!.Width, seen.Height));
    }

    /// <summary>
    /// Each row gives a command line and a fragment its refusal must contain; a line listed twice
    /// has two fragments checked. The 20-digit frame count is beyond any integer type's range, yet
    /// must get the ordinary range message. .NET's enum parsing accepts numbers and comma lists, so
    /// "99", "-1" and "low,high" check that quality goes by single names only.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames takes a whole number from 1 to")]
    [InlineData("--frames abc", "--frames takes a whole number from 1 to")]
    [InlineData("--frames 99999999999999999999", "--frames takes a whole number from 1 to")]
    [InlineData("--seconds -1", "--seconds takes a number of seconds above 0")]
    [InlineData("--seconds abc", "--seconds takes a number of seconds above 0")]
    [InlineData("--width 10", "--width takes a whole number from 320 to 16384 pixels")]
    [InlineData("--width 99999999999", "--width takes a whole number from 320 to 16384 pixels")]
    [InlineData("--height x", "--height takes a whole number from 180 to 16384 pixels")]
    [InlineData("--level abc", "--level takes a whole number from 0 to 19")]
    [InlineData("--level 20", "--level takes a whole number from 0 to 19")]
    [InlineData("--level -1", "--level takes a whole number from 0 to 19")]
    [InlineData("--extra-meshes many", "--extra-meshes takes a whole number from 0 to 20000")]
    [InlineData("--screenshot shot.bmp", "ending in .png")]
    [InlineData("--bogus 1", "--bogus")]
    [InlineData("--replay run.wsr --level 3", "--replay plays the run as it was recorded, so it takes no --level")]
    [InlineData("--replay run.wsr --record again.wsr", "--replay and --record cannot be used together")]
    [InlineData("--headless --screenshot shot.png", "cannot be used with --headless")] // nothing is drawn headless: the picture would never come
    [InlineData("--quality bogus", "--quality takes auto, low or high, not \"bogus\"")]
    [InlineData("--quality 99", "--quality takes auto, low or high, not \"99\"")]
    [InlineData("--quality -1", "--quality takes auto, low or high")]
    [InlineData("--quality low,high", "--quality takes auto, low or high")]
    [InlineData("--quality 1.5", "--quality takes auto, low or high")]
    [InlineData("--extra-meshes 300", "--extra-meshes adds its meshes behind a machine's example site: give --sandbox NAME with it")]
    [InlineData("--sandbox nope", "--sandbox knows pickup, ")]
    [InlineData("--sandbox nope", "not \"nope\"")] // quoted as every other option quotes what it was given
    [InlineData("--sandbox excavator --level 2", "--sandbox opens a machine's example site instead of the game's levels, so it takes no --level")]
    [InlineData("--sandbox excavator --autoplay", "so it takes no --autoplay")]
    public void BadOptions_AreRefusedWithAMessageThatSaysWhatTheyTake_AndTheGameDoesNotRun(string args, string message)
    {
        bool ran = false;
        var output = new StringWriter();
        // The row is split at each space, so an argument in these rows cannot itself contain one.
        var parse = new AppCommandLine().Parse(_ => { ran = true; return 0; }, args.Split(' '));
        // Both streams go to one writer, so the check of the printed lines sees text sent to
        // either.
        int code = parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        Assert.False(ran);
        Assert.NotEqual(0, code);
        var said = string.Join("\n", parse.Errors.Select(e => e.Message));
        Assert.Contains(message, said);
        // A .NET type name in the message would mean a raw conversion error reached the player.
        Assert.DoesNotContain("System.", said);
        // The reasons alone are printed, the last thing on screen: no help text after them scrolls them away.
        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(parse.Errors.Select(e => e.Message), printed);
    }

    [Fact]
    public void Quality_IsTakenByName_InAnyCase()
    {
        AppOptions? seen = null;
        new AppCommandLine().Parse(o => { seen = o; return 0; }, ["--quality", "HIGH"]).Invoke();
        Assert.Equal(Backend.Raylib.GraphicsQuality.High, seen!.Quality);
    }

    [Fact]
    public void WithoutADisplay_ItSaysSoInOneLine_AndExitsWithCode2()
    {
        if (!OperatingSystem.IsLinux()) return; // only Linux needs an X display
        var dir = AppProcess.TempDir();
        // A null value makes Run remove the variable from the child's environment, so a display
        // set on the test machine is not inherited.
        var r = AppProcess.Run(["--frames", "10", "--data-dir", dir], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.False(r.TimedOut);
        Assert.Equal(GameHost.ExitNoDisplay, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("DISPLAY", lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
        // .NET stack trace lines start this way, so this rules out an unhandled exception's dump.
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
    }

    [Theory]
    [InlineData("a file in the way")]
    [InlineData("made by another user")]
    public void ADataDirectoryThatCannotBeWritten_IsSaidInOneLine_AndTheGameDoesNotRun(string why)
    {
        var dir = AppProcess.TempDir();
        string data;
        string[]? asUser = null;
        if (why == "a file in the way")
        {
            var inTheWay = Path.Combine(dir, "a-file");
            File.WriteAllText(inTheWay, "not a directory");
            // The path runs through a regular file, so the directory cannot be created by any
            // user, root included.
            data = Path.Combine(inTheWay, "data");
        }
        else
        {
            if (OperatingSystem.IsWindows()) return;
            data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            // Permission bits do not stop root, so a root test run starts the game as another
            // user, who does not own the directory. A plain user gets null here and closes the
            // directory to itself instead.
            asUser = AppProcess.OtherUser();
            if (asUser is null) File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        // The other user also needs a home it can write to; without a user switch the environment
        // is inherited unchanged.
        var r = AppProcess.Run(["--headless", "--frames", "5", "--data-dir", data], env: asUser is null ? null : AppProcess.OtherUserEnv(), wrapper: asUser, timeoutSeconds: 60);
        Assert.False(r.TimedOut);
        Assert.Equal(GameHost.ExitDataDirUnusable, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--data-dir", lines[0]);
        Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
        // The search starts at the parent directory, so a log or settings file written beside the
        // refused path is found too.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories), f => f.EndsWith(".log") || f.EndsWith(".json"));
    }

    [Fact]
    public void AScreenshotThatCannotBeWritten_IsSaidBeforeTheRun_WithCode3()
    {
        var dir = AppProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "a-file"), "in the way");
        // The parent of the picture is a regular file, so the path can never be written, while the
        // data directory given below is usable and cannot cause the refusal.
        var shot = Path.Combine(dir, "a-file", "shot.png");
        // No display: had the window been tried first, this would end with code 2.
        var r = AppProcess.Run(["--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")],
            env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.Equal(GameHost.ExitScreenshotFailed, r.ExitCode);
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(shot, line);
    }

    [Fact]
    public void Headless_RunsItsFramesAndPrintsStats_WithoutADisplay()
    {
        var dir = AppProcess.TempDir();
        var r = AppProcess.Run(["--headless", "--frames", "90", "--stats", "--data-dir", dir], env: new Dictionary<string, string?> { ["DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.Equal(0, r.ExitCode);
        // The first 60 of the 90 frames are warm-up and are not counted, which leaves 30.
        Assert.Contains("stats: headless: 30 frames after 60 warm-up", r.Stdout);
    }

    /// <summary>
    /// A null expectation means the link is refused. A store link is rewritten to the store's web
    /// page with the same id, but a malformed id is refused although its scheme is accepted.
    /// </summary>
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
