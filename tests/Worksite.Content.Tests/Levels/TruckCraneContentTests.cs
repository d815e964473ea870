/*
 * Builds the truck crane and its loads on their own, outside any level, and checks the references
 * and tags that crane work depends on. The crane is set on flat ground, left to settle and read
 * through TruckCraneTemplate.Describe; each load is built alone and its colliders are sorted by
 * tag, name and parent.
 */
using Worksite.Content.Building;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Physics;
using Worksite.Game.Crane;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Levels;

public sealed class TruckCraneContentTests
{
    [Fact]
    public void TheTruckCrane_IsWiredEndToEnd_AndStandsStillOnItsWheels()
    {
        var game = GameHarness.ForScene(s => SiteBuilder.Ground(s.CreateObject("Site"), new System.Numerics.Vector2(80f, 80f), Palette.Grass));
        var carrier = TruckCraneSetup.Setup.Create(game.Scene, System.Numerics.Vector3.Zero, out _);
        // The carrier needs time to settle on its wheels; measured too early, the settling itself
        // would count as movement below.
        game.RunSeconds(6);
        var parts = TruckCraneTemplate.Describe(carrier);
        var c = parts.Crane;
        // Listed one by one, so a newly added reference is not covered until it is put in here.
        Assert.All(new object?[] { c.rotationCrane, c.arrow0, c.pisA, c.pisB, c.arrowToHook, c.hook, c.onHookPoint, c.hookCraneScript, c.dopCable,
            c.rackFL, c.rackFR, c.rackBL, c.rackBR, c.supportFL, c.supportFR, c.supportBL, c.supportBR,
            c.cableArrow1, c.cableHook1, c.cableHook2, c.cableHook3, c.cableHook4, c.pointCable_1A, c.pointCable_2A,
            c.pointHook1A, c.pointHook2A, c.pointHook1B, c.pointHook2B, c.pointHook1C, c.pointHook2C, c.pointHook1D, c.pointHook2D,
            c.loadChart, c.oNOFFTruckCraneScripr, c.carControllerCraneScript }, Assert.NotNull);
        Assert.Equal(4, c.arrowFor.Length);
        Assert.Equal(Tags.Hook, c.hook!.Tag);
        // Looks at the hook's direct children; an attach point nested deeper would not be found.
        Assert.Single(c.hook.Transform.Children, t => t.SceneObject.Tag == Tags.CargoAttach);
        Assert.Equal(2, c.cableHook1!.PointCount);
        var before = carrier.Transform.Position;
        game.RunSeconds(2);
        Assert.True(System.Numerics.Vector3.Distance(before, carrier.Transform.Position) < 0.01f, $"the carrier stands still: {before} to {carrier.Transform.Position}");
        // An up vector with Y above 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(carrier.Transform.Up.Y > 0.999f);
    }

    [Theory]
    [InlineData(CraneCargo.Kind.Crate)]
    [InlineData(CraneCargo.Kind.SteelBeam)]
    [InlineData(CraneCargo.Kind.PipeBundle)]
    [InlineData(CraneCargo.Kind.ConcreteBlock)]
    public void EachLoad_HasOneCountedCollider_TwoSlingPoints_AndAMarker(CraneCargo.Kind kind)
    {
        // Assigned inside the scene-building callback, which has to run before the first use
        // below.
        Props props = null!;
        var game = GameHarness.ForScene(s => props = CraneCargo.Build(s.CreateObject("Site"), "Load", kind, System.Numerics.Vector3.Zero, 0));
        game.RunFrames(1);
        var colliders = new List<Collider>();
        props.SceneObject.GetComponentsInChildren(colliders);
        // A goal zone counts each collider of a mission item that enters it: only one may carry the tag.
        Assert.Single(colliders, col => col.SceneObject.Tag == Tags.MissionItem);
        // The area that senses the hook must be a single trigger, so that one approach of the hook
        // is not reported by two.
        Assert.Single(colliders, col => col.IsTrigger && col.SceneObject.Name == "Hook Area");
        // A holder takes a load by the colliders right under it: the foot alone.
        Assert.Single(colliders, col => col.SceneObject.Transform.Parent?.SceneObject == props.SceneObject);
        // The two sling points are where the load hangs from, so both must be set.
        Assert.NotNull(props.pointCargo1);
        Assert.NotNull(props.pointCargo2);
        Assert.True(props.connectPoint!.ActiveSelf);
        Assert.True(props.GetComponent<RigidBody>()!.Mass >= 1000f);
    }
}
