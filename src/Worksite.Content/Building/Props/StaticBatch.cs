using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Props;

/// <summary>
/// Gathers the still props under a root into few meshes: every renderer that can never move
/// (no rigid body on it or above it) and is solid is merged with the others of its material
/// in the same patch of ground, and drawn as one. Colliders, shadows and lights stay where
/// they are. Call it once the props are placed, before the level's first frame.
/// </summary>
public static class StaticBatch
{
    private const float CellMetres = 48f;
    private const int MaxVertices = 60000;

    /// <summary>Merges the still renderers under <paramref name="root"/>; returns how many draws were saved.</summary>
    public static int Bake(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var toRoot = Inverse(root.Transform.LocalToWorldMatrix);
        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || r.Material is not { } mat || mat.Color.A < 0.995f || mat.Decal || Moves(r.SceneObject, root)) continue;
            // Big pieces (ground chunks, hills) are their own batches already, and are culled by themselves.
            var (centre, radius) = mesh.BoundingSphere;
            if (radius > CellMetres * 0.5f) continue;
            var p = r.Transform.TransformPoint(centre);
            var key = (mat, (int)MathF.Floor(p.X / CellMetres), (int)MathF.Floor(p.Z / CellMetres));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        int saved = 0;
        var batches = root.CreateChild("Static Batches");
        foreach (var ((mat, _, _), list) in groups)
        {
            if (list.Count < 2) continue;
            MeshBuilder? b = null;
            int merged = 0;
            foreach (var r in list)
            {
                var mesh = r.Mesh!;
                if (b is not null && b.VertexCount + mesh.Vertices.Length > MaxVertices)
                {
                    Emit(batches, b, mat, ref saved, merged);
                    b = null;
                    merged = 0;
                }
                b ??= new MeshBuilder(4096, 8192, colors: true);
                b.Append(mesh, r.Transform.LocalToWorldMatrix * toRoot);
                r.Enabled = false;
                merged++;
            }
            if (b is not null) Emit(batches, b, mat, ref saved, merged);
        }
        return saved;
    }

    private static void Emit(SceneObject parent, MeshBuilder b, Material mat, ref int saved, int merged)
    {
        parent.CreateChild("Batch " + mat.Name).AddComponent(new MeshRenderer { Mesh = b.Build("Batch " + mat.Name), Material = mat });
        saved += merged - 1;
    }

    // Anything under a rigid body (a cone, a crate, a machine) may move: it keeps its own renderer.
    private static bool Moves(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is not null) return true;
            if (t.SceneObject == root) break;
        }
        return false;
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
