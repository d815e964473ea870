/*
 * Builds a fuel tank, a toilet and tyre tracks, each under a root that Place puts at the ground
 * point and turns by the yaw. The first two hang their drawn parts on that root, then add one
 * plain collision box and a shadow that cover the whole prop. Tracks are different: one flat mesh
 * with neither collider nor shadow, so machines drive over them.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Props;

/// <summary>The clutter of a working site: fuel, welfare, and the marks the machines leave.</summary>
public static partial class SiteProps
{
    private static readonly Material ToiletBlue = new(Color.FromBytes(46, 96, 170), "Toilet Blue");
    private static readonly Material TankGreen = new(Color.FromBytes(58, 104, 66), "Tank Green");
    /// <summary>
    /// Drawn as a decal and kept out of the shadow pass, because the strips lie only about 2 cm
    /// over the ground.
    /// </summary>
    private static readonly Material Tracks = new(Color.FromBytes(104, 86, 64), "Tyre Tracks") { Decal = true, CastsShadows = false };

    /// <summary>A bunded diesel tank on skids (3 m long along X), with its pump box and hose.</summary>
    public static SceneObject FuelTank(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var tank = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(tank, "Bund", new Vector3(0f, 0.25f, 0f), default, PartMeshes.BevelBox(new Vector3(3.2f, 0.5f, 1.6f), 0.04f), PropMaterials.DarkSteel);
        // With its centre at 1.1 and a radius of 0.62 the cylinder starts at 0.48, just inside the
        // bund's top at 0.5, so no gap shows between them.
        PartKit.Add(tank, "Tank", new Vector3(0f, 1.1f, 0f), default, PartMeshes.Cylinder(0.62f, 2.9f, PartAxis.X, 14), TankGreen);
        PartKit.Add(tank, "Pump Box", new Vector3(1.2f, 0.85f, 0.78f), default, PartMeshes.BevelBox(new Vector3(0.5f, 0.7f, 0.3f), 0.03f), PropMaterials.Yellow);
        PartKit.Add(tank, "Hose Reel", new Vector3(0.6f, 0.8f, 0.82f), default, PartMeshes.Cylinder(0.22f, 0.12f, PartAxis.Z, 12), PropMaterials.Rubber);
        // The plate's front is at z = 0.635, just outside the tank's 0.62 radius; move it in and
        // the curve hides it.
        PartKit.Add(tank, "Warning Plate", new Vector3(0f, 1.15f, 0.625f), default, PartMeshes.BevelBox(new Vector3(0.6f, 0.3f, 0.02f), 0.005f), PropMaterials.Orange);
        Solid(tank, new Vector3(0f, 0.9f, 0f), new Vector3(3.2f, 1.8f, 1.7f));
        Shadow(tank, new Vector2(3.6f, 2f), 1.8f);
        return tank;
    }

    /// <summary>A portable toilet (1.1 m square, 2.3 m high), its door on the -Z side.</summary>
    public static SceneObject PortableToilet(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var cabin = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(cabin, "Body", new Vector3(0f, 1.1f, 0f), default, PartMeshes.BevelBox(new Vector3(1.1f, 2.1f, 1.1f), 0.05f), ToiletBlue);
        PartKit.Add(cabin, "Roof", new Vector3(0f, 2.22f, 0f), default, PartMeshes.BevelBox(new Vector3(1.2f, 0.16f, 1.2f), 0.06f), PropMaterials.White);
        // The body's front face is at z = -0.55 and the door reaches -0.575, so it stands proud of
        // the wall.
        PartKit.Add(cabin, "Door", new Vector3(0f, 1.05f, -0.56f), default, PartMeshes.BevelBox(new Vector3(0.8f, 1.85f, 0.03f), 0.01f), PropMaterials.White);
        PartKit.Add(cabin, "Base", new Vector3(0f, 0.04f, 0f), default, PartMeshes.BevelBox(new Vector3(1.2f, 0.08f, 1.2f), 0.02f), PropMaterials.DarkSteel);
        Solid(cabin, new Vector3(0f, 1.15f, 0f), new Vector3(1.2f, 2.3f, 1.2f));
        Shadow(cabin, new Vector2(1.5f, 1.5f), 2.3f);
        return cabin;
    }

    /// <summary>Two tyre tracks pressed into the ground from one ground point to another, <paramref name="gauge"/> apart.</summary>
    public static SceneObject TyreTracks(SceneObject parent, string name, Vector3 from, Vector3 to, float gauge = 2f, float width = 0.5f)
    {
        var d = to - from;
        // Height is dropped so that length and yaw are measured on the level; the strips lie flat
        // at the height of the starting point.
        d.Y = 0f;
        float length = d.Length();
        // Turns the local X axis towards the end point. From (0, 0, 0) to (0, 0, 10) this is
        // Atan2(-10, 0), or -90°, which takes +X to +Z.
        float yaw = MathF.Atan2(-d.Z, d.X) * (180f / MathF.PI);
        var tracks = Place(parent, name, from, yaw);
        var b = new MeshBuilder(8, 12);
        // A box is centred on its origin, so each strip moves half its length along X to begin at
        // the starting point. A gauge of 2 puts them at z = -1 and z = 1.
        for (int s = -1; s <= 1; s += 2)
            b.Append(PrimitiveMeshes.Box(new Vector3(length, 0.01f, width)), Matrix4x4.CreateTranslation(length * 0.5f, 0.02f, s * gauge * 0.5f));
        tracks.AddComponent(new MeshRenderer { Mesh = b.Build("Tyre Tracks"), Material = Tracks });
        return tracks;
    }
}
