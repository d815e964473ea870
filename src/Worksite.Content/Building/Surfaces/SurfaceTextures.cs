using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Surfaces;

/// <summary>
/// The ground textures, painted in code once per run and shared by every level: each is 256²,
/// tiles without a seam, and carries its own colours (materials using them stay white).
/// <see cref="Warm"/> paints them on worker threads while the menu is up, so no level waits.
/// </summary>
public static class SurfaceTextures
{
    public const int Size = 256;

    /// <summary>Metres one repeat of a surface covers on the ground.</summary>
    public static float TileMetres(Surface s) => s switch
    {
        Surface.Concrete => 6f, // three 2 m slabs each way
        Surface.Road => 8f,     // one dash and gap along the road
        Surface.Grass => 5f,
        _ => 4f,
    };

    private static readonly Lazy<Texture>[] Textures = Enum.GetValues<Surface>()
        .Select(s => new Lazy<Texture>(() => Paint(s), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    public static Texture Get(Surface surface) => Textures[(int)surface].Value;

    /// <summary>Starts painting every texture in the background; later <see cref="Get"/> calls wait only for what is unfinished.</summary>
    public static void Warm()
    {
        foreach (var t in Textures)
            if (!t.IsValueCreated) ThreadPool.QueueUserWorkItem(static l => _ = ((Lazy<Texture>)l!).Value, t);
    }

    private static Texture Paint(Surface surface)
    {
        var px = new byte[Size * Size * 4];
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                var c = Pixel(surface, x / (float)Size, y / (float)Size);
                int at = (y * Size + x) * 4;
                px[at] = Color.ToByte(c.X);
                px[at + 1] = Color.ToByte(c.Y);
                px[at + 2] = Color.ToByte(c.Z);
                px[at + 3] = 255;
            }
        });
        return Texture.FromPixels(surface.ToString(), Size, Size, px);
    }

    private static Vector3 Pixel(Surface s, float u, float v) => s switch
    {
        Surface.Grass => Grass(u, v),
        Surface.Dirt => Dirt(u, v, new Vector3(0.40f, 0.31f, 0.21f), new Vector3(0.56f, 0.45f, 0.32f), 21),
        Surface.Gravel => Gravel(u, v),
        Surface.Sand => Sand(u, v),
        Surface.Asphalt => Asphalt(u, v),
        Surface.Concrete => Concrete(u, v),
        Surface.Mud => Mud(u, v),
        Surface.Road => Road(u, v),
        _ => Vector3.One,
    };

    private static Vector3 Grass(float u, float v)
    {
        float lo = TileNoise.Fbm(u, v, 4, 4, 1), hi = TileNoise.Fbm(u, v, 64, 2, 2);
        float blade = TileNoise.At(u, v + TileNoise.At(u, v, 16, 9) * 0.05f, 256, 96, 3);
        var c = Vector3.Lerp(new Vector3(0.25f, 0.36f, 0.13f), new Vector3(0.42f, 0.52f, 0.21f), lo);
        c *= (0.78f + 0.44f * hi) * (0.85f + 0.3f * blade);
        float dry = TileNoise.At(u, v, 24, 5);
        if (dry > 0.78f) c = Vector3.Lerp(c, new Vector3(0.50f, 0.48f, 0.30f), (dry - 0.78f) * 2.5f);
        return c;
    }

    private static Vector3 Dirt(float u, float v, Vector3 dark, Vector3 light, int seed)
    {
        float lo = TileNoise.Fbm(u, v, 4, 5, seed), pebble = TileNoise.At(u, v, 128, seed + 1), fine = TileNoise.At(u, v, 256, seed + 2);
        var c = Vector3.Lerp(dark, light, lo) * (0.86f + 0.28f * fine);
        if (pebble > 0.8f) c = Vector3.Lerp(c, new Vector3(0.62f, 0.58f, 0.52f), (pebble - 0.8f) * 4f);
        if (pebble < 0.12f) c *= 0.78f;
        return c;
    }

    private static Vector3 Gravel(float u, float v)
    {
        float stones = TileNoise.At(u, v, 96, 51), fine = TileNoise.At(u, v, 256, 52), lo = TileNoise.Fbm(u, v, 4, 3, 53);
        float tint = TileNoise.At(u, v, 96, 54);
        var stone = Vector3.Lerp(new Vector3(0.47f, 0.45f, 0.42f), new Vector3(0.58f, 0.54f, 0.48f), tint);
        var c = stone * (0.8f + 0.34f * stones) * (0.93f + 0.14f * fine) * (0.9f + 0.2f * lo);
        // Darker gaps between the stones.
        if (stones < 0.3f) c *= 0.86f;
        return c;
    }

    private static Vector3 Sand(float u, float v)
    {
        float lo = TileNoise.Fbm(u, v, 4, 4, 61), fine = TileNoise.At(u, v, 256, 62);
        float ripple = MathF.Sin((v * 24f + TileNoise.Fbm(u, v, 4, 2, 63) * 3f) * MathF.Tau) * 0.5f + 0.5f;
        var c = Vector3.Lerp(new Vector3(0.66f, 0.56f, 0.38f), new Vector3(0.78f, 0.68f, 0.48f), lo);
        return c * (0.92f + 0.08f * ripple) * (0.9f + 0.2f * fine);
    }

    private static Vector3 Asphalt(float u, float v)
    {
        float lo = TileNoise.Fbm(u, v, 8, 3, 31), agg = TileNoise.At(u, v, 256, 32), fine = TileNoise.At(u, v, 128, 33);
        var c = new Vector3(0.24f, 0.24f, 0.25f) * (0.86f + 0.28f * lo) * (0.86f + 0.28f * fine);
        if (agg > 0.84f) c += new Vector3(0.1f);
        if (TileNoise.Fbm(u, v, 4, 3, 34) > 0.68f) c *= 0.84f; // patches and oil
        return c;
    }

    private static Vector3 Concrete(float u, float v)
    {
        float lo = TileNoise.Fbm(u, v, 4, 4, 41), pores = TileNoise.At(u, v, 256, 42), fine = TileNoise.At(u, v, 128, 43);
        var c = new Vector3(0.62f, 0.61f, 0.58f) * (0.86f + 0.22f * lo) * (0.94f + 0.12f * fine);
        if (pores < 0.1f) c *= 0.75f;
        // Joints between 2 m slabs (three per repeat), a little darker along their edges.
        float jx = Joint(u), jy = Joint(v);
        return c * MathF.Min(jx, jy);
    }

    private static float Joint(float t)
    {
        float d = MathF.Abs(t * 3f - MathF.Round(t * 3f)) * (Size / 3f); // pixels to the nearest joint
        return d < 1.2f ? 0.74f : d < 3f ? 0.94f : 1f;
    }

    private static Vector3 Mud(float u, float v)
    {
        var c = Dirt(u, v, new Vector3(0.22f, 0.17f, 0.11f), new Vector3(0.36f, 0.28f, 0.18f), 71);
        // Puddles: smoother and darker, with a little sky in them.
        float wet = TileNoise.Fbm(u, v, 3, 3, 72);
        if (wet > 0.6f) c = Vector3.Lerp(c, new Vector3(0.20f, 0.19f, 0.17f), MathF.Min(1f, (wet - 0.6f) * 6f));
        // Tyre ruts along v.
        float rut = MathF.Abs(MathF.Sin(u * MathF.PI * 4f));
        if (rut < 0.18f) c *= 0.8f;
        return c;
    }

    private static Vector3 Road(float u, float v)
    {
        var c = Asphalt(u, v);
        var paint = new Vector3(0.86f, 0.85f, 0.8f) * (0.9f + 0.1f * TileNoise.At(u, v, 64, 81));
        // Edge lines near both sides, and a dash down the middle for half of each repeat.
        bool edge = u is > 0.035f and < 0.07f or > 0.93f and < 0.965f;
        bool dash = MathF.Abs(u - 0.5f) < 0.018f && v < 0.5f;
        return edge || dash ? paint : c;
    }
}
