using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building;

/// <summary>
/// The ground of a site: a flat textured yard in chunks (so what is out of view is not drawn),
/// ringed by a bank that rises into rolling wooded hills fading into the haze, never a bare edge.
/// The colliders are the flat yard and four bank walls; the hills are only seen.
/// </summary>
public static class SiteGround
{
    public const float BankHeight = 1.6f;
    public const float BankThickness = 2f;
    private const float ChunkMetres = 40f;
    // Flat ground needs no more triangles than its colour patches do: software rendering pays
    // for every triangle it sets up, and a screen full of small far ones costs more than pixels.
    private const float CellMetres = 20f;
    private const int PerimeterPoints = 96;
    private const int Sectors = 8;
    private static readonly float[] RingOffsets = [-BankThickness, 0f, 5f, 12f, 22f, 36f, 55f, 80f, 115f, 160f, 230f, 330f];

    /// <summary>
    /// Builds the ground and sets the day's light (a night site sets its own afterwards). With
    /// <paramref name="hole"/> (centre and size on the ground) the yard leaves that rectangle open,
    /// drawn and solid nowhere, for diggable ground to fill.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector2 size, Surface surface, (Vector2 Centre, Vector2 Size)? hole = null)
    {
        SiteLighting.Day(parent.Scene.Runtime.Rendering);
        var ground = parent.CreateChild("Ground", new Vector3(0f, -0.5f, 0f));
        var half = size * 0.5f;
        if (hole is null) ground.AddComponent(new BoxCollider { Size = new Vector3(size.X, 1f, size.Y) });
        else
            foreach (var (min, max) in Around(-half, half, hole))
                ground.CreateChild("Ground Slab", new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f))
                    .AddComponent(new BoxCollider { Size = new Vector3(max.X - min.X, 1f, max.Y - min.Y) });
        float x = (size.X - BankThickness) * 0.5f, z = (size.Y - BankThickness) * 0.5f, y = BankHeight * 0.5f;
        // Without the banks a car driven straight on, or a crate pushed too far, drops off the site.
        Wall(parent, "Bank North", new Vector3(0f, y, -z), new Vector3(size.X, BankHeight, BankThickness));
        Wall(parent, "Bank South", new Vector3(0f, y, z), new Vector3(size.X, BankHeight, BankThickness));
        Wall(parent, "Bank West", new Vector3(-x, y, 0f), new Vector3(BankThickness, BankHeight, size.Y - 2f * BankThickness));
        Wall(parent, "Bank East", new Vector3(x, y, 0f), new Vector3(BankThickness, BankHeight, size.Y - 2f * BankThickness));

