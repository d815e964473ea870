using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Loader;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The backhoe loader's living example: the machine on its keys, pad and panel on an open yard,
/// seen from the front left, with a row of crates to scoop and a low wall to lift them over in
/// front, and behind it a diggable patch for the digging end, a soil pile on its left and a dump
/// place on its right.
/// </summary>
public sealed class LoaderSandbox : ISceneBuilder
{
    /// <summary>The diggable patch: 16 m square, from under the rear wheels back.</summary>
    public static readonly Vector3 PatchCentre = new(0f, 0f, 8f);
    private const int PatchVertices = 65;
    private const float PatchSpacing = 0.25f;

    public string Name => "Loader sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("Soil State").AddComponent(new CollisionDetect());
        var sandbox = SandboxSite.Build(scene, BackhoeLoaderSetup.Setup, Vector3.Zero);
        var site = sandbox.Root;
        float patch = (PatchVertices - 1) * PatchSpacing;
        DiggableGround.SiteAround(site, new Vector2(120f, 120f), PatchCentre, patch, Surface.Gravel);
        DiggableGround.Build(site, "Sandbox Ground", PatchCentre, PatchVertices, PatchSpacing);
        SoilSites.Pile(site, "Soil Pile", new Vector3(-3.3f, 0f, 5.4f), 1.2f, 1.2f);
        SoilSites.Dump(site, "Dump Place", new Vector3(3.2f, 0f, 5.2f), 1.3f, 1.2f);
        SiteBuilder.Box(site, "Low Wall", new Vector3(0f, 0.3f, -18f), new Vector3(8f, 0.6f, 0.5f), Palette.Concrete);
        for (int i = 0; i < 3; i++)
        {
            var crate = SiteBuilder.Box(site, $"Crate {i + 1}", new Vector3(-3f + i * 3f, 0.4f, -9f), new Vector3(0.8f), Palette.Timber);
            crate.AddComponent(new RigidBody { Mass = 150f, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        }
        if (sandbox.Machine.GetComponent<CarControllerEX>()?.cameraOrbitEx is { } view)
        {
            view.x = 230f;
            view.followYawSpeed = 0f;
        }
        yield return 1f;
    }
}
