using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// RAISE BED and LOWER BED for a parked truck's tipping bed, press and hold, above the right stick.
/// The level tells the panel's <see cref="TruckBedButtons"/> which bed they work; a release goes to
/// the bed its press went to.
/// </summary>
public sealed class TruckBedPanel : HudPanel
{
    public override string Name => "Truck Bed";

    public override SceneObject Build(HudPanelContext context)
    {
        var panel = context.Layer.CreateChild(Name);
        var target = panel.AddComponent(new TruckBedButtons());
        Hold(panel, target, "Raise Bed", "RAISE\nBED", PictureShape.ArrowUp, new Vector2(-70, 560), b => b.kaldirsistem(), b => b.kaldirdur());
        Hold(panel, target, "Lower Bed", "LOWER\nBED", PictureShape.ArrowDown, new Vector2(-250, 560), b => b.indirsistem(), b => b.indirdur());
        return panel;
    }

    public override void AddControlHelp(List<ControlHelp> entries) =>
        entries.Add(new ControlHelp("RAISE BED / LOWER BED buttons (hold)", "tip the truck's bed / bring it down"));

    private static void Hold(SceneObject parent, TruckBedButtons target, string name, string caption, PictureShape arrow, Vector2 position,
        Action<DumpTruckControllerKamyon> press, Action<DumpTruckControllerKamyon> release)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 24f,
            Icon = Picture.FromShape(arrow),
            CornerRadius = 28f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        button.Place(UiAnchor.BottomRight, position, new Vector2(160, 120));
        DumpTruckControllerKamyon? held = null;
        button.Pressed += () =>
        {
            held = target.Bed is { IsDestroyed: false } bed ? bed : null;
            if (held is not null) press(held);
        };
        button.Released += () =>
        {
            if (held is { IsDestroyed: false }) release(held);
            held = null;
        };
    }
}
