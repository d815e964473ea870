/*
 * Builds the part of the excavator that stays put while the cab swings: car body, swing bearing,
 * and on each side a belt, a frame, rollers and two wheels. Build hangs the visible pieces under
 * one child of the root and records belts, wheels and tread pivots in the shared ExcavatorParts.
 * ExcavatorTemplate copies those fields into its ExcavatorScript, so Build has to run before that
 * script is created.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The lower works: car body, two track frames with belts, rollers, idlers and sprockets.</summary>
internal static class ExcavatorUndercarriage
{
    /// <summary>
    /// The gauge, shoe width and wheel base also size the contact shadow in ExcavatorTemplate: 2.4
    /// + 0.6 + 1.4 = 4.4 wide and 3.6 + 2.4 = 6 long.
    /// </summary>
    public const float TrackGauge = 2.4f;      // between the track centres
    public const float ShoeWidth = 0.6f;
    public const float WheelBase = 3.6f;       // idler to sprocket
    public const float WheelRadius = 0.42f;
    /// <summary>
    /// Top of the swing bearing (centre 0.96 plus half of 0.18), where ExcavatorUpper puts its own
    /// origin.
    /// </summary>
    public const float CarBodyTop = 1.05f;

    private static readonly Texture TreadTexture = Texture.Stripes("Track Shoes", Color.FromBytes(46, 46, 48), Color.FromBytes(20, 20, 22), 1, 32);

    public static void Build(SceneObject root, ExcavatorParts parts)
    {
        var steel = PartMaterials.Dark();
        var frame = PartMaterials.Paint(Color.FromBytes(40, 40, 44), "Track Frame");
        var under = root.CreateChild("Undercarriage");
        PartKit.BevelBox(under, "Car Body", new Vector3(0f, 0.72f, 0f), new Vector3(TrackGauge - 0.5f, 0.46f, 2.3f), frame, 0.08f);
        PartKit.Cylinder(under, "Swing Bearing", new Vector3(0f, CarBodyTop - 0.09f, 0f), 0.95f, 0.18f, steel, PartAxis.Y, 24);

        var belt = ExcavatorMeshes.TrackBelt(WheelRadius, WheelBase, ShoeWidth, 0.19f);
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "Left" : "Right";
            float x = side * TrackGauge * 0.5f;
            // Both belts share one mesh and one texture, but each has its own material, so
            // changing one side's material leaves the other side alone.
            var treads = PartKit.Add(under, $"Track {s}", new Vector3(x, 0f, 0f), default, belt,
                new Material(Color.White, $"Track {s}") { MainTexture = TreadTexture });
            PartKit.BevelBox(under, $"Track Frame {s}", new Vector3(x, WheelRadius, 0f), new Vector3(ShoeWidth * 0.7f, 0.42f, WheelBase - 0.3f), frame, 0.05f);
            for (int i = 0; i < 5; i++)
                PartKit.Cylinder(under, $"Track Roller {s} {i + 1}", new Vector3(x, 0.17f, -1.25f + i * 0.625f), 0.13f, ShoeWidth * 0.82f, steel, PartAxis.X, 12);
            for (int i = 0; i < 2; i++)
                PartKit.Cylinder(under, $"Carrier Roller {s} {i + 1}", new Vector3(x, 2f * WheelRadius - 0.12f, -0.7f + i * 1.4f), 0.09f, ShoeWidth * 0.5f, steel, PartAxis.X, 10);
            // The machine faces -Z, so the idler at -1.8 is the front wheel and the toothed
            // sprocket at 1.8 the back one.
            var idler = Wheel(under, $"Idler {s}", new Vector3(x, WheelRadius, -WheelBase * 0.5f), steel, teeth: false);
            var sprocket = Wheel(under, $"Sprocket {s}", new Vector3(x, WheelRadius, WheelBase * 0.5f), steel, teeth: true);
            if (side < 0) { parts.TreadsL = treads; parts.WheelFrontLeft = idler; parts.WheelBackLeft = sprocket; }
            else { parts.TreadsR = treads; parts.WheelFrontRight = idler; parts.WheelBackRight = sprocket; }
        }
        parts.LeftPivot = root.CreateChild("Left Tread Pivot", new Vector3(-TrackGauge * 0.5f, 0f, 0f));
        parts.RightPivot = root.CreateChild("Right Tread Pivot", new Vector3(TrackGauge * 0.5f, 0f, 0f));
    }

    // Its axle lies along the object's forward axis (the machine's X), the way the excavator spins it.
    private static SceneObject Wheel(SceneObject parent, string name, Vector3 position, Material steel, bool teeth)
    {
        var wheel = parent.CreateChild(name, position);
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        PartKit.Cylinder(wheel, "Rim", Vector3.Zero, WheelRadius - 0.05f, ShoeWidth * 0.78f, steel, PartAxis.Z, 18);
        PartKit.Cylinder(wheel, "Hub", Vector3.Zero, 0.14f, ShoeWidth * 0.95f, PartMaterials.Steel(), PartAxis.Z, 10);
        int count = teeth ? 10 : 4;
        for (int i = 0; i < count; i++)
        {
            // Each piece is set out along the angle and turned by it, so its X side points
            // outwards; at 90 degrees it stands upright. A tooth reaches from 0.32 to 0.44, past
            // the rim's 0.37. A spoke ends at 0.36, inside the rim, and shows only because it is
            // 0.48 wide against the rim's 0.468.
            float a = i * 360f / count;
            var dir = new Vector3(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f), 0f);
            var size = teeth ? new Vector3(0.12f, 0.1f, ShoeWidth * 0.3f) : new Vector3(0.26f, 0.05f, ShoeWidth * 0.8f);
            PartKit.BevelBox(wheel, teeth ? $"Tooth {i + 1}" : $"Spoke {i + 1}", dir * (teeth ? WheelRadius - 0.04f : WheelRadius * 0.55f), size,
                teeth ? steel : PartMaterials.Steel(), 0.02f, new Vector3(0f, 0f, a));
        }
        return wheel;
    }
}
