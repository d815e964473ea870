/*
 * Assembles a drivable two-drum roller as one scene object whose children are drawn parts, solid
 * boxes and a trigger. Build measures everything from the drum constants, which also feed Tuning,
 * so the drawn drums and the driving set-up share the same radius and axle positions. Each drum is
 * a fixed holder with a turning shell inside it. KitCar.Wire comes last, takes the finished object
 * with the rig, tuning and engine clip, and its controller is what Build returns.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Roller;

/// <summary>
/// A tandem road roller: two smooth steel drums, front and rear, each in its yoke, with the
/// engine frame and the operator's canopy between them. What it rolls over feels its drums'
/// contact (tagged "RoadRoller"). Origin on the ground between the drums; it faces -Z.
/// </summary>
public static class RollerTemplate
{
    public const float DrumRadius = 0.6f;
    public const float DrumWidth = 1.7f;
    public const float DrumZ = 1.55f;

    /// <summary>
    /// TrackHalfWidth at 0.6 lies inside the drum's half width of 0.85, so the wheel positions fall
    /// within the drums. The axles take their Z from DrumZ and must keep doing so, or the drums
    /// would be drawn away from where the machine is carried.
    /// </summary>
    public static readonly KitCarTuning Tuning = new(
        Mass: 9000f, WheelRadius: DrumRadius, TrackHalfWidth: 0.6f, FrontAxleZ: -DrumZ, RearAxleZ: DrumZ,
        MaxSpeed: 3f, MaxMotorTorque: 6000f, MaxSteerAngle: 30f, CenterOfMass: new Vector3(0f, 0.55f, 0f),
        ObjectiveSize: new Vector3(1.6f, 1.2f, 4.2f), SuspensionDistance: 0.15f);

    public const string Name = "Tandem Roller";

    /// <summary>
    /// Made once when the type is initialised and shared by every roller built.
    /// </summary>
    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();

    public static CarController Build(Scene scene, MachineRig rig)
    {
        var roller = scene.CreateObject(Name);
        var paint = PartMaterials.Paint(Palette.MachineYellow, "Roller Paint");
        var dark = PartMaterials.Dark();
        var drumSteel = PartMaterials.Paint(Engine.Rendering.Color.FromBytes(150, 152, 156), "Drum Steel");
        // The drum centre's height: 0.6 + 0.15 - 0.05 = 0.70, which is 5 cm short of radius plus
        // full suspension travel.
        float axle = DrumRadius + Tuning.SuspensionDistance - 0.05f;

        KitCar.Solid(roller, "Frame", new Vector3(0f, 1.1f, 0f), new Vector3(1.5f, 0.9f, 2.0f));
        foreach (var (name, z) in new[] { ("Front", -DrumZ), ("Rear", DrumZ) })
        {
            var drum = roller.CreateChild(name + " Drum", new Vector3(0f, axle, z));
            // The drum turns in its yoke as the roller rolls: its welded seams and the rims' bolts show it.
            var shell = drum.CreateChild("Drum Shell");
            // Only children of the shell belong to the turning part. The yoke, stripes and scraper
            // hang on the drum holder instead, so they stay still. The radius must match the drawn
            // drum for its turning to suit the ground covered.
            shell.AddComponent(new RollingDrum { Radius = DrumRadius });
            PartKit.Cylinder(shell, "Drum", Vector3.Zero, DrumRadius, DrumWidth, drumSteel, PartAxis.X, 24);
            for (int seam = 0; seam < 4; seam++)
            {
                float a = seam * MathF.PI / 2f;
                // The pitch equals the seam's angle round the drum, which keeps the 0.04 side
                // pointing outward: seam 1 sits at Z 0.61 and is pitched 90 degrees.
                PartKit.BevelBox(shell, "Drum Seam", new Vector3(0f, MathF.Cos(a), MathF.Sin(a)) * (DrumRadius + 0.01f), new Vector3(DrumWidth - 0.04f, 0.04f, 0.09f), dark, 0.008f,
                    new Vector3(a * 180f / MathF.PI, 0f, 0f));
            }
            for (int side = -1; side <= 1; side += 2)
            {
                PartKit.Cylinder(shell, "Drum Rim", new Vector3(side * (DrumWidth * 0.5f + 0.01f), 0f, 0f), DrumRadius * 0.8f, 0.03f, dark, PartAxis.X, 20);
                for (int bolt = 0; bolt < 6; bolt++)
                {
                    float a = bolt * MathF.PI / 3f;
                    // Six bolts 60 degrees apart on a circle of 0.6 * 0.55 = 0.33, well within the
                    // rim's 0.48.
                    PartKit.Cylinder(shell, "Rim Bolt", new Vector3(side * (DrumWidth * 0.5f + 0.035f), MathF.Cos(a) * DrumRadius * 0.55f, MathF.Sin(a) * DrumRadius * 0.55f), 0.045f, 0.03f, drumSteel, PartAxis.X, 8);
                }
                PartKit.BevelBox(drum, "Yoke", new Vector3(side * (DrumWidth * 0.5f + 0.1f), 0.35f, 0f), new Vector3(0.12f, 0.9f, 0.5f), paint, 0.03f);
            }
            PartKit.BevelBox(drum, "Yoke Top", new Vector3(0f, DrumRadius + 0.2f, 0f), new Vector3(DrumWidth + 0.3f, 0.18f, 0.7f), paint, 0.04f);
            // Striped at the machine's ends, where the drums meet whoever walks behind.
            MachineDetails.WarningStripes(drum, "Yoke Stripes", new Vector3(0f, DrumRadius + 0.2f, MathF.Sign(z) * 0.36f), new Vector3(DrumWidth + 0.2f, 0.16f, 0.02f), bands: 8);
            // The minus sign puts the scraper on the side facing the machine's middle, opposite
            // the stripes.
            PartKit.BevelBox(drum, "Scraper", new Vector3(0f, 0.15f, -MathF.Sign(z) * (DrumRadius + 0.06f)), new Vector3(DrumWidth, 0.06f, 0.08f), dark, 0.01f);
            // This box spans heights 0.7 to 1.3, so its underside is level with the axle and clear
            // of the ground. Lengthwise it starts at 1.0 from the middle, just where the frame's
            // box ends.
            KitCar.Solid(roller, name + " Drum Box", new Vector3(0f, axle + 0.3f, z), new Vector3(DrumWidth, 0.6f, 1.1f));
        }
        PartKit.BevelBox(roller, "Engine Frame", new Vector3(0f, 1.15f, 0.2f), new Vector3(1.45f, 0.85f, 1.6f), paint, 0.08f);
        PartKit.BevelBox(roller, "Water Tank", new Vector3(0f, 1.7f, -0.5f), new Vector3(1.3f, 0.35f, 0.7f), dark, 0.08f);
        PartKit.BevelBox(roller, "Articulation", new Vector3(0f, 0.85f, -0.75f), new Vector3(0.5f, 0.35f, 0.4f), dark, 0.03f);
        OperatorCab.Canopy(roller, "Operator Platform", new Vector3(0f, 1.58f, 0.35f), new Vector3(1.5f, 1.6f, 1.2f), paint);
        MachineDetails.Exhaust(roller, "Exhaust", new Vector3(0.55f, 1.57f, 0.85f), 0.9f, 0.05f);
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.Steps(roller, side < 0 ? "Platform Steps Left" : "Platform Steps Right", new Vector3(side * 0.8f, 0.45f, 0.1f), 4, 0.34f, 0.3f, 90f);

        // Both drums' footprint: what the fresh asphalt feels.
        var contact = roller.CreateChild("Drum Contact", new Vector3(0f, 0.4f, 0f));
        contact.Tag = Tags.RoadRoller;
        // One box covers both drums and the gap between them, 1.55 * 2 + 0.8 = 3.9 long and from
        // 0.1 to 0.7 high. As a trigger it reports overlap without pushing anything.
        contact.AddComponent(new BoxCollider { Size = new Vector3(DrumWidth, 0.6f, DrumZ * 2f + 0.8f), IsTrigger = true });

        // The callback returns null whatever it is given, so the drums built above remain the ones
        // that show.
        return KitCar.Wire(roller, rig, Tuning, EngineHum, (_, _) => null);
    }
}
