/*
 * Follows a score along its whole way: a finished run yields a card on the level's score keeper,
 * the completion writes it to the settings store under keys made per level, and the menu turns
 * those keys back into stars and a best time. The first test lets the level play itself, then
 * replays it against the same store. The other two build their cards straight from ScoreRules, so
 * the stored numbers and the texts can be checked exactly.
 */
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Flow;

/// <summary>The score from the level-complete panel to the progress file and back on the menu's tiles.</summary>
public sealed class ScoreProgressTests
{
    [Fact]
    public void AFinishedLevel_ShowsItsBreakdownAndStars_AndStoresTheBestWithTheUnlockInOneWrite()
    {
        // The test keeps hold of the store, so it can read what was written, and the replay below
        // still finds the first run's best there.
        var store = new MemorySettingsStore();
        var game = ContentGame.InLevel(0, store);
        game.Harness.RunUntil(() => game.Level?.levelManagement.levelIsFinished == true, 120, "level 1 played to its goal");
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 30, "the level-complete panel");

        var keeper = game.Level!.scoreKeeper!;
        Assert.Equal(3, keeper.Card!.Stars);
        Assert.True(keeper.IsNewBest);
        Assert.Equal("Score 1000   New best!", keeper.totalTxt!.Text);
        Assert.StartsWith("Time 0:", keeper.breakdownTxt!.Text);
        Assert.Contains("No knocks: 500 / 500", keeper.breakdownTxt.Text);
        Assert.All(keeper.starIcons, s => Assert.Equal(ScoreKeeper.StarLit, s.Color));
        Assert.Equal((1, 1000, 3), (store.GetInt(SettingsKeys.Unlocked), store.GetInt(BestResult.ScoreKey(0)), store.GetInt(BestResult.StarsKey(0))));
        // Timed from the set-up to the goal: the drive past three markers takes some seconds, not none and not the whole session.
        Assert.InRange(BestResult.Read(store, 0).Seconds, 8f, game.Harness.Runtime.Clock.Time - 3f);

        // Played again no better: the best stays, and the panel does not call it a new one.
        game.Game!.PlayAgainSameLevel();
        game.RunUntilLoaded();
        // The reloaded level's keeper has no Card until its run is scored, so waiting for one
        // marks the end of the second run.
        game.Harness.RunUntil(() => game.Level?.scoreKeeper?.Card is not null, 120, "level 1 played again");
        Assert.False(game.Level!.scoreKeeper!.IsNewBest);
        Assert.Equal("Score 1000", game.Level.scoreKeeper.totalTxt!.Text);
        Assert.Equal(1000, store.GetInt(BestResult.ScoreKey(0)));
    }

    [Fact]
    public void TheCompletion_StoresTheScoreInTheSameWriteAsTheUnlock()
    {
        var game = ContentGame.InLevel(4, autoplay: false);
        game.Settings.SetInt(SettingsKeys.Unlocked, 4);
        int saves = game.Settings.Saves;
        var card = ScoreRules.Excavator.Score(new RunTally { Seconds = 70f, Knocks = 1 }, 105f);

        Assert.True(game.Game!.LevelCompleted(4, card));

        Assert.Equal(saves + 1, game.Settings.Saves);
        // The time is kept in tenths of a second: 70 s is read back as 700.
        Assert.Equal((5, 875, 2, 700), (game.Settings.GetInt(SettingsKeys.Unlocked), game.Settings.GetInt(BestResult.ScoreKey(4)),
            game.Settings.GetInt(BestResult.StarsKey(4)), game.Settings.GetInt(BestResult.TimeKey(4))));
    }

    [Fact]
    public void TheMenuTiles_ShowEachLevelsStarsAndBestTime_AndNothingForALevelNeverScored()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, 3);
        BestResult.Record(store, 0, ScoreRules.Drive.Score(new RunTally { Seconds = 14.2f }, 20f));
        BestResult.Record(store, 1, ScoreRules.Drive.Score(new RunTally { Seconds = 65.4f, Knocks = 3 }, 50f));
        // A damaged entry: no stars, no time, no crash.
        store.SetInt(BestResult.StarsKey(2), 40);
        store.SetInt(BestResult.ScoreKey(2), 900);

        var (_, menu) = MenuTests.StartMenu(store);

        int Lit(int level) => menu.starMarks[level].Count(s => s.Color == ScoreKeeper.StarLit);
        Assert.Equal((3, 1, 0, 0), (Lit(0), Lit(1), Lit(2), Lit(3)));
        // Best times are rounded up to whole seconds: 14.2 s reads 0:15 and 65.4 s reads 1:06.
        // Index 3 is unlocked but has no result, so its label stays empty.
        Assert.Equal(["Best 0:15", "Best 1:06", "", ""], Enumerable.Range(0, 4).Select(i => menu.bestTimeLabels[i]!.Text));
    }
}
