/*
 * Checks how on-screen joysticks, held buttons and gamepad thumbsticks move the machine parts run
 * by the different controllers. JoystickFixture builds one controller with a part starting half
 * way along its travel; a test pushes an input for some seconds and compares the change in Tilt
 * with FullSpeed. Keys and fingers past the threshold give full speed, whereas thumbsticks give a
 * share of it. Since the travel ends at 0 and 1, the runs are kept short enough not to reach an
 * end, except where the end itself is tested.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Game.Tests.Earthworks.Joysticks;

public sealed class JoystickPartTests
{
    /// <summary>
    /// MovementInput covers the whole travel from 0 to 1, so one second from the fixture's 0.5 ends
    /// near 0.7 or 0.3.
    /// </summary>
    private const float FullSpeed = 0.2f;   // input per second
    /// <summary>
    /// At 60 frames a second one frame moves a part by 0.2 / 60 = 0.0033, so this tolerance spans
    /// about three frames. It absorbs the two extra frames TiltAfter runs after letting go.
    /// </summary>
    private const float OneFrame = 0.01f;

    /// <summary>How far each controller moves its part in a second of one stick pushed to its end.</summary>
    private static float Moved(string controller, Key key) => controller switch
    {
        nameof(DumpTruckController) => new JoystickFixture<DumpTruckController>().TiltAfter(1, key),
        nameof(DumpTruckControllerKisakol) => new JoystickFixture<DumpTruckControllerKisakol>().TiltAfter(1, key),
        nameof(DumpTruckControllerKova) => new JoystickFixture<DumpTruckControllerKova>().TiltAfter(1, key),
        nameof(DumpTruckControllerUcpiston) => new JoystickFixture<DumpTruckControllerUcpiston>().TiltAfter(1, key),
        nameof(DumpTruckControlleruc) => new JoystickFixture<DumpTruckControlleruc>().TiltAfter(1, key),
        nameof(DumpTruckControllerKamyon) => new JoystickFixture<DumpTruckControllerKamyon>().TiltAfter(1, key),
        _ => throw new ArgumentOutOfRangeException(nameof(controller)),
    };

    // Keys: "asd" A/D sideways, W/S up and down; "sag" the arrows; "dozer" J/L sideways, I/K up and down.
    [Theory]
    [InlineData(nameof(DumpTruckController), Key.I, +1)]          // dozer up
    [InlineData(nameof(DumpTruckController), Key.K, -1)]          // dozer down
    [InlineData(nameof(DumpTruckController), Key.W, +1)]          // asd up, the second pair
    [InlineData(nameof(DumpTruckController), Key.S, -1)]
    [InlineData(nameof(DumpTruckController), Key.L, 0)]           // dozer sideways is not its axis
    [InlineData(nameof(DumpTruckControllerKisakol), Key.UpArrow, +1)]
    [InlineData(nameof(DumpTruckControllerKisakol), Key.DownArrow, -1)]
    [InlineData(nameof(DumpTruckControllerKisakol), Key.RightArrow, 0)]
    [InlineData(nameof(DumpTruckControllerKova), Key.RightArrow, +1)]
    [InlineData(nameof(DumpTruckControllerKova), Key.LeftArrow, -1)]
    [InlineData(nameof(DumpTruckControllerKova), Key.L, +1)]      // dozer sideways, the second pair
    [InlineData(nameof(DumpTruckControllerKova), Key.J, -1)]
    [InlineData(nameof(DumpTruckControllerKova), Key.UpArrow, 0)]
    [InlineData(nameof(DumpTruckControllerUcpiston), Key.L, +1)]
    [InlineData(nameof(DumpTruckControllerUcpiston), Key.J, -1)]
    [InlineData(nameof(DumpTruckControllerUcpiston), Key.I, 0)]
    [InlineData(nameof(DumpTruckControlleruc), Key.L, +1)]
    [InlineData(nameof(DumpTruckControlleruc), Key.J, -1)]
    [InlineData(nameof(DumpTruckControlleruc), Key.RightArrow, 0)]
    [InlineData(nameof(DumpTruckControllerKamyon), Key.I, 0)]     // the truck bed reads no stick
    [InlineData(nameof(DumpTruckControllerKamyon), Key.UpArrow, 0)]
    [InlineData(nameof(DumpTruckControllerKamyon), Key.W, 0)]
    public void EachStick_MovesItsPartsAtTheirSpeed_AndNoOther(string controller, Key key, int sign) =>
        Assert.Equal(sign * FullSpeed, Moved(controller, key), OneFrame);

    [Fact]
    public void AHeldButton_KeepsItsPartMoving_WhileTheSticksRest_AndAStickTooDoesNotDoubleIt()
    {
        var f = new JoystickFixture<DumpTruckControllerKisakol>();
        // One call starts a motion that lasts until kaldirdur, with no further calls in between.
        f.Controller.kaldirsistem();
        Assert.Equal(FullSpeed, f.TiltAfter(1), OneFrame);
        // Button and stick together still give 0.2, taking the part from about 0.7 to 0.9. If they
        // added up, it would run into its end and move about 0.3.
        Assert.Equal(FullSpeed, f.TiltAfter(1, Key.UpArrow), OneFrame);
        f.Controller.kaldirdur();
        f.Controller.indirsistem();
        Assert.Equal(-FullSpeed, f.TiltAfter(1), OneFrame);
        f.Controller.indirdur();
        Assert.Equal(0f, f.TiltAfter(1), OneFrame);
    }

    [Fact]
    public void TheTruckBed_MovesForAsLongAsItsButtonIsHeld_ToItsEnd_AndReportsTheEndOnce()
    {
        // From 0.5 at 0.2 a second the top is reached after 2.5 s. The remaining 1.5 s keep
        // pushing against the end, which must not raise ReachedMaximum again.
        var f = new JoystickFixture<DumpTruckControllerKamyon>();
        int reached = 0;
        f.Part.ReachedMaximum += _ => reached++;
        f.Controller.kaldirsistem();
        f.Game.RunSeconds(4);
        Assert.Equal(1f, f.Controller.Tilt);
        Assert.Equal(1f, f.Part.MovementInput);
        Assert.Equal(60f, EulerMath.ToEulerDegrees(f.Part.Transform.LocalRotation).X, 1);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void TwoSticksOnOnePart_CancelWhenOpposed_AndMoveTwiceAsFastTogether()
    {
        Assert.Equal(0f, new JoystickFixture<DumpTruckController>().TiltAfter(1, Key.I, Key.S), OneFrame);
        Assert.Equal(2 * FullSpeed, new JoystickFixture<DumpTruckController>().TiltAfter(1, Key.I, Key.W), 2 * OneFrame);
        Assert.Equal(-2 * FullSpeed, new JoystickFixture<DumpTruckControllerKova>().TiltAfter(1, Key.LeftArrow, Key.J), 2 * OneFrame);
    }

    [Fact]
    public void AStickInsideItsThreshold_StopsThePartAtOnce_AndOnePastItMovesAtFullSpeed()
    {
        var f = new JoystickFixture<DumpTruckControllerKisakol>();
        // Past the threshold at 0.6 of the radius, the part must end at 0.7, not at the 0.62 that
        // a proportional push would give.
        f.PutFinger(JoystickNames.Sag, new Vector2(0f, 0.6f));
        f.Game.RunSeconds(1);
        float moving = f.Controller.Tilt;
        Assert.Equal(0.5f + FullSpeed, moving, OneFrame);

        // The same finger slides back without lifting, so it is the threshold that stops the part
        // and not a release.
        f.PutFinger(JoystickNames.Sag, new Vector2(0f, 0.25f));
        f.Game.RunFrames(2);
        float stopped = f.Controller.Tilt;
        f.Game.RunSeconds(1);
        // Compared without tolerance: a stopped part may not creep at all.
        Assert.Equal(stopped, f.Controller.Tilt);
        Assert.True(stopped - moving < OneFrame);
    }

    /// <summary>
    /// The pad's thumbsticks on the "asd" (left) and "sag" (right) sticks, pushed up by the raw travel for a second:
    /// the part moves at the fraction of its speed the travel gives past the pad's dead zone (0.2, rescaled),
    /// not outright as a finger's push past the threshold does.
    /// </summary>
    [Theory]
    [InlineData(nameof(DumpTruckControllerKisakol), 0f, 0f)]
    [InlineData(nameof(DumpTruckControllerKisakol), 0.2f, 0f)]     // the pad's dead zone
    [InlineData(nameof(DumpTruckControllerKisakol), 0.28f, 0.1f)]  // under a finger's threshold, yet it moves, slowly
    [InlineData(nameof(DumpTruckControllerKisakol), 0.6f, 0.5f)]
    [InlineData(nameof(DumpTruckControllerKisakol), 1f, 1f)]
    [InlineData(nameof(DumpTruckControllerKisakol), -0.6f, -0.5f)]
    [InlineData(nameof(DumpTruckController), 0.6f, 0.5f)]          // the second pair, on the left stick
    [InlineData(nameof(DumpTruckController), 1f, 1f)]
    public void APadThumbstick_MovesItsPartInProportionToItsTravel_PastThePadsDeadZone(string controller, float travel, float fraction)
    {
        // Only these two controllers are told apart; a row naming another one would run as
        // DumpTruckControllerKisakol until it gets its own branch.
        float moved = controller == nameof(DumpTruckController)
            ? PadMoved<DumpTruckController>(new Vector2(0f, travel), Vector2.Zero)
            : PadMoved<DumpTruckControllerKisakol>(Vector2.Zero, new Vector2(0f, travel));
        // The expected share is (travel - 0.2) / 0.8, so 0.6 gives 0.5 and 0.28 gives 0.1. That
        // smallest share moves the part by 0.02, twice the tolerance, so it can be told from
        // standing still.
        Assert.Equal(fraction * FullSpeed, moved, OneFrame);
    }

    [Fact]
    public void ThePadsTurnOfTheBody_IsInProportionToo_AndAHeldButtonKeepsFullSpeedOverAPushedStick()
    {
        var half = new JoystickFixture<DumpTruckControllerGovde>();
        half.Joysticks[JoystickNames.Asd].FollowsGamepad = GamepadStick.Left;
        half.Game.Input.SetGamepad(leftStick: new Vector2(-0.6f, 0f));
        half.Game.RunSeconds(1);
        float degrees = EulerMath.ToEulerDegrees(half.Body.Transform.LocalRotation).Y;
        // Pushing left turns the body by a positive angle about Y. A raw travel of 0.6 is half
        // speed, so one second covers half of rotationSpeed, which is in degrees per second.
        Assert.Equal(0.5f * half.Controller.rotationSpeed, degrees, 0.3f);

        var f = new JoystickFixture<DumpTruckControllerKisakol>();
        f.Joysticks[JoystickNames.Sag].FollowsGamepad = GamepadStick.Right;
        f.Controller.kaldirsistem();
        f.Game.Input.SetGamepad(rightStick: new Vector2(0f, 0.6f));
        // The half-pushed stick alone would give 0.1, and added to the button 0.3; the button's
        // 0.2 has to win.
        Assert.Equal(FullSpeed, f.TiltAfter(1), OneFrame);
    }

    private static float PadMoved<T>(Vector2 left, Vector2 right) where T : JoystickPartController, new()
    {
        // The fixture's sticks answer keys and fingers; they follow the pad only once
        // FollowsGamepad is set, so this comes before the push.
        var f = new JoystickFixture<T>();
        f.Joysticks[JoystickNames.Asd].FollowsGamepad = GamepadStick.Left;
        f.Joysticks[JoystickNames.Sag].FollowsGamepad = GamepadStick.Right;
        float before = f.Controller.Tilt;
        f.Game.Input.SetGamepad(leftStick: left, rightStick: right);
        f.Game.RunSeconds(1);
        f.Game.Input.SetGamepad();
        f.Game.RunFrames(2);
        return f.Controller.Tilt - before;
    }

    [Fact]
    public void WithoutTheNamedStickOnScreen_ThePartsThatReadItNeverMove()
    {
        var f = new JoystickFixture<DumpTruckControllerKova>();
        f.Joysticks[JoystickNames.Sag].SceneObject.SetActive(false);
        // Exactly zero, since a hidden stick must not move the part even by a frame's worth. The
        // "dozer" pair of the same controller goes on working.
        Assert.Equal(0f, f.TiltAfter(1, Key.RightArrow));
        Assert.Equal(FullSpeed, f.TiltAfter(1, Key.L), OneFrame);
    }

    [Fact]
    public void TheBody_TurnsAboutItsVertical_LeftOnTheStickLeft_WithoutLimit()
    {
        var f = new JoystickFixture<DumpTruckControllerGovde>();
        var body = f.Body.Transform;
        f.TiltAfter(1, Key.A);
        // Counter-clockwise seen from above: the nose (-Z) swings toward -X, the left.
        Assert.True(Vector3.Transform(-Vector3.UnitZ, body.LocalRotation).X < -0.3f);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * EulerMath.DegToRad), body.LocalRotation, new QuaternionTolerance(0.01f));
        // At 20° a second, 20 s to the right turn the body by -400° from +20°, giving -380°. A
        // stop at one full turn would leave it 20° short, far outside the tolerance.
        f.TiltAfter(20, Key.D);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -380f * EulerMath.DegToRad), body.LocalRotation, new QuaternionTolerance(0.01f));
        // The fixture also hands this controller the part, which has to stay at its starting value
        // while the body turns.
        Assert.Equal(0.5f, f.Part.MovementInput);
    }

    [Fact]
    public void WorkLines_AreWrittenWhileRaising_AsOneLineForTheRun_AndNotByTheBoom()
    {
        var arm = new JoystickFixture<DumpTruckControllerKisakol>();
        // Two seconds are about 120 frames of raising, yet one line is expected. The part ends
        // near 0.9, so the run is not cut short by its end.
        arm.TiltAfter(2, Key.UpArrow);
        Assert.Equal(["calisiyor"], arm.Game.Log.Lines.Where(l => l.StartsWith("calisiyor")));

        var boom = new JoystickFixture<DumpTruckController>();
        boom.TiltAfter(1, Key.I);
        Assert.DoesNotContain("calisiyor", boom.Game.Log.Lines);
    }

    [Fact]
    public void ABodyWithNothingToTurn_OrAPartWithNoPart_SaysSoOnce_AndStandsStill()
    {
        var body = new JoystickFixture<DumpTruckControllerGovde>(withBody: false);
        body.TiltAfter(1, Key.A);
        Assert.Equal(1, body.Game.Log.Lines.Count(l => l.Contains("no part to move")));

        var arm = new JoystickFixture<DumpTruckControllerKisakol>();
        // Removed after the fixture's first frame, so the controller must cope with a part that
        // disappears while running, and Tilt must still be readable for TiltAfter.
        arm.Controller.dumpBed = null;
        arm.TiltAfter(1, Key.UpArrow);
        Assert.Equal(1, arm.Game.Log.Lines.Count(l => l.Contains("no part to move")));
        // Read from the part itself, as the controller no longer refers to it.
        Assert.Equal(0.5f, arm.Part.MovementInput);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so the
    /// limit on 1 - |dot| is an angle. A tolerance of 0.01 allows 0.0001, or about 1.6°, which
    /// covers the 0.7° turned in TiltAfter's two extra frames.
    /// </summary>
    private sealed class QuaternionTolerance(float tolerance) : IEqualityComparer<Quaternion>
    {
        // q and -q are the same turn.
        public bool Equals(Quaternion a, Quaternion b) => 1f - MathF.Abs(Quaternion.Dot(a, b)) < tolerance * tolerance;

        /// <summary>
        /// Rotations equal within a tolerance need equal hash codes, which only a constant can
        /// guarantee.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
