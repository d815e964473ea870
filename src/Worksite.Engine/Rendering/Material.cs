using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour ("_Color"), an optional glow ("_EMISSION" keyword with
/// <see cref="EmissionColor"/>), and an optional repeating main texture ("_MainTex") with an
/// offset and tiling. A material is shared by every renderer that holds it, so switching the
/// emission of a lamp-glass material lights every lamp made of it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";
    public const string MainTextureProperty = "_MainTex";

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material() : this(Color.White) { }

    public string Name { get; set; }

    /// <summary>The "_Color" property: the surface's base colour, multiplied into its texture. Alpha below 1 draws see-through.</summary>
    public Color Color { get; set; }

    /// <summary>The most opaque the surface is drawn, whatever <see cref="Color"/>'s alpha: a see-through volume stays see-through when its tint turns solid.</summary>
    public float MaxOpacity { get; set; } = 1f;

    /// <summary>The colour as drawn: <see cref="Color"/> with its alpha held to <see cref="MaxOpacity"/>.</summary>
    public Color DrawnColor => Color.A > MaxOpacity ? Color with { A = MaxOpacity } : Color;

    /// <summary>The "_EmissionColor" property: the glow added while "_EMISSION" is enabled.</summary>
    public Color EmissionColor { get; set; } = new(1f, 0.95f, 0.8f);

    public bool EmissionEnabled { get; private set; }

    public Texture? MainTexture { get; set; }

    /// <summary>The main texture's offset in texture units (1 = one full repeat).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// A mark on a surface (road, line, track): drawn after the solid things and pulled toward
    /// the camera in depth, so it never flickers against the ground it lies on.
    /// </summary>
    public bool Decal { get; set; }

    /// <summary>Whether what is drawn with it throws a sun shadow (the ground and the hills only receive them).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Grows on every change, so a renderer can tell it must refresh what it caches.</summary>
    public long Version { get; private set; }

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: Color = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            default: throw UnknownProperty(property);
        }
        Version++;
    }

    public Color GetColor(string property) => property switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => throw UnknownProperty(property),
    };

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public bool IsKeywordEnabled(string keyword) => keyword == EmissionKeyword && EmissionEnabled;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property != MainTextureProperty) throw UnknownProperty(property);
        MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        property == MainTextureProperty ? MainTextureOffset : throw UnknownProperty(property);

    /// <summary>A separate copy with the same settings (for a renderer that must change alone).</summary>
    public Material Clone() => new(Color, Name)
    {
        EmissionColor = EmissionColor,
        EmissionEnabled = EmissionEnabled,
        MainTexture = MainTexture,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
        Decal = Decal,
        MaxOpacity = MaxOpacity,
        CastsShadows = CastsShadows,
    };

    private void SetKeyword(string keyword, bool on)
    {
        // Unknown keywords are accepted and ignored, as shader keywords are: they select nothing here.
        if (keyword == EmissionKeyword) EmissionEnabled = on;
        Version++;
    }

    private static ArgumentException UnknownProperty(string property) =>
        new($"Material property '{property}' does not exist; use \"{ColorProperty}\", \"{EmissionColorProperty}\" or \"{MainTextureProperty}\".", nameof(property));

    public override string ToString() => $"Material '{Name}'";
}
