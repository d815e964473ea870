using Raylib_cs;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>Textures made from the engine's pixel textures and pictures, uploaded once per instance.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<object, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The card's copy of a texture; <paramref name="repeat"/> (materials) or clamped edges (pictures) is fixed by the first use.</summary>
    public Texture2D Get(Engine.Rendering.Texture texture, bool repeat = true) => Get(texture, texture.Width, texture.Height, texture.Pixels, repeat);

    public void Dispose()
    {
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        _textures.Clear();
    }

    private Texture2D Get(object key, int width, int height, byte[] pixels, bool repeat)
    {
        if (_textures.TryGetValue(key, out var tex)) return tex;
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(img);
        }
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[key] = tex;
        return tex;
    }
}
