/*
 * Checks the rear arm's joints through its three ways in: the button handlers, the key chords and
 * a direct step call. A test builds a LoaderFixture, acts on its Rear component, runs frames and
 * reads back joint angles, slide positions and the pump's pitch. The button theory takes its
 * press, release and reading functions from Pair by name. Between them the tests cover speed,
 * exact stops at the ends, sound that is not restarted, and angles below zero.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Loader;

namespace Worksite.Game.Tests.Loader;

public sealed class RearArronTests
{
    /// <summary>Each button pair, what it moves, and which way (+1 toward the up step's end).</summary>
    public static TheoryData<string> Pairs => new()
    {
        "arkakaldirbuton", "arkaindirbuton", "kepcebirac", "kepcekapats", "arkakepcesabirsol", "arkakepcesabitsag",
        "bombirileriac", "bombirgeriac", "bomikiileriac", "bomikigeriac", "bomkokac", "bomkokkapat",
        "arkabomacs", "arkabomkapat", "BackArmDown", "BackArmUp",
    };

    /// <summary>
    /// Binds a button name to its press handler, its release handler and a reading of the joint it
    /// moves. The release names follow no single pattern (bomkokac ends with bombacdur), so they
    /// are paired by hand. Two sets of buttons read the same boom angle, and the stabiliser reading
    /// adds both sides, so it starts at -0.6 when each stands at -0.3. An unknown name throws.
    /// </summary>
    private static (Action Press, Action Release, Func<float> Read) Pair(RearArron r, string name) => name switch
    {
        "arkakaldirbuton" => (r.arkakaldirbuton, r.arkakaldirbutondur, () => r.targetA_L!.LocalPosition.Y + r.targetB_R!.LocalPosition.Y),
        "arkaindirbuton" => (r.arkaindirbuton, r.arkaindirdurbuton, () => r.targetA_L!.LocalPosition.Y + r.targetB_R!.LocalPosition.Y),
        "kepcebirac" => (r.kepcebirac, r.kepcebiracdur, () => r.myRotation_Arrow1.Y),
        "kepcekapats" => (r.kepcekapats, r.kepcekapatdur, () => r.myRotation_Arrow1.Y),
        "arkakepcesabirsol" => (r.arkakepcesabirsol, r.arkakepcesabirsoldur, () => r.arrow0!.LocalPosition.X),
        "arkakepcesabitsag" => (r.arkakepcesabitsag, r.arkakepcesabitsagdur, () => r.arrow0!.LocalPosition.X),
        "bombirileriac" => (r.bombirileriac, r.bombirileriacdur, () => r.myRotation_Arrow2.X),
        "bombirgeriac" => (r.bombirgeriac, r.bombirgeriacdur, () => r.myRotation_Arrow2.X),
        "bomikiileriac" => (r.bomikiileriac, r.bomikiileriacdur, () => r.myRotation_Arrow3.X),
        "bomikigeriac" => (r.bomikigeriac, r.bomikigeriacdur, () => r.myRotation_Arrow3.X),
        "bomkokac" => (r.bomkokac, r.bombacdur, () => r.myRotation_Arrow2.X),
        "bomkokkapat" => (r.bomkokkapat, r.bombkokkapatdur, () => r.myRotation_Arrow2.X),
        "arkabomacs" => (r.arkabomacs, r.arkabomacdur, () => r.myRotation_Arrow4.X),
        "arkabomkapat" => (r.arkabomkapat, r.arkabomkapatdur, () => r.myRotation_Arrow4.X),
        "BackArmDown" => (r.BackArmDown, r.BackArmDownStop, () => r.arrow5!.LocalPosition.Y),
        "BackArmUp" => (r.BackArmUp, r.BackArmUpStop, () => r.arrow5!.LocalPosition.Y),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EachButton_MovesItsJointWhileHeld_WithTheWorkingPitch_AndStopsOnRelease(string name)
    {
        // Start every joint mid-way, so each direction has room.
        var f = new LoaderFixture(l =>
        {
            // By default the stabilisers and the dipper rest on an end of their stroke, where one
            // of their two buttons could move nothing. -0.3 is the middle of 0 to -0.6, and -0.4
            // the middle of 0 to -0.8.
            l.StabiliserL.LocalPosition = l.StabiliserL.LocalPosition with { Y = -0.3f };
            l.Carriage.LocalPosition = new Vector3(0f, 1f, 2f);
            l.Dipper.LocalPosition = new Vector3(0f, -0.4f, 0f);
        });
        // The fixture keeps no field for the right stabiliser, so it is reached through Rear,
        // after the loader has started.
        f.Rear.targetB_R!.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var (press, release, read) = Pair(f.Rear, name);
        float before = read();
        press();
        f.Game.RunFrames(10);
        Assert.Equal(RearArron.WorkingPitch, f.Pump.Pitch);
        float moved = read();
        // Only the fact of motion is checked; the reading's sign is not compared with the button's
        // direction.
        Assert.NotEqual(before, moved);
        release();
        f.Game.RunFrames(10);
        // An exact comparison with the reading taken just before the release: not even one more
        // frame of motion is allowed.
        Assert.Equal(moved, read());
        Assert.Equal(1f, f.Pump.Pitch);
    }

    [Fact]
    public void TwoButtonsOnTheBoom_TurnItTwiceAsFast_AndLinksAndSlidesStopExactlyOnTheirEnds()
    {
        var f = new LoaderFixture();
        f.Rear.bomkokac();
        f.Rear.bombirileriac();
        f.Game.RunSeconds(0.5);
        // Two buttons at 30 degrees a second for half a second give 30 degrees, still short of the
        // 45 limit, so the doubled speed shows.
        Assert.Equal(2 * 0.5f * LoaderFixture.LinkSpeed, f.Rear.myRotation_Arrow2.X, 1);
        f.Game.RunSeconds(2);
        // Two more seconds would carry the boom far past 45, so this shows the limit holding, and
        // landing on it exactly.
        Assert.Equal(45f, f.Rear.myRotation_Arrow2.X);
        f.Rear.bomkokac();

        f.Hold(f.Rear.arkaindirbuton, f.Rear.arkaindirdurbuton, 3);
        Assert.Equal(LoaderFixture.LegDown, f.StabiliserL.LocalPosition);
        f.Hold(f.Rear.BackArmDown, f.Rear.BackArmDownStop, 3);
        Assert.Equal(new Vector3(0f, -0.8f, 0f), f.Dipper.LocalPosition);
    }

    [Fact]
    public void KeyChords_MoveTheirJoint_BothDirectionsInOneFrame_AndTheHeldStabiliserKeysLetTheSoundRunOn()
    {
        var f = new LoaderFixture();
        // The fixture doesn't start the pump; it has to be playing for its Time to show whether
        // the sound runs on.
        f.Pump.Play();
        f.HoldKeys(20, Key.V, Key.R);
        Assert.Equal(20 * LoaderFixture.LinkSpeed * f.Dt, f.Rear.myRotation_Arrow2.X, 2);
        f.HoldKeys(20, Key.V, Key.R, Key.F);   // up then down: no net motion
        Assert.Equal(20 * LoaderFixture.LinkSpeed * f.Dt, f.Rear.myRotation_Arrow2.X, 2);
        // R without its partner V must do nothing, so the angle stays at that of the first 20
        // frames.
        f.HoldKeys(20, Key.R);
        Assert.Equal(20 * LoaderFixture.LinkSpeed * f.Dt, f.Rear.myRotation_Arrow2.X, 2);

        // Puts the left stabiliser on the opposite end from its default rest at LegUp before its
        // keys are held.
        f.Rear.targetA_L!.LocalPosition = LoaderFixture.LegDown;
        f.Game.Input.Hold(Key.C);
        f.Game.Input.Hold(Key.E);
        f.Game.RunSeconds(0.5);
        // A restart in each frame would keep Time at about one frame's length, far below half a
        // second.
        Assert.True(f.Pump.Time > 0.5f, $"the pump's sound plays on instead of restarting each frame ({f.Pump.Time:0.000} s in)");
        Assert.Equal(RearArron.WorkingPitch, f.Pump.Pitch);
        // C stays down: letting go of one key of the chord is enough to bring the pitch back.
        f.Game.Input.Release(Key.E);
        f.Game.RunFrames(1);
        Assert.Equal(1f, f.Pump.Pitch);
    }

    [Fact]
    public void ALinkAuthoredBelowItsRest_ReadsBackSigned_AndAnAxisOutsideTheThreeFreezesIt()
    {
        // The boom's range is -30 to 45. If -15 were read back as 345, limiting it would throw the
        // boom to 45.
        var f = new LoaderFixture(l => l.Boom.LocalEulerAngles = new Vector3(-15f, 0f, 0f));
        Assert.Equal(-15f, f.Rear.myRotation_Arrow2.X, 3);
        // No frame runs between this call and the check, so the call itself makes one frame's
        // step: 30 × Dt degrees.
        f.Rear.Arrow2up();
        Assert.Equal(-15f + LoaderFixture.LinkSpeed * f.Dt, f.Rear.myRotation_Arrow2.X, 3);   // not thrown to a limit

        // The cast gives an axis value that is none of the three the component handles.
        f.Rear.myRotAxis_Arrow2 = (RearArron.RotAxis_Arrow2)3;
        var pose = f.Boom.LocalRotation;
        var angles = f.Rear.myRotation_Arrow2;
        f.Hold(f.Rear.bombirileriac, f.Rear.bombirileriacdur, 1);
        // Compares the stored angles as well as the transform, so neither may drift while the
        // button is held.
        Assert.Equal((angles, pose), (f.Rear.myRotation_Arrow2, f.Boom.LocalRotation));
    }
}
