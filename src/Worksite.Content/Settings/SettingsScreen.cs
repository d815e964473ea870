/*
 * Assembles the settings UI in one pass and returns the SettingsMenu that runs it; no setting's
 * value is read or saved here. Build lays out the frame, creates the menu component and then fills
 * the pages, because value and key rows add themselves to the menu's lists as they are made. Click
 * handlers reach the menu through captured variables that are still null while the buttons are
 * being built, so they work only once Build has assigned them. Tabs and pages share one index:
 * General, the key pages, the gamepad page, then the excavator page.
 */
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Settings;

namespace Worksite.Content.Settings;

/// <summary>
/// Builds the settings screen on a canvas of its own above the menu and the HUD: tabs along the
/// top, a page of rows under them, a status line, and Reset and Back buttons.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Above the HUD and the menu, below the ad placeholders and the kits' dialogs.</summary>
    public const int SortOrder = 40;

    /// <summary>
    /// This name and PadPage serve as tab titles and as parts of object names. Build finds their
    /// pages from the end of the array, as pages[^1] and pages[^2], so a tab added after them would
    /// shift both.
    /// </summary>
    public const string ExcavatorPage = "Excavator";
    public const string PadPage = "Gamepad";
    /// <summary>
    /// Half of the gamepad page's 16 row slots: rows 0 to 7 fill the left column, 8 to 15 the
    /// right.
    /// </summary>
    private const int PadRowsPerColumn = 8;
    private const float RowHeight = 74f;
    /// <summary>
    /// Height of row 0 relative to the page's centre. Row r sits at 255 − 74r, which puts the
    /// eighth row at −263.
    /// </summary>
    private const float TopRowY = 255f;
    /// <summary>
    /// The columns stand at minus and plus this value, 740 apart; with rows 720 wide that leaves a
    /// gap of 20.
    /// </summary>
    private const float ColumnX = 370f;
    private static readonly Vector2 BoxSize = new(1600, 1000);
    private static readonly Color LabelColor = Color.FromBytes(230, 234, 240);
    private static readonly Color RowColor = Color.FromBytes(255, 255, 255, 14);

    private static readonly PlayerSetting[] LeftColumn =
        [PlayerSetting.MasterVolume, PlayerSetting.EngineVolume, PlayerSetting.EffectsVolume, PlayerSetting.Fullscreen, PlayerSetting.GraphicsQuality];
    /// <summary>
    /// An entry's index is its row. The quality note takes the place of row 5 in this column, so
    /// five entries fit before the two collide.
    /// </summary>
    private static readonly PlayerSetting[] RightColumn =
        [PlayerSetting.MouseSensitivity, PlayerSetting.InvertMouse, PlayerSetting.CameraDistance, PlayerSetting.DiggerSticksSae];

    public static SettingsMenu Build(Scene scene)
    {
        var canvas = UiLayout.Canvas(scene, "Settings Canvas", SortOrder);
        var screen = UiLayout.Blocker(canvas, "Settings Screen", Color.FromBytes(0, 0, 0, 170)).SceneObject;
        var box = UiLayout.Panel(screen, "Box", UiAnchor.Center, new Vector2(0, -30), BoxSize, UiLayout.DialogColor with { A = 1f }, corner: 30f).SceneObject;
        var title = UiLayout.Label(box, "Title", "SETTINGS", UiAnchor.Top, new Vector2(0, -36), new Vector2(900, 80), 66f);
        title.Color = UiLayout.Accent;

        // After the pages of keys that can be changed, the machine's pad layout and the excavator's fixed keys.
        string[] tabNames = ["General", .. KeyBindingTable.Pages, PadPage, ExcavatorPage];
        var tabs = new Button[tabNames.Length];
        var pages = new SceneObject[tabNames.Length];
        var status = UiLayout.Label(box, "Status", "", UiAnchor.Bottom, new Vector2(0, 135), new Vector2(1480, 44), 28f);
        status.RaycastTarget = false;
        var navigation = screen.AddComponent(new UiNavigation());

        // Declared ahead of the buttons because their handlers capture the variable, not its
        // present value, and so see the component assigned further down.
        SettingsMenu menu = null!;
        const float tabWidth = 200f;
        for (int i = 0; i < tabNames.Length; i++)
        {
            // A separate copy for each tab: handlers capturing i itself would share one variable,
            // which ends at tabNames.Length, past the last page.
            int page = i;
            // Centres the strip: five tabs get offsets of −424, −212, 0, 212 and 424. Seven tabs
            // take 1472 of the box's 1600 width; eight would need 1684.
            float x = (i - (tabNames.Length - 1) / 2f) * (tabWidth + 12f);
            tabs[i] = UiLayout.Button(box, "Tab " + tabNames[i], tabNames[i], UiAnchor.Top, new Vector2(x, -128), new Vector2(tabWidth, 70), () => menu.ShowPage(page), 28f);
            pages[i] = UiLayout.Stretch(box, "Page " + tabNames[i], Color.Clear).SceneObject;
        }

        var reset = UiLayout.Button(box, "Reset", "Reset to Defaults", UiAnchor.Bottom, new Vector2(-300, 30), new Vector2(480, 90), () => menu.ResetPage());
        var back = UiLayout.Button(box, "Back", "Back", UiAnchor.Bottom, new Vector2(300, 30), new Vector2(480, 90), () => menu.Close());
        back.NormalColor = SettingsMenu.ChosenTabColor;

        // The menu does not exist yet, so the pad page gets a function that fetches it at click
        // time; passing the variable itself would hand over null.
        var padPage = PadRows(pages[^2], () => menu);
        menu = canvas.AddComponent(new SettingsMenu
        {
            Screen = screen, Navigation = navigation, Tabs = tabs, Pages = pages, Status = status, PadPage = padPage,
            FixedPageNote = "These controls are fixed; here they are, for reference.",
        });

        for (int r = 0; r < LeftColumn.Length; r++) ValueRow(pages[0], menu, LeftColumn[r], -ColumnX, r);
        for (int r = 0; r < RightColumn.Length; r++) ValueRow(pages[0], menu, RightColumn[r], ColumnX, r);
        UiLayout.Label(pages[0], "Quality Note", "Graphics quality takes effect at the next start.", UiAnchor.Center, new Vector2(ColumnX, TopRowY - 5 * RowHeight), new Vector2(700, 40), 26f)
            .Color = Color.FromBytes(170, 178, 190);

        for (int p = 0; p < KeyBindingTable.Pages.Count; p++)
        {
            // Keeps the table's order within a page. A binding whose Page matches no entry of
            // KeyBindingTable.Pages gets no row.
            var bindings = KeyBindingTable.All.Where(b => b.Page == KeyBindingTable.Pages[p]).ToList();
            // Rounds up so that the left column takes the odd one: nine bindings give five left
            // and four right, and index 5 becomes row 0 on the right. With no bindings the loop
            // does not run, so the modulo by zero is not reached.
            int perColumn = (bindings.Count + 1) / 2;
            for (int i = 0; i < bindings.Count; i++)
                KeyRow(pages[p + 1], menu, bindings[i], i < perColumn ? -ColumnX : ColumnX, i % perColumn);
        }

        var fixedKeys = Worksite.Game.Earthworks.Excavator.ExcavatorScript.FixedKeys;
        int fixedPerColumn = (fixedKeys.Count + 1) / 2;
        for (int i = 0; i < fixedKeys.Count; i++)
        {
            var (keys, action) = (fixedKeys[i].Controls, fixedKeys[i].Action);
            // Only the first letter is raised for display. The action must not be empty, since
            // action[0] would throw.
            var row = Row(pages[^1], "Fixed " + action, char.ToUpperInvariant(action[0]) + action[1..], i < fixedPerColumn ? -ColumnX : ColumnX, i % fixedPerColumn);
            var key = UiLayout.Label(row, "Key", keys, UiAnchor.Right, new Vector2(-16, 0), new Vector2(306, 58), 28f);
            key.Color = UiLayout.Accent;
            key.RaycastTarget = false;
        }

        // The screen starts hidden. The menu component sits on the canvas above it, so it is not
        // switched off along with the screen.
        screen.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Creates the 16 rows without text, each with a controls label, a single button and a pair of
    /// buttons over the same right-hand space, and hands them to PadLayoutPage.
    /// </summary>
    private static PadLayoutPage PadRows(SceneObject page, Func<SettingsMenu> menu)
    {
        var rows = new PadLayoutRow[PadRowsPerColumn * 2];
        PadLayoutPage padPage = null!;
        for (int i = 0; i < rows.Length; i++)
        {
            int index = i;
            var row = Row(page, "Pad Row " + (i + 1), "", i < PadRowsPerColumn ? -ColumnX : ColumnX, i % PadRowsPerColumn);
            var controls = UiLayout.Label(row, "Controls", "", UiAnchor.Right, new Vector2(-16, 0), new Vector2(330, 58), 22f);
            controls.Color = UiLayout.Accent;
            controls.RaycastTarget = false;
            // One button for a single control, two for a control worked both ways (the first way on the left).
            var single = PadButton(row, "Button", new Vector2(-16, 0), 306f, () => Rebind(index, second: false, useSingle: true));
            // Two buttons of 148 with a gap of 10 fill the same 306 as the single one, so both
            // forms share their outer edges.
            var first = PadButton(row, "First Button", new Vector2(-174, 0), 148f, () => Rebind(index, second: false, useSingle: false));
            var second = PadButton(row, "Second Button", new Vector2(-16, 0), 148f, () => Rebind(index, second: true, useSingle: false));
            // The pad's actions are longer than the keys' labels: a smaller, wider label keeps them on one line.
            var label = row.Transform.Find("Label")!.SceneObject.GetComponent<TextLabel>()!;
            label.FontSize = 24f;
            // The label ends at 20 + 372 = 392, and the buttons start at 720 − 322 = 398, so
            // widening it by more than 6 would run it under them.
            label.Place(UiAnchor.Left, new Vector2(20, 0), new Vector2(372, 56));
            rows[i] = new PadLayoutRow(row, label, controls, single, first, second);
        }
        var note = UiLayout.Label(page, "Pad Note", "", UiAnchor.Center, new Vector2(0, TopRowY - PadRowsPerColumn * RowHeight + 10), new Vector2(1480, 40), 26f);
        note.Color = Color.FromBytes(170, 178, 190);
        padPage = page.AddComponent(new PadLayoutPage { Rows = rows, Note = note });
        return padPage;

        // Looks the line up at click time from padPage.Buttons. Rows past the end of that list
        // ignore the click, and a line without a second control falls back to its first. For the
        // first control, useSingle only selects which button is passed along.
        void Rebind(int index, bool second, bool useSingle)
        {
            if (index >= padPage.Buttons.Count) return;
            var line = padPage.Buttons[index];
            var row = rows[index];
            if (second && line.Second is { } other) menu().RebindPad(line, other, row.Second);
            else menu().RebindPad(line, line.First, useSingle ? row.Single : row.First);
        }
    }

    private static Button PadButton(SceneObject row, string name, Vector2 position, float width, Action click)
    {
        var button = UiLayout.Button(row, name, "", UiAnchor.Right, position, new Vector2(width, 58), click, 28f);
        button.NormalColor = SettingsMenu.KeyColor;
        return button;
    }

    /// <summary>
    /// Places a row on the shared grid and returns its panel for the caller to hang controls on.
    /// Panel and label ignore the pointer, leaving it to the buttons.
    /// </summary>
    private static SceneObject Row(SceneObject page, string name, string label, float x, int row)
    {
        var panel = UiLayout.Panel(page, name, UiAnchor.Center, new Vector2(x, TopRowY - row * RowHeight), new Vector2(720, RowHeight - 8), RowColor, corner: 14f);
        panel.RaycastTarget = false;
        // PadRows looks this label up by the name "Label" and does not check for null, so renaming
        // it here would break the gamepad page.
        var text = UiLayout.Label(panel.SceneObject, "Label", label, UiAnchor.Left, new Vector2(24, 0), new Vector2(340, 56), 28f);
        text.Alignment = TextAlignment.Left;
        text.Color = LabelColor;
        text.RaycastTarget = false;
        return panel.SceneObject;
    }

    /// <summary>
    /// Registers the row in menu.Values in one of two forms: a switch with its button and no value
    /// label, or a value label with no button. Clicks only pass a step of 1 or −1 to the menu.
    /// </summary>
    private static void ValueRow(SceneObject page, SettingsMenu menu, PlayerSetting setting, float x, int row)
    {
        var panel = Row(page, setting.Label, setting.Label, x, row);
        if (setting.IsSwitch)
        {
            // One wide switch that shows its own state.
            var toggle = UiLayout.Button(panel, "Switch", "", UiAnchor.Right, new Vector2(-16, 0), new Vector2(306, 58), () => menu.Step(setting, 1), 30f);
            toggle.NormalColor = SettingsMenu.KeyColor;
            menu.Values.Add(new SettingsValueRow(setting, null, toggle));
            return;
        }
        // Less, value and More take 80 + 8 + 130 + 8 + 80 = 306, the width of the switch and key
        // buttons, so the controls line up down the page.
        var value = UiLayout.Label(panel, "Value", "", UiAnchor.Right, new Vector2(-104, 0), new Vector2(130, 58), 30f);
        value.RaycastTarget = false;
        menu.Values.Add(new SettingsValueRow(setting, value));
        var down = UiLayout.Button(panel, "Less", "", UiAnchor.Right, new Vector2(-242, 0), new Vector2(80, 58), () => menu.Step(setting, -1));
        down.Icon = Picture.ArrowLeft;
        var up = UiLayout.Button(panel, "More", "", UiAnchor.Right, new Vector2(-16, 0), new Vector2(80, 58), () => menu.Step(setting, 1));
        up.Icon = Picture.ArrowRight;
    }

    private static void KeyRow(SceneObject page, SettingsMenu menu, KeyBinding binding, float x, int row)
    {
        var panel = Row(page, binding.Id, binding.Label, x, row);
        // The row record needs the button and the button's handler needs the record, so the
        // variable comes first and is filled once both can exist.
        SettingsKeyRow keyRow = null!;
        var button = UiLayout.Button(panel, "Key", "", UiAnchor.Right, new Vector2(-16, 0), new Vector2(306, 58), () => menu.Rebind(keyRow), 28f);
        button.NormalColor = SettingsMenu.KeyColor;
        keyRow = new SettingsKeyRow(binding, button);
        menu.KeyRows.Add(keyRow);
    }
}
