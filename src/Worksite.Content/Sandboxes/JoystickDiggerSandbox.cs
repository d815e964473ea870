using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Vehicles.JoystickDigger;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The joystick digger's living example: the machine on its three sticks (or their keys) between
/// a soil pile ahead and a dump place on its left, on an open yard.
/// </summary>
public sealed class JoystickDiggerSandbox : ISceneBuilder
{
    public string Name => "Joystick digger sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("Soil State").AddComponent(new CollisionDetect());
        var site = SandboxSite.Build(scene, JoystickDiggerSetup.Setup, Vector3.Zero);
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(80f, 80f), Palette.Dirt);
        SoilSites.Pile(root, "Soil Pile", new Vector3(0f, 0f, -4.6f), 1.5f, 1.2f);
        SoilSites.Dump(root, "Dump Place", new Vector3(-4.6f, 0f, 0f), 1.6f, 1.2f);
        yield return 1f;
    }
}
