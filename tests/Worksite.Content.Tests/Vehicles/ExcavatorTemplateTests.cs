using System.Numerics;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Engine.Animation;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

public sealed class ExcavatorTemplateTests
{
    private static (GameHarness Game, ExcavatorParts Parts, ExcavatorScript Machine) Build()
    {
        ExcavatorParts parts = null!;
        var game = GameHarness.ForScene(s => parts = ExcavatorTemplate.Build(s));
        game.RunSeconds(0.5);   // the boom's quick raise at start
        return (game, parts, parts.Root.GetComponent<ExcavatorScript>()!);
    }

    [Fact]
    public void OnlyTheBucketVolumeCarriesTheExcavatorTag_OnAKinematicCarrier_AndNothingElseIsSolid()
    {
        var (_, parts, _) = Build();
        var colliders = new List<Collider>();
        parts.Root.GetComponentsInChildren(colliders, includeInactive: true);
        var volume = Assert.Single(colliders);
        Assert.Equal(Tags.ExcavatorTrigger, volume.Tag);
        Assert.True(volume.IsTrigger);
        Assert.True(volume.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void Buttons_RaiseTheBoomFullyInThreeAndAHalfSeconds_AndSwingTenDegreesASecond()
    {
        var (game, parts, machine) = Build();
        var anim = machine.anim!;
        anim.Play(ExcavatorScript.BigOpen, 0, 0f);
        anim.SetInteger(ExcavatorScript.BigArmPosition, 0);
        machine.anakolkaldirac();
        game.RunSeconds(3.3);
        Assert.Equal(1, anim.GetInteger(ExcavatorScript.BigArmPosition));
        game.RunSeconds(0.4);
        Assert.Equal(2, anim.GetInteger(ExcavatorScript.BigArmPosition));
        machine.anakolkaldirdur();

        var forward = parts.Turret.Transform.Forward;
        machine.gobeksolacac();
        game.RunSeconds(3.0);
        machine.gobeksoldurac();
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(forward, parts.Turret.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 0);
    }

    [Fact]
    public void TheRamsFollowTheArm_AndTheDoorSwingsOpen()
    {
        var (game, parts, machine) = Build();
        var rams = new List<Worksite.Content.Kit.HydraulicRam>();
        parts.Root.GetComponentsInChildren(rams);
        Assert.Equal(4, rams.Count);
        var before = rams.Select(r => r.Length).ToArray();
        machine.anakolindirac();
        machine.anakolonkaldirac();
        game.RunSeconds(1.5);
        for (int i = 0; i < rams.Count; i++)
        {
            // The boom and stick moved; the bucket stayed, so its ram did not change.
            if (rams[i].SceneObject.Name != "Bucket Ram") Assert.NotEqual(before[i], rams[i].Length, 2);
            Assert.True(Vector3.Distance(rams[i].RodTip, rams[i].End!.Position) < 0.01f, $"{rams[i].SceneObject.Name} reaches its pin");
        }

        var closed = parts.Door.Transform.LocalRotation;
        game.Input.PressKey(Worksite.Engine.Input.Key.F, game.Frame + 1);
        game.RunSeconds(1.0);
        Assert.True(machine.IsDoorOpen);
        Assert.True(Quaternion.Dot(closed, parts.Door.Transform.LocalRotation) < 0.8f, "the door swung out");
    }
}
