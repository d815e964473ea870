using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// A truck's on-screen controls: the pick-up's pedals and steering, HORN and HAND BRAKE beside the
/// pedals and, on a dump truck, RAISE BED and LOWER BED above them. Each button holds the key the
/// level's key record binds to its action at the moment it is pressed, so the buttons work
/// wherever the keys do, rebound or not.
/// </summary>
public sealed class TruckDrivePanel : HudPanel
{
    public override string Name => "Truck Drive Controls";

    /// <summary>Whether the panel has the bed's raise and lower buttons.</summary>
    public bool BedButtons { get; init; } = true;

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        HudPanels.PickupDrive.Build(context.Under(root));
        var keys = context.Rig.Keys;
        Key Bound(Func<KeyController, Key> binding) => binding(keys);

        // Low and compact beside the pedals: the middle of the picture is the road ahead and the tip.
        KeyButton(root, "Hand Brake", "HAND\nBRAKE", null, new Vector2(-500, 130), new Vector2(160, 120), () => Bound(k => k.handBrake));
        KeyButton(root, "Horn", "HORN", null, new Vector2(-500, 270), new Vector2(160, 120), () => Bound(k => k.beepSound));
        if (BedButtons)
        {
            KeyButton(root, "Raise Bed", "RAISE\nBED", PictureShape.ArrowUp, new Vector2(-40, 340), new Vector2(200, 140), () => Bound(k => k.uPTruckLift));
            KeyButton(root, "Lower Bed", "LOWER\nBED", PictureShape.ArrowDown, new Vector2(-270, 250), new Vector2(200, 140), () => Bound(k => k.downTruckLift));
        }
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        HudPanels.PickupDrive.AddControlHelp(entries);
        entries.Add(new ControlHelp("HAND BRAKE button", "hand brake"));
        entries.Add(new ControlHelp("HORN button", "horn"));
        if (BedButtons) entries.Add(new ControlHelp("RAISE BED / LOWER BED buttons", "tip the bed / bring it down"));
    }

    private static void KeyButton(SceneObject parent, string name, string caption, PictureShape? icon, Vector2 position, Vector2 size, Func<Key> key)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 26f,
            Icon = icon is { } shape ? Picture.FromShape(shape) : null,
            CornerRadius = 30f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        button.Place(UiAnchor.BottomRight, position, size);
        button.SceneObject.AddComponent(new OnScreenKeyButton { KeyOf = key });
    }
}
