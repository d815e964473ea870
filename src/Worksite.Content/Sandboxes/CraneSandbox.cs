using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The truck crane's living example: the crane on a concrete pad, engine off, its switches,
/// dashboard and control bridge on screen, with stock and a tower crane around it to swing past.
/// </summary>
public sealed class CraneSandbox : ISceneBuilder
{
    public string Name => "Truck crane sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var site = SandboxSite.Build(scene, TruckCraneSetup.Setup, Vector3.Zero);
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(180f, 180f), Palette.Dirt);
        SiteBuilder.Strip(root, "Crane Pad", new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        SiteBuilder.Strip(root, "Access Road", new Vector3(0f, 0f, 30f), new Vector2(7f, 45f), Palette.Gravel);
        yield return 0.5f;

        SiteProps.PipeStack(root, "Pipe Stack", new Vector3(-10f, 0f, -4f));
        SiteProps.BeamStack(root, "Beam Stack", new Vector3(10f, 0f, 6f), yawDegrees: 90f);
        SiteProps.ContainerStack(root, "Containers", new Vector3(-24f, 0f, 18f), Palette.ContainerRed, Palette.SteelBlue, 90f);
        SiteProps.TowerCrane(root, "Tower Crane", new Vector3(36f, 0f, -45f));
        for (int i = 0; i < 5; i++) SiteBuilder.Cone(root, $"Cone {i + 1}", new Vector3(-4.8f, 0f, -6f + i * 3f));
        yield return 1f;
    }
}
