/*
 * Checks what the game manager's buttons do in a running level: the progress they store, the scene
 * they load, the interstitials they ask for and the state of pause and loading screen. A test
 * starts a ContentGame in a chosen level and calls a button's method as the press. Those that
 * leave the level then run frames until the load has ended. Baselines such as the request count
 * are taken before the press and compared by difference. The level and the game manager belong to
 * a scene, so after a load they are read again through the ContentGame.
 */
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Flow;

public sealed class GameManagerTests
{
    /// <summary>
    /// The two stored values move independently. In the row 5, 3, 5 the live level equals
    /// "Unlocked", so that goes from 5 to 6, while "LastLevel" goes from 3 to 4 and level 4 is
    /// loaded. A null means that the key is absent, and a live level of -1 that the level manager
    /// is destroyed before the press.
    /// </summary>
    public static TheoryData<int, int?, int?, int, int, int> NextLevelCases => new()
    {
        // live level, stored "LastLevel", stored "Unlocked" -> "LastLevel", "Unlocked", scene loaded
        { 19, 19, 19, 19, 19, GameRules.MenuScene },   // the last level goes back to the menu and stores nothing
        { 5, 5, 5, 6, 6, GameRules.LevelScene },       // the highest open level opens one more
        { 5, 5, 7, 6, 7, GameRules.LevelScene },       // replaying an old level opens nothing
        { 5, 3, 5, 4, 6, GameRules.LevelScene },       // "LastLevel" advances from its own value
        { 0, 0, null, 1, 1, GameRules.LevelScene },    // a first run with "Unlocked" absent
        { 18, 18, 18, 19, 19, GameRules.LevelScene },  // the last unlock: all 20 open
        { 0, 57, 0, 1, 1, GameRules.LevelScene },      // a stored level that names no level played level 0: go on from it
        { 0, 0, -5, 1, 1, GameRules.LevelScene },      // a damaged "Unlocked" counts as level 0 open
        { -1, 5, 5, 5, 5, GameRules.MenuScene },       // no live level manager (level 5's was destroyed): the menu, nothing stored
    };

    [Theory]
    [MemberData(nameof(NextLevelCases))]
    public void NextLevel_StoresProgressByTheRules(int live, int? lastLevel, int? unlocked, int expectLast, int expectUnlocked, int expectScene)
    {
        var game = ContentGame.InLevel(live < 0 ? 5 : live);
        if (live < 0)
        {
            // The game manager outlives this and has to cope without a level; the frame after it
            // puts the destruction before the press.
            game.Harness.Runtime.Destroy(game.Level!.SceneObject);
            game.Harness.RunFrames(1);
        }
        var store = game.Settings;
        // Emptied only after the level has started, so nothing stored by the start is left and a
        // null in the row really is an absent key.
        store.DeleteAll();
        if (lastLevel is { } l) store.SetInt(SettingsKeys.LastLevel, l);
        if (unlocked is { } u) store.SetInt(SettingsKeys.Unlocked, u);
        int requests = game.InterstitialRequests;

        game.Game!.NextLevel();
        game.RunUntilLoaded();

        Assert.Equal(expectScene, game.Harness.Scene.BuildIndex);
        Assert.Equal(requests + 1, game.InterstitialRequests);
        // Both kinds of row lead to the menu and must leave the store as it was, so the inputs are
        // compared, not the expected columns. GetInt gives a number even for an absent key, so
        // such a row needs both stored values filled in.
        if (live == GameRules.LastLevelIndex || live < 0)
        {
            Assert.Equal((lastLevel, unlocked), ((int?)store.GetInt(SettingsKeys.LastLevel), (int?)store.GetInt(SettingsKeys.Unlocked)));
            return;
        }
        Assert.Equal(expectLast, store.GetInt(SettingsKeys.LastLevel));
        Assert.Equal(expectUnlocked, store.GetInt(SettingsKeys.Unlocked));
        // The level built follows the stored "LastLevel", not the live level plus one: the row 5,
        // 3, 5 builds level 4.
        Assert.Equal(expectLast, game.Level!.levelManagement.levelIndex);
    }

