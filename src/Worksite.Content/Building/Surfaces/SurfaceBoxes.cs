using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Surfaces;

/// <summary>
/// Boxes of earth, gravel or concrete (benches, ramps, berms, slabs) that show their surface's
/// texture tiled in metres on every face, rather than one colour or a texture stretched over them.
/// </summary>
public static class SurfaceBoxes
{
    private static readonly Dictionary<(Vector3, Surface), Mesh> Cache = new();

    /// <summary>The surface a box of this colour is made of: one of the ground colours of the palette, or null.</summary>
    public static Surface? For(Color color)
    {
        if (color == Palette.Dirt) return Surface.Dirt;
        if (color == Palette.Gravel) return Surface.Gravel;
        if (color == Palette.Sand) return Surface.Sand;
        if (color == Palette.Mud) return Surface.Mud;
        if (color == Palette.Concrete) return Surface.Concrete;
        if (color == Palette.Asphalt) return Surface.Asphalt;
        return null;
    }

    /// <summary>A box of <paramref name="size"/> centred on its origin, its UVs in metres of the surface's tile.</summary>
    public static Mesh Mesh(Vector3 size, Surface surface)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((size, surface), out var cached)) return cached;
            float tile = SurfaceTextures.TileMetres(surface);
            var b = new MeshBuilder(24, 36);
            var half = size * 0.5f;
            Face(b, Vector3.UnitX, Vector3.UnitZ, half, tile);
            Face(b, -Vector3.UnitX, -Vector3.UnitZ, half, tile);
            Face(b, Vector3.UnitY, Vector3.UnitX, half, tile);
            Face(b, -Vector3.UnitY, Vector3.UnitX, half, tile);
            Face(b, Vector3.UnitZ, -Vector3.UnitX, half, tile);
            Face(b, -Vector3.UnitZ, Vector3.UnitX, half, tile);
            var mesh = b.Build($"{surface} Box");
            Cache[(size, surface)] = mesh;
            return mesh;
        }
    }

    /// <summary>One face: <paramref name="t"/> runs along it and s = t × n across, so the corners wind outward.</summary>
    private static void Face(MeshBuilder b, Vector3 n, Vector3 t, Vector3 half, float tile)
    {
        var s = Vector3.Cross(t, n);
        var centre = n * half;
        float ht = MathF.Abs(Vector3.Dot(t, half)), hs = MathF.Abs(Vector3.Dot(s, half));
        Vector3 Corner(float i, float j) => centre + t * (i * ht) + s * (j * hs);
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p, t) / tile, Vector3.Dot(p, s) / tile);
        Vector3 p0 = Corner(-1, -1), p1 = Corner(1, -1), p2 = Corner(1, 1), p3 = Corner(-1, 1);
        int a = b.Vertex(p0, n, Uv(p0));
        b.Vertex(p1, n, Uv(p1));
        b.Vertex(p2, n, Uv(p2));
        b.Vertex(p3, n, Uv(p3));
        b.Triangle(a, a + 3, a + 2);
        b.Triangle(a, a + 2, a + 1);
    }
}
