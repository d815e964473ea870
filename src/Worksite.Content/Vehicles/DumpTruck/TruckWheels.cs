using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.DumpTruck;

/// <summary>
/// Wheels of the heavy wheeled machines: a physics wheel on a mount above each tyre, and the tyre
/// model (tread, sidewall, rim, hub) seated where the wheel stands at rest on flat ground.
/// </summary>
public static class TruckWheels
{
    /// <summary>One axle end: where it is, and whether its tyre sits on the left side.</summary>
    public readonly record struct Corner(string Name, float X, float Z);

    /// <summary>A wheel set of one vehicle: physics wheels and their models, in the order the corners were given.</summary>
    public sealed record Set(WheelCollider[] Colliders, Transform[] Models);

    /// <summary>Tyre geometry and suspension of one vehicle.</summary>
    public sealed record Spec(float Radius, float Width, float Travel, float Spring, float Damper, float RestCompression);

    private static readonly Material TyreRubber = new(Palette.Tyre, "Tyre");
    private static readonly Material TreadRubber = new(Color.FromBytes(44, 44, 46), "Tread");
    private static readonly Material RimSteel = new(Color.FromBytes(200, 202, 206), "Rim");
    private static readonly Material HubSteel = new(Color.FromBytes(90, 92, 96), "Hub");

    public static Set Build(SceneObject vehicle, Spec spec, params Corner[] corners)
    {
        var colliders = new WheelCollider[corners.Length];
        var models = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            // The ray starts a travel above the tyre's centre at full droop.
            var mount = vehicle.CreateChild("Wheel " + c.Name, new Vector3(c.X, spec.Radius + spec.Travel, c.Z));
            colliders[i] = mount.AddComponent(new WheelCollider
            {
                Radius = spec.Radius,
                SuspensionDistance = spec.Travel,
                Spring = spec.Spring,
                Damper = spec.Damper,
                Mass = 120f,
                Friction = 0.95f,
            });
            var model = vehicle.CreateChild("Tyre " + c.Name, new Vector3(c.X, spec.Radius + spec.Travel - (spec.Travel - spec.RestCompression), c.Z));
            Tyre(model, spec.Radius, spec.Width, c.X < 0f);
            models[i] = model.Transform;
        }
        return new Set(colliders, models);
    }

    /// <summary>
    /// A tyre along the model's local Y (the drive turns it onto the axle): a black drum, tread
    /// blocks round it, and a rim with a hub on the outer face.
    /// </summary>
    private static void Tyre(SceneObject model, float radius, float width, bool left)
    {
        Piece(model, "Tyre", Cylinder(radius, width, 20), TyreRubber, Vector3.Zero);
        const int blocks = 12;
        for (int i = 0; i < blocks; i++)
        {
            float a = i * MathF.Tau / blocks;
            var block = Piece(model, "Tread", Box(new Vector3(0.09f, width * 0.9f, radius * 0.28f)), TreadRubber,
                new Vector3(MathF.Cos(a) * (radius - 0.02f), 0f, MathF.Sin(a) * (radius - 0.02f)));
            block.Transform.LocalEulerAngles = new Vector3(0f, -a * (180f / MathF.PI), 0f);
        }
        // The outer face: +Y turns to the vehicle's -X on the left, +X on the right.
        float face = (left ? 1f : -1f) * (width * 0.5f + 0.005f);
        Piece(model, "Rim", Cylinder(radius * 0.6f, 0.03f, 16), RimSteel, new Vector3(0f, face, 0f));
        Piece(model, "Hub", Cylinder(radius * 0.22f, 0.08f, 10), HubSteel, new Vector3(0f, face * 1.08f, 0f));
    }

    private static readonly Dictionary<(string, float, float, float), Mesh> Meshes = new();

    // Every copy of a machine shares its tyre meshes.
    private static Mesh Cylinder(float radius, float height, int segments) =>
        Cached(("cylinder", radius, height, segments), () => PrimitiveMeshes.Cylinder(radius, height, segments));

    private static Mesh Box(Vector3 size) => Cached(("box", size.X, size.Y, size.Z), () => PrimitiveMeshes.Box(size));

    private static Mesh Cached((string, float, float, float) key, Func<Mesh> make)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var mesh)) Meshes[key] = mesh = make();
            return mesh;
        }
    }

    private static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = parent.CreateChild(name, at);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return obj;
    }
}
