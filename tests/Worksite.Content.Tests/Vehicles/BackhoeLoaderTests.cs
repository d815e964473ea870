using System.Numerics;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Loader;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>The loader as built: its joints at rest, its speeds, its panel's buttons and its pad.</summary>
public sealed class BackhoeLoaderTests
{
    private static (GameHarness Game, LoaderLevers Levers) Open()
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(BackhoeLoaderSetup.Setup.Key)!);
        game.RunSeconds(3);   // past the bridge's 2.5 s
        return (game, game.Find<LoaderLevers>());
    }

    /// <summary>Each turning joint: its angle as the component holds it, its limits, and the angle its part reads back.</summary>
    public static TheoryData<string> Joints => new() { "front arm", "front bucket", "linkage", "swing", "boom", "stick", "digging bucket", "jaw", "left leg", "right leg" };

    private static (float Held, float Min, float Max, float ReadBack) Joint(LoaderLevers l, string name)
    {
        var f = l.frontArrow!;
        var r = l.rearArron!;
        static float Read(Transform t, int axis) => EulerMath.Signed(t.LocalEulerAngles) is var e ? axis switch { 0 => e.X, 1 => e.Y, _ => e.Z } : 0f;
        return name switch
        {
            "front arm" => (f.armRot.X, f.minArmAngle, f.maxArmAngle, Read(f.arm!, 0)),
            "front bucket" => (f.plateRot.X, f.minPlateAngle, f.maxPlateAngle, Read(f.plate!, 0)),
            "linkage" => (f.DetRot.X, float.MinValue, float.MaxValue, Read(f.Det!, 0)),
            "swing" => (r.myRotation_Arrow1.Y, r.minValue_Arrow1, r.maxValue_Arrow1, Read(r.Arrow1!, 1)),
            "boom" => (r.myRotation_Arrow2.X, r.minValue_Arrow2, r.maxValue_Arrow2, Read(r.Arrow2!, 0)),
            "stick" => (r.myRotation_Arrow3.X, r.minValue_Arrow3, r.maxValue_Arrow3, Read(r.Arrow3!, 0)),
            "digging bucket" => (r.myRotation_Arrow4.X, r.minValue_Arrow4, r.maxValue_Arrow4, Read(r.Arrow4!, 0)),
            "jaw" => (l.frontBucket!.myRotation.X, l.frontBucket.minValue, l.frontBucket.maxValue, Read(l.frontBucket.target!, 0)),
            "left leg" => (l.ticks[0].myRotation.Z, l.ticks[0].minValue, l.ticks[0].maxValue, Read(l.ticks[0].target_Ticks!, 2)),
            "right leg" => (l.ticks[1].myRotation.Z, l.ticks[1].minValue, l.ticks[1].maxValue, Read(l.ticks[1].target_Ticks!, 2)),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Joints))]
    public void EveryJoint_RestsAtZero_InsideItsLimits_AndReadsBackAsWritten(string name)
    {
        var (_, levers) = Open();
        var (held, min, max, readBack) = Joint(levers, name);
        Assert.Equal(0f, held, 3);
        Assert.InRange(held, min, max);
        Assert.Equal(held, readBack, 2);
    }

    [Fact]
    public void TheFrontArm_RisesFromTheGroundToTheTop_InAboutFiveSeconds_OnItsButton()
    {
        var (game, levers) = Open();
        var up = ButtonNamed(game, "Arm Up");
        up.Press();
        double start = game.Time;
        game.RunUntil(() => levers.frontArrow!.armRot.X >= levers.frontArrow.maxArmAngle, 10, "the arm at the top");
        up.Release();
        Assert.InRange(game.Time - start, 4.0, 6.0);
    }

    /// <summary>Each panel button, on its page, and what it moves.</summary>
    public static TheoryData<string, bool> Buttons => new()
    {
        { "Arm Up", false }, { "Arm Down", false }, { "Bucket Curl", false }, { "Bucket Tip", false },
        { "Jaw Open", false }, { "Forks Out", false },
        { "Legs Down", true }, { "Dipper Out", true }, { "Swing Left", true }, { "Swing Right", true },
        { "Slide Left", true }, { "Slide Right", true }, { "Boom Down", true }, { "Boom Up", true },
        { "Stick Out", true }, { "Stick In", true }, { "Digging Bucket Open", true }, { "Digging Bucket Curl", true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryPanelButton_MovesTheLoaderWhileHeld_AndStopsOnRelease(string name, bool rearPage)
    {
        var (game, levers) = Open();
        if (rearPage)
        {
            ButtonNamed(game, "Loader Page").Click();
            game.RunFrames(1);
        }
        var button = ButtonNamed(game, name);
        Assert.True(button.IsLive, $"{name} is on the page shown");
        var before = Pose(levers);
        button.Press();
        game.RunSeconds(1);
        button.Release();
        game.RunFrames(1);
        var moved = Pose(levers);
        Assert.NotEqual(before, moved);
        game.RunSeconds(0.5);
        Assert.Equal(moved, Pose(levers));
    }

    [Fact]
    public void ThePad_WorksTheFrontArm_AndPutsTheStabilisersDownAndUp()
    {
        var (game, levers) = Open();
        game.Input.Hold(GamepadButton.DPadUp);
        game.RunSeconds(1);
        game.Input.Release(GamepadButton.DPadUp);
        game.RunFrames(1);
        Assert.InRange(levers.frontArrow!.armRot.X, BackhoeLoaderTemplate.ArmSpeed * 0.9f, BackhoeLoaderTemplate.ArmSpeed * 1.1f);

        var foot = levers.rearArron!.targetA_L!;
        game.Input.Hold(GamepadButton.RightShoulder);
        game.RunSeconds(4);
        game.Input.Release(GamepadButton.RightShoulder);
        Assert.Equal(levers.rearArron.rearPos_L, foot.LocalPosition);
        Assert.Equal(levers.ticks[0].minValue, levers.ticks[0].myRotation.Z, 2);

        game.Input.Hold(GamepadButton.LeftShoulder);
        game.RunSeconds(4);
        game.Input.Release(GamepadButton.LeftShoulder);
        Assert.Equal(levers.rearArron.forwardPos_L, foot.LocalPosition);
        Assert.Equal(0f, levers.ticks[1].myRotation.Z, 2);
    }

    private static Button ButtonNamed(GameHarness game, string name) => game.Scene.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>Every joint's pose at once, to see that something moved.</summary>
    private static string Pose(LoaderLevers l)
    {
        var r = l.rearArron!;
        var f = l.frontArrow!;
        return string.Join(";", f.armRot, f.plateRot, r.myRotation_Arrow1, r.myRotation_Arrow2, r.myRotation_Arrow3, r.myRotation_Arrow4,
            r.arrow0!.LocalPosition, r.arrow5!.LocalPosition, r.targetA_L!.LocalPosition, l.frontBucket!.myRotation, l.frontLift!.targetA_L!.LocalPosition);
    }
}
