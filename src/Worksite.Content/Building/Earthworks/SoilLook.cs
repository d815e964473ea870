using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Earthworks;

/// <summary>How soil looks: its speckled brown, the crumbs that fall from a full bucket and the dust of a dump.</summary>
public static class SoilLook
{
    public static readonly Color Soil = Color.FromBytes(122, 90, 58);
    public static readonly Color DugSoil = Color.FromBytes(96, 70, 46);
    private static readonly Texture SoilTexture = Texture.Speckle("Soil", Soil, 0.18f, 11);

    public static Material Material(string name = "Soil") => new(Color.White, name) { MainTexture = SoilTexture, MainTextureScale = new Vector2(3f, 3f) };

    /// <summary>Clods trickling from the bucket's edge while it carries a load.</summary>
    public static SceneObject Crumbs(SceneObject parent, string name, Vector3 position)
    {
        var obj = parent.CreateChild(name, position);
        obj.AddComponent(new ParticleEffect
        {
            EmissionRate = 6f,
            Lifetime = 0.9f,
            Speed = 0.4f,
            SpreadDegrees = 40f,
            Direction = -Vector3.UnitY,
            Gravity = new Vector3(0f, -6f, 0f),
            StartSize = 0.12f,
            EndSize = 0.08f,
            Color = new Color(0.42f, 0.31f, 0.2f, 1f),
        });
        return obj;
    }

    /// <summary>A burst of falling soil and a brown dust cloud where a bucket empties.</summary>
    public static SceneObject DumpDust(SceneObject parent, string name, Vector3 position)
    {
        var obj = parent.CreateChild(name, position);
        obj.AddComponent(new ParticleEffect
        {
            EmissionRate = 40f,
            Lifetime = 1.1f,
            Speed = 1.2f,
            SpreadDegrees = 35f,
            Direction = -Vector3.UnitY,
            Gravity = new Vector3(0f, -7f, 0f),
            StartSize = 0.22f,
            EndSize = 0.15f,
            Color = new Color(0.45f, 0.33f, 0.21f, 1f),
        });
        var dust = obj.CreateChild("Dust");
        dust.AddComponent(new ParticleEffect
        {
            EmissionRate = 14f,
            Lifetime = 2.2f,
            Speed = 0.7f,
            SpreadDegrees = 70f,
            Direction = Vector3.UnitY,
            Gravity = new Vector3(0f, 0.25f, 0f),
            StartSize = 0.5f,
            EndSize = 2.2f,
            Color = new Color(0.6f, 0.5f, 0.38f, 0.45f),
        });
        return obj;
    }
}
