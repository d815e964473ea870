using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Kit;

/// <summary>
/// The meshes parts are made of, centred on their origin and wound outward. Meshes are made once
/// per set of measures and shared: no part edits its mesh, and a shared mesh is uploaded once.
/// </summary>
public static partial class PartMeshes
{
    private static readonly Dictionary<string, Mesh> Cache = new();

    /// <summary>A box with its twelve edges chamfered by <paramref name="bevel"/> (so they catch the light), 96 vertices.</summary>
    public static Mesh BevelBox(Vector3 size, float bevel = 0.04f)
    {
        var h = Vector3.Abs(size) * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        if (b < 1e-4f) return Cached($"box {h}", () => PrimitiveMeshes.Box(h * 2f));
        return Cached($"bevel {h} {b}", () => BuildBevelBox(h, b));
    }

    /// <summary>A closed cylinder along <paramref name="axis"/>.</summary>
    public static Mesh Cylinder(float radius, float length, PartAxis axis = PartAxis.Y, int segments = 16) =>
        Cached($"cyl {radius} {length} {axis} {segments}", () => Turned(PrimitiveMeshes.Cylinder(radius, length, segments), axis, "Cylinder"));

    /// <summary>A pipe: outer and inner walls and two ring ends, along <paramref name="axis"/>.</summary>
    public static Mesh Tube(float outerRadius, float innerRadius, float length, PartAxis axis = PartAxis.Y, int segments = 16)
    {
        innerRadius = Math.Clamp(innerRadius, 0.001f, outerRadius * 0.98f);
        return Cached($"tube {outerRadius} {innerRadius} {length} {axis} {segments}", () =>
        {
            var b = new MeshBuilder(segments * 8 + 8, segments * 24);
            float hy = length * 0.5f;
            // Revolve the ring's cross-section: outer wall up, top ring in, inner wall down, bottom ring out.
            Revolve(b, [new(outerRadius, -hy), new(outerRadius, hy), new(innerRadius, hy), new(innerRadius, -hy)], closed: true, segments);
            return Turned(b.Build("Tube"), axis, "Tube");
        });
    }

    /// <summary>
    /// A steel I-beam along Z: two flanges of <paramref name="width"/> joined by a web, the whole
    /// <paramref name="height"/> tall and <paramref name="length"/> long.
    /// </summary>
    public static Mesh IBeam(float width, float height, float length, float flange = 0.03f, float web = 0.02f) =>
        Cached($"ibeam {width} {height} {length} {flange} {web}", () =>
        {
            float w = width * 0.5f, hh = height * 0.5f, t = web * 0.5f, f = MathF.Min(flange, hh * 0.45f);
            // The outline counter-clockwise seen from +Z.
            Vector2[] outline =
            [
                new(-w, -hh), new(w, -hh), new(w, -hh + f), new(t, -hh + f), new(t, hh - f), new(w, hh - f),
                new(w, hh), new(-w, hh), new(-w, hh - f), new(-t, hh - f), new(-t, -hh + f), new(-w, -hh + f),
            ];
            var b = new MeshBuilder(outline.Length * 4 + 24, outline.Length * 6 + 36);
            float hz = length * 0.5f;
            for (int i = 0; i < outline.Length; i++)
            {
                var p = outline[i];
                var q = outline[(i + 1) % outline.Length];
                var edge = q - p;
                var outward = new Vector3(edge.Y, -edge.X, 0f); // right of a counter-clockwise edge
                b.Quad(new(p, -hz), new(q, -hz), new(q, hz), new(p, hz), outward);
            }
            // Each end is the three rectangles of the section (flanges and web).
            foreach (float z in (ReadOnlySpan<float>)[-hz, hz])
            {
                var n = new Vector3(0f, 0f, MathF.Sign(z));
                b.Quad(new(-w, -hh, z), new(w, -hh, z), new(w, -hh + f, z), new(-w, -hh + f, z), n);
                b.Quad(new(-t, -hh + f, z), new(t, -hh + f, z), new(t, hh - f, z), new(-t, hh - f, z), n);
                b.Quad(new(-w, hh - f, z), new(w, hh - f, z), new(w, hh, z), new(-w, hh, z), n);
            }
            return b.Build("I-Beam");
        });

