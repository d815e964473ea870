using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Surfaces;

/// <summary>Materials for the ground surfaces, and the surface a palette colour stands for.</summary>
public static class SurfaceMaterials
{
    /// <summary>A new material showing a surface (white, so the texture's own colours show).</summary>
    public static Material For(Surface surface, bool decal = false) => new(Color.White, surface.ToString())
    {
        MainTexture = SurfaceTextures.Get(surface),
        Decal = decal,
        CastsShadows = !decal,
    };

    private static readonly Lazy<Material>[] SharedMaterials = Enum.GetValues<Surface>().Select(s => new Lazy<Material>(() => For(s))).ToArray();

    /// <summary>One material per surface for props that never change it (heaps, slabs): they can be drawn together.</summary>
    public static Material Shared(Surface surface) => SharedMaterials[(int)surface].Value;

    /// <summary>The surface whose palette colour is nearest: levels name a colour, the site draws a surface.</summary>
    public static Surface Nearest(Color color)
    {
        (Surface, Color)[] table =
        [
            (Surface.Grass, Palette.Grass), (Surface.Dirt, Palette.Dirt), (Surface.Gravel, Palette.Gravel), (Surface.Sand, Palette.Sand),
            (Surface.Asphalt, Palette.Asphalt), (Surface.Concrete, Palette.Concrete), (Surface.Mud, Palette.Mud),
        ];
        var best = Surface.Grass;
        float bestD = float.MaxValue;
        foreach (var (s, c) in table)
        {
            float d = (c.R - color.R) * (c.R - color.R) + (c.G - color.G) * (c.G - color.G) + (c.B - color.B) * (c.B - color.B);
            if (d < bestD) (best, bestD) = (s, d);
        }
        return best;
    }
}
