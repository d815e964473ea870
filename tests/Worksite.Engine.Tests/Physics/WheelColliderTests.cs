/*
 * Drives a four-wheeled test truck through the physics step and checks its suspension, drive,
 * brakes, steering and wheel poses. Most tests get their truck from TruckOnGround, which lets it
 * settle first, then command it with Drive(motor, brake, steer) and run the game before measuring.
 * Expected values are worked out from 4 t of mass, 0.5 m wheels and 1.5 Hz springs, with margins
 * around them. Forward is -Z and right is +X.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class WheelColliderTests
{
    private const float DriveTorque = 1500f;   // per rear wheel: about 0.15 g for 4 t
    /// <summary>
    /// Four wheels give 4 × 3500 / 0.5 = 28 kN, or 7 m/s² on 4 t, which stops the truck from 7.5
    /// m/s in a little over a second.
    /// </summary>
    private const float BrakeTorque = 3500f;   // per wheel: about 0.7 g

    /// <summary>
    /// Builds a flat box ground unless the caller supplies its own, whose return value is ignored.
    /// The truck passes through a local because a lambda cannot capture an out parameter.
    /// </summary>
    private static GameHarness TruckOnGround(out TestVehicle truck, Func<Worksite.Engine.Scenes.Scene, object>? ground = null)
    {
        TestVehicle t = null!;
        var game = GameHarness.ForScene(s =>
        {
            if (ground is null) PhysicsSceneKit.BoxGround(s, 400f);
            else ground(s);
            t = PhysicsSceneKit.Truck(s, new Vector3(0f, 1.3f, 0f));
        });
        game.RunSeconds(2);   // settle on the springs
        truck = t;
        return game;
    }

    [Fact]
    public void ParkedTruck_RestsOnItsSprings_WithoutJitter()
    {
        var game = TruckOnGround(out var truck);
        Assert.All(truck.Wheels, w => Assert.True(w.IsGrounded));
        // static compression m g / (4 k) for 1.5 Hz corners
        float expected = 9.81f / MathF.Pow(2f * MathF.PI * 1.5f, 2f);
        // Since k = m(2πf)² / 4, the mass cancels and g / (2πf)² remains: 9.81 / 88.8 is about
        // 0.11 m, so 0.08 to 0.14 m passes.
        Assert.All(truck.Wheels, w => Assert.InRange(w.Compression, expected - 0.03f, expected + 0.03f));

        // The reference is taken after settling, and the largest distance over 120 frames is kept,
        // so a shake that returns to its start is caught as well.
        var p0 = truck.Root.Transform.Position;
        float maxMove = 0f;
        for (int i = 0; i < 120; i++)
        {
            game.RunFrames(1);
            maxMove = MathF.Max(maxMove, Vector3.Distance(truck.Root.Transform.Position, p0));
        }
        Assert.True(maxMove < 0.005f, $"a parked truck does not creep or shake ({maxMove} m)");
        Assert.True(truck.Body.IsSleeping, "and it goes to sleep");
        Assert.All(truck.Wheels, w => Assert.Equal(0f, w.Rpm, 1));
    }

    [Fact]
    public void MotorTorque_AcceleratesForward_WithPositiveRpm_ThenBrakeStopsIt()
    {
        var game = TruckOnGround(out var truck);
        float z0 = truck.Root.Transform.Position.Z;
        truck.Drive(DriveTorque);
        game.RunSeconds(5);
        float speed = truck.ForwardSpeed;
        // 2 × 1500 N·m / 0.5 m = 6 kN on 4 t: 1.5 m/s² => about 7.5 m/s after 5 s
        Assert.InRange(speed, 6f, 8f);
        // Constant 1.5 m/s² for 5 s covers about 19 m, so 12 m leaves room for losses.
        Assert.True(truck.Root.Transform.Position.Z < z0 - 12f, "forward is -Z");
        Assert.True(MathF.Abs(truck.Root.Transform.Position.X) < 0.1f, "drives straight");
        // Rolling without slip ties rpm to speed: 7.5 m/s / 0.5 m = 15 rad/s, or about 143 rpm.
        // The undriven wheels must match it too.
        float expectedRpm = speed / 0.5f * 60f / (2f * MathF.PI);
        Assert.All(truck.Wheels, w => Assert.InRange(w.Rpm, expectedRpm * 0.9f, expectedRpm * 1.1f));

        truck.Drive(0f, BrakeTorque);
        game.RunSeconds(3);
        Assert.True(MathF.Abs(truck.ForwardSpeed) < 0.05f, $"brakes to a stop, at {truck.ForwardSpeed}");
        float zStop = truck.Root.Transform.Position.Z;
        game.RunSeconds(1);
        Assert.True(MathF.Abs(truck.Root.Transform.Position.Z - zStop) < 0.01f, "and stays stopped");
    }

    /// <summary>
    /// The same torque backwards would give about -3 m/s after 2 s; the limit asks for half of
    /// that.
    /// </summary>
    [Fact]
    public void NegativeMotorTorque_ReversesWithNegativeRpm()
    {
        var game = TruckOnGround(out var truck);
        truck.Drive(-DriveTorque);
        game.RunSeconds(2);
        Assert.True(truck.ForwardSpeed < -1.5f);
        Assert.All(truck.Wheels, w => Assert.True(w.Rpm < 0f));
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void SteerAngle_TurnsTheTruck_PositiveToTheRight(float steer)
    {
        var game = TruckOnGround(out var truck);
        truck.Drive(DriveTorque, 0f, steer);
        game.RunSeconds(2);
        // The motor is cut but the steering held, so the turn goes on while the truck rolls.
        truck.Drive(0f, 0f, steer);
        game.RunSeconds(3);
        var p = truck.Root.Transform.Position;
        Assert.True(p.Z < -3f);
        // right is +X
        if (steer > 0) Assert.True(p.X > 1f, $"turned right to x {p.X}");
        else Assert.True(p.X < -1f, $"turned left to x {p.X}");
        // Y points up and forward is -Z, so a right turn is clockwise from above, which is a
        // negative rotation about Y.
        float yawRate = truck.Body.AngularVelocity.Y;
        Assert.True(steer > 0 ? yawRate < -0.05f : yawRate > 0.05f, $"yaw rate {yawRate}");
        Assert.True(truck.Root.Transform.Up.Y > 0.98f, "stays upright");
    }

    [Fact]
    public void Truck_ClimbsAGentleSlope()
    {
        // a 5 % grade rising toward -Z, as a mesh
        var game = TruckOnGround(out var truck, s => PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(40, 4f, (x, z) => MathF.Max(0f, -z) * 0.05f)));
        // The grade costs about 0.05 × 9.81 = 0.5 m/s² of the 1.5 m/s² drive, leaving roughly 1
        // m/s² to climb with.
        truck.Drive(DriveTorque);
        game.RunSeconds(10);
        var p = truck.Root.Transform.Position;
        Assert.True(p.Z < -25f, $"climbed to z {p.Z}");
        // At z = -25 the surface is 1.25 m up; with the 1.3 m start height and 0.5 m of slack for
        // settling, the limit is 2.05 m.
        Assert.True(p.Y > 1.3f + 25f * 0.05f - 0.5f, $"and up to y {p.Y}");
        Assert.True(truck.ForwardSpeed > 2f);
    }

    [Fact]
    public void WheelWorldPose_SitsOnTheGround_AndCentreCanMove()
    {
        var game = TruckOnGround(out var truck);
        var wheel = truck.Wheels[0];
        wheel.GetWorldPose(out var pos, out _);
        Assert.InRange(pos.Y, 0.47f, 0.53f);   // radius above the ground
        Assert.True(wheel.GetGroundHit(out var hit));
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
        // A quarter of the truck's weight is about 9800 N, so 5000 N allows for uneven loading.
        Assert.True(hit.Force > 5000f);

        float bodyY = truck.Root.Transform.Position.Y;
        foreach (var w in truck.Wheels) w.Center = new Vector3(0f, -0.2f, 0f);   // body lift: wheels pushed down
        // A parked truck falls asleep, and a sleeping body would not respond to the moved wheels.
        truck.Body.WakeUp();
        game.RunSeconds(2);
        Assert.True(truck.Root.Transform.Position.Y > bodyY + 0.15f, "the body rises on its wheels");
    }

    [Fact]
    public void WheelWorldPose_AtSpeed_StaysUnderItsMount()
    {
        var game = TruckOnGround(out var truck);
        truck.Drive(DriveTorque);
        game.RunSeconds(5);
        Assert.True(truck.ForwardSpeed > 6f);
        var wheel = truck.Wheels[0];
        wheel.GetWorldPose(out var pos, out _);
        var mount = wheel.Transform.TransformPoint(wheel.Center);
        var offset = pos - mount;
        // Straight below the mount by the suspension's travel, not where the mount was a step ago.
        Assert.True(Vector3.Cross(offset, wheel.Transform.Up).Length() < 0.01f, $"wheel {offset} off its mount's axis");
        // The wheel hangs 0.4 m below its mount at zero compression; at 0.11 m of compression,
        // 0.29 m remains.
        Assert.InRange(offset.Length(), 0.4f - wheel.Compression - 0.01f, 0.4f - wheel.Compression + 0.01f);
    }

    /// <summary>
    /// The scene has no ground at all. Only the driven wheel at index 2 may spin up; the one at
    /// index 0 gets no torque and must stay at exactly zero.
    /// </summary>
    [Fact]
    public void AirborneWheel_SpinsUpUnderMotor_AndHasNoGroundHit()
    {
        TestVehicle truck = null!;
        var game = GameHarness.ForScene(s =>
        {
            truck = PhysicsSceneKit.Truck(s, new Vector3(0f, 50f, 0f));
            truck.Body.IsKinematic = true;   // held in the air
        });
        truck.Drive(100f);
        game.RunSeconds(1);
        Assert.All(truck.Wheels, w => Assert.False(w.GetGroundHit(out _)));
        Assert.True(truck.Wheels[2].Rpm > 10f);
        Assert.Equal(0f, truck.Wheels[0].Rpm);
    }
}
