namespace Worksite.Backend.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 1600;
    public const int DefaultHeight = 900;

    public string Title { get; init; } = "Worksite";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh; off measures how fast frames can be drawn.</summary>
    public bool VSync { get; init; } = true;

    public bool Mute { get; init; }

    /// <summary>Multisampled edges (4×), where the quality allows them.</summary>
    public bool Antialiasing { get; init; } = true;

    public GraphicsQuality Quality { get; init; } = GraphicsQuality.Auto;
}