    /// <summary>
    /// Revolves a profile of (radius, height) points about Y: each profile edge becomes a band of
    /// quads, with normals across the band (smooth round the axis, sharp between bands). A closed
    /// profile also joins its last point to its first. The profile runs counter-clockwise in the
    /// (radius, height) plane for outward faces.
    /// </summary>
    internal static void Revolve(MeshBuilder b, ReadOnlySpan<Vector2> profile, bool closed, int segments)
    {
        int edges = closed ? profile.Length : profile.Length - 1;
        for (int e = 0; e < edges; e++)
        {
            var p = profile[e];
            var q = profile[(e + 1) % profile.Length];
            var d = q - p;
            // The outward normal in the profile plane: right of the edge's direction.
            var n2 = Vector2.Normalize(new Vector2(d.Y, -d.X));
            int first = b.VertexCount;
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                var radial = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
                var n = radial * n2.X + Vector3.UnitY * n2.Y;
                float u = (float)s / segments;
                b.Vertex(radial * p.X + Vector3.UnitY * p.Y, n, new Vector2(u, 0f));
                b.Vertex(radial * q.X + Vector3.UnitY * q.Y, n, new Vector2(u, 1f));
            }
            for (int s = 0; s < segments; s++)
            {
                int a0 = first + s * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
                // Angles grow counter-clockwise seen from +Y; with p→q turning left this faces out.
                b.Triangle(a0, b0, b1);
                b.Triangle(a0, b1, a1);
            }
        }
    }

    /// <summary>A mesh along Y turned to lie along <paramref name="axis"/>.</summary>
    internal static Mesh Turned(Mesh alongY, PartAxis axis, string name)
    {
        if (axis == PartAxis.Y) return alongY;
        var b = new MeshBuilder(alongY.Vertices.Length, alongY.Indices.Length);
        b.Append(alongY, AxisMatrix(axis));
        return b.Build(name);
    }

    /// <summary>The rotation that takes +Y onto the axis (+X or +Z).</summary>
    internal static Matrix4x4 AxisMatrix(PartAxis axis) => axis switch
    {
        PartAxis.X => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
        PartAxis.Z => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };

    internal static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
        }
        var mesh = make();
        lock (Cache)
        {
            return Cache.TryAdd(key, mesh) ? mesh : Cache[key];
        }
    }

    private static Mesh BuildBevelBox(Vector3 h, float b)
    {
        var mb = new MeshBuilder(96, 132);
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> tri = stackalloc Vector3[3];
        // The six main faces, inset by the bevel.
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                var n = Unit(axis) * s;
                quad[0] = Point(axis, s * h[axis], u, -(h[u] - b), v, -(h[v] - b));
                quad[1] = Point(axis, s * h[axis], u, h[u] - b, v, -(h[v] - b));
                quad[2] = Point(axis, s * h[axis], u, h[u] - b, v, h[v] - b);
                quad[3] = Point(axis, s * h[axis], u, -(h[u] - b), v, h[v] - b);
                mb.Polygon(quad, n);
            }
        // The twelve chamfers, one per edge, between two faces.
        for (int a1 = 0; a1 < 3; a1++)
        {
            int a2 = (a1 + 1) % 3, w = (a1 + 2) % 3;
            for (int s1 = -1; s1 <= 1; s1 += 2)
                for (int s2 = -1; s2 <= 1; s2 += 2)
                {
                    var n = Vector3.Normalize(Unit(a1) * s1 + Unit(a2) * s2);
                    quad[0] = Point(a1, s1 * h[a1], a2, s2 * (h[a2] - b), w, -(h[w] - b));
                    quad[1] = Point(a1, s1 * h[a1], a2, s2 * (h[a2] - b), w, h[w] - b);
                    quad[2] = Point(a1, s1 * (h[a1] - b), a2, s2 * h[a2], w, h[w] - b);
                    quad[3] = Point(a1, s1 * (h[a1] - b), a2, s2 * h[a2], w, -(h[w] - b));
                    mb.Polygon(quad, n);
                }
        }
        // The eight corners.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    tri[0] = s * new Vector3(h.X, h.Y - b, h.Z - b);
                    tri[1] = s * new Vector3(h.X - b, h.Y, h.Z - b);
                    tri[2] = s * new Vector3(h.X - b, h.Y - b, h.Z);
                    mb.Polygon(tri, Vector3.Normalize(s));
                }
        return mb.Build("Bevel Box");
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Vector3 Point(int a, float va, int b, float vb, int c, float vc)
    {
        var p = Vector3.Zero;
        p[a] = va;
        p[b] = vb;
        p[c] = vc;
        return p;
    }
}
