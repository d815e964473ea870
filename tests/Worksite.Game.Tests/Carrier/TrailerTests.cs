/*
 * Checks the trailer's coupling, stand, wheel torques, wheel models and towing stability by
 * playing a simulated yard frame by frame. Each test builds its own TrailerFixture, so no state
 * passes from one to the next, then changes fields or holds keys, runs frames and reads the
 * outcome. The hint, the measured distance and the wheel torques are read only after frames have
 * run. The driving tests run for seconds and judge by tolerances, since their results come from
 * the physics.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Tests.Carrier;

public sealed class TrailerTests
{
    /// <summary>
    /// Walks one trailer through its whole cycle: parked, refused with the engine off, coupled,
    /// refused again, driven off and uncoupled. The steps depend on each other, so their order
    /// matters.
    /// </summary>
    [Fact]
    public void CouplingKey_NeedsTheEngine_ThenCouplesRaisesTheStandAndUncouplesAnywhere()
    {
        var f = new TrailerFixture();
        f.Trailer.parkingBrake = 3000f;
        f.Game.RunFrames(3);
        Assert.All(f.Trailer.wCol, w => Assert.Equal(3000f, w.BrakeTorque));   // parked, it holds its wheels
        Assert.True(f.Trailer.dist < 0.1f, $"the eye rests on the jaw ({f.Trailer.dist} m)");
        Assert.True(f.Hint.SceneObject.ActiveSelf, "the hint shows while the points meet");

        f.Tap(f.Keys.joinTrailer);   // engine off
        Assert.False(f.Trailer.IsCoupled);
        Assert.Null(f.Hinge.ConnectedBody);
        Assert.True(f.Hint.SceneObject.ActiveSelf, "still shown with the engine off");

        f.Couple();
        Assert.True(f.Trailer.IsCoupled);
        Assert.Same(f.Truck, f.Hinge.ConnectedBody);
        Assert.True(f.Hinge.IsConnected);
        Assert.False(f.Hint.SceneObject.ActiveSelf);
        Assert.Equal(TrailerFixture.StandUp, f.Stand.Transform.LocalPosition);
        // Lifting the wheel's centre by 2 m takes the road out of its 0.8 m reach, while the other
        // three wheels stay down for comparison.
        f.Trailer.wCol[0].Center = new Vector3(0f, 2f, 0f);   // a wheel held clear of the road gets no torque
        f.Game.RunFrames(2);
        Assert.False(f.Trailer.wCol[0].IsGrounded);
        Assert.Equal(0f, f.Trailer.wCol[0].MotorTorque);
        // On grounded wheels coupling has replaced the 3000 of parking brake with none, and left a
        // motor torque of 0.01.
        Assert.All(f.Trailer.wCol[1..], w => Assert.Equal((0.01f, 0f), (w.MotorTorque, w.BrakeTorque)));
        // Put back before the drive below, so that all four wheels carry the trailer again.
        f.Trailer.wCol[0].Center = Vector3.Zero;

        f.Switch.StartTruck();   // engine off: the key does nothing either way
        f.Tap(f.Keys.joinTrailer);
        Assert.True(f.Trailer.IsCoupled);

        // Driven away from where it coupled: uncoupling needs no meeting of the points.
        f.Switch.StartTruck();
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(3);
        f.Game.Input.Release(Key.W);
        f.Tap(f.Keys.joinTrailer);
        Assert.False(f.Trailer.IsCoupled);
        Assert.Null(f.Hinge.ConnectedBody);
        Assert.Equal(TrailerFixture.StandDown, f.Stand.Transform.LocalPosition);
        // The stand and hinge are checked straight after the tap; the wheels get two more frames
        // to take their parked torques.
        f.Game.RunFrames(2);
        Assert.All(f.Trailer.wCol, w => Assert.Equal((0f, 3000f), (w.MotorTorque, w.BrakeTorque)));
    }

    /// <summary>
    /// The return value tells whether there was anything to let go of: false when parked, true once
    /// after coupling, and false again on a repeated call, which changes nothing.
    /// </summary>
    [Fact]
    public void Uncouple_LetsGoAsTheKeyDoes_AndSaysWhetherItHeld()
    {
        var f = new TrailerFixture();
        f.Game.RunFrames(3);
        Assert.False(f.Trailer.Uncouple());   // parked: nothing to let go of

        f.Couple();
        Assert.True(f.Trailer.Uncouple());
        Assert.False(f.Trailer.IsCoupled);
        Assert.Null(f.Hinge.ConnectedBody);
        Assert.Equal(TrailerFixture.StandDown, f.Stand.Transform.LocalPosition);
        Assert.False(f.Trailer.Uncouple());
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.1f, false)]   // exactly the coupling distance is not close enough
    [InlineData(0.4f, false)]
    public void Hint_ShowsOnlyCloserThanTheCouplingDistance(float gap, bool shown)
    {
        // Free-standing points replace the real jaw and eye, so suspension movement can't disturb
        // the gap. They differ along X alone, which lets the distance be compared exactly.
        var f = new TrailerFixture();
        var truckPoint = f.Game.Scene.CreateObject("Jaw Here", Vector3.Zero);
        var trailerPoint = f.Game.Scene.CreateObject("Eye Here", new Vector3(gap, 0f, 0f));
        f.Trailer.pointTruck = truckPoint;
        f.Trailer.pointTrailer = trailerPoint;
        f.Game.RunFrames(1);
        Assert.Equal(gap, f.Trailer.dist);
        Assert.Equal(shown, f.Hint.SceneObject.ActiveSelf);
        Assert.Equal(shown, f.Trailer.onKey);
        // Couple starts the engine first, so at 0.1 and 0.4 m the distance is the reason left for
        // refusing.
        f.Couple();
        Assert.Equal(shown, f.Trailer.IsCoupled);
    }

    /// <summary>
    /// Takes the references away one after another and expects a refusal, not an exception. The
    /// engine is started at the top so that a stopped engine can't be what refuses the key.
    /// </summary>
    [Fact]
    public void MissingPoints_OrTruck_ReadAsNotCloseAndNotCoupled()
    {
        var f = new TrailerFixture();
        f.Switch.StartTruck();

        f.Trailer.pointTrailer = null;   // the last measured distance still decides
        f.Game.RunFrames(1);
        Assert.True(f.Trailer.onKey);

        f.Trailer.pointTruck = null;     // nothing to meet: never close
        f.Game.RunFrames(1);
        Assert.False(f.Trailer.onKey);
        Assert.False(f.Hint.SceneObject.ActiveSelf);
        f.Tap(f.Keys.joinTrailer);
        Assert.False(f.Trailer.IsCoupled);

        f.Trailer.pointTruck = f.JawPoint;
        f.Trailer.truck = null;          // no truck to hang on: the key couples nothing
        f.Tap(f.Keys.joinTrailer);
        Assert.False(f.Trailer.IsCoupled);
        Assert.Null(f.Hinge.ConnectedBody);

        // The truck is given back at the same time, so a refusal here can't come from its absence.
        f.Trailer.oNOFFTruckCraneScript = null;   // no engine switch: as if the engine were off
        f.Trailer.truck = f.Truck;
        f.Tap(f.Keys.joinTrailer);
        Assert.False(f.Trailer.IsCoupled);
    }

    /// <summary>
    /// Compares the model's turn in a single frame with the turn that the trailer's speed calls
    /// for, once six seconds of driving have got it rolling.
    /// </summary>
    [Fact]
    public void WheelModels_TurnWithTheRoad_AndTheirAngleStaysWithinATurn()
    {
        var f = new TrailerFixture();
        f.Couple();
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(6);
        var model = f.Trailer.wTransform[0];
        var col = f.Trailer.wCol[0];
        float before = f.Trailer.rotValue[0];
        f.Game.RunFrames(1);
        float turned = f.Trailer.rotValue[0] - before;
        // The stored angle wraps at a full turn: from 350 to 9 the difference is -341, and adding
        // 360 gives the true 19 degrees.
        if (turned < 0f) turned += 360f;
        // Rolling without slip: degrees per second = speed / radius in radians.
        float expected = f.TrailerBody.Velocity.Length() / TrailerFixture.WheelRadius * (180f / MathF.PI) * f.Game.FrameSeconds;
        Assert.InRange(turned, expected * 0.93f, expected * 1.07f);
        Assert.All(f.Trailer.rotValue, r => Assert.InRange(r, 0f, 360f));
        // With no ground hit the expected height is 0, so a wheel in the air fails this check too.
        Assert.True(MathF.Abs(model.Position.Y - (col.GetGroundHit(out var hit) ? hit.Point.Y + TrailerFixture.WheelRadius : 0f)) < 0.05f, "seated on the road");
    }

    /// <summary>
    /// Puts a box between wheel and road that the model's placement must ignore, either as a
    /// trigger or as the trailer's own collider.
    /// </summary>
    [Theory]
    [InlineData("a trigger zone on the road")]
    [InlineData("a part of the trailer itself")]
    public void WheelModels_SitOnTheRoad_ThroughWhatTheirRaysShouldNotSee(string under)
    {
        var f = new TrailerFixture();
        var wheel = f.Trailer.wCol[0].Transform.Position;
        // Halfway between the wheel's centre and the road, inside the ray's reach.
        var at = new Vector3(wheel.X, TrailerFixture.WheelRadius * 0.5f, wheel.Z);
        // The box's top is at 0.25 + 0.05 = 0.3 m. A model seated on it would have its centre at
        // 0.8 instead of 0.5, far outside the 0.05 tolerance below.
        var box = new BoxCollider { Size = new Vector3(0.3f, 0.1f, 0.3f) };
        if (under.StartsWith("a trigger"))
        {
            box.IsTrigger = true;
            f.Trailer.Scene.CreateObject("Zone", at).AddComponent(box);
        }
        else f.Trailer.SceneObject.CreateChild("Mud Flap", f.Trailer.Transform.InverseTransformPoint(at)).AddComponent(box);
        f.Game.RunFrames(2);
        Assert.Equal(TrailerFixture.WheelRadius, f.Trailer.wTransform[0].Position.Y, 0.05f);
    }

    [Theory]
    // Braking hard from 50 km/h: the trailer stays straight behind, on its wheels.
    [InlineData("brake")]
    // Full lock at 50 km/h: the truck turns as hard as the road lets it; the trailer follows inside its stops.
    [InlineData("lock")]
    // Full lock, then braking hard in the turn.
    [InlineData("lock and brake")]
    public void CoupledAt50Kmh_StaysStable_WithNoJitter(string manoeuvre)
    {
        var f = new TrailerFixture(frameSeconds: 1f / 50f);
        f.Couple();
        f.Game.Input.Hold(Key.W);
        f.Game.RunUntil(() => f.TruckSpeedKmh > 50f, 40, "the truck pulls the trailer up to 50 km/h");
        if (manoeuvre.Contains("lock")) f.Game.Input.Hold(Key.D);
        if (manoeuvre == "lock") { }
        else
        {
            // Two seconds of steering under power put the pair well into the turn before the
            // brakes go on; the steering key stays held through the stop.
            if (manoeuvre.Contains("lock")) f.Game.RunSeconds(2);
            f.Game.Input.Release(Key.W);
            f.Game.Input.Hold(Key.Space);
        }
        // The worst value over 300 frames, six seconds at 50 per second, is kept, because a look
        // at the end state alone would miss a short jolt.
        float worstGap = 0f, worstSwing = 0f, worstTilt = 0f, worstSpin = 0f;
        for (int i = 0; i < 6 * 50; i++)
        {
            f.Game.RunFrames(1);
            worstGap = MathF.Max(worstGap, f.CouplingGap);
            worstSwing = MathF.Max(worstSwing, MathF.Abs(f.Hinge.Angle));
            // The angle between the trailer's up direction and the vertical: an up Y of 0.990 is
            // about 8 degrees. Rounding can push Y just above 1, where Acos gives NaN, hence the
            // clamp.
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(f.TrailerBody.Transform.Up.Y, -1f, 1f)) * (180f / MathF.PI));
            // Y is left out because yaw belongs to a turn; X and Z show pitching and rolling.
            worstSpin = MathF.Max(worstSpin, MathF.Abs(f.TrailerBody.AngularVelocity.X) + MathF.Abs(f.TrailerBody.AngularVelocity.Z));
        }
        Assert.True(worstGap < 0.05f, $"the eye left the jaw by {worstGap} m");
        // Half a degree beyond the hinge's 70 degree limit is allowed, as a joint stop gives a
        // little under load.
        Assert.True(worstSwing < 70.5f, $"swung {worstSwing}° past its stops");
        if (manoeuvre == "brake") Assert.True(worstSwing < 5f, $"jack-knifed {worstSwing}° on a straight stop");
        Assert.True(worstTilt < 8f, $"leaned {worstTilt}°");
        Assert.True(worstSpin < 0.6f, $"pitched or rolled at {worstSpin} rad/s");
        // The plain lock case keeps the throttle held to the end, so it has no standstill to
        // check.
        if (manoeuvre != "lock")
        {
            Assert.True(f.TruckSpeedKmh < 0.5f, "stopped");
            // At rest, nothing shakes: the trailer stands still on its wheels.
            var rest = f.TrailerBody.Transform.Position;
            var restUp = f.TrailerBody.Transform.Up;
            f.Game.RunSeconds(1);
            Assert.True(Vector3.Distance(rest, f.TrailerBody.Transform.Position) < 0.01f, $"crept {Vector3.Distance(rest, f.TrailerBody.Transform.Position)} m");
            // A change of 0.002 in a unit vector is a tilt of about 0.11 degrees.
            Assert.True(Vector3.Distance(restUp, f.TrailerBody.Transform.Up) < 0.002f, "rocked");
        }
    }

    [Theory]
    // At speed: the truck pulls away, the trailer rolls on behind it, slowing on its stand.
    [InlineData(30f)]
    // At rest: the truck drives off, the trailer stays where it stands.
    [InlineData(0f)]
    public void Uncoupled_TheTrailerIsFree_TheTruckDrivesAwayFromIt(float speedKmh)
    {
        var f = new TrailerFixture();
        f.Couple();
        f.Game.Input.Hold(Key.W);
        // In the rest case the key is released before any frame has run, so the truck has not been
        // driven when the trailer is let go.
        if (speedKmh > 0f) f.Game.RunUntil(() => f.TruckSpeedKmh > speedKmh, 30, $"{speedKmh} km/h");
        else f.Game.Input.Release(Key.W);
        // Place and speed are taken just before uncoupling, as the baseline for the checks below.
        var at = f.TrailerBody.Transform.Position;
        float speed = f.TrailerBody.Velocity.Length();
        f.Tap(f.Keys.joinTrailer);
        Assert.False(f.Trailer.IsCoupled);
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(0.5);
        // From 30 km/h, or 8.3 m/s, this accepts roughly 2.5 to 9.2 m/s half a second later.
        if (speedKmh > 0f)
            Assert.InRange(f.TrailerBody.Velocity.Length(), 0.3f * speed, 1.1f * speed);   // not stopped dead, not dragged on
        f.Game.RunSeconds(5);
        f.Game.Input.Release(Key.W);
        Assert.True(f.CouplingGap > 8f, $"the truck left the trailer: {f.CouplingGap} m");
        f.Game.RunSeconds(6);
        Assert.True(f.TrailerBody.Velocity.Length() < 0.1f, "came to rest on its stand");
        float travelled = Vector3.Distance(at, f.TrailerBody.Transform.Position);
        if (speedKmh > 0f) Assert.True(travelled > 2f, $"rolled on {travelled} m");
        else Assert.True(travelled < 0.2f, $"moved {travelled} m");
    }
}
