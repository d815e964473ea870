/*
 * Gives the fixture's goal zone a real trigger box, lets physics report one mission item entering
 * it, then hides that item by deactivating, disabling or destroying it and checks that the counter
 * stays at 1.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Game.Flow;

namespace Worksite.Game.Tests.Flow;

/// <summary>A real trigger volume around the goal zone: a counted load that is hidden where it lies stays counted.</summary>
public sealed class GoalZoneHiddenItemTests
{
    [Theory]
    [InlineData(LevelType.Loader, "deactivate")]
    [InlineData(LevelType.Loader, "disable")]
    [InlineData(LevelType.Crane, "deactivate")]
    [InlineData(LevelType.Crane, "destroy")]
    public void ItemHiddenInsideTheZone_DoesNotCountBack(LevelType type, string how)
    {
        var f = new GoalZoneFixture(type, mission: 2);
        f.Zone.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        var item = f.Colliders["item1"];
        // The fixture sets item1 50 units out on x, so this move is what brings it into the zone:
        // the mission falls from 2 to 1.
        item.Transform.Position = Vector3.Zero;
        f.Game.RunSeconds(0.5);
        Assert.Equal(1, f.Mission);

        switch (how)
        {
            case "deactivate": item.SceneObject.SetActive(false); break;
            case "disable": item.Enabled = false; break;
            default: f.Game.Runtime.Destroy(item.SceneObject); break;
        }
        f.Game.RunSeconds(1);
        Assert.Equal(1, f.Mission);

    }
}
