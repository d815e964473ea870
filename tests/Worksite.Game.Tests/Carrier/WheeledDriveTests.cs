/*
 * Checks how a carrier's drive turns throttle, steering, hand brake and its on/off state into
 * wheel torques, and what follows for the wheel models, engine pitch, horn and speed. Each test
 * builds its own DriveFixture, so no state passes between them. Some call CarMove directly and
 * read the wheels at once, without a frame in between; others hold keys and run game time, so that
 * input reaches the wheels through the drive's own step. Tests that call CarMove first let the
 * vehicle stand for 1.5 s through Parked.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;

namespace Worksite.Game.Tests.Carrier;

public sealed class WheeledDriveTests
{
    /// <summary>
    /// Runs 1.5 s with no key held, so a test starts from a vehicle that no input has moved. The
    /// frame length changes only how finely that time is cut.
    /// </summary>
    private static DriveFixture<CarControllerTruck> Parked(Action<CarControllerTruck>? configure = null, float frameSeconds = 1f / 60f)
    {
        var f = new DriveFixture<CarControllerTruck>(configure, frameSeconds: frameSeconds);
        f.Game.RunSeconds(1.5);
        return f;
    }

    [Fact]
    public void Throttle_DrivesTheRearWheelsWithoutBrake_AndSteersOnlyTheFront()
    {
        var f = Parked();
        // The first argument is the throttle, the second the steering. Half throttle gives 750
        // where full throttle gives 1500, and -1 gives full lock, -30 degrees.
        f.Drive.CarMove(0.5f, -1f);
        Assert.All(f.Rear, w => Assert.Equal((0f, 750f), (w.BrakeTorque, w.MotorTorque)));
        Assert.All(f.Front, w => Assert.Equal((-30f, 0f, 0f), (w.SteerAngle, w.MotorTorque, w.BrakeTorque)));
        Assert.Equal(0.5f, f.Drive.starSCar);
    }

    [Fact]
    public void NoThrottle_PutsOnTheCoastingBrake_AndTheMotorKeepsItsLastTorque()
    {
        var f = Parked();
        f.Drive.CarMove(1f, 0f);
        // Full throttle left 1500 on the motor; this call adds the 800 brake and leaves the 1500
        // standing, unlike disabling the drive, which zeroes it.
        f.Drive.CarMove(0f, 0f);
        Assert.All(f.Rear, w => Assert.Equal((800f, 1500f), (w.BrakeTorque, w.MotorTorque)));
        Assert.Equal(0f, f.Drive.starSCar);
    }

    [Theory]
    // The hand brake held without throttle never brakes less than letting go of the pedal does.
    [InlineData(50f, 980f, 0f, 980f, 0f)]
    [InlineData(3000f, 800f, 0f, 3000f, 0f)]
    // With throttle both apply: motor and hand brake.
    [InlineData(3000f, 800f, 1f, 3000f, 1500f)]
    public void HandBrakeHeld_BrakesTheRearWheels(float maxBrake, float coasting, float throttle, float brake, float motor)
    {
        // Without throttle the larger of the two values counts: 50 against 980 brakes with 980,
        // 3000 against 800 with 3000.
        var f = Parked(d => { d.maxBrake = maxBrake; d.braking_on_the_go = coasting; });
        f.Game.Input.Hold(Key.Space);
        // CarMove takes only throttle and steering, so the hand brake has to reach the drive
        // through the input, which needs a frame.
        f.Game.RunFrames(1);
        f.Drive.CarMove(throttle, 0f);
        Assert.All(f.Rear, w => Assert.Equal((brake, motor), (w.BrakeTorque, w.MotorTorque)));
    }

    /// <summary>Records the rear brake torque after the drive's step, every physics step.</summary>
    private sealed class BrakeProbe : Component, IFixedUpdatable
    {
        public WheeledDrive Drive = null!;
        public readonly List<float> Brakes = new();
        /// <summary>
        /// A sample is only meaningful if the drive has already set its torque in this physics
        /// step. One rear wheel stands for the axle.
        /// </summary>
        public void FixedUpdate() => Brakes.Add(Drive.WColBack[0].BrakeTorque);
    }

    [Theory]
    // Two physics steps a frame: the release is applied once, the second step coasts again.
    [InlineData(1f / 25f, new[] { 0f, 800f })]
    // A physics step every other frame or so: a release in a frame without a step is not lost.
    [InlineData(1f / 120f, new[] { 0f, 800f })]
    public void HandBrakeReleased_FreesTheWheelsForOneStep_HoweverTheFramesFallOnTheSteps(float frameSeconds, float[] expected)
    {
        // With a physics step of 0.02 s, a frame of 1/25 s holds two steps, while frames of 1/120
        // s reach a step only about every 2.4 frames.
        var f = Parked(frameSeconds: frameSeconds);
        f.Game.Input.Hold(Key.Space);
        f.Game.RunSeconds(0.5);
        var probe = f.Drive.SceneObject.AddComponent(new BrakeProbe { Drive = f.Drive });
        // Let go in a frame that runs no step, or whose first step is where the edge belongs.
        while (frameSeconds < 0.02f && f.Game.Runtime.Clock.StepFraction < 0.5f) f.Game.RunFrames(1);
        f.Game.RunFrames(1);
        // Drops the samples taken with the key held, so the first one left comes from after the
        // release.
        probe.Brakes.Clear();
        f.Game.Input.Release(Key.Space);
        while (probe.Brakes.Count < 2) f.Game.RunFrames(1);
        // The released brake gives one step at 0, then the coasting 800 returns. Take(2) is needed
        // because the loop checks the count only between frames, and one frame can add several
        // samples.
        Assert.Equal(expected, probe.Brakes.Take(2));
    }

    [Fact]
    public void SwitchedOffWhileDriving_LetsGoOfTheThrottle_AndTheVehicleStops()
    {
        var f = Parked();
        f.Game.Input.Hold(Key.W);
        f.Game.Input.Hold(Key.D);
        f.Game.RunSeconds(4);
        Assert.True(f.ForwardSpeed > 3f);
        f.Drive.Enabled = false;   // the engine stops with the pedal still down
        // No frame has run since the drive was disabled and both keys are still down, so the
        // wheels must be cleared at the moment of disabling.
        Assert.All(f.Rear, w => Assert.Equal((0f, 800f), (w.MotorTorque, w.BrakeTorque)));
        Assert.All(f.Front, w => Assert.Equal(0f, w.SteerAngle));
        Assert.Equal(0f, f.Drive.starSCar);
        f.Game.RunSeconds(15);
        Assert.InRange(f.Body.Velocity.Length(), 0f, 0.2f);
    }

    [Fact]
    public void CarrierWithDrivingSuspended_IgnoresTheThrottle_CoastsToRest_AndKeepsTurningItsWheelModels()
    {
        var f = new DriveFixture<CarControllerCrane>();
        f.Game.RunSeconds(1.5);
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(4);
        float before = f.Drive.wheels[0].rotation;
        // The flag works against its name: false suspends driving, true allows it.
        f.Drive.blockCarController = false;   // the crane switched on with the pedal down
        // Unlike disabling, this takes effect in the drive's running step, so time must pass
        // before the wheels are read.
        f.Game.RunSeconds(0.3);
        Assert.All(f.Rear, w => Assert.Equal((0f, 800f), (w.MotorTorque, w.BrakeTorque)));
        Assert.Equal(0f, f.Drive.starSCar);
        Assert.NotEqual(before, f.Drive.wheels[0].rotation);
        f.Game.RunSeconds(15);
        Assert.InRange(f.Body.Velocity.Length(), 0f, 0.2f);

        // W has been down all along, so lifting the suspension is enough to drive off again.
        f.Drive.blockCarController = true;
        f.Game.RunSeconds(2);
        Assert.True(f.ForwardSpeed > 1f, "driving again once the crane is off");
    }

    [Fact]
    public void UnequalWheelAndModelCounts_PairUpToTheShorter_AndTheVehicleStillDrives()
    {
        // The single front model makes one front pair, which leaves two of the three pairs for the
        // rear.
        var f = new DriveFixture<CarControllerTruck>(frontModels: 1);
        f.Game.RunSeconds(1);
        Assert.Equal(3, f.Drive.wheels.Length);
        f.HoldFor(Key.W, 2);
        Assert.True(f.ForwardSpeed > 1f);
    }

    [Fact]
    public void WheelModels_SitOnTheGround_OrHangBelowTheirStartWithoutIt()
    {
        var onGround = Parked();
        foreach (var w in onGround.Drive.wheels)
        {
            Assert.True(w.col.GetGroundHit(out var hit));
            // The float argument is a tolerance, here 2 cm; the integer 4 in the airborne check
            // below counts decimals.
            Assert.Equal(hit.Point.Y + DriveFixture<CarControllerTruck>.Radius, w.wheelTransform.Position.Y, 0.02f);
        }

        var inAir = new DriveFixture<CarControllerTruck>(d => d.wheelOffset = 0.1f, ground: false);
        inAir.Game.RunSeconds(0.2);
        // Compared in local space, because the vehicle itself is falling and its world height
        // changes.
        Assert.All(inAir.Drive.wheels, w => Assert.Equal(w.wheelStartPos.Y - 0.1f, w.wheelTransform.LocalPosition.Y, 4));
    }

    [Fact]
    public void DrivingForward_SpinsTheModels_AndSteersThemWithTheWheel()
    {
        var f = Parked();
        f.Game.Input.Hold(Key.W);
        f.Game.Input.Hold(Key.A);
        f.Game.RunSeconds(1.5);
        var front = f.Drive.wheels[0];
        Assert.True(front.col.Rpm > 0f);
        Assert.True(front.col.SteerAngle < 0f);
        // The model's axle (its mesh's Y, turned a quarter onto the vehicle's X) swings with the steering.
        var axle = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, front.wheelTransform.LocalRotation);
        // The sign is flipped because SteerAngle is negative to the left: -30 becomes a turn of
        // +30 degrees about Y.
        var steered = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitX,
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, -front.col.SteerAngle * MathF.PI / 180f));
        Assert.True(System.Numerics.Vector3.Distance(axle, steered) < 0.01f, $"axle {axle}, steered {steered}");
        // Its spin grows with the wheel's revolutions and stays within one turn.
        float spinBefore = front.rotation;
        f.Game.RunFrames(3);
        // Revolutions per minute times 6 are degrees per second. At 100 rpm a step turns 12
        // degrees, so 23 to 37 pass. Wrap undoes the jump at a full turn: from 350 to 14 is -336,
        // which means 24.
        float perStep = 0.02f * front.col.Rpm * 6f, turned = EulerMath.Wrap(front.rotation - spinBefore);
        Assert.InRange(turned, 2 * perStep - 1f, 3 * perStep + 1f);   // three frames of 1/60 s hold two or three steps
    }

    [Fact]
    public void EnginePitch_RisesUnderThrottle_AndSettlesWithout_NeverPastItsTarget()
    {
        var f = Parked();
        f.HoldFor(Key.W, 3);
        Assert.InRange(f.Engine.Pitch, 1.3f, 1.6f);

        // A long frame of game time (fast-forward) must land on the idle pitch, not swing past it.
        var slow = new DriveFixture<CarControllerTruck>(frameSeconds: 0.25f);
        // Each 0.25 s frame now covers 2 s of game time, so a blend not capped at its target would
        // overshoot in a single update.
        slow.Game.Runtime.Clock.TimeScale = 8f;
        slow.Game.RunFrames(2);
        Assert.Equal(0.8f, slow.Engine.Pitch, 3);
    }

    [Fact]
    public void Horn_SoundsOnItsKey_OnlyWhileTheHornIsAllowed()
    {
        var f = Parked();
        int before = f.Game.Runtime.Audio.OneShotCount;
        // The press is booked for the coming frame, so the frames run next are the ones that see
        // it.
        f.Game.Input.PressKey(Key.H, f.Game.Input.Frame + 1);
        f.Game.RunFrames(2);
        Assert.Equal(before + 1, f.Game.Runtime.Audio.OneShotCount);

        f.Drive.keyHorn_Bool = false;
        f.Game.Input.PressKey(Key.H, f.Game.Input.Frame + 1);
        f.Game.RunFrames(2);
        Assert.Equal(before + 1, f.Game.Runtime.Audio.OneShotCount);
    }

    [Fact]
    public void FullLockAtSpeed_TurnsNoTighterThanTheGripAllows()
    {
        var f = Parked(d => { d.wheelBase = 3f; d.steerGripG = 0.3f; });
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(6);
        float v = f.ForwardSpeed;
        Assert.True(v > 8f);
        f.Drive.CarMove(1f, 1f);
        // The turning radius at the allowed sideways acceleration is v² / (0.3 g), and the angle
        // is atan(wheelbase / radius). At 8 m/s that is 21.7 m and about 7.9 degrees, far below
        // the full lock of 30.
        float expected = MathF.Atan(3f / (v * v / (0.3f * 9.81f))) * 180f / MathF.PI;
        Assert.Equal(expected, f.Front[0].SteerAngle, 0.5f);
        Assert.True(expected < 30f);
    }

    [Fact]
    public void Throttle_IsGovernedAtTheTopSpeed()
    {
        var f = Parked(d => { d.topSpeedKmh = 30f; d.maxAccel = 4000f; });
        f.Game.Input.Hold(Key.W);
        f.Game.RunSeconds(20);
        // The factor 3.6 turns m/s into km/h. The lower bound matters too: a governor that held
        // the vehicle far below its 30 km/h would fail.
        Assert.InRange(f.ForwardSpeed * 3.6f, 26f, 30.5f);
    }
}
