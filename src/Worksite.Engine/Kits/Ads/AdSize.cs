namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// A banner size by the kit's size code. Widths and heights are in density-independent units;
/// a width of 0 means the full width of the screen.
/// </summary>
public sealed record AdSize(int Code, string Name, int Width, int Height)
{
    public static readonly AdSize Standard = new(1, "standard", 320, 50);
    public static readonly AdSize Adaptive = new(2, "adaptive", 360, 56);
    public static readonly AdSize Smart = new(3, "smart", 0, 50);
    public static readonly AdSize Leaderboard = new(4, "leaderboard", 728, 90);
    public static readonly AdSize MediumRectangle = new(5, "medium rectangle", 300, 250);
    public static readonly AdSize AdaptiveFullWidth = new(6, "adaptive full width", 0, 60);
    public static readonly AdSize Thin = new(7, "thin", 320, 32);

    private static readonly AdSize[] ByCode = [Standard, Adaptive, Smart, Leaderboard, MediumRectangle, AdaptiveFullWidth, Thin];

    public bool IsFullWidth => Width == 0;

    /// <summary>The size with this code, or null when the kit has no such code.</summary>
    public static AdSize? FromCode(int code) => code >= 1 && code <= ByCode.Length ? ByCode[code - 1] : null;

    public override string ToString() => IsFullWidth ? $"{Name} (full width x {Height})" : $"{Name} ({Width}x{Height})";
}
