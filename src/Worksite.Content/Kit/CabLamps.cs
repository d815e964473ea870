using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// A road vehicle's front lamps, switched by its engine panel: headlights that light the road
/// ahead, their glass glowing while they are on, and amber indicators whose lenses blink with
/// their light. All start off.
/// </summary>
public static class CabLamps
{
    public static readonly Color White = Color.FromBytes(255, 246, 210);
    public static readonly Color Amber = Color.FromBytes(255, 150, 20);

    /// <summary>The lamps that were built, and the headlights' glass the panel lights with them.</summary>
    public sealed record Built(Material Glass, Light[] Headlights, Light[] Indicators);

    /// <summary>
    /// A headlight and an indicator on each side of <paramref name="vehicle"/>: the left pair at
    /// the given points, the right pair mirrored across the middle (x = 0).
    /// </summary>
    public static Built Build(SceneObject vehicle, Vector3 headlight, Vector3 indicator, float range = 30f)
    {
        var glass = PartMaterials.Lamp(White, lit: false);
        var renderers = new List<MeshRenderer>();
        var headlights = new Light[2];
        var indicators = new Light[2];
        for (int i = 0; i < 2; i++)
        {
            var mirror = new Vector3(i == 0 ? 1f : -1f, 1f, 1f);
            string side = i == 0 ? "Left" : "Right";
            var head = PartKit.Lamp(vehicle, "Headlight " + side, headlight * mirror, 0.14f, White, lightRange: range, lit: false);
            renderers.Clear();
            head.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) if (r.Material?.Name == "Lamp") r.Material = glass;
            headlights[i] = head.GetComponent<Light>()!;
            headlights[i].Enabled = false;
            var blink = PartKit.Lamp(vehicle, "Indicator " + side, indicator * mirror, 0.07f, Amber, lightRange: 4f, lit: false);
            indicators[i] = blink.GetComponent<Light>()!;
            indicators[i].Enabled = false;
            blink.AddComponent(new LampGlow { lamp = indicators[i] });
        }
        return new Built(glass, headlights, indicators);
    }
}
