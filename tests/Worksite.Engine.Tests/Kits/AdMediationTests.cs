/*
 * Exercises the ad manager in a harness game: banner size and place, loading, showing and closing
 * full-screen ads, the limits on interstitials, and a change of scene. Most tests call Start,
 * which creates the manager on a runtime that has already run a frame. They then let time pass so
 * that a load can finish, ask for an ad, and look at the manager's state, its placeholder view or
 * the lines in the game log. The order counts, because an ad asked for before its load has
 * finished is not shown.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Ads;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class AdMediationTests
{
    /// <summary>No quiet start and no cap, for tests of what an ad does once it shows.</summary>
    private static readonly AdMediationSettings Uncapped = new() { QuietStartSeconds = 0f, MinSecondsBetweenInterstitials = 0f };

    /// <summary>
    /// Null settings pick the one-argument constructor, so such a test runs on the manager's own
    /// defaults, load time and quiet start included. Tests that show interstitials pass settings
    /// without a quiet start, or wait it out.
    /// </summary>
    private static (GameHarness Game, AdMediationManager Ads) Start(AdMediationSettings? settings = null)
    {
        var game = GameHarness.ForScene(_ => { });
        game.RunFrames(1);
        var ads = settings is null ? new AdMediationManager(game.Runtime) : new AdMediationManager(game.Runtime, settings);
        return (game, ads);
    }

    /// <summary>
    /// Width 0 for code 3 means no fixed width: the placeholder test below finds the same code
    /// drawn across the whole canvas. Asking for a view does not show it, so IsVisible stays false
    /// until Show is called.
    /// </summary>
    [Theory]
    [InlineData(1, 320, 50)]
    [InlineData(4, 728, 90)]
    [InlineData(5, 300, 250)]
    [InlineData(3, 0, 50)]
    [InlineData(99, 320, 50)] // unknown codes fall back to the standard banner
    public void BannerView_HasTheSizeOfItsCode(int code, int width, int height)
    {
        var (_, ads) = Start();
        var banner = ads.GetBannerView(code);
        Assert.Equal((width, height), (banner.Size.Width, banner.Size.Height));
        Assert.False(banner.IsVisible);
    }

    /// <summary>
    /// Fixed sizes stand at twice their units on the canvas: 320 x 50 becomes 640 x 100, and 300 x
    /// 250 becomes 600 x 500. The full-width codes take the canvas width of 2340, and only their
    /// height is doubled.
    /// </summary>
    [Theory]
    [InlineData(1, 640f, 100f)]
    [InlineData(5, 600f, 500f)]
    [InlineData(6, 2340f, 120f)] // full width: the whole of a wide phone screen
    [InlineData(3, 2340f, 100f)]
    public void BannerPlaceholder_StandsAtTheTopCentre_AtTheSizeOfItsCode(int code, float width, float height)
    {
        var (game, ads) = Start();
        game.Input.ScreenSize = new System.Numerics.Vector2(2340, 1080);
        ads.GetBannerView(code).Show();
        game.RunFrames(2);

        var banner = ads.View.Transform.Find("Banner")!.SceneObject.GetComponent<Worksite.Engine.UI.Panel>()!;
        Assert.True(ads.View.BannerShown);
        var canvas = game.Runtime.Ui.CanvasSize;
        // Both corners go through LocalToCanvas, so any scale on the banner or its parents counts
        // in the measured size. Canvas Y grows upwards, which is why the top edge is compared with
        // canvas.Y and not with 0.
        var min = System.Numerics.Vector2.Transform(banner.LocalRect.Min, banner.LocalToCanvas);
        var max = System.Numerics.Vector2.Transform(banner.LocalRect.Max, banner.LocalToCanvas);
        Assert.Equal(width, max.X - min.X, 1);
        Assert.Equal(height, max.Y - min.Y, 1);
        Assert.Equal(canvas.X / 2f, (min.X + max.X) / 2f, 1);
        Assert.Equal(canvas.Y, max.Y, 1);
    }

    [Fact]
    public void Interstitial_LoadsInRealTime_ShowsOnce_AndClosesItselfAlsoWhilePaused()
    {
        var (game, ads) = Start(new AdMediationSettings { LoadSeconds = 0.5f, AutoCloseSeconds = 3f, QuietStartSeconds = 0f, MinSecondsBetweenInterstitials = 0f });
        int loaded = 0;
        ads.InterstitialLoaded += () => loaded++;
        // With the time scale at 0 the game clock stands still, so the 0.5 s load and the 3 s
        // automatic close can finish only by counting real time.
        game.Runtime.Clock.TimeScale = 0f;

        // A request that comes too early is still logged as requested. That is why the log ends
        // with two requests, one ad shown and one "not ready".
        ads.ShowInterstitial(); // not loaded yet
        Assert.Null(ads.FullScreenAd);
        game.RunSeconds(0.6);
        Assert.Equal(1, loaded);

        ads.ShowInterstitial();
        Assert.Equal(AdKind.Interstitial, ads.FullScreenAd);
        // Showing uses up the loaded ad, so readiness drops at once and another interstitial needs
        // another load.
        Assert.False(ads.IsInterstitialReady);
        game.RunSeconds(3.1);
        Assert.Null(ads.FullScreenAd);
        Assert.Equal(2, game.Log.Count("ads: interstitial requested"));
        Assert.Equal(1, game.Log.Count("ads: interstitial shown"));
        Assert.Equal(1, game.Log.Count("ads: interstitial not ready; nothing shown"));
    }

    [Fact]
    public void FullScreenPlaceholder_CoversTheScreen_UntilItsCloseButtonIsPressed()
    {
        var (game, ads) = Start();
        game.RunSeconds(1);
        ads.ShowRewarded();
        game.RunFrames(1);
        Assert.Equal(AdKind.Rewarded, ads.FullScreenAd);
        Assert.True(ads.View.FullScreenShown);
        // No frame runs between the click and the checks: the close button must clear the
        // manager's state and hide the view within the call.
        ads.View.CloseButton.Click();
        Assert.Null(ads.FullScreenAd);
        Assert.False(ads.View.FullScreenShown);
        Assert.Contains("ads: rewarded ad closed", game.Log.Lines);
    }

    [Fact]
    public void Interstitials_WaitOutTheQuietStart_ThenShowAtMostOneInEachCapPeriod_WhileRewardedAdsAreNeverCapped()
    {
        var (game, ads) = Start(new AdMediationSettings { LoadSeconds = 0.1f, QuietStartSeconds = 60f, MinSecondsBetweenInterstitials = 120f });
        var shown = new List<double>();
        void Ask()
        {
            ads.ShowInterstitial();
            if (ads.FullScreenAd == AdKind.Interstitial) shown.Add(game.Time);
            // Called whether or not an ad opened, so that no ask finds an earlier ad still on the
            // screen and is turned down for that reason instead of the time limits.
            ads.CloseFullScreen();
        }
        // A player who starts, restarts or leaves a level every 10 s for over 4 minutes.
        for (int i = 0; i < 25; i++)
        {
            game.RunSeconds(10);
            Ask();
        }
        // Asks come every 10 s for 250 s. The first ad can show at about 60 s and the second 120 s
        // later, at about 180 s; a third would have to wait until about 300 s, after the loop has
        // ended. The ranges below allow one more 10 s step, for an ask that lands just short of a
        // limit.
        Assert.True(shown.Count == 2, string.Join(", ", shown));
        Assert.InRange(shown[0], 60, 71);
        Assert.InRange(shown[1] - shown[0], 120, 131);
        // Asks that the limits turn down are logged as requests too, so the count matches the loop
        // and not the ads shown.
        Assert.Equal(25, game.Log.Count("ads: interstitial requested"));

        // This comes less than 120 s after the second interstitial, so an ad held to the same
        // limit could not show here.
        ads.ShowRewarded();
        Assert.Equal(AdKind.Rewarded, ads.FullScreenAd);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, GamepadButton.East)]
    [InlineData(Key.None, GamepadButton.Start)]
    public void FullScreenAd_ClosesFromItsFirstFrame_ByEscapeOrThePadsBack_AndTheGameNeverSeesThatPress(Key key, GamepadButton? pad)
    {
        var (game, ads) = Start(Uncapped);
        game.RunSeconds(1);
        ads.ShowInterstitial();
        game.RunFrames(1);
        Assert.True(ads.View.FullScreenShown);

        bool gameSawEscape = false;
        // Plays the part of game code that pauses on Escape. Start holds Escape under the default
        // bindings, so unless the ad keeps the press to itself, one press would close the ad and
        // also pause the game.
        var watcher = game.Scene.CreateObject("Pause Key Watcher").AddComponent(new EscapeWatcher(() => gameSawEscape = true));
        if (key != Key.None) game.Input.Hold(key);
        if (pad is { } button)
        {
            game.Runtime.Input.ResetGamepadBindings();
            game.Input.Hold(button);
        }
        game.RunFrames(1);
        Assert.Null(ads.FullScreenAd);
        Assert.False(ads.View.FullScreenShown);
        Assert.False(gameSawEscape);
        // Shows that the watcher was live in the scene, so its silence means the press was
        // withheld and not that nobody was listening.
        Assert.True(watcher.IsLive);
    }

    [Fact]
    public void FullScreenAd_TakesPresses_ButLetsAPressOnAWayOutThrough()
    {
        var clicks = new List<string>();
        // The harness is built here and not by Start, because the menu has to be in the scene
        // under the ad. The two buttons differ in IsWayOut, which is what lets a press through to
        // Quit.
        var game = GameHarness.ForScene(scene =>
        {
            var canvas = Worksite.Engine.UI.UiLayout.Canvas(scene, "Menu");
            Worksite.Engine.UI.UiLayout.Button(canvas, "Play", "Play", Worksite.Engine.UI.UiAnchor.Center, new System.Numerics.Vector2(-400, 0), new System.Numerics.Vector2(200, 100), () => clicks.Add("play"));
            Worksite.Engine.UI.UiLayout.Button(canvas, "Quit", "Quit", Worksite.Engine.UI.UiAnchor.Bottom, new System.Numerics.Vector2(0, 40), new System.Numerics.Vector2(200, 100), () => clicks.Add("quit")).IsWayOut = true;
        });
        game.RunFrames(1);
        var ads = new AdMediationManager(game.Runtime, Uncapped);
        game.RunSeconds(1);
        ads.ShowInterstitial();
        game.RunFrames(1);

        // Pixels count from the top left of a 1920 x 1080 screen, whose centre is (960, 540). Play
        // sits 400 left of the centre. Quit starts 40 above the bottom edge and is 100 high, so
        // its middle is 40 + 50 = 90 above it.
        Click(game, new System.Numerics.Vector2(960 - 400, 540));   // Play, under the ad
        Click(game, new System.Numerics.Vector2(960, 1080 - 90));   // Quit, under the ad
        Assert.Equal(["quit"], clicks);
    }

    /// <summary>
    /// Press and release each get a frame of their own. Without the frame between them the button
    /// would be up again before the UI had seen it down, and no click would come of it.
    /// </summary>
    private static void Click(GameHarness game, System.Numerics.Vector2 pixel)
    {
        game.Input.SetPointer(pixel);
        game.Input.Hold(PointerButton.Left);
        game.RunFrames(1);
        game.Input.Release(PointerButton.Left);
        game.RunFrames(1);
    }

    [Fact]
    public void Banner_ShowsTheGamesOwnMessage_OrTheKitsDefaultWithoutOne()
    {
        var (game, ads) = Start();
        ads.GetBannerView(1).Show();
        game.RunFrames(1);
        Assert.Equal(AdPlaceholderView.DefaultHouseAd, ads.View.BannerText);
        // BannerText follows HouseAd without another frame, and setting null brings the default
        // back on a banner that is already showing.
        ads.HouseAd = "Tip: legs out first";
        Assert.Equal("Tip: legs out first", ads.View.BannerText);
        ads.HouseAd = null;
        Assert.Equal(AdPlaceholderView.DefaultHouseAd, ads.View.BannerText);
    }

    private sealed class EscapeWatcher(Action saw) : Worksite.Engine.Scenes.Component, Worksite.Engine.Scenes.IUpdatable
    {
        public void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) saw();
        }
    }

    [Fact]
    public void FailingLoads_RaiseFailedToLoad_AndNeverShow()
    {
        var (game, ads) = Start(new AdMediationSettings { FailLoads = true, LoadSeconds = 0.2f });
        var errors = new List<AdError>();
        // Subscribed before time runs on, because with a 0.2 s load a failure falls inside the 0.5
        // s below and would otherwise be missed.
        ads.InterstitialFailedToLoad += errors.Add;
        game.RunSeconds(0.5);
        ads.ShowInterstitial();
        Assert.Equal(2, errors.Count);
        Assert.Null(ads.FullScreenAd);
    }

    [Fact]
    public void Manager_SurvivesSceneChanges()
    {
        // Built by hand because Start gives a harness with one scene, and this test needs a second
        // one to move to.
        var catalogue = new Worksite.Engine.Scenes.SceneCatalogue()
            .Add(0, new DelegateSceneBuilder("a", _ => { }))
            .Add(1, new DelegateSceneBuilder("b", _ => { }));
        var game = new GameHarness(catalogue);
        game.RunFrames(1);
        var ads = new AdMediationManager(game.Runtime);
        game.Runtime.Scenes.LoadScene(1);
        game.RunFrames(2);
        Assert.True(ads.View.IsLive);
        // A live view alone would not show that the manager still works; an interstitial that is
        // ready after another second shows that loading carries on in the new scene.
        game.RunSeconds(1);
        Assert.True(ads.IsInterstitialReady);
    }
}
