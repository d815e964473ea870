/*
 * Lays out the dump truck's quarry around the machine that SandboxSite.Build places at z = 10,
 * facing -Z down the haul road. The ground and strips come before the first progress value, the
 * standing props after it, as the caller steps the iterator.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The dump truck's living example: a quarry floor with a haul road, a berm to back up to and room to tip the bed.</summary>
public sealed class TruckSandbox : ISceneBuilder
{
    public string Name => "Dump truck sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var site = SandboxSite.Build(scene, DumpTruckSetup.Setup, new Vector3(0f, 0f, 10f));
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(200f, 200f), Palette.Sand);
        SiteBuilder.Strip(root, "Haul Road", new Vector3(0f, 0f, -20f), new Vector2(10f, 70f), Palette.Gravel);
        SiteBuilder.Strip(root, "Tip Bay", new Vector3(14f, 0f, -40f), new Vector2(14f, 14f), Palette.Gravel, 90f);
        yield return 0.5f;

        // Centred at half its 1.1 m height, so it stands on the ground. Its near face at x = 21.2
        // lies just past the tip bay's edge at x = 21.
        SiteBuilder.Box(root, "Tip Berm", new Vector3(22f, 0.55f, -40f), new Vector3(1.6f, 1.1f, 12f), Palette.Gravel);
        SiteProps.Mound(root, "Spoil Heap", new Vector3(30f, 0f, -40f), 7f, 3.5f, Surface.Gravel);
        SiteProps.LightTower(root, "Light Tower", new Vector3(-9f, 0f, -30f), 90f, lit: false);
        // Alternates sides down to z = -38, each cone 1 m outside the 10 m wide road.
        for (int i = 0; i < 6; i++) SiteBuilder.Cone(root, $"Cone {i + 1}", new Vector3(i % 2 == 0 ? -6f : 6f, 0f, -8f - i * 6f));
        SiteProps.Hut(root, "Weighbridge Office", new Vector3(-14f, 0f, 4f), 90f);
        yield return 1f;
    }
}
