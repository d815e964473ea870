using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Earthworks;

/// <summary>
/// Ground the bucket reshapes: a square grid of vertices with its top at y = 0, drawn in speckled
/// soil and solid through a mesh collider, that presses in where it is dug.
/// </summary>
public static class DiggableGround
{
    /// <summary>
    /// A flat site of <paramref name="siteSize"/> with its banks, whose ground leaves a square
    /// hole of <paramref name="patchSize"/> at <paramref name="patchCentre"/> for a diggable patch
    /// to fill (ground drawn over the patch would hide every hollow dug into it).
    /// </summary>
    public static void SiteAround(SceneObject parent, Vector2 siteSize, Vector3 patchCentre, float patchSize, Color color)
    {
        float hx = siteSize.X * 0.5f, hz = siteSize.Y * 0.5f, p = patchSize * 0.5f;
        float x0 = patchCentre.X - p, x1 = patchCentre.X + p, z0 = patchCentre.Z - p, z1 = patchCentre.Z + p;
        Slab(parent, "Ground North", -hx, hx, -hz, z0, color);
        Slab(parent, "Ground South", -hx, hx, z1, hz, color);
        Slab(parent, "Ground West", -hx, x0, z0, z1, color);
        Slab(parent, "Ground East", x1, hx, z0, z1, color);
        SiteBuilder.Banks(parent, siteSize);
    }

    private static void Slab(SceneObject parent, string name, float x0, float x1, float z0, float z1, Color color) =>
        SiteBuilder.Box(parent, name, new Vector3((x0 + x1) * 0.5f, -0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0), color);

    /// <summary>A patch of <paramref name="vertices"/> × <paramref name="vertices"/> vertices, <paramref name="spacing"/> apart, centred on <paramref name="centre"/>.</summary>
    public static MeshDeformer Build(SceneObject parent, string name, Vector3 centre, int vertices, float spacing)
    {
        int cells = vertices - 1;
        float size = cells * spacing;
        var grid = PrimitiveMeshes.Grid(size, size, cells, cells);
        var colors = new Vector4[grid.Vertices.Length];
        Array.Fill(colors, Vector4.One);
        var mesh = new Mesh(grid.Vertices, grid.Indices, grid.Normals, grid.Uvs, colors) { Name = name };
        var ground = parent.CreateChild(name, centre);
        ground.Tag = Tags.DeformableMesh;
        var look = SoilLook.Material(name);
        look.MainTextureScale = new Vector2(0.2f, 0.2f);   // the grid's UVs run one repeat per cell
        ground.AddComponent(new MeshRenderer { Mesh = mesh, Material = look });
        ground.AddComponent(new MeshCollider { Mesh = mesh });
        return ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true, DugDarkening = 0.45f });
    }
}
