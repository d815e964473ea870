using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;

namespace Worksite.Content.Vehicles.Tractor;

/// <summary>
/// The covered trailer body that sits on the tractor's chassis: a floor, a headboard and a roof
/// frame, with a left, a right and a back cover hinged at their top edges. The side covers swing
/// up and out like wings, the back one up behind. Hidden until the TRAILER switch puts it on.
/// Floor, headboard, roof, posts, crates and covers are solid: shapes of the tractor's body while
/// the body is on (a cover's shape swings with it), none while it is off.
/// </summary>
public static class CoveredBody
{
    public const float Length = 4.4f;
    public const float Width = 2.45f;
    public const float Height = 2.0f;
    public const float FloorY = 1.25f;
    public const float FrontZ = -0.85f;

    public const float SideOpenDegrees = 80f;
    public const float BackOpenDegrees = 100f;

    private static readonly Material Canvas = PartMaterials.Paint(Color.FromBytes(40, 110, 70), "Cover Canvas");
    private static readonly Material Rail = PartMaterials.Paint(Color.FromBytes(200, 200, 196), "Cover Rail");
    private static readonly Material Floor = PartMaterials.Paint(Color.FromBytes(52, 54, 58), "Cover Floor");
    private static readonly Material Cargo = PartMaterials.Paint(Color.FromBytes(170, 120, 70), "Cover Cargo");

    public static Trailer2 Build(SceneObject tractor, KeyController keys)
    {
        var body = tractor.CreateChild("Covered Trailer", new Vector3(0f, FloorY, FrontZ + Length * 0.5f));
        float top = Height, halfW = Width * 0.5f, halfL = Length * 0.5f;
        PartKit.SolidBox(body, "Floor", new Vector3(0f, 0.06f, 0f), new Vector3(Width, 0.12f, Length), Floor, 0.02f);
        PartKit.SolidBox(body, "Headboard", new Vector3(0f, top * 0.5f, -halfL + 0.05f), new Vector3(Width, top, 0.1f), Rail, 0.02f);
        PartKit.SolidBox(body, "Roof", new Vector3(0f, top + 0.04f, 0f), new Vector3(Width + 0.04f, 0.08f, Length), Canvas, 0.03f);
        foreach (float x in new[] { -1f, 1f })
        {
            PartKit.BevelBox(body, "Top Rail", new Vector3(x * halfW, top, 0f), new Vector3(0.08f, 0.1f, Length), Rail, 0.02f);
            PartKit.SolidBox(body, "Corner Post", new Vector3(x * halfW, top * 0.5f, halfL - 0.05f), new Vector3(0.08f, top, 0.08f), Rail, 0.01f);
        }
        // What it carries, seen once the covers are open.
        for (int i = 0; i < 3; i++)
            PartKit.SolidBox(body, "Crate", new Vector3(0f, 0.55f, -1.3f + i * 1.3f), new Vector3(1.6f, 0.9f, 1.1f), Cargo, 0.04f);

        var left = Cover(body, "Left Cover", new Vector3(-halfW - 0.02f, top, 0f), new Vector3(0.05f, top - 0.1f, Length - 0.1f));
        var right = Cover(body, "Right Cover", new Vector3(halfW + 0.02f, top, 0f), new Vector3(0.05f, top - 0.1f, Length - 0.1f));
        var back = Cover(body, "Back Cover", new Vector3(0f, top, halfL + 0.02f), new Vector3(Width - 0.1f, top - 0.1f, 0.05f));
        var covers = body.AddComponent(new Trailer2
        {
            keyControllerScript = keys,
            cover0 = left,
            cover1 = right,
            cover2 = back,
            angelFB_coverLeft = SideOpenDegrees,
            angelFB_coverRight = SideOpenDegrees,
            // Turned about the back's left axis by minus this angle: up and out behind.
            angelFB_coverBack = -BackOpenDegrees,
        });
        body.SetActive(false);
        return covers;
    }

    /// <summary>A cover hanging from its hinge at <paramref name="hinge"/>: the pivot turns, the panel hangs below it.</summary>
    private static Transform Cover(SceneObject body, string name, Vector3 hinge, Vector3 size)
    {
        var pivot = body.CreateChild(name, hinge);
        PartKit.SolidBox(pivot, "Panel", new Vector3(0f, -size.Y * 0.5f, 0f), size, Canvas, 0.01f);
        PartKit.BevelBox(pivot, "Hem", new Vector3(0f, -size.Y + 0.05f, 0f), size with { Y = 0.1f } + new Vector3(0.01f, 0f, 0.01f), Rail, 0.01f);
        return pivot.Transform;
    }
}
