using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The carrier's switches, bottom left above the pedals: engine, crane on and off, headlights,
/// indicators. They act on the level's engine and mode switch, found when pressed (the carrier
/// arrives after the HUD is built).
/// </summary>
public sealed class CraneSwitchesPanel : HudPanel
{
    public static readonly Vector2 ButtonSize = new(150, 80);

    public override string Name => "Crane Switches";

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var scene = context.Scene;
        ONOFFTruckCrane? Switch() => scene.Runtime.Scenes.FindFirst<ONOFFTruckCrane>();
        (string Text, Action Click)[] buttons =
        [
            ("ENGINE", () => Switch()?.StartCrane()),
            ("CRANE ON/OFF", () => Switch()?.ToggleCrane()),
            ("LIGHTS", () => Switch()?.ToggleHeadlights()),
            ("INDICATORS", () => Switch()?.ToggleIndicators()),
        ];
        for (int i = 0; i < buttons.Length; i++)
            UiLayout.Button(root, buttons[i].Text, buttons[i].Text, UiAnchor.TopRight, new Vector2(-30f - i * (ButtonSize.X + 10f), -30f), ButtonSize, buttons[i].Click, 26f);
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new("ENGINE", "start or stop the carrier's engine"));
        entries.Add(new("CRANE ON/OFF", "switch the crane on (the carrier stays parked) or off to drive (hook stowed)"));
        entries.Add(new("LIGHTS / INDICATORS", "headlights, blinking indicators"));
    }
}
