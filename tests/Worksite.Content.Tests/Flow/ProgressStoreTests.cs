using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Flow;

/// <summary>When progress reaches the store, and in how many writes.</summary>
public sealed class ProgressStoreTests
{
    [Theory]
    [InlineData("main menu")]
    [InlineData("play again")]
    [InlineData("quit")]
    public void ACompletedLevel_IsUnlockedTheMomentItIsDone_HoweverThePlayerLeaves(string leave)
    {
        var store = new MemorySettingsStore();
        var game = new ContentGame(GameRules.MenuScene, store, level: 0);
        var h = game.Harness;
        h.RunFrames(1);
        // The level is entered from the menu scene, as in play, but without the loading screen.
        h.Runtime.Scenes.LoadImmediately(GameRules.LevelScene);
        h.RunUntil(() => game.Level?.levelManagement.levelIsFinished == true, 120, "level 0 played to its goal");

        // Before the panel opens, before any button: a crash or Quit from here keeps it.
        Assert.False(game.LevelCompletedPanelOpen);
        Assert.Equal(1, store.GetInt(SettingsKeys.Unlocked));

        h.RunUntil(() => game.LevelCompletedPanelOpen, 30, "the level-complete panel");
        if (leave == "main menu") game.Game!.MainMenuBtn();
        else if (leave == "play again") game.Game!.PlayAgainSameLevel();
        else h.Runtime.Platform.Quit();
        h.RunFrames(2);
        Assert.Equal(1, store.GetInt(SettingsKeys.Unlocked));
    }

    [Fact]
    public void NextLevel_StoresLastLevelAndTheUnlockInOneWrite()
    {
        var game = ContentGame.InLevel(4);
        game.Settings.SetInt(SettingsKeys.Unlocked, 4);
        // Taken after the seeding writes above, so that the difference counts just the writes of
        // the call under test.
        int saves = game.Settings.Saves;

        game.Game!.NextLevel();

        Assert.Equal(saves + 1, game.Settings.Saves);
        Assert.Equal((5, 5), (game.Settings.GetInt(SettingsKeys.LastLevel), game.Settings.GetInt(SettingsKeys.Unlocked)));
    }

    [Fact]
    public void NextLevel_AfterTheCompletionStoredTheUnlock_OpensNoSecondLevel()
    {
        // Level 6 played with the locks ignored while only levels 0 to 2 are open: the level after it
        // opens, so Next Level goes to an open level.
        var game = ContentGame.InLevel(6);
        game.Settings.SetInt(SettingsKeys.Unlocked, 2);
        game.Game!.LevelCompleted(6);
        Assert.Equal(7, game.Settings.GetInt(SettingsKeys.Unlocked));

        game.Game.NextLevel();
        Assert.Equal(7, game.Settings.GetInt(SettingsKeys.Unlocked));
        Assert.Equal(7, game.Settings.GetInt(SettingsKeys.LastLevel));
    }

    [Theory]
    [InlineData(6, 2, 1 << 0, 1 << 0 | 1 << 6, 7)]
    [InlineData(19, 19, 1 << 0, 1 << 0 | 1 << 19, 19)] // the last level opens nothing, but is still marked
    [InlineData(5, 3, null, 0b111 | 1 << 5, 6)]        // progress from before finished levels were kept keeps the levels it had opened
    public void ACompletedLevel_IsMarkedFinished_InTheSameWriteAsItsUnlock(int level, int unlocked, int? finishedBefore, int finishedAfter, int unlockedAfter)
    {
        var game = ContentGame.InLevel(level);
        game.Settings.SetInt(SettingsKeys.Unlocked, unlocked);
        if (finishedBefore is { } f) game.Settings.SetInt(SettingsKeys.FinishedLevels, f);
        else game.Settings.DeleteKey(SettingsKeys.FinishedLevels);
        int saves = game.Settings.Saves;

        game.Game!.LevelCompleted(level);
        Assert.Equal(finishedAfter, game.Settings.GetInt(SettingsKeys.FinishedLevels));
        Assert.Equal(unlockedAfter, game.Settings.GetInt(SettingsKeys.Unlocked));
        Assert.Equal(saves + 1, game.Settings.Saves);
    }
}
