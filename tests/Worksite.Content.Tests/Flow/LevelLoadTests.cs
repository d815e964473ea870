/*
 * Checks, for three levels, that the scene holds a single undestroyed root object with the
 * machine's name once the set-up delay has passed, and that it is active, so a machine built
 * during loading must not linger as a second one.
 */
using Worksite.Content.Levels;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Flow;

public sealed class LevelLoadTests
{
    [Theory]
    [InlineData(0)]   // the site pick-up
    [InlineData(2)]   // the dump truck
    [InlineData(3)]   // the truck crane
    public void TheMachineBuiltOnceWhileLoading_LeavesNoCopy_TheLevelGetsOneMachine(int level)
    {
        var game = ContentGame.InLevel(level, autoplay: false);
        string machine = LevelCatalog.All[level].Machine.Name;
        game.Harness.RunSeconds(LevelManager.SetUpDelaySeconds + 0.5);
        Assert.Single(game.Harness.Scene.Roots, r => r.Name == machine && !r.IsDestroyed);
        Assert.True(game.Harness.Scene.Roots.Single(r => r.Name == machine).ActiveSelf);
    }
}
