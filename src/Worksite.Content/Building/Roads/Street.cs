using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Roads;

/// <summary>A town street: the asphalt carriageway with its edge lines, kerbs and pavements on both sides.</summary>
public static class Street
{
    public const float KerbHeight = 0.14f;
    public const float PavementWidth = 2.6f;

    /// <summary>A straight street from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> m between the kerbs.</summary>
    public static SceneObject Straight(SceneObject parent, string name, Vector3 from, Vector3 to, float width)
    {
        var d = to - from;
        d.Y = 0f;
        float length = d.Length();
        float yaw = MathF.Atan2(-d.X, -d.Z) * (180f / MathF.PI);
        var centre = (from + to) * 0.5f;
        var street = parent.CreateChild(name, centre with { Y = 0f });
        street.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        SiteBuilder.Strip(street, "Carriageway", Vector3.Zero, new Vector2(width, length), Palette.Asphalt);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (width * 0.5f + 0.15f);
            SiteBuilder.Box(street, "Kerb", new Vector3(x, KerbHeight * 0.5f, 0f), new Vector3(0.3f, KerbHeight, length), Palette.Concrete, solid: false);
            SiteBuilder.Box(street, "Pavement", new Vector3(side * (width * 0.5f + 0.3f + PavementWidth * 0.5f), 0.06f, 0f), new Vector3(PavementWidth, 0.12f, length), Palette.Concrete, solid: false);
        }
        return street;
    }
}