        Yard(parent, half - new Vector2(BankThickness), surface, hole);
        Hills(parent, half);
        DistantScenery.Build(parent, half);
        Fence(parent, half - new Vector2(BankThickness + 0.4f));
        return ground;
    }

    /// <summary>The height of the hills at a world point outside the yard (the bank top at its edge).</summary>
    public static float HillHeight(Vector2 half, float x, float z)
    {
        float e = MathF.Max(MathF.Abs(x) - half.X, MathF.Abs(z) - half.Y);
        if (e <= -BankThickness) return 0f;
        if (e <= 0f) return BankHeight * (1f + e / BankThickness);
        float n = TileNoise.Fbm(x / 900f + 0.5f, z / 900f + 0.5f, 6, 3, 5);
        float rise = Smooth(e / 60f);
        return BankHeight + rise * (2f + 24f * n * n) + MathF.Max(0f, e - 90f) * 0.06f;
    }

    private static void Wall(SceneObject parent, string name, Vector3 centre, Vector3 size) =>
        parent.CreateChild(name, centre).AddComponent(new BoxCollider { Size = size });

    private static void Yard(SceneObject parent, Vector2 half, Surface surface, (Vector2 Centre, Vector2 Size)? hole)
    {
        var material = SurfaceMaterials.For(surface);
        material.CastsShadows = false;
        float tile = SurfaceTextures.TileMetres(surface);
        var yard = parent.CreateChild("Yard");
        foreach (var (min, max) in Around(-half, half, hole))
        {
            int cx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / ChunkMetres));
            int cz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / ChunkMetres));
            for (int j = 0; j < cz; j++)
                for (int i = 0; i < cx; i++)
                {
                    float x0 = min.X + (max.X - min.X) * i / cx, x1 = min.X + (max.X - min.X) * (i + 1) / cx;
                    float z0 = min.Y + (max.Y - min.Y) * j / cz, z1 = min.Y + (max.Y - min.Y) * (j + 1) / cz;
                    var mesh = FlatChunk(x0, x1, z0, z1, tile, (int)surface);
                    yard.CreateChild($"Yard Chunk {x0:0},{z0:0}").AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
                }
        }
    }

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/>, or, around a hole, the four strips that frame it.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> Around(Vector2 min, Vector2 max, (Vector2 Centre, Vector2 Size)? hole)
    {
        if (hole is not { } h)
        {
            yield return (min, max);
            yield break;
        }
        var a = Vector2.Max(min, h.Centre - h.Size * 0.5f);
        var b = Vector2.Min(max, h.Centre + h.Size * 0.5f);
        if (a.Y > min.Y) yield return (min, new Vector2(max.X, a.Y));
        if (b.Y < max.Y) yield return (new Vector2(min.X, b.Y), max);
        if (a.X > min.X) yield return (new Vector2(min.X, a.Y), new Vector2(a.X, b.Y));
        if (b.X < max.X) yield return (new Vector2(b.X, a.Y), new Vector2(max.X, b.Y));
    }

    private static Mesh FlatChunk(float x0, float x1, float z0, float z1, float tile, int seed)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / CellMetres)), nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / CellMetres));
        var b = new MeshBuilder((nx + 1) * (nz + 1), nx * nz * 6, colors: true);
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
            {
                float x = x0 + (x1 - x0) * i / nx, z = z0 + (z1 - z0) * j / nz;
                b.Vertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(x / tile, z / tile), Variation(x, z, seed));
            }
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * (nx + 1) + i, c = a + nx + 1;
                b.Triangle(a, c, a + 1);
                b.Triangle(a + 1, c, c + 1);
            }
        return b.Build("Yard Chunk");
    }

    // Broad light and dark patches, so the repeats of a texture do not line up into a pattern.
    private static Vector4 Variation(float x, float z, int seed)
    {
        float n = TileNoise.Fbm(x / 512f + 0.5f, z / 512f + 0.5f, 12, 3, 90 + seed);
        float k = 0.84f + 0.3f * n;
        return new Vector4(k, k, k * 0.97f, 1f);
    }

    private static void Hills(SceneObject parent, Vector2 half)
    {
        var material = new Material(Color.White, "Hills") { MainTexture = SurfaceTextures.Get(Surface.Grass), CastsShadows = false };
        var trees = new Material(Color.White, "Trees");
        var hills = parent.CreateChild("Hills");
        var forest = Trees(half);
        int per = PerimeterPoints / Sectors;
        for (int s = 0; s < Sectors; s++)
        {
            var b = new MeshBuilder((per + 1) * RingOffsets.Length, per * RingOffsets.Length * 6, colors: true);
            for (int r = 0; r < RingOffsets.Length; r++)
            {
                float e = RingOffsets[r];
                for (int p = 0; p <= per; p++)
                {
                    var xz = RectPoint((s * per + p) / (float)PerimeterPoints, half.X + e, half.Y + e);
                    float h = HillHeight(half, xz.X, xz.Y);
                    // The bank is bare earth; the hills darken with distance, as a wooded slope does.
                    var tint = r == 0 ? new Vector4(0.78f, 0.66f, 0.5f, 1f) : Vector4.Lerp(new Vector4(1f, 1f, 0.95f, 1f), new Vector4(0.62f, 0.7f, 0.58f, 1f), Math.Clamp(e / 160f, 0f, 1f));
                    b.Vertex(new Vector3(xz.X, h, xz.Y), Vector3.UnitY, xz / 8f, tint * Variation(xz.X, xz.Y, 7));
                }
            }
            for (int r = 0; r < RingOffsets.Length - 1; r++)
                for (int p = 0; p < per; p++)
                {
                    int a = r * (per + 1) + p, c = a + per + 1;
                    // Wound to face up: the perimeter runs one way, the rings outward.
                    b.Triangle(a, c, a + 1);
                    b.Triangle(a + 1, c, c + 1);
                }
            var mesh = b.Build("Hills");
            mesh.RecalculateNormals();
            hills.CreateChild($"Hills {s}").AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            if (forest[s].VertexCount > 0)
                hills.CreateChild($"Trees {s}").AddComponent(new MeshRenderer { Mesh = forest[s].Build("Trees"), Material = trees });
        }
    }

    // Trees scattered on the hills, gathered into one mesh per sector of the ring.
    private static MeshBuilder[] Trees(Vector2 half)
    {
        var sectors = new MeshBuilder[Sectors];
        for (int s = 0; s < Sectors; s++) sectors[s] = new MeshBuilder(2048, 4096, colors: true);
        int count = (int)((half.X + half.Y) * 0.36f);
        for (int i = 0; i < count; i++)
        {
            float t = TileNoise.Hash01(i, 1, 301), e = 5f + 110f * MathF.Pow(TileNoise.Hash01(i, 2, 301), 1.6f);
            var xz = RectPoint(t, half.X + e, half.Y + e);
            float scale = 0.75f + 0.6f * TileNoise.Hash01(i, 3, 301);
            var at = new Vector3(xz.X, HillHeight(half, xz.X, xz.Y) - 0.3f, xz.Y);
            TreeMeshes.AddTree(sectors[Math.Min((int)(t * Sectors), Sectors - 1)], at, scale, TileNoise.Hash01(i, 4, 301) < 0.6f, i);
        }
        return sectors;
    }

    // A point on the perimeter of a rectangle of half extents (hx, hz), t in [0, 1) counter-clockwise seen from above.
    private static Vector2 RectPoint(float t, float hx, float hz)
    {
        float per = 4f * (hx + hz), d = t * per;
        if (d < 2f * hx) return new Vector2(-hx + d, hz);
        d -= 2f * hx;
        if (d < 2f * hz) return new Vector2(hx, hz - d);
        d -= 2f * hz;
        if (d < 2f * hx) return new Vector2(hx - d, -hz);
        d -= 2f * hx;
        return new Vector2(-hx, -hz + d);
    }

    private static void Fence(SceneObject parent, Vector2 half)
    {
        var steel = new Material(Color.FromBytes(150, 154, 158), "Site Fence");
        var fence = parent.CreateChild("Site Fence");
        // Posts 4 m apart: a long fence of close posts is thousands of triangles for a thin line.
        foreach (var (n, at, len, yaw) in new[] { ("North", new Vector3(0f, 0f, -half.Y), half.X * 2f, 0f), ("South", new Vector3(0f, 0f, half.Y), half.X * 2f, 0f),
                     ("West", new Vector3(-half.X, 0f, 0f), half.Y * 2f, 90f), ("East", new Vector3(half.X, 0f, 0f), half.Y * 2f, 90f) })
            PartKit.Add(fence, "Fence " + n, at, new Vector3(0f, yaw, 0f), StructureMeshes.Railing(len, 1.8f, 4f, 0.06f), steel);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
