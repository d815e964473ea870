using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;

namespace Worksite.Content.Vehicles.WaterTruck;

/// <summary>
/// A water truck: cab, a long round tank on the chassis, and a spray bar across the back whose
/// fan of water reaches the verges on both sides. The spray's volume, a trigger of the truck's
/// body, finds the items to water. Origin on the ground between the axles; it faces -Z.
/// </summary>
public static class WaterTruckTemplate
{
    /// <summary>How far out to each side the spray reaches, metres from the truck's middle.</summary>
    public const float SprayReach = 6.5f;

    public static readonly KitCarTuning Tuning = new(
        Mass: 12000f, WheelRadius: 0.5f, TrackHalfWidth: 0.95f, FrontAxleZ: -2.0f, RearAxleZ: 1.7f,
        MaxSpeed: 9f, MaxMotorTorque: 6000f, MaxSteerAngle: 30f, CenterOfMass: new Vector3(0f, 0.8f, 0f),
        ObjectiveSize: new Vector3(2.1f, 1.3f, 6.0f));

    public const string Name = "Water Truck";

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip SpraySound = RoadworksSounds.Spray();

    /// <summary>Builds the truck; returns it and its spray, which the spray buttons switch.</summary>
    public static (SceneObject Root, WaterVehicle Spray) Build(Scene scene, MachineRig rig)
    {
        var truck = scene.CreateObject(Name);
        var cabPaint = PartMaterials.Paint(Color.FromBytes(40, 110, 170), "Water Truck Blue");
        var tankPaint = PartMaterials.Paint(Color.FromBytes(222, 224, 226), "Tank White");
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Steel();

        KitCar.Solid(truck, "Chassis", new Vector3(0f, 0.95f, 0f), new Vector3(2.2f, 0.6f, 6.6f));
        PartKit.BevelBox(truck, "Frame", new Vector3(0f, 0.85f, 0.2f), new Vector3(1.3f, 0.3f, 6.4f), dark, 0.02f);
        OperatorCab.Glazed(truck, "Cab", new Vector3(0f, 1.0f, -2.55f), new Vector3(2.3f, 1.6f, 1.6f), cabPaint);
        PartKit.BevelBox(truck, "Bumper", new Vector3(0f, 0.75f, -3.4f), new Vector3(2.4f, 0.25f, 0.15f), dark, 0.03f);
        KitCarDetails.Flaps(truck, Tuning, 0.38f);
        KitCarDetails.Lamps(truck, new Vector3(-0.8f, 1.2f, -3.37f), new Vector3(-0.95f, 1.15f, 3.33f), 2.1f);
        MachineDetails.Exhaust(truck, "Exhaust", new Vector3(1.0f, 1.25f, -1.62f), 1.7f, 0.07f);
        for (int side = -1; side <= 1; side += 2)
        {
            MachineDetails.Steps(truck, side < 0 ? "Cab Steps Left" : "Cab Steps Right", new Vector3(side * 1.2f, 0.45f, -2.95f), 2, 0.34f, 0.3f, 90f);
            MachineDetails.GrabRail(truck, "Grab Rail", new Vector3(side * 1.21f, 1.25f, -3.25f), new Vector3(side * 1.21f, 2.2f, -3.25f), PartMaterials.Polished());
        }

        KitCar.Solid(truck, "Tank Box", new Vector3(0f, 2.05f, 0.9f), new Vector3(2.1f, 1.6f, 4.4f));
        PartKit.Cylinder(truck, "Tank", new Vector3(0f, 2.05f, 0.9f), 1.0f, 4.4f, tankPaint, PartAxis.Z, 24);
        for (int i = 0; i < 3; i++)
            PartKit.Cylinder(truck, "Tank Band", new Vector3(0f, 2.05f, -0.8f + i * 1.7f), 1.03f, 0.08f, steel, PartAxis.Z, 24);
        PartKit.Cylinder(truck, "Manhole", new Vector3(0f, 3.1f, 0.4f), 0.3f, 0.15f, steel, PartAxis.Y, 16);
        PartKit.Railing(truck, "Tank Rail", new Vector3(0.6f, 3.05f, -1.0f), 3.6f, steel, yawDegrees: 90f, height: 0.5f);
        PartKit.Ladder(truck, "Ladder", new Vector3(1.12f, 1.0f, 2.9f), 2.1f, steel, yawDegrees: 90f);

        // The spray bar across the back, its pump and nozzles.
        var bar = truck.CreateChild("Spray Bar", new Vector3(0f, 0.75f, 3.35f));
        PartKit.Cylinder(bar, "Bar", Vector3.Zero, 0.07f, 2.6f, steel, PartAxis.X, 10);
        for (int i = 0; i < 5; i++)
            PartKit.Cylinder(bar, "Nozzle", new Vector3(-1.1f + i * 0.55f, -0.08f, 0.06f), 0.05f, 0.12f, dark, PartAxis.Y, 8);
        PartKit.BevelBox(truck, "Pump", new Vector3(0f, 1.05f, 3.1f), new Vector3(0.6f, 0.4f, 0.35f), PartMaterials.Paint(Palette.SafetyOrange, "Pump"), 0.04f);

        var spray = bar.CreateChild("Spray", Vector3.Zero);
        // One fan of water, one batch of particles: up and out to both sides, falling back behind the truck.
        spray.AddComponent(new ParticleEffect
        {
            EmissionRate = 220f, Lifetime = 1.3f, Speed = 7.5f, SpreadDegrees = 70f, Direction = Vector3.Normalize(new Vector3(0f, 0.75f, 0.65f)),
            Gravity = new Vector3(0f, -9.8f, 0f), StartSize = 0.16f, EndSize = 0.5f, Color = new Color(0.88f, 0.94f, 1f, 0.75f), MaxParticles = 320,
        });
        spray.AddComponent(new AudioSource { Clip = SpraySound, Loop = true, PlayOnEnable = true, Volume = 0.5f, Group = AudioGroup.Effects });
        spray.SetActive(false);

        var volume = truck.CreateChild("Spray Volume", new Vector3(0f, 1.5f, 4.8f));
        volume.AddComponent(new BoxCollider { Size = new Vector3(SprayReach * 2f, 4f, 3.6f), IsTrigger = true });
        var water = volume.AddComponent(new WaterVehicle { waterParticle = spray });
        rig.Bridge.waterVehicle = water;

        var rims = PartMaterials.Steel();
        KitCar.Wire(truck, rig, Tuning, EngineHum, (name, at) => PartKit.Wheel(truck, "Tyre " + name, at, Tuning.WheelRadius, 0.38f, rims).Transform);
        return (truck, water);
    }
}
