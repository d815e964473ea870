/*
 * Checks when RatePrompt asks the player for a rating and what the answers lead to. Custom events
 * are counted, and ShowRatePopup returns true from the third on, until the player answers with
 * Rate or NoThanks. Count and answer live in the settings store, so a second game on the same
 * store carries on from them. Rate goes through LinkOpener, whose handling of blank links is
 * tested here too.
 */
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Storage;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class RatePromptTests
{
    [Fact]
    public void Prompt_ShowsFromTheThirdEventOn_AndNeverAgainOnceAnswered()
    {
        var game = GameHarness.ForScene(_ => { });
        var prompt = RatePrompt.Of(game.Runtime);
        var shown = new List<bool>();
        // Events 1 and 2 are too few; 3 and 4 show the prompt. Later puts it off without counting
        // as an answer, and in the first two rounds it is called with nothing showing.
        for (int i = 0; i < 4; i++)
        {
            prompt.AddCustomEvent();
            shown.Add(prompt.ShowRatePopup());
            prompt.Later();
        }
        Assert.Equal([false, false, true, true], shown);

        prompt.AddCustomEvent();
        prompt.ShowRatePopup();
        prompt.NoThanks();
        prompt.AddCustomEvent();
        Assert.False(prompt.ShowRatePopup());
    }

    [Fact]
    public void Answer_IsKeptInTheStore_ForTheNextSession()
    {
        var store = new MemorySettingsStore();
        var first = GameHarness.ForScene(_ => { }, store);
        var prompt = RatePrompt.Of(first.Runtime);
        for (int i = 0; i < 3; i++) prompt.AddCustomEvent();
        Assert.True(prompt.ShowRatePopup());
        prompt.Rate();

        // A new game on the same store plays the next session. Its one event makes 3 + 1 = 4,
        // enough by number, so the refusal comes from the stored answer.
        var second = GameHarness.ForScene(_ => { }, store);
        var again = RatePrompt.Of(second.Runtime);
        again.AddCustomEvent();
        Assert.False(again.ShowRatePopup());
        Assert.Equal(4, again.EventCount);
    }

    [Fact]
    public void RateButton_OpensTheStorePage_OrShowsItWhenNothingCanOpenIt()
    {
        var game = GameHarness.ForScene(_ => { });
        game.Platform.LinksOpen = false;
        var prompt = RatePrompt.Of(game.Runtime);
        for (int i = 0; i < 3; i++) prompt.AddCustomEvent();
        prompt.ShowRatePopup();
        prompt.Rate();
        string page = "market://details?id=" + game.Platform.ApplicationId;
        // The platform records the attempt even though it is set to fail; the page is then kept in
        // UnopenedLink so that it can be shown instead.
        Assert.Equal([page], game.Platform.OpenedLinks);
        Assert.Equal(page, LinkOpener.Of(game.Runtime).UnopenedLink);
        Assert.False(prompt.IsShowing);
    }

    /// <summary>
    /// A null or blank link is stopped before it reaches the platform, and it leaves no
    /// UnopenedLink because there would be nothing to show.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void EmptyLink_OpensNothing_AndIsLogged(string? link)
    {
        var game = GameHarness.ForScene(_ => { });
        Assert.False(LinkOpener.Of(game.Runtime).Open(link));
        Assert.Empty(game.Platform.OpenedLinks);
        Assert.Null(LinkOpener.Of(game.Runtime).UnopenedLink);
        Assert.Contains("link: empty link, nothing to open", game.Log.Lines);
    }
}
