using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Loader;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The backhoe loader's living example: the machine on its keys, pad and panel on an open yard,
/// seen from the front left, with a row of crates to scoop, a low wall to lift them over and a
/// soil mound behind it to dig at.
/// </summary>
public sealed class LoaderSandbox : ISceneBuilder
{
    public string Name => "Loader sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var sandbox = SandboxSite.Build(scene, BackhoeLoaderSetup.Setup, Vector3.Zero);
        var site = sandbox.Root;
        SiteBuilder.Ground(site, new Vector2(120f, 120f), Palette.Gravel);
        SiteBuilder.Box(site, "Low Wall", new Vector3(0f, 0.3f, -18f), new Vector3(8f, 0.6f, 0.5f), Palette.Concrete);
        for (int i = 0; i < 3; i++)
        {
            var crate = SiteBuilder.Box(site, $"Crate {i + 1}", new Vector3(-3f + i * 3f, 0.4f, -9f), new Vector3(0.8f), Palette.Timber);
            crate.AddComponent(new RigidBody { Mass = 150f, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        }
        SiteProps.Mound(site, "Soil Mound", new Vector3(0f, 0f, 12f), 2.5f, 1.4f, Surface.Dirt);
        if (sandbox.Machine.GetComponent<CarControllerEX>()?.cameraOrbitEx is { } view)
        {
            view.x = 230f;
            view.followYawSpeed = 0f;
        }
        yield return 1f;
    }
}
