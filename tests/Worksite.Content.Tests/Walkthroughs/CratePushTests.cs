/*
 * Checks the crate level from three sides: how the loading zone counts, whether a pushed crate
 * really ends up counted, and what the player sees meanwhile. The counting test moves a crate by
 * setting its position, the pushing test drives the pickup with the W key, and the camera and
 * colour tests let the walkthrough play. The shared measure is levelMission, the number of crates
 * still to deliver: it starts at 3, drops when a crate enters and rises again when one leaves.
 */
using System.Numerics;
using Worksite.Content.Levels;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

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
        // The starting place is known to lie outside the zone, so it serves later to take the
        // crate out again.
        var outside = crate.Transform.Position;
        h.RunSeconds(3.5); // the zone listens from 3 s

        crate.Transform.Position = zone.Transform.Position with { Y = 0.6f };
        h.RunSeconds(0.5);
        Assert.Equal(2, record.levelMission);
        Assert.True(crate.GetComponent<LevelObject>()!.isObjectUsed);

        crate.Transform.Position = outside;
        h.RunSeconds(0.5);
        Assert.Equal(3, record.levelMission);

        // The second entry is 2 m off the centre, so counting does not hang on one exact spot. The
        // result must be 2 again, not 1: the same crate may not be counted twice.
        crate.Transform.Position = zone.Transform.Position with { Y = 0.6f } + new Vector3(2f, 0f, 0f);
        h.RunSeconds(0.5);
        Assert.Equal(2, record.levelMission);
        Assert.False(game.LevelCompletedPanelOpen);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(6f)]
    public void CratePushedStraightOnUntilItStops_AtTheBackBerm_StillCounts(float pushSpeed)
    {
        // Played by hand, without the walkthrough: the first crate lies straight ahead of the pick-up.
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.LastLevel, 1);
        var h = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        h.RunSeconds(3.5);
        var car = (CarController)PlayerVehicles.Of(h.Runtime).Current!;
        var crate = h.Scene.FindByName("Crate 1")!;
        for (int i = 0; i < 20 * 60; i++)
        {
            // A simple speed governor: W is held below the wanted speed and released at or above
            // it. When the crate jams against the berm the car slows, so W stays down and the push
            // goes on to the end.
            if (car.ForwardSpeed < pushSpeed) h.Input.Hold(Key.W);
            else h.Input.Release(Key.W);
            h.RunFrames(1);
        }
        h.Input.Release(Key.W);
        // The crate is left to rest without a push, so it has to count where it stays.
        h.RunSeconds(1);

        // The push runs towards -Z, so a larger Z means the crate stopped before the berm.
        Assert.True(crate.Transform.Position.Z < -36f, $"the crate stopped short at {crate.Transform.Position}");
        Assert.Equal(2, LevelManager.Instance!.levelManagement.levelMission);
    }

    [Fact]
    public void TheChaseCamera_SeesTheCrateBeingPushed_OverThePickup()
    {
        var game = ContentGame.InLevel(1);
        var h = game.Harness;
        var crate = h.Scene.FindByName("Crate 1")!.Transform;
        var start = crate.Position;
        h.RunUntil(() => Vector3.Distance(start, crate.Position) > 4f, 60, "crate 1 pushed");
        h.RunSeconds(0.5);
        var cam = h.Find<ChaseCamera>().Transform.Position;
        // The top of the crate, seen from the camera: the first thing on the way is the crate.
        var top = crate.Position + new Vector3(0f, 0.5f, 0f);
        // The ray reaches 1 m past the aimed point so that it does not end just short of the
        // crate. Triggers are skipped because a zone's volume does not block the view.
        Assert.True(h.Runtime.Physics.Raycast(cam, Vector3.Normalize(top - cam), out var hit, Vector3.Distance(cam, top) + 1f, ignoreTriggers: true));
        // The hit is traced to its rigid body; scenery without one gives null and fails, with the
        // message naming what is in the way.
        Assert.True(hit.RigidBody?.SceneObject.Name == "Crate 1", $"from {cam} the crate at {crate.Position} is hidden by {hit.SceneObject.Name} at {hit.Point}");
    }

    [Fact]
    public void TheFinishedZone_TurnsGreen_YetStaysSeeThrough_SoTheFinishCameraShowsWhatIsInIt()
    {
        var game = new ContentGame(GameRules.LevelScene, level: 1);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 180, $"level 2 completed (step: {game.Autopilot.CurrentStep})");
        var zone = game.Harness.Scene.FindByName("Loading Zone")!;
        Assert.Equal(TriggerBehaviour.Green, zone.GetComponent<TriggerBehaviour>()!.CurrentColor);
        // The lower bound keeps the zone visible, the upper one keeps its contents visible through
        // it.
        Assert.InRange(zone.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.DrawnColor.A, 0.3f, 0.6f);
    }
}
