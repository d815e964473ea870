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
    /// <summary>A patch of <paramref name="vertices"/> × <paramref name="vertices"/> vertices, <paramref name="spacing"/> apart, centred on <paramref name="centre"/>.</summary>
    public static MeshDeformer Build(SceneObject parent, string name, Vector3 centre, int vertices, float spacing)
    {
        int cells = vertices - 1;
        float size = cells * spacing;
        var mesh = PrimitiveMeshes.Grid(size, size, cells, cells);
        mesh.Name = name;
        var ground = parent.CreateChild(name, centre);
        ground.Tag = Tags.DeformableMesh;
        var look = SoilLook.Material(name);
        look.MainTextureScale = new Vector2(0.2f, 0.2f);   // the grid's UVs run one repeat per cell
        ground.AddComponent(new MeshRenderer { Mesh = mesh, Material = look });
        ground.AddComponent(new MeshCollider { Mesh = mesh });
        return ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true });
    }
}
