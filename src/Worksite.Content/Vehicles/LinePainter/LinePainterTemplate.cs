/*
 * Builds the line-marking truck out of primitive parts and wires it as a drivable car. Build first
 * places the solid box and the drawn body, then hangs the paint gun with its tagged trigger under
 * the frame, and lastly hands the truck, the rig and Tuning to KitCar.Wire, whose CarController it
 * returns. LinePainterSetup calls it and passes on that controller's scene object. Body positions
 * are literals in metres from the ground origin, so changing Tuning does not move them.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.LinePainter;

/// <summary>
/// A line-marking truck: a small white truck with a cab, paint tanks and a compressor on its bed,
/// and the paint gun carriage slung under its middle, over the line it paints (tagged
/// "RoadLiner"). Origin on the ground between the axles; it faces -Z.
/// </summary>
public static class LinePainterTemplate
{
    /// <summary>
    /// The axles stand 2.9 m apart, the front one at negative Z because the truck faces -Z. The
    /// flaps, the tyres and the wiring all read this record, so they stay in step.
    /// </summary>
    public static readonly KitCarTuning Tuning = new(
        Mass: 3500f, WheelRadius: 0.42f, TrackHalfWidth: 0.85f, FrontAxleZ: -1.5f, RearAxleZ: 1.4f,
        MaxSpeed: 8f, MaxMotorTorque: 2200f, MaxSteerAngle: 32f, CenterOfMass: new Vector3(0f, 0.5f, 0f),
        ObjectiveSize: new Vector3(1.7f, 1.1f, 4.4f));

    public const string Name = "Line Painter";

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();

    public static CarController Build(Scene scene, MachineRig rig)
    {
        var truck = scene.CreateObject(Name);
        var white = PartMaterials.Paint(Color.FromBytes(236, 236, 230), "Painter White");
        var stripe = PartMaterials.Paint(Palette.SafetyOrange, "Painter Stripe");
        var dark = PartMaterials.Dark();

        // The box spans heights 0.6 to 1.1 m, which leaves the gun carriage hanging below it.
        KitCar.Solid(truck, "Chassis", new Vector3(0f, 0.85f, 0f), new Vector3(1.9f, 0.5f, 4.6f));
        PartKit.BevelBox(truck, "Frame", new Vector3(0f, 0.75f, 0.1f), new Vector3(1.4f, 0.25f, 4.4f), dark, 0.02f);
        var cab = OperatorCab.Glazed(truck, "Cab", new Vector3(0f, 0.9f, -1.6f), new Vector3(1.9f, 1.3f, 1.3f), white);
        // 4 cm wider and longer than the cab, so the band stands 2 cm proud instead of sharing its
        // faces.
        PartKit.BevelBox(cab, "Cab Stripe", new Vector3(0f, 0.3f, 0f), new Vector3(1.94f, 0.12f, 1.34f), stripe, 0.01f);
        KitCarDetails.Flaps(truck, Tuning, 0.3f);
        KitCarDetails.Lamps(truck, new Vector3(-0.7f, 1.08f, -2.27f), new Vector3(-0.8f, 0.98f, 2.32f), 1.8f);
        MachineDetails.Exhaust(truck, "Exhaust", new Vector3(0.78f, 1.1f, -0.86f), 1.5f, 0.05f);
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.Steps(truck, side < 0 ? "Cab Steps Left" : "Cab Steps Right", new Vector3(side * 0.99f, 0.42f, -0.98f), 1, 0.3f, 0.3f, 90f);
        PartKit.BevelBox(truck, "Bed", new Vector3(0f, 1.05f, 0.75f), new Vector3(1.9f, 0.12f, 2.9f), dark, 0.02f);
        for (int i = 0; i < 2; i++)
            PartKit.Cylinder(truck, i == 0 ? "Paint Tank White" : "Paint Tank Beads", new Vector3(-0.45f + i * 0.9f, 1.6f, 0.2f), 0.38f, 1.0f, white, PartAxis.Y, 16);
        PartKit.BevelBox(truck, "Compressor", new Vector3(0f, 1.45f, 1.6f), new Vector3(1.4f, 0.7f, 0.9f), PartMaterials.Paint(Palette.SteelBlue, "Compressor"), 0.06f);
        PartKit.BevelBox(truck, "Arrow Board", new Vector3(0f, 2.0f, 2.15f), new Vector3(1.5f, 0.9f, 0.08f), dark, 0.02f);
        // Lamps run from x -0.5 to 0.5, turned 180 degrees to face traffic behind, just clear of
        // the board's back face at z 2.19.
        for (int i = 0; i < 5; i++)
            PartKit.Lamp(truck, "Arrow Lamp", new Vector3(-0.5f + i * 0.25f, 2.0f, 2.2f), 0.07f, Palette.SafetyOrange, new Vector3(0f, 180f, 0f));

        // The gun carriage under the middle: two nozzles a hand over the road.
        var gun = truck.CreateChild("Paint Gun", new Vector3(0f, 0.35f, 0.2f));
        PartKit.BevelBox(gun, "Carriage", Vector3.Zero, new Vector3(0.9f, 0.12f, 0.4f), white, 0.02f);
        // Half the spacing to each side: 0.4 gives nozzles at x -0.2 and 0.2.
        for (int side = -1; side <= 1; side += 2)
            PartKit.Cylinder(gun, "Nozzle", new Vector3(side * RoadLineSpacing * 0.5f, -0.15f, 0f), 0.05f, 0.2f, dark, PartAxis.Y, 8);
        var liner = gun.CreateChild("Liner Contact", new Vector3(0f, 0f, 0f));
        liner.Tag = Tags.RoadLiner;
        // A trigger, so it reports overlaps without holding the truck up. Centred 0.35 m up and
        // 0.8 m tall, it reaches about 5 cm below the ground and so meets things lying flat on the
        // road.
        liner.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.8f, 0.8f), IsTrigger = true });

        var rims = PartMaterials.Steel();
        return KitCar.Wire(truck, rig, Tuning, EngineHum, (name, at) => PartKit.Wheel(truck, "Tyre " + name, at, Tuning.WheelRadius, 0.3f, rims).Transform);
    }

    /// <summary>The painter's two nozzles stand this far apart: a double centre line.</summary>
    public const float RoadLineSpacing = 0.4f;
}
