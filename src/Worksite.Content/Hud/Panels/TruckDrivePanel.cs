using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// A truck's on-screen controls: the pick-up's pedals and steering, and HORN and HAND BRAKE
/// buttons above the pedals that hold the truck's own keys, so they work wherever the keys do.
/// </summary>
public sealed class TruckDrivePanel : HudPanel
{
    public override string Name => "Truck Drive Controls";

    /// <summary>The key the truck's horn binding reads.</summary>
    public Key HornKey { get; init; } = Key.H;

    /// <summary>The key the truck's hand brake binding reads.</summary>
    public Key HandBrakeKey { get; init; } = Key.Space;

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        HudPanels.PickupDrive.Build(new HudPanelContext(context.Scene, root, context.Game));
        KeyButton(root, "Hand Brake", "HAND BRAKE", HandBrakeKey, new Vector2(-270, 270));
        KeyButton(root, "Horn", "HORN", HornKey, new Vector2(-40, 350));
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        HudPanels.PickupDrive.AddControlHelp(entries);
        entries.Add(new ControlHelp($"HAND BRAKE button, {KeyNames.Of(HandBrakeKey)}", "hand brake"));
        entries.Add(new ControlHelp($"HORN button, {KeyNames.Of(HornKey)}", "horn"));
    }

    private static void KeyButton(SceneObject parent, string name, string caption, Key key, Vector2 position)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 26f,
            CornerRadius = 30f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        button.Place(UiAnchor.BottomRight, position, new Vector2(200, 110));
        button.SceneObject.AddComponent(new OnScreenKeyButton { Key = key });
    }
}
