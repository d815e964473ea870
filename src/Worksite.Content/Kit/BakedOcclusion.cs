using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// Ambient occlusion baked into vertex colours once, when a machine or a site is built: each
/// vertex sends a few rays over its side and darkens by what they meet close by (the other parts'
/// boxes, and the ground). Creases, the space between wheels and the undersides then read as
/// they do in daylight, and the frame pays nothing for it. Parts keep the occlusion of the pose
/// they were built in.
/// </summary>
public static class BakedOcclusion
{
    private const int Rays = 16;
    private const float Lift = 0.01f;
    private static readonly Vector3[] Hemisphere = CosineDirections(Rays);

    /// <summary>
    /// Bakes every solid renderer under <paramref name="root"/> against the others and against the
    /// ground plane <paramref name="groundY"/> (in the root's space; null: the lowest point of the
    /// parts). A renderer gets a baked copy of its mesh, so meshes shared with others are left as
    /// they were. Returns how many renderers were baked.
    /// </summary>
    /// <param name="reach">How far an occluder still darkens, in metres.</param>
    /// <param name="strength">The darkest a fully closed-in vertex gets (0: no change, 1: black).</param>
    public static int Bake(SceneObject root, float? groundY = null, float reach = 1.2f, float strength = 0.55f)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var parts = new List<Part>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || mesh.GridColumns > 0 || mesh.Vertices.Length == 0 || r.Material is not { } mat) continue;
            if (mat.DrawnColor.A < 0.995f || mat.Decal) continue;
            var m = r.Transform.LocalToWorldMatrix * toRoot;
            var (min, max) = mesh.ComputeBounds();
            if (!Matrix4x4.Invert(m, out var back)) continue;
            var (wmin, wmax) = WorldBox(min, max, m);
            // Ground pieces and hills shade nothing of the size of a machine's parts.
            if (Vector3.Distance(wmin, wmax) > 40f) continue;
            parts.Add(new Part(r, m, back, min, max, wmin, wmax, receives: !mat.EmissionEnabled));
        }
        if (parts.Count == 0) return 0;
        float ground = groundY ?? parts.Min(p => p.WorldMin.Y);

        int baked = 0;
        var near = new List<Part>();
        foreach (var part in parts)
        {
            if (!part.Receives) continue;
            near.Clear();
            foreach (var o in parts)
                if (!ReferenceEquals(o, part) && Overlaps(o, part, reach)) near.Add(o);
            part.Renderer.Mesh = BakedCopy(part.Renderer.Mesh!, part.Matrix, Matrix4x4.Transpose(part.Back), near, ground, reach, strength);
            baked++;
        }
        return baked;
    }

    /// <summary>How much of a point's sky over <paramref name="normal"/> is open (1) or closed in (0), in root space.</summary>
    internal static float Openness(Vector3 point, Vector3 normal, IReadOnlyList<Part> occluders, float ground, float reach)
    {
        Frame(normal, out var t, out var b);
        var origin = point + normal * Lift;
        float closed = 0f;
        foreach (var h in Hemisphere)
        {
            var dir = t * h.X + b * h.Y + normal * h.Z;
            float hit = reach;
            if (dir.Y < -1e-4f)
            {
                // A face lying on the ground (or below it) is closed in from underneath.
                hit = MathF.Min(hit, MathF.Max(0f, (ground - origin.Y) / dir.Y));
            }
            foreach (var o in occluders)
            {
                if (hit <= 0f) break;
                // The ray in the occluder's own space: its parameter stays in metres.
                var lo = Vector3.Transform(origin, o.Back);
                var ld = Vector3.TransformNormal(dir, o.Back);
                if (Slab(lo, ld, o.Min, o.Max, hit) is { } th) hit = th;
            }
            if (hit < reach) closed += 1f - hit / reach;
        }
        return 1f - closed / Rays;
    }

    private static Mesh BakedCopy(Mesh mesh, Matrix4x4 m, Matrix4x4 normalMatrix, List<Part> near, float ground, float reach, float strength)
    {
        var verts = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = new Vector4[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            var p = Vector3.Transform(verts[i], m);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            float shade = 1f - strength * (1f - Openness(p, n, near, ground, reach));
            var c = mesh.Colors is { } src && src.Length == verts.Length ? src[i] : Vector4.One;
            colors[i] = new Vector4(c.X * shade, c.Y * shade, c.Z * shade, c.W);
        }
        return new Mesh((Vector3[])verts.Clone(), mesh.Indices, (Vector3[])normals.Clone(), mesh.Uvs, colors) { Name = mesh.Name };
    }

    /// <summary>The nearest hit of a ray with a box within <paramref name="limit"/>, or null.</summary>
    private static float? Slab(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float limit)
    {
        float t0 = 0f, t1 = limit;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z, da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z, hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float inv = 1f / da, ta = (lo - oa) * inv, tb = (hi - oa) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return null;
        }
        return t0;
    }

    private static bool Overlaps(Part a, Part b, float margin) =>
        a.WorldMin.X <= b.WorldMax.X + margin && a.WorldMax.X >= b.WorldMin.X - margin &&
        a.WorldMin.Y <= b.WorldMax.Y + margin && a.WorldMax.Y >= b.WorldMin.Y - margin &&
        a.WorldMin.Z <= b.WorldMax.Z + margin && a.WorldMax.Z >= b.WorldMin.Z - margin;

    private static (Vector3, Vector3) WorldBox(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m);
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        return (lo, hi);
    }

    private static void Frame(Vector3 n, out Vector3 t, out Vector3 b)
    {
        var a = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        t = Vector3.Normalize(Vector3.Cross(a, n));
        b = Vector3.Cross(n, t);
    }

    // Spread evenly over the disc and lifted onto the hemisphere: more rays near the normal, as light falls.
    private static Vector3[] CosineDirections(int count)
    {
        var dirs = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / count), a = i * golden;
            dirs[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return dirs;
    }

    internal sealed class Part(MeshRenderer renderer, Matrix4x4 matrix, Matrix4x4 back, Vector3 min, Vector3 max, Vector3 worldMin, Vector3 worldMax, bool receives)
    {
        public MeshRenderer Renderer { get; } = renderer;
        public Matrix4x4 Matrix { get; } = matrix;
        public Matrix4x4 Back { get; } = back;
        public Vector3 Min { get; } = min;
        public Vector3 Max { get; } = max;
        public Vector3 WorldMin { get; } = worldMin;
        public Vector3 WorldMax { get; } = worldMax;
        public bool Receives { get; } = receives;
    }
}
