/*
 * Checks the covered trailer's swinging covers and the truck switch that shows the trailer and its
 * icon. The cover tests use the Covers scene: Press sends a full key stroke, the harness runs on
 * while the covers turn, and Degrees measures how far a pose lies from the expected one. The
 * switch tests use the scene from Switch and call the truck's methods directly, so the order of
 * the StartTruck calls decides whether the engine is running at each step.
 */
using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

public sealed class CoveredTrailerTests
{
    /// <summary>A covered trailer with three covers, the side ones turned a little at the start, and the key record.</summary>
    private sealed class Covers
    {
        public readonly GameHarness Game;
        public Trailer2 Trailer = null!;
        public KeyController Keys = null!;
        public Transform Left = null!, Right = null!, Back = null!;
        /// <summary>
        /// About 17° around Y. With a start pose other than identity, a cover that swings from zero
        /// or shuts to zero instead of its own start fails the checks.
        /// </summary>
        public static readonly Quaternion LeftStart = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        public Covers()
        {
            Game = GameHarness.ForScene(s =>
            {
                Keys = s.CreateObject("Keys").AddComponent(new KeyController().UseDesktopKeys());
                var body = s.CreateObject("Covered Trailer");
                Left = body.CreateChild("Left").Transform;
                Left.LocalRotation = LeftStart;
                Right = body.CreateChild("Right").Transform;
                Back = body.CreateChild("Back").Transform;
                // The back's negative angle sends its hanging edge outward: turning -Y by -100°
                // about X gives a Z of sin 100°, about 0.98. A positive angle would swing it
                // towards -Z.
                Trailer = body.AddComponent(new Trailer2
                {
                    keyControllerScript = Keys,
                    cover0 = Left, cover1 = Right, cover2 = Back,
                    angelFB_coverLeft = 80f, angelFB_coverRight = 80f, angelFB_coverBack = -100f,
                });
            });
            Game.RunFrames(1);
        }

        /// <summary>
        /// Holds the key for one frame and releases it for the next, so repeated calls count as
        /// separate strokes rather than one long hold. Each call therefore moves the scene on by
        /// two frames.
        /// </summary>
        public void Press()
        {
            Game.Input.Hold(Keys.openTrailer);
            Game.RunFrames(1);
            Game.Input.Release(Keys.openTrailer);
            Game.RunFrames(1);
        }
    }

    /// <summary>
    /// Gives the angle between two rotations as twice the arccosine of their dot product: for an
    /// 80° turn against identity the dot is cos 40°, and doubling 40° gives 80°. Abs is needed
    /// because q and -q are the same rotation, and Clamp because rounding can push the dot just
    /// past 1, where Acos returns NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * (180f / MathF.PI);

