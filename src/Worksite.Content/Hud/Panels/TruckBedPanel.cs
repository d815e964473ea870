using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Settings;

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
        var (raise, raiseStop) = Hold(target, b => b.kaldirsistem(), b => b.kaldirdur());
        var (lower, lowerStop) = Hold(target, b => b.indirsistem(), b => b.indirdur());
        Button(panel, "Raise Bed", "RAISE\nBED", PictureShape.ArrowUp, new Vector2(-70, 560), raise, raiseStop);
        Button(panel, "Lower Bed", "LOWER\nBED", PictureShape.ArrowDown, new Vector2(-250, 560), lower, lowerStop);
        // The pad's shoulders, as on the dump truck a player drives.
        var (padRaise, padRaiseStop) = Hold(target, b => b.kaldirsistem(), b => b.kaldirdur());
        var (padLower, padLowerStop) = Hold(target, b => b.indirsistem(), b => b.indirdur());
        panel.AddComponent(new GamepadHolds().AddPair((PadControls.BedUp, GamepadButton.RightShoulder), (PadControls.BedDown, GamepadButton.LeftShoulder), "tip the truck's bed / bring it down",
            padRaise, padRaiseStop, padLower, padLowerStop, help: false));
        return panel;
    }

    public override void AddControlHelp(List<ControlHelp> entries) =>
        entries.Add(new ControlHelp($"RAISE BED / LOWER BED buttons (hold), {KeyNames.Of(GamepadButton.RightShoulder)} / {KeyNames.Of(GamepadButton.LeftShoulder)[4..]}", "tip the truck's bed / bring it down"));

    /// <summary>A press and its release, the release going to the bed the press went to.</summary>
    private static (Action Press, Action Release) Hold(TruckBedButtons target, Action<DumpTruckControllerKamyon> press, Action<DumpTruckControllerKamyon> release)
    {
        DumpTruckControllerKamyon? held = null;
        return (() =>
        {
            held = target.Bed is { IsDestroyed: false } bed ? bed : null;
            if (held is not null) press(held);
        }, () =>
        {
            if (held is { IsDestroyed: false }) release(held);
            held = null;
        });
    }

    private static void Button(SceneObject parent, string name, string caption, PictureShape arrow, Vector2 position, Action press, Action release)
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
        button.Pressed += press;
        button.Released += release;
    }
}
