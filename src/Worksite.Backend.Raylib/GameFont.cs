using System.Reflection;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The game's typeface (DejaVu Sans Bold, shipped inside this assembly with its licence beside it),
/// rasterised large with mipmaps so it stays clean from small labels to big titles.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyph height in the atlas at interface scales up to 1; larger windows get a larger atlas.</summary>
    public const int AtlasSize = 96;

    private const int LargeAtlasSize = 176;

    private const string ResourceName = "Worksite.Fonts.DejaVuSans-Bold.ttf";

    // Latin-1 plus the signs the interface uses (arrows for key hints, degrees, the euro, stars).
    private static readonly string Extra = "°€–—…←↑→↓★☆✓✗•ıİğĞşŞ";

    private readonly byte[] _ttf;
    private readonly int[] _codepoints;
    private int _size;

    public GameFont()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        foreach (char c in Extra) cps.Add(c);
        _codepoints = cps.ToArray();
        _ttf = Load();
        Rasterise(AtlasSize);
    }

    /// <summary>Re-rasterises the glyphs when the interface is drawn much larger than the atlas (a 4K window), so text stays sharp.</summary>
    public void EnsureScale(float uiScale)
    {
        int wanted = uiScale > 1.1f ? LargeAtlasSize : AtlasSize;
        if (wanted == _size || IsDefault) return;
        RL.UnloadFont(Font);
        Rasterise(wanted);
    }

    private void Rasterise(int size)
    {
        _size = size;
        Font = RL.LoadFontFromMemory(".ttf", _ttf, size, _codepoints, _codepoints.Length);
        if (Font.Texture.Id == 0 || Font.GlyphCount == 0)
        {
            Font = RL.GetFontDefault();
            IsDefault = true;
            return;
        }
        var tex = Font.Texture;
        RL.GenTextureMipmaps(ref tex);
        Font.Texture = tex;
        RL.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
    }

    public Font Font;

    public bool IsDefault { get; private set; }

    public void Dispose()
    {
        if (!IsDefault) RL.UnloadFont(Font);
    }

    private static byte[] Load()
    {
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource {ResourceName} is missing from the build.");
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return bytes;
    }
}
