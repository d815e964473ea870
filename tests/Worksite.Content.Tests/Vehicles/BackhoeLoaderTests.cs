/*
 * Runs the backhoe loader in its sandbox and checks it through the same inputs a player has: panel
 * buttons, pad and key chords. Each case opens its own game with Open, works a control for a set
 * time and then reads the joint angles held by the lever components or the positions of their
 * parts. Joint gives one joint's angle and limits by name, Pose folds the moving parts into one
 * string for comparison, and Sunk measures how far the front bucket is below the ground. HoldChord
 * drives the ground tests, which rely on the stop blocking downward motion only.
 */
using System.Numerics;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Loader;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>The loader as built: its joints at rest, its speeds, its panel's buttons and its pad.</summary>
public sealed class BackhoeLoaderTests
{
    /// <summary>
    /// Each call builds a fresh game, so angles and held inputs do not carry over from one case to
    /// the next.
    /// </summary>
    private static (GameHarness Game, LoaderLevers Levers) Open()
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(BackhoeLoaderSetup.Setup.Key)!);
        game.RunSeconds(3);   // past the bridge's 2.5 s
        return (game, game.Find<LoaderLevers>());
    }

    /// <summary>Each turning joint: its angle as the component holds it, its limits, and the angle its part reads back.</summary>
    public static TheoryData<string> Joints => new() { "front arm", "front bucket", "linkage", "swing", "boom", "stick", "digging bucket", "jaw", "left leg", "right leg" };

    /// <summary>
    /// Held comes from the component's own field and ReadBack from the part's transform, so
    /// comparing them shows whether the angle really reached the part, and on the expected axis.
    /// </summary>
    private static (float Held, float Min, float Max, float ReadBack) Joint(LoaderLevers l, string name)
    {
        var f = l.frontArrow!;
        var r = l.rearArron!;
        // The pattern "is var e" always matches; it just names the angles within the expression,
        // so the 0f branch is not reached.
        static float Read(Transform t, int axis) => EulerMath.Signed(t.LocalEulerAngles) is var e ? axis switch { 0 => e.X, 1 => e.Y, _ => e.Z } : 0f;
        // The swing turns about Y, the legs about Z and the other joints about X. The linkage is
        // given the whole float range as its limits, so the range check holds for any finite
        // angle. An unknown name throws.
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
        // Rest is zero to three decimals, and zero must itself lie within the limits, so changing
        // a limit to exclude zero fails here.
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
        // The arm starts from its rest angle of zero, so the time measured covers the whole way up
        // to maxArmAngle. RunUntil is given 10 as its bound, well beyond the 6 seconds allowed
        // below.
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
            // The rear buttons are live only once their page is shown, and a frame must run for
            // the switch to take effect.
            ButtonNamed(game, "Loader Page").Click();
            game.RunFrames(1);
        }
        var button = ButtonNamed(game, name);
        // Finding a button by name does not show that it is on the current page, so this is
        // checked before pressing it.
        Assert.True(button.IsLive, $"{name} is on the page shown");
        var before = Pose(levers);
        button.Press();
        game.RunSeconds(1);
        button.Release();
        // The frame after the release lets the control stop before the pose is taken. That pose is
        // then the baseline: half a second later it must be identical, so even a slow creep fails.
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
        // One second from zero should give about ArmSpeed degrees; the 10 % either way leaves room
        // for the frames at the start and end of the hold.
        Assert.InRange(levers.frontArrow!.armRot.X, BackhoeLoaderTemplate.ArmSpeed * 0.9f, BackhoeLoaderTemplate.ArmSpeed * 1.1f);

        var foot = levers.rearArron!.targetA_L!;
        game.Input.Hold(GamepadButton.RightShoulder);
        // Four seconds must be enough for the foot to reach its end position exactly, as the
        // position is compared without a tolerance.
        game.RunSeconds(4);
        game.Input.Release(GamepadButton.RightShoulder);
        Assert.Equal(levers.rearArron.rearPos_L, foot.LocalPosition);
        Assert.Equal(levers.ticks[0].minValue, levers.ticks[0].myRotation.Z, 2);

        // Going up is checked on the second leg and going down on the first, so both legs are read
        // once across the test.
        game.Input.Hold(GamepadButton.LeftShoulder);
        game.RunSeconds(4);
        game.Input.Release(GamepadButton.LeftShoulder);
        Assert.Equal(levers.rearArron.forwardPos_L, foot.LocalPosition);
        Assert.Equal(0f, levers.ticks[1].myRotation.Z, 2);
    }

    /// <summary>Ways to drive the front bucket at the ground: each a list of chords (the joint's key, R or F) held for so many seconds.</summary>
    public static TheoryData<string, (Key Joint, Key Way, double Seconds)[]> IntoTheGround => new()
    {
        { "the arm lowered from rest", [(Key.Q, Key.F, 2)] },
        { "tipped up high, then the arm lowered", [(Key.Q, Key.R, 2), (Key.E, Key.F, 5), (Key.Q, Key.F, 4)] },
        { "tipped forward at rest", [(Key.E, Key.F, 5)] },
    };

    [Theory]
    [MemberData(nameof(IntoTheGround))]
    public void TheFrontBucket_StopsAtTheGround_AndStillLiftsOffIt(string way, (Key Joint, Key Way, double Seconds)[] holds)
    {
        var (game, levers) = Open();
        // The chords run in order, each released before the next. Afterwards the depth must lie
        // from 5 cm less to 2 cm more than the allowance, so a bucket that stops in the air fails
        // just as one that digs in does.
        foreach (var (joint, dir, seconds) in holds) HoldChord(game, joint, dir, seconds);
        // It goes down to the ground, and no further.
        Assert.InRange(Sunk(game, levers), BucketRest.Allowance - 0.05f, BucketRest.Allowance + 0.02f);

        // The angle is taken at the ground stop; one second of raising must add more than 5°,
        // which shows that the stop does not also hold the arm down.
        float arm = levers.frontArrow!.armRot.X;
        HoldChord(game, Key.Q, Key.R, 1);
        Assert.True(levers.frontArrow.armRot.X > arm + 5f, $"{way}: the arm rises off the ground ({arm:F1}° to {levers.frontArrow.armRot.X:F1}°)");
    }

    [Fact]
    public void ABucketAlreadyInTheGround_ComesOutOnArmUp_ButGoesNoDeeper()
    {
        // As when the machine pitches forward on its springs with the bucket low: the edge stabbed in.
        var (game, levers) = Open();
        var front = levers.frontArrow!;
        // The angles are written straight into the fields, not reached through the controls,
        // because the ground stop would keep the bucket from getting this deep. The frame that
        // follows carries them over to the parts.
        front.armRot.X = 5f;
        front.plateRot.X = front.minPlateAngle;
        game.RunFrames(1);
        float deep = Sunk(game, levers);
        // Guards the set-up: without a clearly buried edge, the checks below would prove nothing.
        Assert.True(deep > 0.3f, $"the set-up puts the edge well into the ground ({deep:F2} m)");

        HoldChord(game, Key.Q, Key.F, 1);
        // A full second of lowering must leave the arm at the 5° it was given, while the same time
        // raising must take it past 15°.
        Assert.Equal(5f, front.armRot.X, 3);
        HoldChord(game, Key.Q, Key.R, 1);
        Assert.True(front.armRot.X > 15f, $"the arm rises out ({front.armRot.X:F1}°)");
        Assert.True(Sunk(game, levers) < deep, "and the edge with it");
    }

    /// <summary>
    /// The joint key and the direction key act together, so both are held for the whole time. The
    /// last frame lets the release be seen before another chord starts.
    /// </summary>
    private static void HoldChord(GameHarness game, Key joint, Key way, double seconds)
    {
        game.Input.Hold(joint);
        game.Input.Hold(way);
        game.RunSeconds(seconds);
        game.Input.Release(joint);
        game.Input.Release(way);
        game.RunFrames(1);
    }

    /// <summary>How deep the front bucket's deepest corner (of every solid box on it) is under the fixed ground, in metres.</summary>
    private static float Sunk(GameHarness game, LoaderLevers levers)
    {
        var boxes = new List<BoxCollider>();
        levers.frontArrow!.plate!.SceneObject.GetComponentsInChildren(boxes);
        // With no solid box on the bucket the result stays at negative infinity, which fails the
        // depth checks.
        float deepest = float.NegativeInfinity;
        foreach (var box in boxes.Where(b => !b.IsTrigger))
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on each axis: i = 5 (binary 101) gives
                // (+0.5, -0.5, +0.5) times the size, added to the centre.
                var corner = box.Transform.TransformPoint(box.Center + new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f) * box.Size);
                // Where no ground is found under the corner, height 0 is used. Depth is positive
                // below ground: a corner at -0.3 over ground at 0 gives 0.3, and a raised one
                // gives a negative depth.
                float ground = Soak.SiteBodies.GroundHeight(game.Runtime.Physics, corner.X, corner.Z) ?? 0f;
                deepest = MathF.Max(deepest, ground - corner.Y);
            }
        return deepest;
    }

    private static Button ButtonNamed(GameHarness game, string name) => game.Scene.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>Every joint's pose at once, to see that something moved.</summary>
    private static string Pose(LoaderLevers l)
    {
        var r = l.rearArron!;
        var f = l.frontArrow!;
        // The stabilisers show up here through the left foot's position. A new moving part has to
        // be added to this list, or its button would seem to do nothing.
        return string.Join(";", f.armRot, f.plateRot, r.myRotation_Arrow1, r.myRotation_Arrow2, r.myRotation_Arrow3, r.myRotation_Arrow4,
            r.arrow0!.LocalPosition, r.arrow5!.LocalPosition, r.targetA_L!.LocalPosition, l.frontBucket!.myRotation, l.frontLift!.targetA_L!.LocalPosition);
    }
}
