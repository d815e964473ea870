namespace Worksite.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = Backend.Raylib.WindowOptions.DefaultWidth;
    public int Height { get; init; } = Backend.Raylib.WindowOptions.DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Stats { get; init; }
    public bool NoVsync { get; init; }
    public bool NoMsaa { get; init; }
    public Backend.Raylib.GraphicsQuality Quality { get; init; }

    /// <summary>Start this level as if chosen in the menu, locks ignored.</summary>
    public int? Level { get; init; }

    /// <summary>Play levels by their walkthroughs and press next level when one is done.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Hide the ad placeholders (requests are still logged).</summary>
    public bool NoAds { get; init; }

    /// <summary>Extra lit boxes and cylinders behind a sandbox's site (for measuring drawing speed).</summary>
    public int ExtraMeshes { get; init; }

    /// <summary>A machine's example site to open instead of the menu (<c>--sandbox excavator</c>), or null.</summary>
    public string? Sandbox { get; init; }

    /// <summary>Save the session's input to this replay file.</summary>
    public string? Record { get; init; }

    /// <summary>Play this replay file back (its level and autoplay come from the file).</summary>
    public string? Replay { get; init; }

    /// <summary>How long a headless run lasts when neither --frames nor --seconds is given.</summary>
    public const double DefaultHeadlessSeconds = 10;
}
