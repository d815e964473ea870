using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// A truck's switches, left, above the speed dial: engine, headlights, indicators and, for a
/// truck with trailers, COUPLE (the coupling key), COVERS (the covered trailer's key) and TRAILER
/// (puts the covered trailer on the truck and shows its icon). The coupling hint (centre) and the
/// covered trailer's icon (beside the switches) are built here and left on the rig for the truck's template.
/// </summary>
public sealed class TruckSwitchesPanel : HudPanel
{
    public static readonly Vector2 ButtonSize = new(176, 80);
    private static readonly Color Hint = Color.FromBytes(255, 190, 30);

    public override string Name => "Truck Switches";

    /// <summary>Whether the truck has the trailers' buttons and icons.</summary>
    public bool TrailerButtons { get; init; } = true;

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var rig = context.Rig;
        ONOFFTruckCrane? Switch() => rig.Switch is { IsDestroyed: false } s ? s : null;
        var buttons = new List<(string Name, string Text, Action? Click, Func<Key>? Key)>
        {
            ("ENGINE", "ENGINE", () => Switch()?.StartTruck(), null),
            ("LIGHTS", "LIGHTS", () => Switch()?.ToggleHeadlights(), null),
            ("INDICATORS", "INDICATORS", () => Switch()?.ToggleIndicators(), null),
        };
        if (TrailerButtons)
        {
            buttons.Add(("COUPLE", "COUPLE", null, () => rig.Keys.joinTrailer));
            buttons.Add(("COVERS", "COVERS", null, () => rig.Keys.openTrailer));
            buttons.Add(("TRAILER", "TRAILER", () => { Switch()?.OnTrailer2(); Switch()?.OnImageOnTraile(); }, null));
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var (name, text, click, key) = buttons[i];
            // Above the speed dial, clear of the steering buttons.
            var at = new Vector2(30f + (i % 3) * (ButtonSize.X + 10f), 690f - (i / 3) * (ButtonSize.Y + 10f));
            var button = UiLayout.Button(root, name, text, UiAnchor.BottomLeft, at, ButtonSize, click ?? (() => { }), 22f);
            // Held like the key it stands for, so the trailer's own key rules apply to a touch too.
            if (key is not null) button.SceneObject.AddComponent(new OnScreenKeyButton { KeyOf = key });
        }
        if (!TrailerButtons) return root;

        // A badge above the middle of the screen: the hint's own image is clear, its badge, tick and caption hang below it.
        var hint = UiLayout.Icon(root, "Coupling Hint", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, new Vector2(0f, 220f), new Vector2(260f, 90f), Color.Clear);
        var badge = UiLayout.Panel(hint.SceneObject, "Coupling Hint Badge", UiAnchor.Center, Vector2.Zero, new Vector2(260f, 90f), Color.FromBytes(22, 26, 34, 210), 20f);
        badge.OutlineColor = Hint;
        badge.OutlineWidth = 3f;
        UiLayout.Icon(hint.SceneObject, "Coupling Hint Tick", Picture.FromShape(PictureShape.Check), UiAnchor.Center, new Vector2(-80f, 0f), new Vector2(56f, 56f), Hint);
        UiLayout.Label(hint.SceneObject, "Coupling Hint Text", "COUPLE", UiAnchor.Center, new Vector2(30f, 0f), new Vector2(170f, 50f), 32f).Color = Hint;
        hint.SceneObject.SetActive(false);
        rig.CouplingHint = hint;
        var frame = UiLayout.Icon(root, "Trailer Icon Frame", Picture.FromShape(PictureShape.Ring), UiAnchor.BottomLeft, new Vector2(600f, 680f), new Vector2(100f, 100f), Color.White);
        var icon = UiLayout.Icon(root, "Trailer Icon", Picture.FromShape(PictureShape.Rectangle), UiAnchor.BottomLeft, new Vector2(622f, 702f), new Vector2(56f, 56f), Color.FromBytes(64, 96, 140));
        frame.Enabled = icon.Enabled = false;
        rig.TrailerIcon = icon;
        rig.TrailerIconFrame = frame;
        return root;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new("ENGINE", "start or stop the truck's engine"));
        entries.Add(new("LIGHTS / INDICATORS", "headlights, blinking indicators"));
        if (!TrailerButtons) return;
        entries.Add(new("COUPLE", "couple the trailer when the hint shows (engine running), or uncouple it"));
        entries.Add(new("COVERS", "open or close the covered trailer's covers"));
        entries.Add(new("TRAILER", "put the covered trailer on the truck, or take it off"));
    }
}
