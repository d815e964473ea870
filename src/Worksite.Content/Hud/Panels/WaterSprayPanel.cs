using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The water truck's spray switch, above the drive pedals: SPRAY ON and SPRAY OFF, acting through
/// the rig's control bridge.
/// </summary>
public sealed class WaterSprayPanel : HudPanel
{
    public static readonly Vector2 ButtonSize = new(200, 90);

    public override string Name => "Water Spray";

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var bridge = context.Rig.Bridge;
        // Above DRIVE and BRAKE (their tops stand at 320 and 240).
        var on = UiLayout.Button(root, "Spray On", "SPRAY ON", UiAnchor.BottomRight, new Vector2(-40, 340), ButtonSize, bridge.OpenWater, 28f);
        on.NormalColor = Color.FromBytes(40, 110, 170, 230);
        UiLayout.Button(root, "Spray Off", "SPRAY OFF", UiAnchor.BottomRight, new Vector2(-270, 340), ButtonSize, bridge.CloseWater, 28f);
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries) =>
        entries.Add(new ControlHelp("SPRAY ON / SPRAY OFF", "water what the spray bar reaches, either side of the truck"));
}
