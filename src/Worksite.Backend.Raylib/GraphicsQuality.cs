namespace Worksite.Backend.Raylib;

/// <summary>How much the drawing may cost.</summary>
public enum GraphicsQuality
{
    /// <summary>Picked from the graphics driver: <see cref="Low"/> on software rendering, <see cref="High"/> on a graphics card.</summary>
    Auto,

    /// <summary>No multisampling, bilinear textures: for software rendering and slow machines.</summary>
    Low,

    /// <summary>4× multisampled edges, trilinear and anisotropic textures.</summary>
    High,
}
