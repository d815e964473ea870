using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building;

/// <summary>Builds the pieces every site is made of, under a parent object.</summary>
public static class SiteBuilder
{
    /// <summary>A drawn box (textured when its colour is one of the ground colours), with a solid collider unless <paramref name="solid"/> is false. Static unless given a rigid body later.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, float yawDegrees = 0f, bool solid = true)
    {
        var obj = parent.CreateChild(name, position);
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        // A box of a ground colour is made of that ground: it shows the surface's texture.
        obj.AddComponent(SurfaceBoxes.For(color) is { } surface
            ? new MeshRenderer { Mesh = SurfaceBoxes.Mesh(size, surface), Material = SurfaceMaterials.Shared(surface) }
            : new MeshRenderer { Mesh = PrimitiveMeshes.Box(size), Material = new Material(color, name) });
        if (solid) obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>
    /// Flat ground whose top is at height 0, ringed by a bank along its edges (without it a car
    /// driven straight on, or a crate pushed too far, drops off the site), with hills beyond. The
    /// colour picks the surface drawn: grass, dirt, gravel, sand, asphalt, concrete or mud.
    /// </summary>
    public static SceneObject Ground(SceneObject parent, Vector2 size, Color color) =>
        SiteGround.Build(parent, size, SurfaceMaterials.Nearest(color));

    /// <summary>
    /// A strip on the ground (a road, a yard, a track): a flat textured mark just above it, drawn
    /// as a decal so it never flickers, and not solid. Asphalt strips get road markings.
    /// </summary>
    /// <remarks>A strip with a lower <paramref name="layer"/> lies under one with a higher layer where they cross (a track over a road).</remarks>
    public static SceneObject Strip(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float yawDegrees = 0f, int layer = 0)
    {
        var surface = SurfaceMaterials.Nearest(color);
        // A strip as narrow as a road gets its markings; a wider one is an asphalt yard.
        if (surface == Surface.Asphalt && size.X <= MaxRoadWidth) surface = Surface.Road;
        var obj = parent.CreateChild(name, centre with { Y = StripLift + layer * 0.012f });
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        obj.AddComponent(new MeshRenderer { Mesh = StripMesh(size, surface), Material = SurfaceMaterials.For(surface, decal: true) });
        return obj;
    }

    private const float MaxRoadWidth = 12f;

    /// <summary>How far strips float above the ground: with the depth offset, enough that none is lost where the ground is not quite flat.</summary>
    public const float StripLift = 0.03f;

    private static Mesh StripMesh(Vector2 size, Surface surface)
    {
        float tile = SurfaceTextures.TileMetres(surface);
        var b = new MeshBuilder(4, 6);
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        // A road's texture runs across it once (its lines sit at its edges); other surfaces tile in metres.
        float uAcross = surface == Surface.Road ? 1f : size.X / tile, vAlong = size.Y / tile;
        int a = b.Vertex(new Vector3(-hx, 0f, -hz), Vector3.UnitY, new Vector2(0f, 0f));
        b.Vertex(new Vector3(hx, 0f, -hz), Vector3.UnitY, new Vector2(uAcross, 0f));
        b.Vertex(new Vector3(hx, 0f, hz), Vector3.UnitY, new Vector2(uAcross, vAlong));
        b.Vertex(new Vector3(-hx, 0f, hz), Vector3.UnitY, new Vector2(0f, vAlong));
        b.Triangle(a, a + 3, a + 2);
        b.Triangle(a, a + 2, a + 1);
        return b.Build("Strip");
    }

    /// <summary>A traffic cone: drawn, and light enough to knock over.</summary>
    public static SceneObject Cone(SceneObject parent, string name, Vector3 groundPoint) => Props.SiteProps.Cone(parent, name, groundPoint);

    /// <summary>A building block: a body with a flat roof of another colour.</summary>
    public static SceneObject Building(SceneObject parent, string name, Vector3 groundPoint, Vector3 size, Color wall, Color roof, float yawDegrees = 0f)
    {
        var obj = Box(parent, name, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, wall, yawDegrees);
        Box(obj, "Roof", new Vector3(0f, size.Y * 0.5f + 0.1f, 0f), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), roof, solid: false);
        return obj;
    }
}
