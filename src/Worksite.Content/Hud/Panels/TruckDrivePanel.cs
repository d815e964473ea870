using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>The dump truck's buttons beside the pedals: hand brake, horn, and the bed's raise and lower.</summary>
public sealed class TruckDrivePanel
{
    public required SceneObject Root { get; init; }
    public required Button HandBrake { get; init; }
    public required Button Horn { get; init; }
    public required Button RaiseBed { get; init; }
    public required Button LowerBed { get; init; }

    /// <summary>Builds the panel under <paramref name="parent"/> (shown and hidden with it).</summary>
    public static TruckDrivePanel Build(SceneObject parent, KeyController keys)
    {
        var layer = UiLayout.Stretch(parent, "Truck Drive Panel", Color.FromBytes(0, 0, 0, 0));
        layer.RaycastTarget = false;
        var root = layer.SceneObject;
        var panel = new TruckDrivePanel
        {
            Root = root,
            HandBrake = KeyButton(root, "Hand Brake", "HAND\nBRAKE", new Vector2(-500, 130)),
            Horn = KeyButton(root, "Horn", "HORN", new Vector2(-500, 340)),
            RaiseBed = KeyButton(root, "Raise Bed", "RAISE\nBED", new Vector2(-40, 340), PictureShape.ArrowUp),
            LowerBed = KeyButton(root, "Lower Bed", "LOWER\nBED", new Vector2(-270, 250), PictureShape.ArrowDown),
        };
        root.AddComponent(new OnScreenKeys { keys = keys })
            .Bind(panel.HandBrake, k => k.handBrake)
            .Bind(panel.Horn, k => k.beepSound)
            .Bind(panel.RaiseBed, k => k.uPTruckLift)
            .Bind(panel.LowerBed, k => k.downTruckLift);
        return panel;
    }

    private static Button KeyButton(SceneObject parent, string name, string caption, Vector2 position, PictureShape? icon = null)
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
        button.Place(UiAnchor.BottomRight, position, new Vector2(200, 190));
        return button;
    }
}
