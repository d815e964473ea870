using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// What an image shows: a shape drawn in code, or a texture of RGBA pixels. Pictures are shared,
/// immutable descriptions; the backend uploads a picture's texture once.
/// </summary>
public sealed class Picture
{
    private Picture(string name, PictureShape shape, Texture? texture, float cornerRadius)
    {
        Name = name;
        Shape = shape;
        Texture = texture;
        CornerRadius = cornerRadius;
    }

    public string Name { get; }

    public PictureShape Shape { get; }

    /// <summary>The pixels, or null for a shape.</summary>
    public Texture? Texture { get; }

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
        new(shape.ToString(), shape, null, Math.Clamp(cornerRadius, 0f, 0.5f));

    public static Picture RoundedRectangle(float cornerRadius) => FromShape(PictureShape.Rectangle, cornerRadius);

    /// <summary>A picture from RGBA8 pixels, top row first; the array is copied.</summary>
    public static Picture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba) =>
        FromTexture(Texture.FromPixels(name, width, height, rgba));

    public static Picture FromTexture(Texture texture) => new(texture.Name, PictureShape.Rectangle, texture, 0f);

    public override string ToString() => $"Picture '{Name}'";
}
