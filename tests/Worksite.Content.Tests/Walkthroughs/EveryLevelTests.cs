/*
 * Puts each level index from 0 to GameRules.LevelCount - 1 into play, lets ten seconds pass, and
 * then checks what must hold whatever the level's machine or goal. That is one active level root,
 * a current player vehicle, a started level and a written objective.
 */
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class EveryLevelTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, GameRules.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_StartsAndRunsForTenSeconds(int level)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunSeconds(10);

        Assert.Equal(level, game.Level!.levelManagement.levelIndex);
        // The levels' roots share one scene, and the search takes in inactive ones: the count must
        // equal LevelCount, while the next check lets just one be active.
        var levelObjects = game.Harness.Scene.Roots.Where(r => r.Name.StartsWith("Level ") && r.GetComponent<Game.Flow.LevelManager>() is not null).ToList();
        Assert.Equal(GameRules.LevelCount, levelObjects.Count);
        Assert.Single(levelObjects, o => o.ActiveSelf);
        Assert.NotNull(PlayerVehicles.Of(game.Harness.Runtime).Current);
        Assert.True(game.Game!.gamePlay.isLevelStarted);
        Assert.NotEmpty(game.Game.gamePlay.objectiveTxt!.Text);
        // One key record and one control bridge, whatever the machine: a second would miss the keys rebound mid-level.
        var objects = game.Harness.Scene.AllObjects().ToList();
        Assert.Single(objects, o => o.GetComponent<Game.Carrier.KeyController>() is not null);
        Assert.Single(objects, o => o.GetComponent<Game.Controls.InputManager>() is not null);
    }
}
