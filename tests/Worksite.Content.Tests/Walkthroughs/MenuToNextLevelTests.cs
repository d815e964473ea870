using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

/// <summary>A level from the menu to the next level, as a player on the first day plays it.</summary>
public sealed class MenuToNextLevelTests
{
    [Fact]
    public void FirstRun_Level0FromTheMenu_ToLevel1_AndLevel1IsOpenAfterARestart()
    {
        var store = new MemorySettingsStore();
        var game = new ContentGame(GameRules.MenuScene, store, pressNextLevel: true);
        var h = game.Harness;
        h.RunFrames(1);

        // 1. The menu starts: "Unlocked" is created as 0; only level 0 can be pressed.
        var menu = h.Find<MenuManager>();
        Assert.Equal(0, store.GetInt(SettingsKeys.Unlocked));
        Assert.False(menu.levelButtons[1].Interactable);

        // 2. Level button 0: one interstitial, "LastLevel" = 0, the level scene loads behind the bar.
        menu.levelButtons[0].Click();
        Assert.Equal(1, game.InterstitialRequests);
        Assert.Equal(0, store.GetInt(SettingsKeys.LastLevel));
        h.RunUntil(() => game.Level is not null, 10, "the level scene");

        // 3 and 4. The level sets itself up and opens its zones; the walkthrough drives it to the end.
        Assert.Equal(0, game.Level!.levelManagement.levelIndex);
        h.RunUntil(() => game.Autopilot.FinishedWalkthroughs.Count > 0 || game.Level?.levelManagement.levelIndex == 1, 180, "level 0 played through");

        // 5. Next level (pressed by the autopilot when the panel opened): one more interstitial,
        // progress stored, level 1 starts.
        h.RunUntil(() => game.Level?.levelManagement.levelIndex == 1, 30, "level 1 started");
        Assert.Equal(2, game.InterstitialRequests);
        Assert.Equal(1, store.GetInt(SettingsKeys.LastLevel));
        Assert.Equal(1, store.GetInt(SettingsKeys.Unlocked));
        Assert.Equal(1, h.Log.Count("level completed"));

        // A restart of the program finds level 1 open in the menu.
        var again = new ContentGame(GameRules.MenuScene, store);
        again.Harness.RunFrames(1);
        var buttons = again.Harness.Find<MenuManager>().levelButtons;
        Assert.True(buttons[1].Interactable);
        Assert.False(buttons[2].Interactable);
    }
}
