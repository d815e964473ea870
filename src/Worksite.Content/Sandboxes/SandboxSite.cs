using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// What every machine's sandbox has, built from the machine's setup: the chase camera at the
/// setup's distance, the machine's rig, its panels on a HUD that is up from the first frame, and
/// the machine itself, there at once. The sandbox lays out its own ground and props around it.
/// </summary>
public sealed class SandboxSite
{
    private SandboxSite(SceneObject root, SceneObject machine, MachineRig rig, SceneObject canvas)
    {
        Root = root;
        Machine = machine;
        Rig = rig;
        Canvas = canvas;
    }

    /// <summary>The object the sandbox's ground and props hang below.</summary>
    public SceneObject Root { get; }

    public SceneObject Machine { get; }

    public MachineRig Rig { get; }

    /// <summary>The HUD canvas; the sandbox may add its own buttons to it.</summary>
    public SceneObject Canvas { get; }

    /// <summary>Builds the camera, the rig, the panels and <paramref name="setup"/>'s machine at <paramref name="machineAt"/>, facing -Z.</summary>
    public static SandboxSite Build(Scene scene, MachineSetup setup, Vector3 machineAt)
    {
        var root = scene.CreateObject("Sandbox Site");
        var view = setup.Camera;
        var chase = scene.CreateObject("Chase Camera", machineAt + new Vector3(0f, view.Height, view.Distance));
        chase.AddComponent(new Camera());
        chase.AddComponent(new ChaseCamera { Distance = view.Distance, Height = view.Height, LookAhead = view.LookAhead });
        chase.Transform.LookAt(machineAt + Vector3.UnitY);
        PlayerVehicles.Of(scene.Runtime).FollowCamera = chase;

        var rig = setup.BuildRig(scene.CreateObject("Machine Rig"), view);
        rig.LookAtSpawn(machineAt);
        var canvas = UiLayout.Canvas(scene, "Sandbox HUD");
        var layer = UiLayout.Stretch(canvas, "Machine Controls", Color.FromBytes(0, 0, 0, 0));
        layer.RaycastTarget = false;
        // The panels' game controller stands alone: a sandbox has no levels to go on to.
        var context = new HudPanelContext(scene, layer.SceneObject, new GameManager(), rig);
        foreach (var panel in setup.Panels) panel.Build(context);
        // Opened from the menu's free play, it says so; from the command line, it is the sandbox.
        bool freePlay = FreePlayChoice.Of(scene.Runtime).Machine == setup.Key;
        UiLayout.Label(canvas, "Sandbox Name", freePlay ? $"Free play: {setup.Name}" : $"{setup.Name} sandbox", UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(700, 50), 30f).Alignment = TextAlignment.Left;

        var machine = setup.TemplateFor(rig).Create(scene, machineAt, Quaternion.Identity);
        return new SandboxSite(root, machine, rig, canvas);
    }
}
