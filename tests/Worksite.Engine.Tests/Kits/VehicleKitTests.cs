/*
 * Runs the vehicle kit in a small simulated world and checks what the player would notice:
 * driving, steering, braking, handing control between cars and the chase camera. Site builds a
 * flat ground, one car from Car and a camera, then lets the car settle before a test begins. A
 * test then holds keys on the harness input, advances simulated time and reads the controller,
 * transforms or camera. Keys stay down until released, so the order of holds, releases and runs
 * matters. The last test stands apart and checks a text label without any vehicle.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class VehicleKitTests
{
    /// <summary>
    /// The suspension just reaches the ground when the car is created at y = 0: a hub at 0.7 less
    /// 0.3 of travel and 0.4 of radius gives 0. The body box spans 0.5 to 1.1 in height, so the
    /// wheels carry the car and not the box.
    /// </summary>
    private static SceneObject Car(Scene scene, string name, Vector3 at)
    {
        var car = scene.CreateObject(name, at);
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(1.8f, 0.6f, 4f) });
        car.AddComponent(new RigidBody { Mass = 1200f });
        var wheels = new WheelCollider[4];
        int i = 0;
        // The order of this loop decides which wheels steer. The car drives towards -Z, so the
        // pair at z = -1.4 is the front one and must come first, as elements 0 and 1 are handed
        // over as SteeredWheels.
        foreach (float z in new[] { -1.4f, 1.4f })
            foreach (float x in new[] { -0.8f, 0.8f })
                wheels[i++] = car.CreateChild("wheel", new Vector3(x, 0.7f, z)).AddComponent(new WheelCollider { Radius = 0.4f, SuspensionDistance = 0.3f });
        car.AddComponent(new CarController { Wheels = wheels, SteeredWheels = [wheels[0], wheels[1]], DrivenWheels = wheels });
        return car;
    }

    private static GameHarness Site(out SceneObject car, out ChaseCamera camera)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out afterwards.
        SceneObject c = null!;
        ChaseCamera cam = null!;
        var game = GameHarness.ForScene(scene =>
        {
            scene.CreateObject("ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            c = Car(scene, "car", Vector3.Zero);
            cam = scene.CreateObject("camera").AddComponent(new ChaseCamera { Distance = 6f, Height = 2.5f });
        });
        game.RunSeconds(1); // settle on the wheels
        car = c;
        camera = cam;
        return game;
    }

    [Fact]
    public void Car_DrivesForwardOnThrottle_TurnsRightOnSteering_AndStopsOnTheBrake()
    {
        var game = Site(out var car, out _);
        var controller = car.GetComponent<CarController>()!;
        game.Input.Hold(Key.W);
        game.RunSeconds(3);
        Assert.True(controller.ForwardSpeed > 4f, $"speed {controller.ForwardSpeed}");
        // Forward is -Z here, so driving ahead lowers Z from its start near 0.
        Assert.True(car.Transform.Position.Z < -5f);

        var heading = car.Transform.Forward;
        game.Input.Hold(Key.D);
        game.RunSeconds(1);
        game.Input.Release(Key.D);
        var now = car.Transform.Forward;
        // This is the y part of a cross product, about the sine of the turn. From a heading of (0,
        // 0, -1) it reduces to now.X, positive when the nose swings towards +X; 0.1 is nearly 6
        // degrees.
        Assert.True(heading.X * now.Z - heading.Z * now.X > 0.1f, "the car turned right (clockwise from above)");

        game.Input.Release(Key.W);
        game.Input.Hold(Key.Space);
        game.RunSeconds(3);
        // The range reaches both sides of zero, so a car that starts reversing under the held
        // brake key fails as well.
        Assert.InRange(controller.ForwardSpeed, -0.3f, 0.3f);
    }

    [Fact]
    public void TheCarsBrakeKey_IsWhatThePadsSouthButtonHolds_WhateverItIsBoundTo()
    {
        var game = Site(out var car, out _);
        var controller = car.GetComponent<CarController>()!;
        // The key is swapped while the car is inactive, so B is already set when the car becomes
        // active again.
        car.SetActive(false);
        controller.BrakeKey = Key.B;
        car.SetActive(true);
        game.Input.Hold(GamepadButton.South);
        game.RunFrames(1);
        Assert.True(game.Runtime.Input.GetKey(Key.B));
        Assert.False(game.Runtime.Input.GetKey(Key.Space));
    }

    [Fact]
    public void NewestCar_TakesTheControlsAndTheChaseCamera_AndGivesThemBackWhenItGoes()
    {
        var game = Site(out var first, out var camera);
        game.RunFrames(1);
        Assert.Same(first.Transform, camera.Following);

        var second = Car(game.Scene, "second", new Vector3(10f, 0f, 0f));
        game.RunSeconds(1);
        Assert.Same(second.Transform, camera.Following);
        // Measured in the ground plane only, since the camera's height of 2.5 m would lengthen the
        // distance. The expected value is the camera's Distance of 6 m, give or take 1 m.
        float distance = Vector2.Distance(new(camera.Transform.Position.X, camera.Transform.Position.Z), new(second.Transform.Position.X, second.Transform.Position.Z));
        Assert.InRange(distance, 5f, 7f);

        var firstStart = first.Transform.Position;
        game.Input.Hold(Key.W);
        game.RunSeconds(2);
        // The 0.2 m leaves room for suspension creep, far less than two seconds of throttle would
        // cover.
        Assert.True(Vector3.Distance(firstStart, first.Transform.Position) < 0.2f, "the first car ignores the controls");
        Assert.True(second.GetComponent<CarController>()!.ForwardSpeed > 2f);

        game.Input.Release(Key.W);
        game.Runtime.Destroy(second);
        game.RunFrames(2);
        Assert.Same(first.Transform, camera.Following);
        Assert.True(first.GetComponent<CarController>()!.IsPlayerVehicle);
    }

    [Fact]
    public void ChaseCamera_FollowsSmoothly_BehindAndAbove()
    {
        var game = Site(out var car, out var camera);
        game.Input.Hold(Key.W);
        game.RunSeconds(2);
        // The ideal place is built from the world's +Z, which is behind the car only because this
        // test never steers.
        var behind = car.Transform.Position + Vector3.UnitZ * camera.Distance + Vector3.UnitY * camera.Height;
        float lag = Vector3.Distance(camera.Transform.Position, behind);
        Assert.True(lag > 0.05f, "the camera eases after the car rather than being bolted to it");
        Assert.True(lag < 3f, $"lag {lag}");
        // A positive dot product shows only that the car lies in the half-space ahead of the
        // camera, not that it is centred.
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Position - camera.Transform.Position) > 0f, "it looks at the car");
    }

    [Fact]
    public void DisabledCar_LetsGoOfThePedalAndTheWheel_AndRollsToAStop()
    {
        var game = Site(out var car, out _);
        var controller = car.GetComponent<CarController>()!;
        game.Input.Hold(Key.W);
        game.Input.Hold(Key.D);
        game.RunSeconds(1.5);
        controller.Enabled = false; // the keys stay down: only the controller was switched off
        game.RunSeconds(12);
        Assert.All(controller.Wheels, w => Assert.Equal(0f, w.MotorTorque));
        Assert.All(controller.SteeredWheels, w => Assert.Equal(0f, w.SteerAngle));
        Assert.InRange(car.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.3f);
    }

    [Fact]
    public void ChaseCamera_WithAWallBehindTheCar_StaysOnTheCarsSideOfIt_AndBacksOutOnceClear()
    {
        var game = Site(out var car, out var camera);
        // A wall across the car's back, 3 m behind it: the 6 m chase position lies beyond it.
        var wall = game.Scene.CreateObject("wall", new Vector3(0f, 2f, 4f));
        wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 4f, 1f) });
        game.RunSeconds(2);
        // The wall is centred at z = 4 and 1 m thick, so its near face stands at 3.5.
        Assert.True(camera.Transform.Position.Z < 3.5f, $"the camera stands in or behind the wall at {camera.Transform.Position}");
        Assert.True(camera.Transform.Position.Y > 0.5f, $"the camera sank to {camera.Transform.Position}");
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Position - camera.Transform.Position) > 0f, "it looks at the car");

        game.Runtime.Destroy(wall);
        game.RunSeconds(3);
        // The car was never driven and still stands near z = 0, so the full 6 m Distance puts the
        // camera near z = 6.
        Assert.InRange(camera.Transform.Position.Z, 5.5f, 6.5f);
    }

    [Fact]
    public void TextKitLabel_ShowsItsTextOnTheLabel()
    {
        TextKitLabel kit = null!;
        TextLabel label = null!;
        GameHarness.ForScene(scene =>
        {
            var obj = scene.CreateObject("label");
            label = obj.AddComponent(new TextLabel());
            kit = obj.AddComponent(new TextKitLabel());
        });
        kit.Text = "45%";
        Assert.Equal("45%", label.Text);
        // A null text must reach the label as an empty string.
        kit.Text = null!;
        Assert.Equal("", label.Text);
    }
}
