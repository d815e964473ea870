using Worksite.Content.Levels;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class WalkthroughTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, GameRules.LevelCount));

    /// <summary>Every level can be driven to its end: no goal zone in a wall or out of reach, no spawn inside a prop.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Walkthrough_FinishesTheLevel(int level)
    {
        var game = new ContentGame(GameRules.LevelScene, level: level);
        var events = LevelEvents.Of(game.Harness.Runtime);
        game.Harness.RunUntil(() => events.Completed.Count > 0, 180, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Equal(level, game.Level!.levelManagement.levelIndex);
        Assert.True(game.Level.levelManagement.levelMission <= 0);
        var content = LevelCatalog.All[level];
        Assert.Equal([new LevelRun(level, content.Type, content.Machine.Name)], LevelEvents.Of(game.Harness.Runtime).Completed);
    }
}
