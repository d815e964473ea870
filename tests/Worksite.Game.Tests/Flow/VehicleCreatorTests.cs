/*
 * Checks the zones that exchange the player's vehicle for another, and the final zone that opens
 * when the steps run out. A swap test builds its own SpawnChainFixture, reports an entry by
 * calling a zone's trigger handler or by moving the pick-up into it, and then runs game time past
 * the 1.5 second wait. The mission number counts down, from 2 to 1 at the first zone and to 0 at
 * the second. FinalGoalZoneTests uses another fixture, starts at 1 and sets the last step itself.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Flow;

namespace Worksite.Game.Tests.Flow;

public sealed class VehicleCreatorTests
{
    private static readonly Func<SpawnChainFixture, Collider> PickupCollider = f => SpawnChainFixture.ColliderOf(f.Pickup);

    [Fact]
    public void TheVehicle_IsSwapped1point5SecondsAfterItEnters_EvenIfItLeft_AndTheStepCountsAtTheSwap()
    {
        var f = new SpawnChainFixture();
        var collider = PickupCollider(f);
        f.First.OnTriggerEnter(collider);
        f.First.OnTriggerExit(collider);
        // The exit has already come, yet the wait goes on; at 1.4 s it is still 0.1 s short, so
        // nothing may have changed.
        f.Game.RunSeconds(1.4);
        Assert.Equal(2, f.Mission);
        Assert.True(f.Pickup.ActiveSelf);
        Assert.Equal(0, f.LiveCount("Dump truck"));

        // 1.4 + 0.2 = 1.6 s, just past the wait, which places the swap between the two checks.
        f.Game.RunSeconds(0.2);
        Assert.Equal(1, f.Mission);
        Assert.False(f.Pickup.ActiveSelf);
        // The old pick-up is switched off rather than destroyed, and the zone still refers to it.
        Assert.Same(f.Pickup, f.First.colVehicle);
        var truck = Assert.Single(f.Game.Scene.Roots, r => r.Name == "Dump truck");
        Assert.Equal(SpawnChainFixture.TruckSpawn.X, truck.Transform.Position.X, 3);
        Assert.Equal(SpawnChainFixture.TruckSpawn.Z, truck.Transform.Position.Z, 3);
        Assert.False(f.First.SceneObject.ActiveSelf);
        Assert.True(f.Second.SceneObject.ActiveSelf);
        Assert.Contains("vehicle swapped: Pick-up for Dump truck", f.Game.Log.Lines);
    }

    [Fact]
    public void ACollider_OfAnyOtherTag_StartsNothing()
    {
        var f = new SpawnChainFixture();
        f.First.OnTriggerEnter(SpawnChainFixture.ColliderOf(f.Rock));
        // Twice the wait, so a swap begun by the rock would have shown by now.
        f.Game.RunSeconds(3);
        Assert.False(f.First.IsClaimed);
        Assert.Equal(2, f.Mission);
        Assert.True(f.Pickup.ActiveSelf);
    }

    [Fact]
    public void AZoneSwapsOnce_ThoughTheVehicleEntersAgainDuringTheWaitOrAfter_AndTheZoneStaysUp()
    {
        var f = new SpawnChainFixture();
        // A zone that hides another object, not itself: nothing ends its waits for it.
        f.First.thisZone = f.Game.Scene.CreateObject("Marker");
        var collider = PickupCollider(f);
        f.First.OnTriggerEnter(collider);
        f.Game.RunSeconds(0.5);
        f.First.OnTriggerEnter(collider);
        // The clock now stands at 1.7 s. Counted from the first entry the swap came at 1.5 s; a
        // wait begun again by the second entry would run to 2.0 s and leave no truck for the next
        // line.
        f.Game.RunSeconds(1.2);
        f.First.OnTriggerEnter(SpawnChainFixture.ColliderOf(f.Live("Dump truck")!));
        // A third entry at 1.7 s could swap at 3.2 s, so running on to 3.7 s would expose a second
        // truck.
        f.Game.RunSeconds(2);
        Assert.Equal(1, f.Mission);
        Assert.Equal(1, f.Game.Scene.Roots.Count(r => r.Name == "Dump truck"));
    }

    [Fact]
    public void AVehicleDestroyedDuringTheWait_IsLeftAlone_AndTheNewOneStillComes()
    {
        var f = new SpawnChainFixture();
        f.First.OnTriggerEnter(PickupCollider(f));
        f.Game.RunSeconds(0.5);
        f.Game.Runtime.Destroy(f.Pickup);
        // Brings the time to 1.7 s with the pick-up gone since 0.5 s: the wait must not depend on
        // the vehicle that began it.
        f.Game.RunSeconds(1.2);
        Assert.Equal(1, f.Mission);
        Assert.Equal(1, f.LiveCount("Dump truck"));
    }

    [Fact]
    public void DrivenIntoTheZone_TheWholeVehicleIsSwapped_ThoughItsTagIsOnTheRootAndItsColliderOnAPart()
    {
        var f = new SpawnChainFixture();
        f.Game.RunSeconds(0.5);
        // Moving the root leaves it to the physics to report the entry, so the zone gets a part's
        // collider and has to find the tagged root from it.
        f.Pickup.Transform.Position = SpawnChainFixture.FirstZoneAt with { Y = 0.2f };
        f.Game.RunSeconds(2);
        Assert.Equal(1, f.Mission);
        Assert.False(f.Pickup.ActiveSelf);
        Assert.Equal(1, f.LiveCount("Dump truck"));
    }

    [Fact]
    public void TheSwappedInVehicle_IsTheOneTheControlsTheCameraTheHelpAndTheGaugeFollow_AndTheOldOneTakesNoInput()
    {
        var f = new SpawnChainFixture();
        f.Game.RunSeconds(3);
        var car = f.Pickup.GetComponent<CarController>()!;
        Assert.Same(car, f.Bridge.carVehicle);
        f.Help.Open();
        Assert.DoesNotContain(f.Help.Shown, l => l.Action == "hand brake");

        f.First.OnTriggerEnter(PickupCollider(f));
        f.Game.RunSeconds(1.6);
        var truck = f.Live("Dump truck")!;
        var drive = truck.GetComponent<CarControllerTruck>()!;
        Assert.Same(drive, PlayerVehicles.Of(f.Game.Runtime).Current);
        // The bridge's slot takes a CarController; the truck is driven by a CarControllerTruck, so
        // the slot empties.
        Assert.Null(f.Bridge.carVehicle);
        Assert.Contains(f.Help.Shown, l => l.Action == "hand brake");

        // Read after the swap, so that W, held next, would show up as a difference if the old
        // pick-up still listened.
        var pickupAt = f.Pickup.Transform.Position;
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(2);
        Assert.Same(truck.Transform, f.Chase.Following);
        Assert.True(drive.ForwardSpeed > 1f, $"the truck drives off at {drive.ForwardSpeed} m/s");
        Assert.True(f.Speed.Shown > 3, $"the readout shows {f.Speed.Shown} km/h");
        Assert.Equal(pickupAt, f.Pickup.Transform.Position);

        // The second zone hands back to the level's pick-up, which the bridge takes up.
        f.Game.Input.Release(Key.W);
        f.Second.OnTriggerEnter(SpawnChainFixture.ColliderOf(truck));
        f.Game.RunSeconds(1.6);
        var next = f.Live("Pick-up")!;
        // A fresh pick-up is made for the second swap; the one switched off earlier is not brought
        // back.
        Assert.NotSame(f.Pickup, next);
        Assert.Equal(SpawnChainFixture.PickupSpawn.X, next.Transform.Position.X, 3);
        Assert.Same(next.GetComponent<CarController>(), f.Bridge.carVehicle);
        Assert.Equal(0, f.Mission);
    }

    [Fact]
    public void AParkedGameDrive_TakesNoPedals_NorTurnsTheGauge_WhileAnotherVehicleIsThePlayers()
    {
        var f = new SpawnChainFixture();
        f.First.OnTriggerEnter(PickupCollider(f));
        f.Game.RunSeconds(1.6);
        var drive = f.Live("Dump truck")!.GetComponent<CarControllerTruck>()!;
        // A machine arriving later takes over, the truck stays where it is.
        var other = f.Game.Scene.CreateObject("Other machine", new Vector3(-60f, 0f, 0f));
        other.AddComponent(new CarController());
        f.Game.RunFrames(1);
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(2);
        Assert.InRange(drive.ForwardSpeed, -0.2f, 0.2f);

        float shown = f.Needle.RotationDegrees;
        // A speed given by hand, 15 m/s or 54 km/h, would swing the needle if the gauge still read
        // the truck.
        drive.rg!.Velocity = new Vector3(0f, 0f, -15f);
        f.Game.RunFrames(2);
        Assert.Equal(shown, f.Needle.RotationDegrees);
    }
}

public sealed class FinalGoalZoneTests
{
    [Fact]
    public void TheFinalZone_OpensOnceTheLastStepIsDone_WithTheLastObjectiveText()
    {
        var f = new GoalZoneFixture(LevelType.MultiObjective, mission: 1);
        var label = f.Game.Scene.CreateObject("Objective").AddComponent(new Engine.Kits.Text.TextKitLabel());
        f.Manager.gamePlay.objectiveTxt = label;
        f.Level.levelManagement.levelObjectiveTexts = ["swap twice", "now lift the crate"];
        var bay = f.Game.Scene.CreateObject("Bay");
        bay.SetActive(false);
        f.Level.levelManagement.levelTrigger = bay;
        f.Game.RunFrames(5);
        Assert.False(bay.ActiveSelf);

        // Set directly, in place of a swap: going from 1 to 0 is what opens the bay and puts up
        // the second, last text.
        f.Level.levelManagement.levelMission = 0;
        f.Game.RunFrames(2);
        Assert.True(bay.ActiveSelf);
        Assert.Equal("now lift the crate", label.Text);
    }
}
