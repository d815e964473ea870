using System.Numerics;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>
/// A test site for the heavy wheeled machines: a long flat strip, a 10 % slope beside it, the
/// desktop key map, and one machine made from its template, driven by held keys. A machine with an
/// ignition (the truck crane, its crane stowed) has its engine started first.
/// </summary>
public sealed class HeavyVehicleSite
{
    public const float Slope = 0.1f;
    public static readonly Vector3 SlopeFoot = new(60f, 0f, 0f);

    public static readonly Dictionary<string, MachineSetup> Machines = new()
    {
        ["truck"] = DumpTruckSetup.Setup,
        ["carrier"] = TruckCraneSetup.Setup,
    };

    public readonly GameHarness Game;
    public WheeledDrive Drive = null!;
    public SceneObject Vehicle = null!;

    /// <param name="onSlope">Stand the machine on the slope facing uphill instead of on the flat.</param>
    public HeavyVehicleSite(string machine, bool onSlope = false)
    {
        Game = GameHarness.ForScene(scene =>
        {
            scene.CreateObject("Ground", new Vector3(0f, -0.5f, -900f)).AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 2000f) });
            // The slope rises along -Z from its foot; it is thick enough that its top face is the only one reached.
            float pitch = MathF.Atan(Slope);
            var slope = scene.CreateObject("Slope", SlopeFoot + new Vector3(0f, 50f * Slope - MathF.Cos(pitch), -50f - MathF.Sin(pitch)));
            slope.Transform.LocalEulerAngles = new Vector3(pitch * 180f / MathF.PI, 0f, 0f);
            slope.AddComponent(new BoxCollider { Size = new Vector3(20f, 2f, 104f) });
            var at = onSlope ? SlopeFoot + new Vector3(0f, 25f * Slope + 0.3f, -25f) : new Vector3(0f, 0.3f, 0f);
            var rot = onSlope ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch) : Quaternion.Identity;
            Vehicle = Machines[machine].Create(scene, at, out _, rot);
        });
        Game.RunFrames(1);
        if (Vehicle.GetComponent<ONOFFTruckCrane>() is { } ignition)
        {
            if (ignition.carControllerCrane is not null) ignition.StartCrane();
            else ignition.StartTruck();
        }
        // Dropped from 0.3 m, the heaviest machine settles on its springs and is parked within 4 s.
        Game.RunSeconds(4);
        Drive = Vehicle.GetComponent<WheeledDrive>()!;
    }

    public RigidBody Body => Drive.rg!;

    public Vector3 Position => Vehicle.Transform.Position;

    /// <summary>Holds W until the speed stops growing, up to <paramref name="seconds"/>; returns km/h.</summary>
    public float FlatOut(double seconds = 60)
    {
        Game.Input.Hold(Engine.Input.Key.W);
        Game.RunSeconds(seconds);
        return Drive.ForwardSpeed * 3.6f;
    }
}
