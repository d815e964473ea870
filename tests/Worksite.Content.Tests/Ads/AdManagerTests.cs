/*
 * Checks the ad manager inside the headless game: its banner, its full-screen ads, its life across
 * scene changes and the rule that one instance is registered at a time. StartMenu serves the tests
 * that need no special timing; the others start without a scene, so that they can register their
 * own AdMediationSettings before the menu loads. Results are read from the manager's state, from
 * its View, which tells what is shown, and from the log. Instance is class-wide, so game.Ads
 * returns it only if it belongs to this game's runtime.
 */
using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Ads;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// The one frame lets the menu's components start; after it the tests rely on game.Ads not
    /// being null.
    /// </summary>
    private static ContentGame StartMenu()
    {
        var game = new ContentGame(GameRules.MenuScene);
        game.Harness.RunFrames(1);
        return game;
    }

    /// <summary>The game placed the banner itself (a new banner view stands at the top centre by the kit's own default).</summary>
    private static int PlacedAtTopCentre(ContentGame game) => game.Harness.Log.Lines.Count(l => l.StartsWith("ads: banner", StringComparison.Ordinal) && l.EndsWith("placed at TopCenter", StringComparison.Ordinal));

    [Fact]
    public void FirstBanner_IsStandard_AtTopCentre_AndShown()
    {
        var game = StartMenu();
        var ads = game.Ads!;
        Assert.Equal(AdSize.Standard, ads.Banner!.Size);
        Assert.Equal(AdPosition.TopCenter, ads.Banner.Position);
        // The position alone could be the kit's default; the log line proves that the game placed
        // the banner.
        Assert.Equal(1, PlacedAtTopCentre(game));
        Assert.True(ads.Banner.IsVisible);
        Assert.True(ads.Manager!.View.BannerShown);
    }

    [Fact]
    public void SetBannerSize_HidesTheOldBanner_AndShowsTheNewOneAtTopCentre()
    {
        var game = StartMenu();
        var ads = game.Ads!;
        var first = ads.Banner!;
        // The first banner has already logged a placement, so the new one is counted from here.
        int placed = PlacedAtTopCentre(game);
        ads.SetBannerSize(5);
        Assert.Equal(placed + 1, PlacedAtTopCentre(game));
        // SetBannerSize replaces ads.Banner, so the old view can be checked only through the
        // reference kept above.
        Assert.False(first.IsVisible);
        Assert.Equal(AdSize.MediumRectangle, ads.Banner!.Size);
        Assert.Equal(AdPosition.TopCenter, ads.Banner.Position);
        Assert.True(ads.Banner.IsVisible);
        Assert.Same(ads.Banner, ads.Manager!.VisibleBanner);
    }

    [Fact]
    public void ChangeAppReturnState_SwitchesOnThenOff()
    {
        var ads = StartMenu().Ads!;
        ads.ChangeAppReturnState();
        Assert.True(ads.Manager!.AppReturnAdsEnabled);
        ads.ChangeAppReturnState();
        Assert.False(ads.Manager.AppReturnAdsEnabled);
    }

    [Fact]
    public void AdManager_SurvivesSceneChanges_WithItsBanner_AndReturnsToTheMenuAddNoOther()
    {
        var game = StartMenu();
        var ads = game.Ads!;
        // Two rounds, so that the menu scene is entered again twice, each time with a manager
        // already live.
        for (int i = 0; i < 2; i++)
        {
            game.Harness.Runtime.Scenes.LoadScene(GameRules.LevelScene);
            game.Harness.RunSeconds(2); // the level's machine arrives with its tip
            // The banner's text follows the scene: something other than the menu's tip in the
            // level, and the menu's tip again on return.
            Assert.NotEqual(MachineTips.Menu, ads.Manager!.View.BannerText);
            game.Harness.Runtime.Scenes.LoadScene(GameRules.MenuScene);
            game.Harness.RunFrames(2);
            Assert.Equal(MachineTips.Menu, ads.Manager.View.BannerText);
        }
        Assert.Same(ads, game.Ads);
        Assert.True(ads.IsLive);
        Assert.True(ads.Banner!.IsVisible);
        // A second manager left behind by a return to the menu would make this two roots.
        Assert.Single(game.Harness.Runtime.Scenes.PersistentScene.Roots, r => r.GetComponent<Worksite.Game.Ads.AdManager>() is not null);
        Assert.Single(game.Harness.Runtime.Scenes.PersistentScene.Roots, r => r.Name == "Ad Placeholders");
    }

    [Fact]
    public void NoAds_HidesThePlaceholders_ButStillLogsRequests()
    {
        // Started without a scene, because the settings have to be in place before the menu's ad
        // manager starts.
        var game = new ContentGame(startScene: null);
        game.Harness.Runtime.SetService(new AdMediationSettings { ShowPlaceholders = false, LoadSeconds = 0.1f, QuietStartSeconds = 0f });
        game.Harness.Runtime.Scenes.LoadImmediately(GameRules.MenuScene);
        // Half a second is more than the 0.1 s an ad takes to load, so the interstitial is ready
        // when asked for.
        game.Harness.RunSeconds(0.5);
        var ads = game.Ads!;
        ads.ShowInterstitial();
        game.Harness.RunFrames(1);
        // The banner counts as visible for the game while the view draws nothing; the interstitial
        // below splits the same way.
        Assert.True(ads.Banner!.IsVisible);
        Assert.False(ads.Manager!.View.BannerShown);
        Assert.Equal(AdKind.Interstitial, ads.Manager.FullScreenAd);
        Assert.False(ads.Manager.View.FullScreenShown);
        Assert.Equal(1, game.InterstitialRequests);
    }

    [Fact]
    public void Quit_InTheMenu_GoesThroughAnInterstitial()
    {
        var game = new ContentGame(startScene: null);
        game.Harness.Runtime.SetService(new AdMediationSettings { LoadSeconds = 0.1f, QuietStartSeconds = 0f });
        game.Harness.Runtime.Scenes.LoadImmediately(GameRules.MenuScene);
        game.Harness.RunSeconds(0.5);
        game.Ads!.ShowInterstitial();
        game.Harness.RunFrames(1);
        // Makes sure the ad really is on screen, or the click below would prove nothing.
        Assert.True(game.Ads.Manager!.View.FullScreenShown);

        var quit = game.Harness.Scene.FindByName("Quit")!.GetComponent<Worksite.Engine.UI.Button>()!;
        // The button's centre is in canvas units and the pointer works in screen pixels, hence the
        // conversion.
        game.Harness.Input.SetPointer(game.Harness.Runtime.Ui.CanvasToScreen(quit.CanvasCentre));
        game.Harness.Input.Hold(Worksite.Engine.Input.PointerButton.Left);
        // Press and release each get a frame of their own, so that the button sees both halves of
        // the click.
        game.Harness.RunFrames(1);
        game.Harness.Input.Release(Worksite.Engine.Input.PointerButton.Left);
        game.Harness.RunFrames(1);
        // The headless platform only notes the request, so the test can go on and read it.
        Assert.True(game.Harness.Platform.QuitRequested);
    }

    [Fact]
    public void AdManager_RegistersOnlyWhenNoneIsLive()
    {
        var game = StartMenu();
        var first = game.Ads!;
        // Added while the first is live, so Instance must still be the first after a frame.
        var second = game.Harness.Scene.CreateObject("Second Ad Manager").AddComponent(new Worksite.Game.Ads.AdManager());
        game.Harness.RunFrames(1);
        Assert.Same(first, Worksite.Game.Ads.AdManager.Instance);

        game.Harness.Runtime.Destroy(first.SceneObject);
        game.Harness.Runtime.Destroy(second.SceneObject);
        // Both are gone before the third is added, so no live manager stands in its way.
        game.Harness.RunFrames(1);
        var third = game.Harness.Scene.CreateObject("Third Ad Manager").AddComponent(new Worksite.Game.Ads.AdManager());
        game.Harness.RunFrames(1);
        Assert.Same(third, Worksite.Game.Ads.AdManager.Instance);   // a destroyed one does not count
    }
}
