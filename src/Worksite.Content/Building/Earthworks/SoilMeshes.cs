using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Earthworks;

/// <summary>The meshes of soil on a site: the piles a bucket digs from, the heaps it dumps on, the soil in the bucket.</summary>
public static class SoilMeshes
{
    /// <summary>A round heap of soil, <paramref name="radius"/> across and <paramref name="height"/> high, its base at y = 0.</summary>
    public static Mesh Heap(float radius, float height, int rings = 6, int segments = 18, int seed = 1)
    {
        var random = new Random(seed);
        var vertices = new List<Vector3> { new(0f, height, 0f) };
        for (int r = 1; r <= rings; r++)
        {
            float f = (float)r / rings;
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float lumpy = r == rings ? 1f : 0.92f + 0.16f * (float)random.NextDouble();
                float h = height * (1f - f * f) * lumpy;
                vertices.Add(new Vector3(MathF.Cos(a) * radius * f, h, MathF.Sin(a) * radius * f));
            }
        }
        var indices = new List<int>();
        for (int s = 0; s < segments; s++) indices.AddRange([0, 1 + (s + 1) % segments, 1 + s]);
        for (int r = 1; r < rings; r++)
        {
            int inner = 1 + (r - 1) * segments, outer = 1 + r * segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                indices.AddRange([inner + s, inner + s1, outer + s1]);
                indices.AddRange([inner + s, outer + s1, outer + s]);
            }
        }
        var uvs = vertices.Select(p => new Vector2(p.X, p.Z) * 0.7f).ToArray();
        return new Mesh(vertices.ToArray(), indices.ToArray(), uvs: uvs) { Name = "Soil Heap" };
    }
}
