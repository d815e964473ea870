using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Content.Hud;

/// <summary>The controls help of a level: the "?" button by the pause button and the overlay it opens.</summary>
public static class ControlsHelpPanel
{
    public const int Rows = 40;
    private const float RowHeight = 40f;
    private const float FrameHeight = 130f;
    // Below the objective panel (its bottom stands 250 under the top) and the "?" button (290), so
    // neither is covered, and on the screen to its bottom edge.
    private const float Top = 300f;
    private const float Bottom = 16f;

    public static ControlsHelpOverlay Build(SceneObject canvas, IReadOnlyList<HudPanel> panels)
    {
        var panel = UiLayout.Panel(canvas, "Controls Help", UiAnchor.Top, new Vector2(0, -Top), new Vector2(1180, FrameHeight + 10 * RowHeight), UiLayout.DialogColor);
        panel.RaycastTarget = true;
        var box = panel.SceneObject;
        var title = UiLayout.Label(box, "Title", "CONTROLS", UiAnchor.Top, new Vector2(0, -20), new Vector2(900, 64), 52f);
        title.Color = UiLayout.Accent;
        var controls = new TextLabel[Rows];
        var actions = new TextLabel[Rows];
        for (int i = 0; i < Rows; i++)
        {
            float y = -100 - i * RowHeight;
            controls[i] = UiLayout.Label(box, $"Controls {i + 1}", "", UiAnchor.TopLeft, new Vector2(50, y), new Vector2(520, RowHeight), 30f);
            controls[i].Alignment = TextAlignment.Left;
            controls[i].Color = UiLayout.Accent;
            actions[i] = UiLayout.Label(box, $"Action {i + 1}", "", UiAnchor.TopLeft, new Vector2(600, y), new Vector2(540, RowHeight), 30f);
            actions[i].Alignment = TextAlignment.Left;
        }
        var page = UiLayout.Label(box, "Page", "", UiAnchor.Top, new Vector2(-560, -34), new Vector2(560, 44), 26f);
        page.Color = UiLayout.Accent;
        page.SceneObject.SetActive(false);
        box.SetActive(false);

        var overlay = canvas.AddComponent(new ControlsHelpOverlay
        {
            Panel = box, ControlsColumn = controls, ActionsColumn = actions, RowHeight = RowHeight, FrameHeight = FrameHeight,
            RowsTop = 100f, MaxHeight = UiSystem.ReferenceHeight - Top - Bottom, PageLabel = page,
        });
        // Escape (and the pad's B) closes the help first, before anything behind it.
        box.AddComponent(new UiNavigation { Cancel = overlay.Close });
        // Beside the title: the panel's corners stand over machine buttons on some levels.
        var close = UiLayout.Button(box, "Close", "", UiAnchor.Top, new Vector2(420, -10), new Vector2(84, 84), overlay.Close);
        close.Icon = Picture.FromShape(PictureShape.Cross);
        // Under the pause button, clear of the objective panel's close button.
        UiLayout.Button(canvas, "Help Button", "?", UiAnchor.TopRight, new Vector2(-40, -180), new Vector2(110, 110), overlay.Toggle, fontSize: 64f);

        foreach (var p in panels) p.AddControlHelp(overlay.LevelEntries);
        overlay.LevelEntries.Add(new ControlHelp($"{KeyNames.Of(Key.Escape)}, {KeyNames.Of(GamepadButton.Start)}, pause button", "pause"));
        overlay.LevelEntries.Add(new ControlHelp($"{KeyNames.Of(overlay.ToggleKey)}, {KeyNames.Of(GamepadButton.Select)}, ? button", "this help"));
        overlay.LevelEntries.Add(new ControlHelp(KeyNames.Of(Key.Enter), "next level, once the level is done"));
        return overlay;
    }
}
