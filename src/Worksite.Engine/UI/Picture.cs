namespace Worksite.Engine.UI;

/// <summary>
/// What an image shows: a shape drawn in code, or RGBA pixels. Pictures are shared, immutable
/// descriptions; the backend turns pixel pictures into a texture once, keyed by the instance.
/// </summary>
public sealed class Picture
{
    private Picture(string name, PictureShape shape, int width, int height, byte[]? pixels, float cornerRadius)
    {
        Name = name;
        Shape = shape;
        Width = width;
        Height = height;
        Pixels = pixels;
        CornerRadius = cornerRadius;
    }

    public string Name { get; }

    public PictureShape Shape { get; }

    /// <summary>RGBA8 pixels, top row first, or null for a shape.</summary>
    public byte[]? Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Corner radius of <see cref="PictureShape.Rectangle"/> as a fraction of the shorter side (0 to 0.5).</summary>
    public float CornerRadius { get; }

    public static readonly Picture Pause = FromShape(PictureShape.Pause);
    public static readonly Picture Continue = FromShape(PictureShape.Play);
    public static readonly Picture Lock = FromShape(PictureShape.Lock);
    public static readonly Picture ArrowUp = FromShape(PictureShape.ArrowUp);
    public static readonly Picture ArrowDown = FromShape(PictureShape.ArrowDown);
    public static readonly Picture ArrowLeft = FromShape(PictureShape.ArrowLeft);
    public static readonly Picture ArrowRight = FromShape(PictureShape.ArrowRight);

    public static Picture FromShape(PictureShape shape, float cornerRadius = 0f) =>
        new(shape.ToString(), shape, 0, 0, null, Math.Clamp(cornerRadius, 0f, 0.5f));

    public static Picture RoundedRectangle(float cornerRadius) => FromShape(PictureShape.Rectangle, cornerRadius);

    /// <summary>A picture from RGBA8 pixels, top row first; the array is copied.</summary>
    public static Picture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive width and height.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        return new Picture(name, PictureShape.Rectangle, width, height, rgba.ToArray(), 0f);
    }

    public override string ToString() => $"Picture '{Name}'";
}
