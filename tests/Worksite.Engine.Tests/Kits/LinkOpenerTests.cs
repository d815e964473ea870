/*
 * Follows a link from LinkOpener.Open to an outcome that arrives later. The platform's launcher is
 * replaced by one that returns a LinkLaunch the test keeps, so the test decides when and how it is
 * settled. Open reports just the hand-over; the opener picks up the result in a later frame,
 * lowers its pending count, writes to the log and, after a failure, shows the dialog.
 */
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Runtime;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

/// <summary>Links whose opener answers only frames later, as a desktop opener process does.</summary>
public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpenerThatAnswersLater_ShowsTheDialogOnlyWhenItFails(bool opens)
    {
        var game = GameHarness.ForScene(_ => { });
        LinkLaunch? launch = null;
        game.Platform.Launcher = url => launch = new LinkLaunch(url);
        var opener = LinkOpener.Of(game.Runtime);
        const string link = "market://details?id=com.example.game";

        Assert.True(opener.Open(link)); // handed over; nothing is known yet
        game.RunFrames(5);
        Assert.Null(opener.UnopenedLink);
        Assert.Equal(1, opener.OpeningCount);

        game.Runtime.Clock.TimeScale = 0f; // the answer comes while the game is paused
        launch!.Settle(opens, "the opener exited with code 4");
        game.RunFrames(1);
        Assert.Equal(0, opener.OpeningCount);
        Assert.Equal(opens ? null : link, opener.UnopenedLink);
        // The dialog object is found in the persistent scene in both cases, so its active flag is
        // what tells failure from success.
        Assert.Equal(!opens, game.Runtime.Scenes.PersistentScene.FindByName("Link Dialog")!.ActiveSelf);
        Assert.Contains(opens ? $"link: opened {link}" : $"link: nothing on this system opens {link} (the opener exited with code 4); showing it instead", game.Log.Lines);

        opener.DismissUnopenedLink();
        Assert.Null(opener.UnopenedLink);
    }

    [Fact]
    public void Launch_KeepsItsFirstOutcome()
    {
        var launch = new LinkLaunch("https://example.org");
        launch.Settle(false, "exit 1");
        // A later success must not overwrite the failure: the state and the reason both stay as
        // first set.
        launch.Settle(true);
        Assert.Equal((LinkLaunchState.Failed, "exit 1"), (launch.State, launch.Failure));
    }
}
