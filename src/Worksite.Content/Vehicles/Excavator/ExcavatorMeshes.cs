using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The excavator's own shapes: the track belt loop, the bucket shell and a heap of soil.</summary>
public static class ExcavatorMeshes
{
    /// <summary>
    /// A track belt: a band round two wheels of <paramref name="radius"/> whose centres lie
    /// <paramref name="centres"/> apart along Z, <paramref name="width"/> wide along X, its bottom
    /// at y = 0. V runs along the belt, one unit per <paramref name="pitch"/> (about), so scrolling
    /// the texture's V offset runs the shoes round.
    /// </summary>
    public static Mesh TrackBelt(float radius, float centres, float width, float pitch, int arcSegments = 14)
    {
        var path = new List<(Vector2 P, Vector2 N)>();
        float half = centres * 0.5f;
        // Round the loop: bottom run (front to back), rear arc, top run (back to front), front arc.
        void Arc(float cz, float from, float to)
        {
            for (int i = 0; i <= arcSegments; i++)
            {
                float a = from + (to - from) * i / arcSegments;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));   // (z, y)
                path.Add((new Vector2(cz, radius) + n * radius, n));
            }
        }
        Arc(half, -MathF.PI / 2f, MathF.PI / 2f);
        Arc(-half, MathF.PI / 2f, 3f * MathF.PI / 2f);
        path.Add(path[0]);

        float total = 0f;
        var along = new float[path.Count];
        for (int i = 1; i < path.Count; i++) along[i] = total += Vector2.Distance(path[i].P, path[i - 1].P);
        float v = MathF.Max(1f, MathF.Round(total / pitch));

        int n = path.Count;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var uvs = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            var (p, nn) = path[i];
            for (int s = 0; s < 2; s++)
            {
                vertices[2 * i + s] = new Vector3((s - 0.5f) * width, p.Y, p.X);
                normals[2 * i + s] = new Vector3(0f, nn.Y, nn.X);
                uvs[2 * i + s] = new Vector2(s, along[i] / total * v);
            }
        }
        var indices = new List<int>();
        for (int i = 0; i < n - 1; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            Quad(indices, vertices, normals[a], a, b, d, c);
        }
        return new Mesh(vertices, indices.ToArray(), normals, uvs) { Name = "Track Belt" };
    }

    /// <summary>
    /// A bucket shell opening toward -Z from its pivot at the origin: a curved back and floor,
    /// two side plates, <paramref name="width"/> wide, reaching <paramref name="reach"/> to its lip.
    /// </summary>
    public static Mesh BucketShell(float width, float reach, float depth, int segments = 10)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // The curved plate: from the top of the back (by the pivot) round to the lip.
        var profile = new Vector2[segments + 1];   // (z, y)
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * 0.75f * i / segments;
            profile[i] = new Vector2(-reach * 0.5f + MathF.Cos(a) * reach * 0.5f, -depth * 0.5f + MathF.Sin(a) * depth * 0.5f);
        }
        for (int i = 0; i < segments; i++)
        {
            int b = vertices.Count;
            foreach (var p in new[] { profile[i], profile[i + 1] })
            {
                vertices.Add(new Vector3(-width * 0.5f, p.Y, p.X));
                vertices.Add(new Vector3(width * 0.5f, p.Y, p.X));
            }
            var mid = (profile[i] + profile[i + 1]) * 0.5f;
            var centre = new Vector2(-reach * 0.5f, -depth * 0.5f);
            var outward = Vector2.Normalize(mid - centre);
            TwoSided(indices, vertices, new Vector3(0f, outward.Y, outward.X), b, b + 1, b + 3, b + 2);
        }
        // Side plates: fans from the profile's centre.
        foreach (float x in new[] { -width * 0.5f, width * 0.5f })
        {
            int c = vertices.Count;
            vertices.Add(new Vector3(x, -depth * 0.5f, -reach * 0.5f));
            for (int i = 0; i <= segments; i++) vertices.Add(new Vector3(x, profile[i].Y, profile[i].X));
            for (int i = 0; i < segments; i++)
                TwoSided(indices, vertices, new Vector3(MathF.Sign(x), 0f, 0f), c, c + 1 + i, c + 2 + i, c + 2 + i);
        }
        return new Mesh(vertices.ToArray(), indices.ToArray()) { Name = "Bucket Shell" };
    }

    // A quad wound so that its face points along the outward normal.
    private static void Quad(List<int> indices, IReadOnlyList<Vector3> v, Vector3 outward, int a, int b, int c, int d)
    {
        var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(n, outward) >= 0f) indices.AddRange([a, b, c, a, c, d]);
        else indices.AddRange([a, c, b, a, d, c]);
    }

    // Thin plates are seen from both sides.
    private static void TwoSided(List<int> indices, IReadOnlyList<Vector3> v, Vector3 outward, int a, int b, int c, int d)
    {
        Quad(indices, v, outward, a, b, c, d);
        Quad(indices, v, -outward, a, b, c, d);
    }
}
