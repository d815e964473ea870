/*
 * Builds the excavator from its template in a bare scene and checks its colliders, arm and swing
 * timing, hydraulic rams, door and pad sticks. Build returns the game, the parts and the script
 * after the boom's opening raise, and each test then either calls the script's start and stop
 * methods or feeds in keys and sticks. Results are read from the animator's integers and speeds or
 * from the parts' transforms. Tests that depend on the arm's position set it first, because the
 * opening raise has already moved it.
 */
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
        // The callback assigns parts while ForScene builds the scene, so the value is set by the
        // time it is returned.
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
        // Inactive objects are included, so a disabled solid collider would also break the
        // single-collider rule.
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
        // Puts the boom back at the start of its raise, in both clip time and position number, so
        // that the timing below begins from the bottom.
        anim.Play(ExcavatorScript.BigOpen, 0, 0f);
        anim.SetInteger(ExcavatorScript.BigArmPosition, 0);
        machine.anakolkaldirac();
        // The two waits bracket the raise: at 3.3 s the position is still 1, and at 3.7 s it must
        // have become 2.
        game.RunSeconds(3.3);
        Assert.Equal(1, anim.GetInteger(ExcavatorScript.BigArmPosition));
        game.RunSeconds(0.4);
        Assert.Equal(2, anim.GetInteger(ExcavatorScript.BigArmPosition));
        machine.anakolkaldirdur();

        var forward = parts.Turret.Transform.Forward;
        machine.gobeksolacac();
        game.RunSeconds(3.0);
        machine.gobeksoldurac();
        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        // Three seconds at 10° a second make 30°; the dot product shows the size of the turn, not
        // its direction.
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
        // ToArray fixes the lengths now. A lazy query would read them after the move and compare
        // each ram with itself.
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
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // 0.8 stands for a turn of about 74°.
        Assert.True(Quaternion.Dot(closed, parts.Door.Transform.LocalRotation) < 0.8f, "the door swung out");
    }

    [Theory]
    [InlineData(0, "right", 1f, -1f, 0f)]      // ISO: the right stick pushed away lowers the boom at the keys' speed
    [InlineData(0, "right", 0.6f, -0.5f, 0f)]  // half way past the dead zone: half speed
    [InlineData(0, "right", 0.15f, 0f, 0f)]    // inside the dead zone: nothing
    [InlineData(0, "left", 1f, 0f, 1f)]        // ISO: the left stick reaches the stick out
    [InlineData(1, "left", 1f, -1f, 0f)]       // SAE: boom and stick change sticks
    [InlineData(1, "right", 0.6f, 0f, 0.5f)]
    public void PadSticks_WorkTheArmInThePlayersPattern_InProportion(int sae, string stick, float raw, float boomSpeed, float stickSpeed)
    {
        var (game, _, machine) = Build();
        Game.Settings.PlayerSettings.Of(game.Runtime).Set(Game.Settings.PlayerSetting.DiggerSticksSae, sae);
        var anim = machine.anim!;
        // Position 1 is the part-way value seen in the timed raise, so neither joint starts out at
        // an end that could block one direction.
        anim.SetInteger(ExcavatorScript.BigArmPosition, 1);
        anim.SetInteger(ExcavatorScript.SmallArmPosition, 1);
        var push = new Vector2(0f, raw);
        game.Input.SetGamepad(rightStick: push);
        game.RunFrames(2);
        Assert.Equal(0f, anim.GetFloat(ExcavatorScript.BigArmSpeed));   // drive mode: the sticks drive the tracks

        // The sticks are centred before the mode changes, so the arm speeds read later come from
        // the new push alone.
        game.Input.SetGamepad();
        game.Input.Hold(Engine.Input.GamepadButton.West);   // arm mode
        game.RunFrames(3);
        game.Input.Release(Engine.Input.GamepadButton.West);
        game.RunFrames(1);
        Assert.False(machine.InDriveMode);
        if (stick == "left") game.Input.SetGamepad(leftStick: push);
        else game.Input.SetGamepad(rightStick: push);
        game.RunFrames(2);
        // Pushing away lowers the boom (negative) but reaches the stick out (positive). A raw 0.6
        // must give 0.5 and not 0.6, because travel is counted from the edge of the dead zone.
        Assert.Equal(boomSpeed, anim.GetFloat(ExcavatorScript.BigArmSpeed), 3);
        Assert.Equal(stickSpeed, anim.GetFloat(ExcavatorScript.SmallArmSpeed), 3);
        game.Input.SetGamepad();
        game.RunFrames(1);
        Assert.Equal(0f, anim.GetFloat(ExcavatorScript.BigArmSpeed));   // back at rest, the arm stops
        Assert.Equal(0f, anim.GetFloat(ExcavatorScript.SmallArmSpeed));
    }
}
