using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// The part kit machines and props are built from. Each builder adds one child object (with its
/// mesh and material, and sometimes children of its own) to <c>parent</c> at a local position and
/// returns it. Parts draw only: add colliders where a part must be solid.
/// </summary>
public static class PartKit
{
    /// <summary>A box with bevelled edges. Rotation is in degrees (x, y, z), as a transform's Euler angles.</summary>
    public static SceneObject BevelBox(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, float bevel = 0.04f, Vector3 rotation = default) =>
        Add(parent, name, position, rotation, PartMeshes.BevelBox(size, bevel), material);

    /// <summary>A solid bevelled box: drawn, with a box collider of its size.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, float bevel = 0.04f, Vector3 rotation = default)
    {
        var obj = BevelBox(parent, name, position, size, material, bevel, rotation);
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, float radius, float length, Material material, PartAxis axis = PartAxis.Y, int segments = 16) =>
        Add(parent, name, position, default, PartMeshes.Cylinder(radius, length, axis, segments), material);

    public static SceneObject Tube(SceneObject parent, string name, Vector3 position, float outerRadius, float innerRadius, float length, Material material, PartAxis axis = PartAxis.Y) =>
        Add(parent, name, position, default, PartMeshes.Tube(outerRadius, innerRadius, length, axis), material);

    /// <summary>A steel I-beam of <paramref name="length"/> along its local Z.</summary>
    public static SceneObject Beam(SceneObject parent, string name, Vector3 position, float length, Material material, float width = 0.16f, float height = 0.24f, Vector3 rotation = default) =>
        Add(parent, name, position, rotation, PartMeshes.IBeam(width, height, length), material);

    /// <summary>A steel I-beam laid from one local point to another.</summary>
    public static SceneObject BeamBetween(SceneObject parent, string name, Vector3 from, Vector3 to, Material material, float width = 0.16f, float height = 0.24f)
    {
        var obj = Add(parent, name, (from + to) * 0.5f, default, PartMeshes.IBeam(width, height, Vector3.Distance(from, to)), material);
        var dir = to - from;
        if (dir.LengthSquared() > 1e-10f)
            obj.Transform.LocalRotation = EulerMath.LookRotation(Vector3.Normalize(-dir), MathF.Abs(Vector3.Normalize(dir).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        return obj;
    }

    /// <summary>
    /// A wheel on the X axis: a treaded tyre and a rim of <paramref name="rimMaterial"/> (steel
    /// when null). Returns the wheel's object, the one to spin and steer.
    /// </summary>
    public static SceneObject Wheel(SceneObject parent, string name, Vector3 position, float radius, float width, Material? rimMaterial = null, Material? tyreMaterial = null, int lugs = 12)
    {
        var wheel = parent.CreateChild(name, position);
        float rim = radius * 0.62f;
        Add(wheel, "Tyre", Vector3.Zero, default, PartMeshes.Tyre(radius, width, rim, lugs), tyreMaterial ?? PartMaterials.Tyre());
        Add(wheel, "Rim", Vector3.Zero, default, PartMeshes.Rim(rim * 0.99f, width * 0.86f), rimMaterial ?? PartMaterials.Steel());
        // A hub standing proud of the rim on both faces: the wheel reads as a wheel from behind and at an angle.
        Add(wheel, "Hub", Vector3.Zero, default, PartMeshes.Cylinder(rim * 0.42f, width * 0.94f, PartAxis.X, 10), HubMaterial);
        return wheel;
    }

    private static readonly Material HubMaterial = PartMaterials.Polished();

    /// <summary>A pane of tinted glass, <paramref name="size"/> wide (x) and high (y), 2 cm thick.</summary>
    public static SceneObject Glass(SceneObject parent, string name, Vector3 position, Vector2 size, Vector3 rotation = default, Material? material = null) =>
        Add(parent, name, position, rotation, PartMeshes.BevelBox(new Vector3(size.X, size.Y, 0.02f), 0f), material ?? PartMaterials.Glass());

    /// <summary>
    /// A lamp facing along the parent's -Z (forward) unless turned: a dark housing and a glowing
    /// lens. With <paramref name="lightRange"/> above 0 it also casts light (a spot along its axis).
    /// </summary>
    public static SceneObject Lamp(SceneObject parent, string name, Vector3 position, float radius, Color color, Vector3 rotation = default, float lightRange = 0f, bool lit = true)
    {
        var lamp = parent.CreateChild(name, position);
        lamp.Transform.LocalEulerAngles = rotation;
        Add(lamp, "Housing", new Vector3(0f, 0f, 0.04f), default, PartMeshes.Cylinder(radius * 1.15f, 0.08f, PartAxis.Z, 12), PartMaterials.Dark());
        Add(lamp, "Lens", new Vector3(0f, 0f, -0.012f), default, PartMeshes.Cylinder(radius, 0.03f, PartAxis.Z, 12), PartMaterials.Lamp(color, lit));
        if (lightRange > 0f)
            lamp.AddComponent(new Light { Type = LightType.Spot, Color = color, Range = lightRange, Intensity = 1.4f, SpotAngleDegrees = 70f });
        return lamp;
    }

    /// <summary>
    /// A hydraulic ram from a point on <paramref name="parent"/> to <paramref name="end"/>: the
    /// barrel sits on the parent, the rod reaches the end, and both follow as either moves.
    /// </summary>
    public static HydraulicRam Ram(SceneObject parent, string name, Vector3 position, Transform end, float barrelRadius, float barrelLength, float rodLength,
        Material? barrelMaterial = null, Material? rodMaterial = null)
    {
        var ram = parent.CreateChild(name, position);
        var barrel = Add(ram, "Barrel", new Vector3(0f, 0f, -barrelLength * 0.5f), default, PartMeshes.Cylinder(barrelRadius, barrelLength, PartAxis.Z, 12), barrelMaterial ?? PartMaterials.Dark());
        var rod = Add(ram, "Rod", new Vector3(0f, 0f, -barrelLength), default, PartMeshes.Cylinder(barrelRadius * 0.55f, rodLength, PartAxis.Z, 10), rodMaterial ?? PartMaterials.Polished());
        var component = ram.AddComponent(new HydraulicRam { End = end, Barrel = barrel.Transform, Rod = rod.Transform, BarrelLength = barrelLength, RodLength = rodLength });
        component.Place();
        return component;
    }

    /// <summary>A railing along local X standing on <paramref name="position"/>, turned by <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Railing(SceneObject parent, string name, Vector3 position, float length, Material material, float yawDegrees = 0f, float height = 1.1f) =>
        Add(parent, name, position, new Vector3(0f, yawDegrees, 0f), StructureMeshes.Railing(length, height), material);

    /// <summary>A ladder standing on <paramref name="position"/> in the local XY plane, turned by <paramref name="yawDegrees"/>.</summary>
    public static SceneObject Ladder(SceneObject parent, string name, Vector3 position, float height, Material material, float yawDegrees = 0f, float width = 0.45f) =>
        Add(parent, name, position, new Vector3(0f, yawDegrees, 0f), StructureMeshes.Ladder(height, width), material);

    /// <summary>Adds a drawn child with a kit mesh; the way every part is made.</summary>
    public static SceneObject Add(SceneObject parent, string name, Vector3 position, Vector3 rotation, Mesh mesh, Material material)
    {
        var obj = parent.CreateChild(name, position);
        if (rotation != default) obj.Transform.LocalEulerAngles = rotation;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return obj;
    }
}
