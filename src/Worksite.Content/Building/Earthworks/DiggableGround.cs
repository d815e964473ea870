using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Earthworks;

/// <summary>
/// Ground the bucket reshapes: a square grid of vertices with its top at y = 0, drawn in speckled
/// soil and solid as a height field, that presses in where it is dug.
/// </summary>
public static class DiggableGround
{
    /// <summary>
    /// A site of <paramref name="siteSize"/> whose yard leaves a square hole of
    /// <paramref name="patchSize"/> at <paramref name="patchCentre"/> for a diggable patch to fill
    /// (yard drawn or solid over the patch would hide and block every hollow dug into it).
    /// </summary>
    public static void SiteAround(SceneObject parent, Vector2 siteSize, Vector3 patchCentre, float patchSize, Surface surface) =>
        SiteGround.Build(parent, siteSize, surface, (new Vector2(patchCentre.X, patchCentre.Z), new Vector2(patchSize)));

    /// <summary>A patch of <paramref name="vertices"/> × <paramref name="vertices"/> vertices, <paramref name="spacing"/> apart, centred on <paramref name="centre"/>.</summary>
    public static MeshDeformer Build(SceneObject parent, string name, Vector3 centre, int vertices, float spacing)
    {
        int cells = vertices - 1;
        float size = cells * spacing;
        var grid = PrimitiveMeshes.Grid(size, size, cells, cells);
        var colors = new Vector4[grid.Vertices.Length];
        Array.Fill(colors, Vector4.One);
        var mesh = new Mesh(grid.Vertices, grid.Indices, grid.Normals, grid.Uvs, colors) { Name = name, GridColumns = grid.GridColumns };
        var ground = parent.CreateChild(name, centre);
        ground.Tag = Tags.DeformableMesh;
        var look = SoilLook.Material(name);
        look.MainTextureScale = new Vector2(0.2f, 0.2f);   // the grid's UVs run one repeat per cell
        ground.AddComponent(new MeshRenderer { Mesh = mesh, Material = look });
        ground.AddComponent(new HeightGridCollider { Mesh = mesh });
        return ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true, DugDarkening = 0.45f });
    }
}
