/*
 * Tests how a link is handed to an external opener program and how its outcome is learned.
 * FakeOpener writes a shell script that DesktopPlatformServices starts in place of the real
 * opener; OpenLink returns a LinkLaunch at once, and polling it brings the result. One test goes
 * through GameRuntime and the store kit's LinkOpener, where ticks take the place of direct polls.
 * xUnit creates a new instance for each test, so each has its own directory, deleted in Dispose.
 */
using Worksite.Backend.Raylib;
using Worksite.Engine.Runtime;

namespace Worksite.App.Tests;

/// <summary>The desktop's link opener, played by small fake opener programs.</summary>
public sealed class DesktopLinkOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("worksite-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>An executable script that records its arguments, then runs <paramref name="body"/>.</summary>
    private string FakeOpener(string body)
    {
        var path = Path.Combine(_dir, "opener");
        // The first line of the args file is the number of arguments, followed by one argument per
        // line. It is written before the body runs, so it is complete once the script has exited.
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{_dir}/args'\n{body}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>Polls as the game does, a frame at a time, until the launch settles.</summary>
    private static void PollUntilSettled(LinkLaunch launch)
    {
        // The wait ends after 20 seconds without failing by itself; the caller's check of the
        // state then reports a launch that never settled.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!launch.IsSettled && DateTime.UtcNow < deadline)
        {
            launch.Poll();
            Thread.Sleep(16);
        }
    }

    [SkippableTheory]
    [InlineData("exit 0", LinkLaunchState.Opened, null)]
    [InlineData("sleep 0.3; exit 4", LinkLaunchState.Failed, "the opener exited with code 4")]
    public void OpenerExitCode_DecidesWhetherTheLinkOpened(string body, LinkLaunchState expected, string? failure)
    {
        Skip.If(OperatingSystem.IsWindows(), "fake openers are shell scripts");
        var platform = new DesktopPlatformServices(new MemoryLog(), opener: FakeOpener(body));
        var launch = platform.OpenLink("https://example.org/page");
        Assert.Equal(LinkLaunchState.Opening, launch.State); // the frame goes on without waiting
        PollUntilSettled(launch);
        Assert.Equal((expected, failure), (launch.State, launch.Failure));
    }

    [SkippableFact]
    public void OpenerThatKeepsRunning_CountsAsOpenedAfterAWhile()
    {
        Skip.If(OperatingSystem.IsWindows(), "fake openers are shell scripts");
        // The script outlasts the 20 seconds of polling, so only the 100 millisecond limit set
        // below can settle the launch in time.
        var platform = new DesktopPlatformServices(new MemoryLog(), opener: FakeOpener("sleep 30"))
        {
            OpenerGiveUpAfter = TimeSpan.FromMilliseconds(100),
        };
        var launch = platform.OpenLink("https://example.org/page");
        PollUntilSettled(launch);
        Assert.Equal(LinkLaunchState.Opened, launch.State);
    }

    [SkippableFact]
    public void Link_ReachesTheOpenerAsOneArgument_NeverThroughAShell()
    {
        Skip.If(OperatingSystem.IsWindows(), "fake openers are shell scripts");
        var platform = new DesktopPlatformServices(new MemoryLog(), opener: FakeOpener("exit 0"));
        // The space, the command substitutions, the ampersand and the semicolon would each mean
        // something to a shell; if one ran this text, touch would leave a file behind.
        string url = $"https://example.org/a b?q=$(touch {_dir}/pwned)&x=`id`;y";
        var launch = platform.OpenLink(url);
        PollUntilSettled(launch);
        var args = File.ReadAllLines(Path.Combine(_dir, "args"));
        // A count of 1 proves that the address was not split at its space; it arrives in the
        // escaped form that ToWebAddress gives.
        Assert.Equal(["1", DesktopPlatformServices.ToWebAddress(url)!.AbsoluteUri], args);
        Assert.False(File.Exists(Path.Combine(_dir, "pwned")));
    }

    [SkippableFact]
    public void OpenerThatStartsButCannotOpen_ShowsTheLinkDialogFramesLater()
    {
        Skip.If(OperatingSystem.IsWindows(), "fake openers are shell scripts");
        var log = new MemoryLog();
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Log = log,
            Platform = new DesktopPlatformServices(log, opener: FakeOpener("sleep 0.2; exit 3")),
        });
        var opener = Worksite.Engine.Kits.Store.LinkOpener.Of(runtime);
        const string link = "market://details?id=com.example.game";

        Assert.True(opener.Open(link));
        runtime.Tick(1f / 60f);
        // The script sleeps for 0.2 seconds before it fails, so after a single tick the outcome is
        // still open and no dialog may show.
        Assert.Null(opener.UnopenedLink);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (opener.UnopenedLink is null && DateTime.UtcNow < deadline)
        {
            runtime.Tick(1f / 60f);
            // The opener runs in real time, whatever step Tick is given, so the loop has to let
            // real time pass too.
            Thread.Sleep(16);
        }
        // A desktop has no store app: the dialog shows the store's web page, which a browser opens.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.game", opener.UnopenedLink);
        Assert.Contains(log.Lines, l => l.Contains("the opener exited with code 3"));
    }

    [Fact]
    public void MissingOpener_FailsAtOnce()
    {
        var log = new MemoryLog();
        // Nothing creates this path, so starting the process fails and the launch is already
        // settled when OpenLink returns; no polling is needed.
        var platform = new DesktopPlatformServices(log, opener: Path.Combine(_dir, "no-such-opener"));
        var launch = platform.OpenLink("https://example.org/page");
        Assert.Equal(LinkLaunchState.Failed, launch.State);
        Assert.Single(log.Lines, l => l.StartsWith("link not opened"));
    }
}
