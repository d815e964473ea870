/*
 * Drives the pick-up on built level sites and judges it by position, speed, tilt and wheels. In
 * most tests OnSite loads a level and hands back the car once it has settled; the test then holds
 * keys or sets the pad, lets simulated time pass and measures. Held input stays down until it is
 * released, so tests that change pedals let go of one before they press the next. The parking test
 * instead starts a ContentGame and waits for the goal zone to take the car.
 */
using System.Numerics;
using Worksite.Content.Levels;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>The site pick-up on real level sites, driven by held keys as a player drives it.</summary>
public sealed class SitePickupDrivingTests
{
    /// <summary>A level without the autopilot, once the pick-up stands on its wheels.</summary>
    private static GameHarness OnSite(int level, out CarController car)
    {
        var settings = new MemorySettingsStore();
        // The level scene is the same for each level; the stored last level tells it which site to
        // build, so this must be set before the harness starts.
        settings.SetInt(SettingsKeys.LastLevel, level);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        game.RunSeconds(2.5);
        car = (CarController)PlayerVehicles.Of(game.Runtime).Current!;
        return game;
    }

    [Theory]
    [InlineData(0, Key.W, 25)]
    [InlineData(1, Key.W, 25)]
    [InlineData(0, Key.S, 40)]
    public void DrivingFlatOutToTheEdgeOfTheSite_StopsTheCarOnTheGround(int level, Key pedal, double seconds)
    {
        var game = OnSite(level, out var car);
        game.Input.Hold(pedal);
        // Time runs in slices of one second with a height check after each, so a car that drops
        // off the site is reported near the place where it left and not after the whole drive.
        for (int i = 0; i < seconds; i++)
        {
            game.RunSeconds(1);
            Assert.True(car.Transform.Position.Y > -0.5f, $"the car left the site at {car.Transform.Position}");
        }
        Assert.True(car.Transform.Up.Y > 0.9f, $"the car came to rest on its side: up {car.Transform.Up}");
        // The pedal is still down here, so a speed near zero means that something at the edge
        // holds the car, not that it coasted to a halt.
        Assert.InRange(car.ForwardSpeed, -1f, 1f);
    }

