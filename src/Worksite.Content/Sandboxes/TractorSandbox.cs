using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Vehicles.Tractor;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The tractor's living example: a flat depot yard with its coupling trailer parked behind it, a lane to tow it round and room to turn.</summary>
public sealed class TractorSandbox : ISceneBuilder
{
    public string Name => "Tractor sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var site = SandboxSite.Build(scene, TractorSetup.Setup, new Vector3(0f, 0f, 0f));
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(240f, 240f), Palette.Gravel);
        SiteBuilder.Strip(root, "Yard Apron", new Vector3(0f, 0f, 6f), new Vector2(16f, 40f), Palette.Concrete);
        SiteBuilder.Strip(root, "Ring Lane", new Vector3(0f, 0f, -50f), new Vector2(60f, 8f), Palette.Asphalt);
        yield return 0.5f;

        for (int i = 0; i < 8; i++) SiteBuilder.Cone(root, $"Cone {i + 1}", new Vector3(i % 2 == 0 ? -7f : 7f, 0f, -10f - i * 5f));
        SiteProps.Hut(root, "Depot Office", new Vector3(-16f, 0f, 10f), 90f);
        SiteProps.LightTower(root, "Light Tower", new Vector3(12f, 0f, 20f), 200f, lit: false);
        yield return 1f;
    }
}
