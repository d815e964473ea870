using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Controls;
using Worksite.Game.Flow;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The backhoe loader's living example: the machine on its keys, pad and panel on an open yard
/// with a row of crates to scoop, a low wall to lift them over and a soil mound to dig at.
/// </summary>
public sealed class LoaderSandbox : ISceneBuilder
{
    public const string Key = "loader";

    public string Name => "Loader sandbox";

    private static readonly float SandboxYaw = float.TryParse(Environment.GetEnvironmentVariable("WORKSITE_SANDBOX_YAW"), out var yaw) ? yaw : 230f;

    public IEnumerable<float> Build(Scene scene)
    {
        var site = scene.CreateObject("Sandbox Site");
        SiteBuilder.Ground(site, new Vector2(120f, 120f), Palette.Gravel);
        SiteBuilder.Box(site, "Low Wall", new Vector3(0f, 0.3f, -18f), new Vector3(8f, 0.6f, 0.5f), Palette.Concrete);
        for (int i = 0; i < 3; i++)
        {
            var crate = SiteBuilder.Box(site, $"Crate {i + 1}", new Vector3(-3f + i * 3f, 0.4f, -9f), new Vector3(0.8f), Palette.Timber);
            crate.AddComponent(new RigidBody { Mass = 150f, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        }
        SiteProps.Mound(site, "Soil Mound", new Vector3(0f, 0f, 12f), 2.5f, 1.4f, Building.Surfaces.Surface.Dirt);
        yield return 0.5f;

        scene.CreateObject("Bridge").AddComponent(new InputManager());
        var loader = BackhoeLoaderTemplate.Build(scene, bigBucket: false);
        // A three-quarter view from the front left: both ends of the machine in sight.
        loader.Camera.x = SandboxYaw;
        loader.Camera.followYawSpeed = 0f;
        yield return 0.8f;

        var canvas = UiLayout.Canvas(scene, "Sandbox HUD");
        var layer = UiLayout.Stretch(canvas, "Machine Controls", Color.FromBytes(0, 0, 0, 0)).SceneObject;
        HudPanels.Loader.Build(new HudPanelContext(scene, layer, new GameManager()));
        yield return 1f;
    }
}
