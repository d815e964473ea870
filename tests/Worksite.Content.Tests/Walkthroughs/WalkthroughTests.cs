using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class WalkthroughTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Walkthrough_FinishesTheLevel(int level)
    {
        var game = new ContentGame(GameRules.LevelScene, level: level);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 180, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Equal(level, game.Level!.levelManagement.levelIndex);
        Assert.True(game.Level.levelManagement.levelMission <= 0);
        Assert.Equal(1, game.Harness.Log.Count("level completed"));
    }
}
