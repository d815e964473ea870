namespace Worksite.Content.Building.Surfaces;

/// <summary>Value noise whose lattice wraps across a texture, so the texture tiles without a seam.</summary>
internal static class TileNoise
{
    /// <summary>Noise in [0, 1] at (u, v) in [0, 1), with <paramref name="period"/> cells across the texture.</summary>
    public static float At(float u, float v, int period, int seed) => At(u, v, period, period, seed);

    public static float At(float u, float v, int px, int py, int seed)
    {
        float x = u * px, y = v * py;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, px, py, seed), b = Lattice(ix + 1, iy, px, py, seed);
        float c = Lattice(ix, iy + 1, px, py, seed), d = Lattice(ix + 1, iy + 1, px, py, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; still in [0, 1].</summary>
    public static float Fbm(float u, float v, int basePeriod, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int p = basePeriod;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * At(u, v, p, seed + o * 17);
            norm += amp;
            amp *= 0.5f;
            p *= 2;
        }
        return sum / norm;
    }

    /// <summary>A repeatable hash in [0, 1] for a cell (for scattering stones and cracks).</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFF) / 65535f;

    private static float Lattice(int i, int j, int px, int py, int seed) =>
        (Hash(((i % px) + px) % px, ((j % py) + py) % py, seed) & 0xFFFF) / 65535f;

    private static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
