using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The carrier's switches, left, above the steering buttons: engine, crane on and off, the orbit or
/// cabin camera, headlights, indicators. They act on the engine and mode switch the crane's template leaves on the
/// level's rig (the carrier arrives after the HUD is built).
/// </summary>
public sealed class CraneSwitchesPanel : HudPanel
{
    public static readonly Vector2 ButtonSize = new(176, 80);

    public override string Name => "Crane Switches";

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var rig = context.Rig;
        ONOFFTruckCrane? Switch() => rig.Switch is { IsDestroyed: false } s ? s : null;
        (string Name, string Text, Action Click)[] buttons =
        [
            ("ENGINE", "ENGINE", () => Switch()?.StartCrane()),
            ("CRANE", "CRANE ON/OFF", () => Switch()?.ToggleCrane()),
            ("CAMERA", "CAMERA", () => Switch()?.ToggleCamera()),
            ("LIGHTS", "LIGHTS", () => Switch()?.ToggleHeadlights()),
            ("INDICATORS", "INDICATORS", () => Switch()?.ToggleIndicators()),
        ];
        for (int i = 0; i < buttons.Length; i++)
            UiLayout.Button(root, buttons[i].Name, buttons[i].Text, UiAnchor.BottomLeft,
                new Vector2(30f + (i % 3) * (ButtonSize.X + 10f), 350f - (i / 3) * (ButtonSize.Y + 10f)), ButtonSize, buttons[i].Click, 21f);
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new("ENGINE", "start or stop the carrier's engine"));
        entries.Add(new("CRANE ON/OFF", "switch the crane on (the carrier stays parked) or off to drive (hook stowed)"));
        entries.Add(new("CAMERA", "orbit camera or cabin camera"));
        entries.Add(new("LIGHTS / INDICATORS", "headlights, blinking indicators"));
    }
}
