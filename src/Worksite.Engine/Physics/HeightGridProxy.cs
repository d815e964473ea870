using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Worksite.Engine.Physics;

/// <summary>
/// A height-grid ground's one entry in the broad phase: a static box around the whole grid. The
/// world's pair filter hands every body shape that overlaps it to the collider, which collides it
/// with only the triangles under it. Rays walk the cells under their path.
/// </summary>
internal sealed class HeightGridProxy(HeightGridCollider owner) : IDynamicTreeProxy, IRayCastable
{
    public HeightGridCollider Owner { get; } = owner;

    public HeightGrid? Grid { get; set; }

    public int SetIndex { get; set; } = -1;

    public int NodePtr { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; set; }

    /// <summary>The mesh triangle the last hit of <see cref="RayCast"/> was on.</summary>
    public int LastTriangle { get; private set; } = -1;

    /// <summary>
    /// The nearest hit on the front (upper) side of a ground triangle. Walks the cells under the
    /// ray's path in order, so the first cell with a hit holds the nearest.
    /// </summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        LastTriangle = -1;
        var g = Grid;
        if (g is null) return false;
        // Start where the ray enters the grid's box, so a ray from far away does not walk empty cells.
        float enter = 0f;
        if (!EnterBox(origin, direction, WorldBoundingBox, ref enter)) return false;
        var o = origin + direction * enter;
        float fx = (o.X - g.OriginX) / g.CellX, fz = (o.Z - g.OriginZ) / g.CellZ;
        float dx = direction.X / g.CellX, dz = direction.Z / g.CellZ;
        int x = Math.Clamp((int)MathF.Floor(fx), -1, g.CellColumns), z = Math.Clamp((int)MathF.Floor(fz), -1, g.CellRows);
        int sx = dx > 0f ? 1 : -1, sz = dz > 0f ? 1 : -1;
        float tdx = dx != 0f ? MathF.Abs(1f / dx) : float.MaxValue, tdz = dz != 0f ? MathF.Abs(1f / dz) : float.MaxValue;
        float tx = dx != 0f ? (dx > 0f ? x + 1 - fx : fx - x) * tdx : float.MaxValue;
        float tz = dz != 0f ? (dz > 0f ? z + 1 - fz : fz - z) * tdz : float.MaxValue;
        int steps = g.Columns + g.Rows + 4;
        for (int i = 0; i < steps; i++)
        {
            if (x >= 0 && z >= 0 && x < g.CellColumns && z < g.CellRows)
            {
                for (int t = 0; t < 2; t++)
                {
                    g.Triangle(x, z, t, out var a, out var b, out var c);
                    if (!HitFront(origin, direction, a, b, c, out float l) || l >= lambda) continue;
                    lambda = l;
                    normal = JVector.Normalize((b - a) % (c - a));
                    LastTriangle = g.TriangleIndex(x, z, t);
                }
                if (LastTriangle >= 0) return true;
            }
            if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            bool outX = dx != 0f && (sx > 0 ? x >= g.CellColumns : x < 0);
            bool outZ = dz != 0f && (sz > 0 ? z >= g.CellRows : z < 0);
            if (outX || outZ || (dx == 0f && dz == 0f)) break;
        }
        return false;
    }

    /// <summary>Möller–Trumbore, front faces only (the ray meets the side the winding faces).</summary>
    private static bool HitFront(in JVector o, in JVector d, in JVector a, in JVector b, in JVector c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = d % e2;
        float det = JVector.Dot(e1, p);
        if (det < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = s % e1;
        float v = JVector.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = JVector.Dot(e2, q) * inv;
        return t >= 0f;
    }

    private static bool EnterBox(in JVector o, in JVector d, in JBoundingBox box, ref float enter)
    {
        float near = 0f, far = float.MaxValue;
        if (!Slab(o.X, d.X, box.Min.X, box.Max.X, ref near, ref far)) return false;
        if (!Slab(o.Y, d.Y, box.Min.Y, box.Max.Y, ref near, ref far)) return false;
        if (!Slab(o.Z, d.Z, box.Min.Z, box.Max.Z, ref near, ref far)) return false;
        enter = near;
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float t0 = (min - o) / d, t1 = (max - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
