using Raylib_cs;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Textures made from the engine's pixel textures and pictures, uploaded once per instance.
/// Textures not used for a few seconds (those of a scene that was left) are freed, as the mesh
/// cache frees meshes, so loading level after level does not fill the graphics card.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<object, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _evict = new();
    private readonly bool _sharp;
    private long _frame;

    /// <param name="sharp">Trilinear and 4× anisotropic filtering (a graphics card); otherwise bilinear from the nearest mip level.</param>
    public TextureCache(bool sharp = false) => _sharp = sharp;

    private sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }

    /// <summary>Counts drawn frames, and now and then frees the textures no frame has used for a while.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        foreach (var (key, e) in _textures)
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(key);
        foreach (var key in _evict)
        {
            RL.UnloadTexture(_textures[key].Texture);
            _textures.Remove(key);
        }
        _evict.Clear();
    }

    /// <summary>The card's copy of a texture; <paramref name="repeat"/> (materials) or clamped edges (pictures) is fixed by the first use.</summary>
    public Texture2D Get(Engine.Rendering.Texture texture, bool repeat = true) => Get(texture, texture.Width, texture.Height, texture.Pixels, repeat);

    public void Dispose()
    {
        foreach (var e in _textures.Values) RL.UnloadTexture(e.Texture);
        _textures.Clear();
    }

    private Texture2D Get(object key, int width, int height, byte[] pixels, bool repeat)
    {
        if (_textures.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            return e.Texture;
        }
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(img);
        }
        RL.GenTextureMipmaps(ref tex);
        // Bilinear from the nearest mip level: no shimmer in the distance, and half the texture
        // reads of trilinear, which software graphics notices on a screen full of ground.
        // Anisotropy sets only its level, so trilinear goes first.
        RL.SetTextureFilter(tex, _sharp && repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        if (_sharp && repeat) RL.SetTextureFilter(tex, TextureFilter.Anisotropic4X);
        RL.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[key] = new Entry { Texture = tex, LastUsed = _frame };
        return tex;
    }
}
