namespace Worksite.Engine.Rendering;

/// <summary>
/// RGBA8 pixels for a material's main texture, made in code (the game ships no image files). The
/// texture repeats, so a scrolling offset (track treads) wraps round. Immutable; the renderer
/// uploads each instance once.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>A texture from RGBA8 pixels, top row first; the array is copied.</summary>
    public static Texture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        return new Texture(name, width, height, rgba.ToArray());
    }

    /// <summary>
    /// Bands of two colours, <paramref name="bands"/> pairs across the texture: horizontal (along V)
    /// by default, or along U (dashes of a road line, tread plates) when <paramref name="alongU"/>.
    /// </summary>
    public static Texture Stripes(string name, Color a, Color b, int bands, int size = 64, bool alongU = false)
    {
        bands = Math.Max(1, bands);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int t = alongU ? x : y;
                Put(px, (y * size + x) * 4, (t * bands * 2 / size) % 2 == 0 ? a : b);
            }
        return new Texture(name, size, size, px);
    }

    /// <summary>A checkerboard of two colours with <paramref name="cells"/> cells per side.</summary>
    public static Texture Checker(string name, Color a, Color b, int cells, int size = 64)
    {
        cells = Math.Max(1, cells);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Put(px, (y * size + x) * 4, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
        return new Texture(name, size, size, px);
    }

    /// <summary>Speckled noise around a base colour (soil, asphalt, gravel); the same seed gives the same pixels.</summary>
    public static Texture Speckle(string name, Color baseColor, float amount, int seed, int size = 64)
    {
        var px = new byte[size * size * 4];
        uint s = (uint)seed * 2654435761u + 1u;
        for (int i = 0; i < size * size; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            float k = 1f + amount * ((s & 0xFFFF) / 32767.5f - 1f);
            Put(px, i * 4, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, baseColor.A));
        }
        return new Texture(name, size, size, px);
    }

    private static void Put(byte[] px, int at, Color c)
    {
        px[at] = Color.ToByte(c.R);
        px[at + 1] = Color.ToByte(c.G);
        px[at + 2] = Color.ToByte(c.B);
        px[at + 3] = Color.ToByte(c.A);
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
