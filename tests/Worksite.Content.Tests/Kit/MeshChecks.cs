using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Tests.Kit;

/// <summary>Geometry checks on meshes that need no graphics card.</summary>
internal static class MeshChecks
{
    // An odd direction, so the inside test's ray does not run along edges of axis-aligned parts.
    private static readonly Vector3 RayDir = Vector3.Normalize(new Vector3(0.5377f, 0.7071f, 0.4592f));

    /// <summary>
    /// Every triangle of a closed mesh faces out: a point just in front of it is outside the
    /// mesh and a point just behind it inside, and its vertex normals agree with its winding.
    /// Returns the failures, described.
    /// </summary>
    public static List<string> OutwardFailures(Mesh mesh, float step = 1e-3f)
    {
        var failures = new List<string>();
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-7f) continue; // a degenerate sliver at an axis has no side
            var n = Vector3.Normalize(cross);
            var centre = (a + b + c) / 3f;
            if (Inside(mesh, centre + n * step)) failures.Add($"triangle {t / 3} at {centre}: in front of it is inside");
            if (!Inside(mesh, centre - n * step)) failures.Add($"triangle {t / 3} at {centre}: behind it is outside");
            ShadingFailures(mesh, t, n, failures);
            if (failures.Count > 5) break;
        }
        return failures;
    }

    /// <summary>The vertex normals of every triangle agree with its winding (for meshes made of overlapping closed pieces).</summary>
    public static List<string> WindingFailures(Mesh mesh)
    {
        var failures = new List<string>();
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length && failures.Count < 5; t += 3)
        {
            var cross = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            if (cross.Length() < 1e-7f) continue;
            ShadingFailures(mesh, t, Vector3.Normalize(cross), failures);
        }
        return failures;
    }

    private static void ShadingFailures(Mesh mesh, int t, Vector3 faceNormal, List<string> failures)
    {
        for (int k = 0; k < 3; k++)
        {
            var vn = mesh.Normals[mesh.Indices[t + k]];
            if (Vector3.Dot(vn, faceNormal) <= 0.05f)
                failures.Add($"triangle {t / 3}: vertex normal {vn} turns away from its face {faceNormal}");
        }
    }

    /// <summary>Inside by parity: a ray from the point crosses a closed surface an odd number of times.</summary>
    public static bool Inside(Mesh mesh, Vector3 p)
    {
        int hits = 0;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
            if (RayHits(p, RayDir, v[idx[t]], v[idx[t + 1]], v[idx[t + 2]])) hits++;
        return (hits & 1) == 1;
    }

    // Möller–Trumbore, either side.
    private static bool RayHits(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f) return false;
        return Vector3.Dot(e2, q) * inv > 0f;
    }
}