    [Theory]
    [InlineData(Key.W, 15f, 17f)]
    [InlineData(Key.S, -5.8f, -4.8f)] // reverse is held to a third of the top speed
    public void FlatOut_HoldsTheCarToItsTopSpeed(Key pedal, float low, float high)
    {
        // Speed along the car's forward axis is signed, which is why reversing has a negative
        // range. A top speed of 16 m/s gives a third of about 5.3, inside the 4.8 to 5.8 allowed.
        var game = OnSite(0, out var car);
        game.Input.Hold(pedal);
        game.RunSeconds(5);
        Assert.InRange(car.ForwardSpeed, low, high);
        Assert.True(car.Transform.Up.Y > 0.98f);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.S)] // brakes before it reverses
    public void FromTopSpeed_TheBrakeOrReverse_StopsTheCarWithinAFewCarLengths(Key pedal)
    {
        var game = OnSite(0, out var car);
        game.Input.Hold(Key.W);
        game.RunSeconds(4);
        game.Input.Release(Key.W);
        // Speed and place are taken at the moment the brake goes on. Without the later check that
        // speed was over 15, a car that had hardly moved would pass as stopping well.
        float speed = car.ForwardSpeed;
        var from = car.Transform.Position;
        game.Input.Hold(pedal);
        // The wait ends as soon as the speed is under 0.1, before a held S can carry the car far
        // backwards and spoil the distance measured.
        game.RunUntil(() => car.ForwardSpeed < 0.1f, 3, "the car stopping");
        Assert.True(speed > 15f, $"speed {speed}");
        Assert.InRange(Vector3.Distance(from, car.Transform.Position), 5f, 20f);
        Assert.InRange(car.Transform.Position.X, -0.5f, 0.5f); // it brakes in a straight line
    }

    [Fact]
    public void AtTopSpeed_EveryWheelIsDrawnUnderItsMount_NotAStepBehindIt()
    {
        var game = OnSite(0, out var car);
        game.Input.Hold(Key.W);
        game.RunSeconds(4);
        for (int frame = 0; frame < 6; frame++)
        {
            game.RunFrames(1);
            for (int i = 0; i < car.Wheels.Length; i++)
            {
                // Both points are turned into the car's own space, so the car's travel cancels out
                // and what remains is the gap between mount and drawn wheel. At 15 m/s a wheel
                // drawn just 0.01 s late would lie 0.15 m behind, three times what is allowed.
                var mount = car.Transform.InverseTransformPoint(car.Wheels[i].Transform.Position);
                var drawn = car.Transform.InverseTransformPoint(car.WheelModels[i]!.Position);
                Assert.True(MathF.Abs(drawn.Z - mount.Z) < 0.05f, $"wheel {i} drawn {drawn.Z - mount.Z:F2} m along the car from its mount at {car.ForwardSpeed:F1} m/s");
                Assert.InRange(mount.Y - drawn.Y, 0f, 0.3f); // on its suspension
            }
        }
    }

    [Fact]
    public void ParkedByTheGoalZone_TheWheelsStayOnTheGround()
    {
        var game = new ContentGame(Worksite.Game.Shared.GameRules.LevelScene, level: 0);
        var h = game.Harness;
        // A kinematic body is the sign that the zone has parked the car: the physics no longer
        // moves it, although its wheels could still be turned by the pedal.
        h.RunUntil(() => PlayerVehicles.Of(h.Runtime).Current is CarController c && c.GetComponent<Worksite.Engine.Physics.RigidBody>()!.IsKinematic, 60, "the goal zone parking the car");
        var car = (CarController)PlayerVehicles.Of(h.Runtime).Current!;
        h.Input.Hold(Key.W); // the player keeps the pedal down
        h.RunSeconds(1);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Rpm)); // no wheel spins up in the air
        // A wheel resting on ground at height 0 has its centre one radius up; 4 cm either way is
        // accepted.
        foreach (var model in car.WheelModels)
            Assert.InRange(model!.Position.Y, Worksite.Content.Vehicles.Pickup.SiteCarTemplate.WheelRadius - 0.04f, Worksite.Content.Vehicles.Pickup.SiteCarTemplate.WheelRadius + 0.04f);
    }

    /// <summary>The pad through the input device: right trigger drives, stick steers, left trigger brakes and backs up, A brakes.</summary>
    [Fact]
    public void AGamepad_DrivesSteersBrakesAndReverses_ThePickup()
    {
        var game = OnSite(0, out var car);
        var start = car.Transform.Position;
        var heading = car.Transform.Forward;
        game.Input.SetGamepad(leftStick: new Vector2(-0.8f, 0f), rightTrigger: 1f);
        game.RunSeconds(2.5);
        // The dot product with the first heading gives the distance covered forwards, so driving
        // backwards would come out negative and fail.
        Assert.True(Vector3.Dot(car.Transform.Position - start, heading) > 3f, $"moved {car.Transform.Position - start}");
        // For level headings the cross product's Y is the sine of the turn, positive to the left;
        // 0.1 is nearly 6 degrees.
        Assert.True(Vector3.Cross(heading, car.Transform.Forward).Y > 0.1f, "turned left with the stick to the left");

        game.Input.SetGamepad();
        game.Input.Hold(GamepadButton.South);
        game.RunSeconds(2);
        Assert.InRange(car.ForwardSpeed, -0.3f, 0.3f);

        // South is released first, since a brake still held would work against the reversing that
        // the left trigger is to start.
        game.Input.Release(GamepadButton.South);
        game.Input.SetGamepad(leftTrigger: 1f);
        game.RunSeconds(3);
        Assert.True(car.ForwardSpeed < -0.5f, $"speed {car.ForwardSpeed}");
    }
}
