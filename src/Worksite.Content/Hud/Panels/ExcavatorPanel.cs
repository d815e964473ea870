using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks.Excavator;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The excavator's thirteen press-and-hold buttons: the tracks bottom left (forward, back, turn
/// left, turn right), the arm bottom right (boom, stick and bucket pairs, and a big DIG that pulls
/// the stick in), the swing above the arm. Each press and release goes to the excavator the
/// player has now, so a machine that arrives later is the one they move.
/// </summary>
public sealed class ExcavatorPanel : HudPanel
{
    /// <summary>
    /// Positions step by 150 across and 130 up, so this size leaves gaps of 10 between columns and
    /// 20 between rows. Enlarging it makes neighbours overlap unless the positions move as well.
    /// </summary>
    private static readonly Vector2 Size = new(140, 110);

    public override string Name => "Excavator Controls";

    /// <summary>
    /// The buttons of the excavator carrying the breaker: the same motions, but the bucket pair
    /// tilts the hammer and there is no bucket to dig with, so their captions say so.
    /// </summary>
    public bool Breaker { get; init; }

    private string ToolCaption => Breaker ? "HAMMER" : "BUCKET";
    private string DigCaption => Breaker ? "STICK IN" : "DIG";

    public override SceneObject Build(HudPanelContext context)
    {
        var panel = context.Layer.CreateChild(Name);
        Hold(panel, "Forward", "FWD", PictureShape.ArrowUp, UiAnchor.BottomLeft, new(190, 170), e => e.ileriac(), e => e.ileridur());
        Hold(panel, "Back", "BACK", PictureShape.ArrowDown, UiAnchor.BottomLeft, new(190, 40), e => e.geriac(), e => e.geriacdur());
        Hold(panel, "Turn Left", "TURN", PictureShape.ArrowLeft, UiAnchor.BottomLeft, new(40, 105), e => e.solileriac(), e => e.solileriacdur());
        Hold(panel, "Turn Right", "TURN", PictureShape.ArrowRight, UiAnchor.BottomLeft, new(340, 105), e => e.sagileriac(), e => e.sagileridur());

        Hold(panel, "Boom Up", "BOOM", PictureShape.ArrowUp, UiAnchor.BottomRight, new(-340, 170), e => e.anakolkaldirac(), e => e.anakolkaldirdur());
        Hold(panel, "Boom Down", "BOOM", PictureShape.ArrowDown, UiAnchor.BottomRight, new(-340, 40), e => e.anakolindirac(), e => e.anakolindirdur());
        Hold(panel, "Stick Up", "STICK", PictureShape.ArrowUp, UiAnchor.BottomRight, new(-190, 170), e => e.anakolonkaldirac(), e => e.anakolonkaldirdur());
        Hold(panel, "Stick Down", "STICK", PictureShape.ArrowDown, UiAnchor.BottomRight, new(-190, 40), e => e.anakolonindirac(), e => e.anakolonindirdur());
        Hold(panel, "Bucket Open", ToolCaption, PictureShape.ArrowUp, UiAnchor.BottomRight, new(-40, 170), e => e.kovaacac(), e => e.kovaacdur());
        Hold(panel, "Bucket Close", ToolCaption, PictureShape.ArrowDown, UiAnchor.BottomRight, new(-40, 40), e => e.kovakapatac(), e => e.kovakapatdur());
        Hold(panel, "Swing Left", "SWING", PictureShape.ArrowLeft, UiAnchor.BottomRight, new(-265, 300), e => e.gobeksolacac(), e => e.gobeksoldurac());
        Hold(panel, "Swing Right", "SWING", PictureShape.ArrowRight, UiAnchor.BottomRight, new(-115, 300), e => e.gobeksagacac(), e => e.gobeksagacdur());
        var dig = Hold(panel, "Dig", DigCaption, PictureShape.ArrowDown, UiAnchor.BottomRight, new(-490, 40), e => e.anakolonac(), e => e.anakolondur());
        dig.Size = new Vector2(140, 240);
        dig.NormalColor = Color.FromBytes(150, 96, 20, 190);
        return panel;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new ControlHelp("FWD / BACK / TURN buttons", "drive the tracks"));
        entries.Add(new ControlHelp($"BOOM / STICK / {ToolCaption} buttons", Breaker ? "work the arm and tilt the hammer" : "work the arm"));
        entries.Add(new ControlHelp("SWING buttons", "turn the upper structure"));
        entries.Add(new ControlHelp($"{DigCaption} button", "pull the stick in"));
    }

    private static Button Hold(SceneObject parent, string name, string caption, PictureShape arrow, UiAnchor anchor, Vector2 position,
        Action<ExcavatorScript> press, Action<ExcavatorScript> release)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 22f,
            Icon = Picture.FromShape(arrow),
            CornerRadius = 26f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        button.Place(anchor, position, Size);
        // The release goes to the machine the press went to, even if another one took over meanwhile.
        ExcavatorScript? held = null;
        button.Pressed += () =>
        {
            // The cast gives null when there is no current vehicle or it is not an excavator; the
            // press then does nothing, and so does its release.
            held = PlayerVehicles.Of(button.Runtime).Current as ExcavatorScript;
            if (held is not null) press(held);
        };
        button.Released += () =>
        {
            // A machine destroyed during the press is skipped. Clearing the field afterwards makes
            // a second release without a new press do nothing.
            if (held is { IsDestroyed: false }) release(held);
            held = null;
        };
        return button;
    }
}
