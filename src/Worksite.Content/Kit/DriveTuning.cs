using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;

namespace Worksite.Content.Kit;

/// <summary>
/// How a wheeled machine drives: its mass, the torques of its motor, hand brake and coasting brake,
/// its governed top speed, its steering lock and the range its engine's pitch sweeps. A machine
/// writes these numbers once and <see cref="Wire"/> puts them, with the parts it built, on its
/// drive; no machine sets a drive's fields by hand.
/// </summary>
public sealed record DriveTuning(
    float Mass,
    float MotorTorque,
    float HandBrakeTorque,
    float CoastBrakeTorque,
    float TopSpeedKmh,
    float MaxSteerDegrees,
    float MinPitch,
    float MaxPitch)
{
    /// <summary>How far the drive seats its tyre models above the ground contact, past the rest compression.</summary>
    public const float WheelOffset = 0.12f;

    /// <summary>
    /// Tunes <paramref name="drive"/> and hands it the parts every wheeled drive runs on: the body,
    /// the steered <paramref name="front"/> and driven <paramref name="rear"/> wheel sets, the centre
    /// of mass, the engine and horn sounds (a machine without a horn passes none), the point its cameras circle, and the rig's keys and
    /// orbit camera. The wheel base is measured between the middles of the two sets.
    /// </summary>
    public T Wire<T>(T drive, MachineRig rig, RigidBody body, TruckWheels.Set front, TruckWheels.Set rear, float wheelRadius,
        Transform centreOfMass, AudioSource engine, SceneObject? hornSource, AudioClip? horn, Transform cameraPoint) where T : WheeledDrive
    {
        drive.keyControllerScript = rig.Keys;
        drive.cameraOrbitCarScript = rig.Orbit;
        drive.rg = body;
        drive.WColForward = front.Colliders;
        drive.WColBack = rear.Colliders;
        drive.wheelsF = front.Models;
        drive.wheelsB = rear.Models;
        drive.wheelOffset = WheelOffset;
        drive.wheelRadius = wheelRadius;
        drive.maxSteer = MaxSteerDegrees;
        drive.maxAccel = MotorTorque;
        drive.maxBrake = HandBrakeTorque;
        drive.braking_on_the_go = CoastBrakeTorque;
        drive.COM = centreOfMass;
        drive.minPitch = MinPitch;
        drive.maxPitch = MaxPitch;
        drive.audioSourceCar = engine;
        drive.SoundSus = hornSource;
        drive.horn = horn;
        drive.topSpeedKmh = TopSpeedKmh;
        drive.wheelBase = MiddleZ(rear) - MiddleZ(front);
        drive.cameraPoint = cameraPoint;
        return drive;
    }

    private static float MiddleZ(TruckWheels.Set set)
    {
        float sum = 0f;
        foreach (var model in set.Models) sum += model.LocalPosition.Z;
        return set.Models.Length == 0 ? 0f : sum / set.Models.Length;
    }
}
