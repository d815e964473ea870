using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// Builders for the shapes machines and sites are made of: boxes, cylinders, wedges, spheres and a
/// ground grid. All are centred on the origin (the grid lies on y = 0), wound counter-clockwise seen
/// from outside, with flat faces where the shape has edges. They are lean on purpose: a software
/// renderer is bound by triangles.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Most vertices one drawable mesh may have (16-bit indices).</summary>
    public const int MaxVertices = 65536;

    /// <summary>A box of the given full size: 24 vertices, 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder(24, 36);
        // +X, -X, +Y, -Y, +Z, -Z faces, each as (normal, u axis, v axis).
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    /// <summary>A cylinder along Y, centred, with flat caps: 4 × segments + 2 vertices.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Clamp(segments, 3, 256);
        float hy = height * 0.5f;
        var b = new MeshBuilder(segments * 4 + 4, segments * 12);
        // Side: a ring at the bottom and one at the top, smooth normals; the seam repeats for the UVs.
        int side = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var n = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            float u = (float)i / segments;
            b.Vertex(n * radius + new Vector3(0, -hy, 0), n, new Vector2(u, 1f));
            b.Vertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(u, 0f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = side + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            b.Triangle(a0, b0, b1);
            b.Triangle(a0, b1, a1);
        }
        Cap(b, radius, hy, segments, up: true);
        Cap(b, radius, -hy, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// A ramp: a box of the given size whose top slopes from full height at the back (+Z) down to
    /// nothing at the front (-Z, the forward direction). 18 vertices, 8 triangles.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder(18, 24);
        var p0 = new Vector3(-h.X, -h.Y, -h.Z); // front bottom left
        var p1 = new Vector3(h.X, -h.Y, -h.Z);
        var p2 = new Vector3(h.X, -h.Y, h.Z);   // back bottom right
        var p3 = new Vector3(-h.X, -h.Y, h.Z);
        var p4 = new Vector3(h.X, h.Y, h.Z);    // back top right
        var p5 = new Vector3(-h.X, h.Y, h.Z);
        Quad(b, p0, p1, p2, p3, -Vector3.UnitY, flip: false);       // bottom
        Quad(b, p3, p2, p4, p5, Vector3.UnitZ, flip: false);        // back
        var slope = Vector3.Normalize(Vector3.Cross(p0 - p1, p4 - p1)); // up and forward
        Quad(b, p1, p0, p5, p4, slope, flip: false);                // sloped top
        Tri(b, p1, p4, p2, Vector3.UnitX);
        Tri(b, p0, p3, p5, -Vector3.UnitX);
        return b.Build("Wedge");
    }

    /// <summary>A cone along Y, its base on y = 0 and its tip at <paramref name="height"/>: smooth sides, a flat base.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        segments = Math.Clamp(segments, 3, 256);
        var b = new MeshBuilder(segments * 3 + 2, segments * 6);
        float slope = radius / MathF.Max(height, 1e-4f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments, am = (a0 + a1) * 0.5f;
            var d0 = new Vector3(MathF.Cos(a0), 0f, -MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, -MathF.Sin(a1));
            var dm = new Vector3(MathF.Cos(am), 0f, -MathF.Sin(am));
            int v = b.Vertex(d0 * radius, Vector3.Normalize(d0 + Vector3.UnitY * slope), new Vector2((float)i / segments, 1f));
            b.Vertex(d1 * radius, Vector3.Normalize(d1 + Vector3.UnitY * slope), new Vector2((float)(i + 1) / segments, 1f));
            b.Vertex(new Vector3(0f, height, 0f), Vector3.Normalize(dm + Vector3.UnitY * slope), new Vector2((i + 0.5f) / segments, 0f));
            b.Triangle(v, v + 1, v + 2);
        }
        Cap(b, radius, 0f, segments, up: false);
        return b.Build("Cone");
    }

    /// <summary>A UV sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 12)
    {
        rings = Math.Clamp(rings, 2, 64);
        segments = Math.Clamp(segments, 3, 128);
        var b = new MeshBuilder((rings + 1) * (segments + 1), rings * segments * 6);
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        return b.Build("Sphere");
    }

    /// <summary>
    /// A flat grid on y = 0 of <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells, for ground
    /// that can be dug: vertex (x, z) is index z × (cellsX + 1) + x. UVs run one repeat per cell.
    /// </summary>
    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A grid needs at least one cell each way.");
        int nx = cellsX + 1, nz = cellsZ + 1;
        if ((long)nx * nz > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(cellsX), $"A {cellsX}x{cellsZ} grid has {(long)nx * nz} vertices; one mesh holds at most {MaxVertices}. Split the ground into tiles.");
        var b = new MeshBuilder(nx * nz, cellsX * cellsZ * 6);
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                b.Vertex(new Vector3(-width / 2 + width * x / cellsX, 0f, -depth / 2 + depth * z / cellsZ), Vector3.UnitY, new Vector2(x, z));
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int a = z * nx + x, c = a + nx;
                // Counter-clockwise seen from above (+Y).
                b.Triangle(a, c, a + 1);
                b.Triangle(a + 1, c, c + 1);
            }
        var grid = b.Build("Grid");
        grid.GridColumns = nx;
        return grid;
    }

    private static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
    {
        var c = n * half;
        var hu = u * half;
        var hv = v * half;
        int i = b.VertexCount;
        b.Vertex(c - hu - hv, n, new Vector2(0, 1));
        b.Vertex(c + hu - hv, n, new Vector2(1, 1));
        b.Vertex(c + hu + hv, n, new Vector2(1, 0));
        b.Vertex(c - hu + hv, n, new Vector2(0, 0));
        b.Triangle(i, i + 1, i + 2);
        b.Triangle(i, i + 2, i + 3);
    }

    private static void Quad(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Vector3 n, bool flip)
    {
        int i = b.VertexCount;
        b.Vertex(a, n, new Vector2(0, 1));
        b.Vertex(c1, n, new Vector2(1, 1));
        b.Vertex(c2, n, new Vector2(1, 0));
        b.Vertex(d, n, new Vector2(0, 0));
        // Wind to face along n.
        bool front = Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), n) > 0f;
        if (front != flip) { b.Triangle(i, i + 1, i + 2); b.Triangle(i, i + 2, i + 3); }
        else { b.Triangle(i, i + 2, i + 1); b.Triangle(i, i + 3, i + 2); }
    }

    private static void Tri(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 n)
    {
        int i = b.VertexCount;
        b.Vertex(a, n, new Vector2(0, 1));
        b.Vertex(c1, n, new Vector2(1, 0));
        b.Vertex(c2, n, new Vector2(1, 1));
        if (Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), n) > 0f) b.Triangle(i, i + 1, i + 2);
        else b.Triangle(i, i + 2, i + 1);
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.VertexCount;
        b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            b.Vertex(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Angles grow counter-clockwise seen from +Y, so the top cap winds (centre, i, i+1).
            if (up) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
            else b.Triangle(centre, centre + 2 + i, centre + 1 + i);
        }
    }
}
