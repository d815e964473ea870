using System.Numerics;
using System.Runtime.InteropServices;
using Worksite.Engine.Runtime;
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
        var (parts, ground) = Gather(root, groundY);
        if (parts.Count == 0) return 0;
        // A machine is built the same way every time it arrives: its shades are looked up, not cast again.
        ulong key = Fingerprint(parts, ground, reach);
        var open = ShadeCache.Find(key);
        if (open is null)
            foreach (var _ in Steps(parts, ground, reach, key, int.MaxValue, open = new float[]?[parts.Count])) { }
        int baked = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            if (open[i] is not { } shades) continue;
            parts[i].Renderer.Mesh = Shaded(parts[i].Mesh, shades, strength);
            baked++;
        }
        return baked;
    }

    /// <summary>
    /// Casts the rays for the tree under <paramref name="root"/> a slice at a time, so that a later
    /// <see cref="Bake"/> of the same shapes only paints: a level's loading screen steps through
    /// this for the machines it will build, one slice a frame, instead of stalling a frame on it.
    /// </summary>
    /// <param name="verticesPerStep">How many vertices a step shades before it yields.</param>
    public static IEnumerable<float> Prepare(SceneObject root, int verticesPerStep, float? groundY = null, float reach = 1.2f)
    {
        // The tree is read now, as it stands; the steps read only the meshes and poses taken from it.
        var (parts, ground) = Gather(root, groundY);
        if (parts.Count == 0) return [];
        ulong key = Fingerprint(parts, ground, reach);
        return ShadeCache.Find(key) is null ? Steps(parts, ground, reach, key, verticesPerStep, new float[]?[parts.Count]) : [];
    }

    // Casts into open[] a slice at a time and keeps it once whole.
    private static IEnumerable<float> Steps(List<Part> parts, float ground, float reach, ulong key, int verticesPerStep, float[]?[] open)
    {
        foreach (var done in Cast(parts, ground, reach, open, verticesPerStep)) yield return done;
        ShadeCache.Keep(key, open);
    }

    private static (List<Part> Parts, float Ground) Gather(SceneObject root, float? groundY)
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
            parts.Add(new Part(r, mesh, m, back, min, max, wmin, wmax, receives: !mat.EmissionEnabled));
        }
        float ground = parts.Count == 0 ? 0f : groundY ?? parts.Min(p => p.WorldMin.Y);
        return (parts, ground);
    }

    // Fills open[] part by part, yielding the share done after each slice of vertices.
    private static IEnumerable<float> Cast(List<Part> parts, float ground, float reach, float[]?[] open, int verticesPerStep)
    {
        int total = parts.Sum(p => p.Receives ? p.Mesh.Vertices.Length : 0), done = 0;
        var near = new List<Part>();
        var close = new List<Part>();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Receives) continue;
            near.Clear();
            foreach (var o in parts)
                if (!ReferenceEquals(o, part) && Overlaps(o, part, reach)) near.Add(o);
            var verts = part.Mesh.Vertices;
            var normals = part.Mesh.Normals;
            var normalMatrix = Matrix4x4.Transpose(part.Back);
            var shades = open[i] = new float[verts.Length];
            for (int v = 0; v < verts.Length; v++)
            {
                var p = Vector3.Transform(verts[v], part.Matrix);
                var n = Vector3.TransformNormal(normals[v], normalMatrix);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                // Only the parts whose box is within reach of this vertex: most of a part's
                // neighbours are out of reach of most of its vertices.
                close.Clear();
                foreach (var o in near)
                    if (Vector3.DistanceSquared(p, Vector3.Clamp(p, o.WorldMin, o.WorldMax)) <= reach * reach) close.Add(o);
                shades[v] = Openness(p, n, close, ground, reach);
                if (++done % verticesPerStep == 0) yield return (float)done / total;
            }
        }
    }

    /// <summary>How much of a point's sky over <paramref name="normal"/> is open (1) or closed in (0), in root space.</summary>
    internal static float Openness(Vector3 point, Vector3 normal, IReadOnlyList<Part> occluders, float ground, float reach)
    {
        Frame(normal, out var t, out var b);
        var origin = point + normal * Lift;
        Span<Vector3> local = occluders.Count <= 256 ? stackalloc Vector3[occluders.Count] : new Vector3[occluders.Count];
        for (int k = 0; k < occluders.Count; k++) local[k] = Vector3.Transform(origin, occluders[k].Back);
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
            for (int k = 0; k < occluders.Count && hit > 0f; k++)
            {
                var o = occluders[k];
                // The ray in the occluder's own space: its parameter stays in metres.
                if (Slab(local[k], Vector3.TransformNormal(dir, o.Back), o.Min, o.Max, hit) is { } th) hit = th;
            }
            if (hit < reach) closed += 1f - hit / reach;
        }
        return 1f - closed / Rays;
    }

    private static Mesh Shaded(Mesh mesh, float[] open, float strength)
    {
        var src = mesh.Colors is { } c && c.Length == open.Length ? c : null;
        var colors = new Vector4[open.Length];
        for (int i = 0; i < open.Length; i++)
        {
            float shade = 1f - strength * (1f - open[i]);
            var from = src?[i] ?? Vector4.One;
            colors[i] = new Vector4(from.X * shade, from.Y * shade, from.Z * shade, from.W);
        }
        return new Mesh((Vector3[])mesh.Vertices.Clone(), mesh.Indices, (Vector3[])mesh.Normals.Clone(), mesh.Uvs, colors) { Name = mesh.Name };
    }

    // What the shades depend on: every part's shape and pose and the ground, not its paint.
    private static ulong Fingerprint(List<Part> parts, float ground, float reach)
    {
        var hash = new Fnv64();
        hash.Add(ground);
        hash.Add(reach);
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var m = part.Matrix;
            hash.Add(part.Receives ? 1f : 0f);
            hash.Add(MemoryMarshal.Cast<Matrix4x4, float>(MemoryMarshal.CreateReadOnlySpan(ref m, 1)));
            hash.Add(MemoryMarshal.Cast<Vector3, float>(mesh.Vertices.AsSpan()));
            hash.Add(MemoryMarshal.Cast<Vector3, float>(mesh.Normals.AsSpan()));
        }
        return hash.Value;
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

    internal sealed class Part(MeshRenderer renderer, Mesh mesh, Matrix4x4 matrix, Matrix4x4 back, Vector3 min, Vector3 max, Vector3 worldMin, Vector3 worldMax, bool receives)
    {
        public MeshRenderer Renderer { get; } = renderer;
        public Mesh Mesh { get; } = mesh;
        public Matrix4x4 Matrix { get; } = matrix;
        public Matrix4x4 Back { get; } = back;
        public Vector3 Min { get; } = min;
        public Vector3 Max { get; } = max;
        public Vector3 WorldMin { get; } = worldMin;
        public Vector3 WorldMax { get; } = worldMax;
        public bool Receives { get; } = receives;
    }
}
