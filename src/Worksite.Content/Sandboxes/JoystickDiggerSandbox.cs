using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles.JoystickDigger;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks;
using Worksite.Game.Flow;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The joystick digger's living example: the machine on its three sticks (or their keys) between
/// a soil pile ahead and a dump place on its left, on an open yard.
/// </summary>
public sealed class JoystickDiggerSandbox : ISceneBuilder
{
    public const string Key = "digger";

    public string Name => "Joystick digger sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("Soil State").AddComponent(new CollisionDetect());
        var site = scene.CreateObject("Sandbox Site");
        SiteBuilder.Ground(site, new Vector2(80f, 80f), Palette.Dirt);
        SoilSites.Pile(site, "Soil Pile", new Vector3(0f, 0f, -4.4f), 1.5f, 1.2f);
        SoilSites.Dump(site, "Dump Place", new Vector3(-4.4f, 0f, 0f), 1.6f, 1.2f);
        yield return 0.5f;

        JoystickDiggerTemplate.Build(scene);
        var canvas = UiLayout.Canvas(scene, "Sandbox HUD");
        var layer = UiLayout.Stretch(canvas, "Machine Controls", Color.FromBytes(0, 0, 0, 0)).SceneObject;
        HudPanels.Joysticks.Build(new HudPanelContext(scene, layer, new GameManager()));
        yield return 1f;
    }
}
