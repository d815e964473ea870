using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Kit;

/// <summary>
/// The surfaces machines are made of. Each call gives a new material, so a machine can change
/// its own (a lamp switched on) without touching another's; share one material between the
/// parts of one machine where they look alike.
/// </summary>
public static class PartMaterials
{
    public static readonly Color SteelGrey = Color.FromBytes(120, 124, 130);
    public static readonly Color DarkSteel = Color.FromBytes(58, 60, 64);
    public static readonly Color Chrome = Color.FromBytes(214, 218, 224);
    public static readonly Color Rubber = Color.FromBytes(30, 30, 32);
    public static readonly Color GlassTint = new(0.32f, 0.42f, 0.5f, 0.55f);

    public static Material Paint(Color color, string name = "Paint") => new(color with { A = 1f }, name);

    public static Material Steel() => new(SteelGrey, "Steel");

    public static Material Dark() => new(DarkSteel, "Dark Steel");

    /// <summary>A polished rod: a hydraulic ram's piston.</summary>
    public static Material Polished() => new(Chrome, "Chrome");

    public static Material Tyre() => new(Rubber, "Rubber");

    /// <summary>Tinted see-through glass (drawn after the solid parts).</summary>
    public static Material Glass() => new(GlassTint, "Glass");

    /// <summary>A lamp lens; lit, it glows in its own colour whatever the light.</summary>
    public static Material Lamp(Color color, bool lit = true)
    {
        var m = new Material(Color.Lerp(color, Color.White, 0.3f), "Lamp") { EmissionColor = color };
        if (lit) m.EnableKeyword(Material.EmissionKeyword);
        return m;
    }

    /// <summary>Black-and-yellow warning stripes (push bars, counterweights, barriers).</summary>
    public static Material Hazard(int bands = 4)
    {
        return new Material(Color.White, "Hazard")
        {
            MainTexture = HazardTexture,
            MainTextureScale = new System.Numerics.Vector2(bands / 4f, 1f),
        };
    }

    private static readonly Texture HazardTexture = MakeHazard();

    private static Texture MakeHazard()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        var yellow = Palette.MachineYellow;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool band = ((x + y) / 16 & 1) == 0;
                var c = band ? yellow : Color.FromBytes(24, 24, 24);
                int at = (y * size + x) * 4;
                px[at] = Color.ToByte(c.R);
                px[at + 1] = Color.ToByte(c.G);
                px[at + 2] = Color.ToByte(c.B);
                px[at + 3] = 255;
            }
        return Texture.FromPixels("Hazard Stripes", size, size, px);
    }
}
