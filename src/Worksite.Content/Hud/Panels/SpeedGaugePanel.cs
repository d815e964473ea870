using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The speed of the player's vehicle in km/h, at the bottom left of the middle: the chase cameras
/// keep the machine in the bottom middle of the picture, where a readout would cover it.
/// </summary>
public sealed class SpeedGaugePanel : HudPanel
{
    public override string Name => "Speed Gauge";

    public override SceneObject Build(HudPanelContext context)
    {
        var panel = UiLayout.Panel(context.Layer, Name, UiAnchor.Bottom, new Vector2(-360, 30), new Vector2(220, 110), UiLayout.PanelColor, corner: 24f);
        panel.RaycastTarget = false;
        var gauge = panel.SceneObject;
        var value = UiLayout.Label(gauge, "Value", "0", UiAnchor.Center, new Vector2(0, 12), new Vector2(200, 64), 56f);
        value.Color = UiLayout.Accent;
        UiLayout.Label(gauge, "Unit", "km/h", UiAnchor.Bottom, new Vector2(0, 6), new Vector2(200, 30), 24f);
        gauge.AddComponent(new SpeedReadout { Label = value });
        return gauge;
    }
}