    [Theory]
    [InlineData("play again", false)]
    [InlineData("play again", true)]
    [InlineData("main menu", false)]
    [InlineData("main menu", true)]
    public void PlayAgainAndMainMenu_StoreNothing_AskOneInterstitialFirst_AndLeaveUnpaused(string button, bool paused)
    {
        var game = ContentGame.InLevel(2);
        // Far above level 2, so that a change to either stored value would show in the comparison
        // below.
        game.Settings.SetInt(SettingsKeys.Unlocked, 6);
        // A copy, because comparing the store's own dictionary with itself would prove nothing.
        var before = new Dictionary<string, int>(game.Settings.Values);
        if (paused) game.Game!.PauseGame();
        int requests = game.InterstitialRequests;
        // Starting the level may have logged scene lines of its own, so only lines after this
        // count are searched for the order.
        int logged = game.Harness.Log.Lines.Count;

        if (button == "play again") game.Game!.PlayAgainSameLevel();
        else game.Game!.MainMenuBtn();
        game.RunUntilLoaded();

        Assert.Equal(before, game.Settings.Values);
        Assert.Equal(requests + 1, game.InterstitialRequests);
        var lines = game.Harness.Log.Lines.Skip(logged).ToList();
        Assert.True(lines.IndexOf("ads: interstitial requested") < lines.FindIndex(l => l.StartsWith("scene ")), "the ad request comes before the scene change");
        // The paused rows give this its weight: pausing sets the scale to 0, and leaving must
        // bring it back to 1.
        Assert.Equal(1f, game.Harness.Runtime.Clock.TimeScale);
        if (button == "play again") Assert.Equal(2, game.Level!.levelManagement.levelIndex);
        else Assert.Equal(GameRules.MenuScene, game.Harness.Scene.BuildIndex);
    }

    [Theory]
    [InlineData("next level", 1)]
    [InlineData("play again", 0)]
    public void NextLevelAndPlayAgain_BuildTheLevelOverSeveralFramesBehindTheLoadingScreen_WhichStaysUntilTheMachineArrives(string button, int levelAfter)
    {
        var game = ContentGame.InPlay(0);
        // Held from before the press: this is the loading screen of the level being left, and the
        // new scene brings its own.
        var gp = game.Game!.gamePlay;
        Assert.False(gp.loadingScreen!.ActiveSelf);

        if (button == "next level") game.Game.NextLevel();
        else game.Game.PlayAgainSameLevel();
        Assert.True(gp.loadingScreen.ActiveInHierarchy);
        Assert.Equal(1f, gp.loadingScreen.GetComponent<Panel>()!.Color.A); // the panels of the level being left do not show through

        var bars = new List<float>();
        var texts = new List<string>();
        int frames = 0;
        while (game.Harness.Runtime.Scenes.IsLoading)
        {
            game.Harness.RunFrames(1);
            frames++;
            // Once the load has ended the level is no longer the old one, so that last frame must
            // not be sampled.
            if (!game.Harness.Runtime.Scenes.IsLoading) break;
            Assert.Equal(0, game.Level!.levelManagement.levelIndex); // the old level stays until the new one is built
            bars.Add(gp.loadingSlider!.Value);
            texts.Add(gp.loadingValueTxt!.Text);
            Assert.True(frames < 200, "the level scene never finished loading");
        }

        Assert.True(frames >= 10, $"the load took only {frames} frames");
        // Equal to its own sorted copy, so the bar may stand still but never runs backwards.
        Assert.Equal(bars.Order(), bars);
        Assert.All(texts, t => Assert.Matches(@"^\d{1,3}%$", t));
        // At least one value in between, or the bar could jump from 0 to 100 and still pass.
        Assert.Contains(texts, t => t != "0%" && t != "100%");
        game.Harness.RunFrames(1);
        Assert.Equal(levelAfter, game.Level!.levelManagement.levelIndex);

        // The scene is in, but the machine comes at set-up: the screen stays over the bare site till then.
        var cover = game.Game!.gamePlay.loadingScreen!;
        var events = LevelEvents.Of(game.Harness.Runtime);
        // The events belong to the runtime, which outlives the scene, so the level just left may
        // be counted already. Only growth from here means that the new one has started.
        int started = events.Started.Count;
        double coveredFrom = game.Harness.Time;
        // The press falls inside the wait below, where the time scale is checked in each frame and
        // would drop to 0 if Escape paused.
        game.Harness.Input.PressKey(Worksite.Engine.Input.Key.Escape, game.Harness.Frame + 2); // nothing to pause yet
        while (events.Started.Count == started)
        {
            Assert.True(cover.ActiveSelf, $"the loading screen lifted {game.Harness.Time - coveredFrom:0.00} s in, before the machine came");
            Assert.Equal(1f, game.Harness.Runtime.Clock.TimeScale);
            Assert.Equal("100%", game.Game.gamePlay.loadingValueTxt!.Text);
            game.Harness.RunFrames(1);
        }
        Assert.InRange(game.Harness.Time - coveredFrom, LevelManager.SetUpDelaySeconds - 0.1, LevelManager.SetUpDelaySeconds + 0.1); // the level's own timing
        game.Harness.RunFrames(2);
        Assert.False(cover.ActiveSelf);
        Assert.NotNull(Worksite.Engine.Kits.Vehicles.PlayerVehicles.Of(game.Harness.Runtime).Current);
    }

