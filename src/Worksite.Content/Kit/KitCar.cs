using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Kit;

/// <summary>How one of the small road machines drives: its weight, wheel places and governor.</summary>
/// <param name="WheelRadius">The wheel colliders' radius; a roller's drums are wheels of their own size.</param>
/// <param name="MaxSpeed">Top speed forward in m/s.</param>
public sealed record KitCarTuning(
    float Mass, float WheelRadius, float TrackHalfWidth, float FrontAxleZ, float RearAxleZ,
    float MaxSpeed, float MaxMotorTorque, float MaxSteerAngle, Vector3 CenterOfMass,
    Vector3 ObjectiveSize, float SuspensionDistance = 0.25f)
{
    /// <summary>Each corner's spring: the machine at rest sinks two fifths of its travel.</summary>
    public float Spring => Mass * 9.81f / 4f / (0.4f * SuspensionDistance);

    /// <summary>Two fifths of critical damping per corner: settles without bouncing, as a loaded machine does.</summary>
    public float Damper => 0.8f * MathF.Sqrt(Spring * Mass / 4f);

    /// <summary>Each wheel's full brake: the machine stops at seven tenths of g, however heavy it is.</summary>
    public float BrakeTorque => Mass * 9.81f * 0.7f * WheelRadius / 4f;
}

/// <summary>
/// The vehicle kit's car under a road machine: the body, four wheel colliders, the objective
/// collider that zones look for, the engine hum and the controller with the player's keys, handed
/// to the rig's bridge. The
/// machine's template builds what shows and its solid boxes, then calls <see cref="Wire"/>.
/// </summary>
public static class KitCar
{
    /// <summary>
    /// Makes <paramref name="car"/> drivable. <paramref name="wheelModel"/> builds the drawn wheel
    /// for a corner (front left, front right, rear left, rear right) at its mount, or returns null
    /// where the machine draws its wheels otherwise (a roller's drums).
    /// </summary>
    public static CarController Wire(SceneObject car, MachineRig rig, KitCarTuning tuning, AudioClip engineHum, Func<string, Vector3, Transform?> wheelModel)
    {
        car.Tag = Tags.Player;
        var objective = car.CreateChild("Objective Trigger", new Vector3(0f, tuning.ObjectiveSize.Y * 0.5f + 0.4f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = tuning.ObjectiveSize, IsTrigger = true });

        var body = car.AddComponent(new RigidBody { Mass = tuning.Mass, AngularDrag = 0.6f, Interpolate = true });
        // Its contact shadow where no sun shadow is drawn, the soft edge outside the machine.
        car.AddComponent(new BlobShadow { Size = new Vector2(tuning.ObjectiveSize.X * 1.3f + 0.6f, tuning.ObjectiveSize.Z * 1.15f + 1f), Height = tuning.ObjectiveSize.Y + 0.8f, Opacity = 0.85f });
        body.CenterOfMass = tuning.CenterOfMass;

        var wheels = new WheelCollider[4];
        var models = new Transform?[4];
        (string Name, float X, float Z)[] corners =
        [
            ("Front Left", -tuning.TrackHalfWidth, tuning.FrontAxleZ), ("Front Right", tuning.TrackHalfWidth, tuning.FrontAxleZ),
            ("Rear Left", -tuning.TrackHalfWidth, tuning.RearAxleZ), ("Rear Right", tuning.TrackHalfWidth, tuning.RearAxleZ),
        ];
        for (int i = 0; i < corners.Length; i++)
        {
            var (name, x, z) = corners[i];
            var at = new Vector3(x, tuning.WheelRadius + tuning.SuspensionDistance, z);
            var mount = car.CreateChild("Wheel " + name, at);
            wheels[i] = mount.AddComponent(new WheelCollider
            {
                Radius = tuning.WheelRadius,
                SuspensionDistance = tuning.SuspensionDistance,
                Spring = tuning.Spring,
                Damper = tuning.Damper,
            });
            models[i] = wheelModel(name, at);
        }

        var engine = car.AddComponent(new AudioSource { Clip = engineHum, Loop = true, PlayOnEnable = true, Volume = 0.35f, Group = AudioGroup.Engine });
        var controller = car.AddComponent(new CarController
        {
            EngineSound = engine,
            Wheels = wheels,
            SteeredWheels = [wheels[0], wheels[1]],
            DrivenWheels = wheels,
            WheelModels = models,
            MaxSpeed = tuning.MaxSpeed,
            MaxMotorTorque = tuning.MaxMotorTorque,
            MaxSteerAngle = tuning.MaxSteerAngle,
            MaxBrakeTorque = tuning.BrakeTorque,
            RollingBrakeTorque = tuning.BrakeTorque * 0.04f,
        });
        PlayerSettings.Of(car.Scene.Runtime).Keys.ApplyTo(controller);
        rig.Bridge.carVehicle = controller;
        return controller;
    }

    /// <summary>A solid box: the machines' colliders stay simple boxes.</summary>
    public static void Solid(SceneObject car, string name, Vector3 position, Vector3 size) =>
        car.CreateChild(name, position).AddComponent(new BoxCollider { Size = size });
}
