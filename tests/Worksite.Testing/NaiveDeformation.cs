using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Testing;

/// <summary>
/// The reference press: every vertex of the mesh is visited, moved by its ring, and the whole
/// mesh and its normals are written again. The fast ground must give the same vertices.
/// </summary>
public static class NaiveDeformation
{
    public static void Deform(Mesh mesh, Transform transform, Vector3 point, float radius, float stepRadius, float strength, float stepStrength, Vector3 direction)
    {
        var vertices = new List<Vector3>(mesh.Vertices);
        for (int i = 0; i < vertices.Count; i++)
        {
            var w = transform.TransformPoint(vertices[i]);
            float d = Vector3.Distance(point, w);
            if (!(radius > 0f)) continue;
            float bound = 0f, factor = strength;
            while (true)
            {
                if (d < bound)
                {
                    vertices[i] = transform.InverseTransformPoint(w + direction * factor);
                    break;
                }
                bound += stepRadius;
                factor -= stepStrength;
                if (!(bound < radius)) break;
            }
        }
        mesh.SetVertices(vertices.ToArray());
        mesh.RecalculateNormals();
    }
}
