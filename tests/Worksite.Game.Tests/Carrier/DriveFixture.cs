using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

/// <summary>
/// A bare site: flat ground (or none) and a 4 t box vehicle on four ray-cast wheels (two steered
/// at the front, two driven at the back) with a drive of type <typeparamref name="T"/>, the
/// desktop key map, an engine sound and the horn's source. Nose along -Z.
/// </summary>
public sealed class DriveFixture<T> where T : WheeledDrive, new()
{
    public const float Mass = 4000f;
    public const float Radius = 0.4f;
    public const float Travel = 0.3f;

    public readonly GameHarness Game;
    public T Drive = null!;
    public KeyController Keys = null!;
    public RigidBody Body = null!;
    public AudioSource Engine = null!;
    public AudioSource Sounds = null!;
    public Transform[] Models = [];

    /// <param name="configure">Sets the drive's authored values before the vehicle comes to life.</param>
    public DriveFixture(Action<T>? configure = null, bool ground = true, float frameSeconds = 1f / 60f, int frontModels = 2)
    {
        Game = new GameHarness(new SceneCatalogue().Add(0, new DelegateSceneBuilder("Carrier Test", scene =>
        {
            if (ground)
                scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            Keys = scene.CreateObject("Keys").AddComponent(new KeyController().UseDesktopKeys());

            var car = scene.CreateObject("Vehicle");
            car.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.6f, 4.5f), Center = new Vector3(0f, 1.1f, 0f) });
            Body = car.AddComponent(new RigidBody { Mass = Mass });
            var wheels = new WheelCollider[4];
            Models = new Transform[4];
            (float X, float Z)[] at = [(-0.9f, -1.5f), (0.9f, -1.5f), (-0.9f, 1.5f), (0.9f, 1.5f)];
            for (int i = 0; i < 4; i++)
            {
                var mount = car.CreateChild($"Wheel {i}", new Vector3(at[i].X, Radius + Travel, at[i].Z));
                wheels[i] = mount.AddComponent(new WheelCollider { Radius = Radius, SuspensionDistance = Travel, Spring = 60000f, Damper = 6000f });
                Models[i] = car.CreateChild($"Model {i}", new Vector3(at[i].X, Radius + 0.14f, at[i].Z)).Transform;
            }
            Engine = car.AddComponent(new AudioSource { Clip = AudioClip.FromPcm("engine", new float[44100]), Loop = true });
            var sus = car.CreateChild("Sounds");
            Sounds = sus.AddComponent(new AudioSource());
            var com = car.CreateChild("COM", new Vector3(0f, 0.6f, 0f));

            Drive = new T
            {
                keyControllerScript = Keys,
                rg = Body,
                WColForward = [wheels[0], wheels[1]],
                WColBack = [wheels[2], wheels[3]],
                wheelsF = Models[..frontModels],
                wheelsB = [Models[2], Models[3]],
                wheelRadius = Radius,
                maxAccel = 1500f,
                maxBrake = 3000f,
                braking_on_the_go = 800f,
                COM = com.Transform,
                minPitch = 0.8f,
                maxPitch = 1.6f,
                audioSourceCar = Engine,
                SoundSus = sus,
                horn = AudioClip.FromPcm("horn", new float[22050]),
                keyHorn_Bool = true,
            };
            configure?.Invoke(Drive);
            car.AddComponent(Drive);
        })), 0, frameSeconds: frameSeconds);
    }

    public WheelCollider[] Rear => Drive.WColBack;
    public WheelCollider[] Front => Drive.WColForward;

    /// <summary>Holds a key for the given seconds of frames, then lets it go.</summary>
    public void HoldFor(Engine.Input.Key key, double seconds)
    {
        Game.Input.Hold(key);
        Game.RunSeconds(seconds);
        Game.Input.Release(key);
    }

    public float ForwardSpeed => Drive.ForwardSpeed;
}