    [Fact]
    public void SecondLeavingPressInTheSameFrame_IsIgnored()
    {
        var game = ContentGame.InLevel(3);
        game.Settings.SetInt(SettingsKeys.Unlocked, 3);
        int requests = game.InterstitialRequests;
        game.Game!.NextLevel();
        // Let through, this press would move "LastLevel" on to 5 and ask for another interstitial.
        // The checks below expect 4 and a single request.
        game.Game.NextLevel();
        game.Game.PlayAgainSameLevel();
        game.RunUntilLoaded();
        Assert.Equal((4, 4), (game.Settings.GetInt(SettingsKeys.LastLevel), game.Settings.GetInt(SettingsKeys.Unlocked)));
        Assert.Equal(requests + 1, game.InterstitialRequests);
        Assert.Equal(4, game.Level!.levelManagement.levelIndex);
    }

    [Fact]
    public void PauseButton_TogglesTimeScaleAndPicture_AndShowsThePauseScreen()
    {
        var game = ContentGame.InLevel(0);
        var gm = game.Game!;
        var seen = new List<(float, Picture?, bool)>();
        // Two presses make one full round: the first stops time and shows the continue picture
        // with the pause screen, the second undoes all three.
        for (int i = 0; i < 2; i++)
        {
            gm.PauseGame();
            game.Harness.RunFrames(1);
            seen.Add((game.Harness.Runtime.Clock.TimeScale, gm.gamePlay.pauseGame!.Picture, game.Harness.Scene.FindByName("Pause Screen")!.ActiveSelf));
        }
        Assert.Equal([(0f, gm.gamePlay.continuePlayImg, true), (1f, gm.gamePlay.pauseImg, false)], seen);
    }

    [Fact]
    public void Rate_OpensTheStorePage()
    {
        var game = ContentGame.InLevel(0);
        game.Game!.Rate();
        Assert.Equal(["market://details?id=" + game.Harness.Platform.ApplicationId], game.Harness.Platform.OpenedLinks);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(57)]
    [InlineData(-3)]
    public void StoredLevelThatNamesNoLevel_StartsLevelZero_AndSaysSoOnce(int stored)
    {
        // Index 19 is the last level, so 20 is the nearest value above the range and -3 lies below
        // it.
        var game = ContentGame.InLevel(stored);
        game.Harness.RunSeconds(2);
        Assert.Equal(0, game.Level!.levelManagement.levelIndex);
        // Two seconds of frames have passed, so a message repeated in each frame would fail here.
        Assert.Single(game.Harness.Log.Lines, l => l.Contains("names no level"));
    }
}
