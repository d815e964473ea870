using System.Numerics;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class CratePushTests
{
    [Fact]
    public void CrateInTheZone_Counts_AndCountsAgainWhenPushedOutAndBackIn()
    {
        var game = ContentGame.InLevel(1);
        var h = game.Harness;
        var record = game.Level!.levelManagement;
        var zone = h.Scene.FindByName("Loading Zone")!;
        var crate = h.Scene.FindByName("Crate 1")!;
        var outside = crate.Transform.Position;
        h.RunSeconds(3.5); // the zone listens from 3 s

        crate.Transform.Position = zone.Transform.Position with { Y = 0.6f };
        h.RunSeconds(0.5);
        Assert.Equal(2, record.levelMission);
        Assert.True(crate.GetComponent<LevelObject>()!.isObjectUsed);

        crate.Transform.Position = outside;
        h.RunSeconds(0.5);
        Assert.Equal(3, record.levelMission);

        crate.Transform.Position = zone.Transform.Position with { Y = 0.6f } + new Vector3(2f, 0f, 0f);
        h.RunSeconds(0.5);
        Assert.Equal(2, record.levelMission);
        Assert.False(game.LevelCompletedPanelOpen);
    }
}