    [Fact]
    public void CoverKey_SwingsEachCoverOpenAboutItsOwnHinge_AndShutAgain()
    {
        var c = new Covers();
        c.Press();
        c.Game.RunSeconds(3);
        // Left and right about their own forward axis, the back about its own side axis, each after its start pose.
        var leftOpen = Covers.LeftStart * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -80f * MathF.PI / 180f);
        Assert.True(Degrees(c.Left.LocalRotation, leftOpen) < 0.5f, $"left {Degrees(c.Left.LocalRotation, leftOpen)}° off open");
        // The same setting of 80 turns the right cover by +80° and the left by -80°, so the two
        // open as mirror images.
        Assert.True(Degrees(c.Right.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 80f * MathF.PI / 180f)) < 0.5f);
        // The back turns down and out behind the trailer: its hanging edge goes toward +Z.
        Assert.True(Vector3.Transform(-Vector3.UnitY, c.Back.LocalRotation).Z > 0.9f);

        c.Press();
        c.Game.RunSeconds(3);
        Assert.True(Degrees(c.Left.LocalRotation, Covers.LeftStart) < 0.5f);
        Assert.True(Degrees(c.Back.LocalRotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void SecondPressWithinTheSwing_TurnsTheCoversBackFromWhereTheyAre()
    {
        var c = new Covers();
        c.Press();
        c.Game.RunSeconds(0.15);
        float reached = Degrees(c.Right.LocalRotation, Quaternion.Identity);
        // Well inside the 80° swing, so the second press catches the cover in motion and not at
        // either end.
        Assert.InRange(reached, 10f, 70f);
        c.Press();
        float last = Degrees(c.Right.LocalRotation, Quaternion.Identity);
        Assert.True(last <= reached, "turns back at once");
        // The angle may not grow from one frame to the next, beyond a small rounding allowance. A
        // cover that first finished opening, or jumped to its open pose before shutting, would
        // fail here.
        for (int i = 0; i < 120; i++)
        {
            c.Game.RunFrames(1);
            float now = Degrees(c.Right.LocalRotation, Quaternion.Identity);
            Assert.True(now <= last + 1e-3f, "heads shut all the way");
            last = now;
        }
        Assert.True(last < 1f);
    }

    [Fact]
    public void ACoverWithoutANumberForItsAngle_StaysShut_AndTheOthersStillOpen()
    {
        var c = new Covers();
        // Changed after the scene has started, so the angle must be checked when the key is used.
        // A NaN pose would fail the comparison below too, because comparisons with NaN are false.
        c.Trailer.angelFB_coverLeft = float.NaN;
        c.Press();
        c.Game.RunSeconds(3);
        Assert.True(Degrees(c.Left.LocalRotation, Covers.LeftStart) < 0.5f, $"left at {c.Left.LocalRotation}");
        Assert.True(Degrees(c.Right.LocalRotation, Quaternion.Identity) > 79f);
    }

    [Fact]
    public void ManyPresses_LeaveTheTargetsExactlyOnTheStartAndOpenPoses()
    {
        var c = new Covers();
        c.Press();
        // This is the pose the cover is heading for, not where it is now, so no time needs to pass
        // before reading it.
        var open = c.Trailer.tRotation_coverLeft;
        for (int i = 0; i < 301; i++) c.Press();   // 302 presses in all: shut
        // Exact equality is intended. If each press multiplied the swing onto the previous target,
        // rounding would build up over 302 presses and the target would drift off the start pose.
        Assert.Equal(Covers.LeftStart, c.Trailer.tRotation_coverLeft);
        c.Press();
        Assert.Equal(open, c.Trailer.tRotation_coverLeft);
    }

    /// <summary>The truck's engine switch with the covered-trailer switch wired, and a coupling trailer that can be marked coupled.</summary>
    private static (GameHarness Game, ONOFFTruckCrane Switch, SceneObject Covered, SceneObject Dop1, Image Icon, Image Frame, Trailer Coupling) Switch()
    {
        ONOFFTruckCrane sw = null!;
        SceneObject covered = null!, dop1 = null!;
        Image icon = null!, frame = null!;
        Trailer coupling = null!;
        var game = GameHarness.ForScene(s =>
        {
            covered = s.CreateObject("Covered Trailer");
            covered.SetActive(false);
            dop1 = s.CreateObject("Dop 1");
            var dop2 = s.CreateObject("Dop 2");
            icon = s.CreateObject("Icon").AddComponent(new Image { Enabled = false });
            frame = s.CreateObject("Frame").AddComponent(new Image { Enabled = false });
            coupling = s.CreateObject("Coupling Trailer").AddComponent(new Trailer());
            sw = s.CreateObject("Truck").AddComponent(new ONOFFTruckCrane
            {
                dop1 = dop1, dop2 = dop2, trailer2 = covered, trailerTruck = coupling, trailer2Image = icon, iconFrame = frame,
            });
        });
        game.RunFrames(1);
        return (game, sw, covered, dop1, icon, frame, coupling);
    }

    [Fact]
    public void CoveredTrailerSwitch_ShowsOnlyWithTheEngineRunningAndNothingCoupled_HidesAlways()
    {
        var (game, sw, covered, dop1, _, _, coupling) = Switch();
        sw.OnTrailer2();   // engine off
        Assert.False(covered.ActiveSelf);

        sw.StartTruck();
        // The flag reads in reverse: false means coupled, true means free.
        coupling.key_joinTrailer_Bool = false;   // the coupling trailer hangs on the truck
        sw.OnTrailer2();
        Assert.False(covered.ActiveSelf);

        coupling.key_joinTrailer_Bool = true;
        sw.OnTrailer2();
        Assert.True(covered.ActiveSelf);
        Assert.False(dop1.ActiveSelf);
        // One entry after three calls, so the two refused attempts logged nothing.
        Assert.Equal(1, game.Log.Count("acti"));

        // StartTruck works as a toggle, so this second call stops the engine.
        sw.StartTruck();   // engine off: hiding still works
        sw.OnTrailer2();
        Assert.False(covered.ActiveSelf);
        Assert.True(dop1.ActiveSelf);
        Assert.Equal(1, game.Log.Count("kapatti"));

        sw.trailerTruck = null;   // no coupling trailer in the level: nothing coupled
        sw.StartTruck();
        sw.OnTrailer2();
        Assert.True(covered.ActiveSelf);
    }

    [Fact]
    public void TrailerIcon_ShowsOnlyWithTheEngineRunning_HidesAlways()
    {
        var (_, sw, _, _, icon, frame, _) = Switch();
        sw.OnImageOnTraile();
        Assert.False(icon.Enabled);
        sw.StartTruck();
        sw.OnImageOnTraile();
        Assert.True(icon.Enabled && frame.Enabled);
        // Stops the engine again while the icon is showing. The next call must still hide both
        // images, although the same call was refused at the start with the engine off.
        sw.StartTruck();
        sw.OnImageOnTraile();
        Assert.False(icon.Enabled || frame.Enabled);
    }
}
