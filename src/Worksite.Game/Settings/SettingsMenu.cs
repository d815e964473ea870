using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Settings;

/// <summary>
/// The settings screen, opened from the main menu and from the pause screen: a general page
/// (volumes, full screen, graphics quality, mouse, camera distance) and a page of key bindings per
/// machine, then the pad page of the machine in use. Every change is stored at once. A key button
/// waits for the next key and binds it, a pad button for the next pad button; bindings that one
/// press would trigger together are shown in red and named under the page.
/// Works by pointer, keyboard and gamepad (<see cref="Navigation"/>); the pad's shoulders (and Page
/// Up / Page Down) turn the pages, since the highlight moving right from a tab drops into the page;
/// Escape goes back.
/// </summary>
public sealed class SettingsMenu : Component, IUpdatable
{
    public static readonly Color ConflictColor = Color.FromBytes(190, 40, 40, 235);
    public static readonly Color KeyColor = Color.FromBytes(52, 60, 74, 235);
    public static readonly Color TabColor = Color.FromBytes(40, 44, 52, 210);
    public static readonly Color ChosenTabColor = Color.FromBytes(214, 132, 18, 240);

    private bool _capturing;

    public required SceneObject Screen { get; init; }

    public required UiNavigation Navigation { get; init; }

    /// <summary>One tab per page; page 0 is the general page, the rest are <see cref="KeyBindingTable.Pages"/> in order.</summary>
    public required Button[] Tabs { get; init; }

    public required SceneObject[] Pages { get; init; }

    /// <summary>The line under the page: what a key button waits for, or the clashes on the page.</summary>
    public required TextLabel Status { get; init; }

    public List<SettingsValueRow> Values { get; } = new();

    public List<SettingsKeyRow> KeyRows { get; } = new();

    /// <summary>The pad page, whose rows rebind the pad buttons of the machine in use; null when the screen has none.</summary>
    public PadLayoutPage? PadPage { get; init; }

    public bool OnPadPage => PadPage is not null && Pages[PageIndex] == PadPage.SceneObject;

    /// <summary>Raised when the screen closes (Back, Escape or the pad's East button).</summary>
    public event Action? Closed;

    public int PageIndex { get; private set; }

    public bool IsOpen => Screen.ActiveSelf;

    public PlayerSettings Player => PlayerSettings.Of(Runtime);

    protected override void Start()
    {
        Navigation.Cancel = Close;
        Refresh();
    }

    public void Update()
    {
        if (!IsOpen || !Navigation.IsTopmost || Navigation.IsCapturing) return;
        var input = Input;
        if (input.GetKeyDown(Key.PageDown) || input.GetGamepadButtonDown(GamepadButton.RightShoulder)) ShowPage((PageIndex + 1) % Pages.Length);
        else if (input.GetKeyDown(Key.PageUp) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) ShowPage((PageIndex + Pages.Length - 1) % Pages.Length);
    }

    public void Open()
    {
        Screen.SetActive(true);
        ShowPage(PageIndex);
    }

    public void Close()
    {
        StopCapture();
        Screen.SetActive(false);
        Closed?.Invoke();
    }

    public void ShowPage(int index)
    {
        StopCapture();
        PageIndex = Math.Clamp(index, 0, Pages.Length - 1);
        for (int i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == PageIndex);
        // On the pad page the highlight starts on its first button, so a pad player can rebind at once.
        Navigation.DefaultButton = OnPadPage && PadPage!.FirstButton is { } first ? first : Tabs[PageIndex];
        Refresh();
    }

    /// <summary>Moves a setting by one step up (+1) or down (-1); a switch flips.</summary>
    public void Step(PlayerSetting setting, int direction)
    {
        int now = Player.Get(setting);
        int next = setting.IsSwitch ? 1 - now : now + Math.Sign(direction) * setting.Step;
        Player.Set(setting, next);
        Refresh();
    }

    /// <summary>Waits for the next key and binds <paramref name="row"/>'s action to it.</summary>
    public void Rebind(SettingsKeyRow row)
    {
        StopCapture();
        _capturing = true;
        var keys = Player.Keys;
        row.Button.Text = "press a key...";
        Status.Text = $"Press the new key for \"{row.Binding.Label}\" (Esc keeps {KeyNames.Of(keys[row.Binding])}).";
        Status.Color = Color.White;
        Navigation.CaptureKey(key =>
        {
            _capturing = false;
            string? note = null;
            if (key is { } k && !keys.Set(row.Binding, k)) note = $"{KeyNames.Of(k)} is kept for pause, help and full screen; pick another key.";
            Refresh(note);
        });
    }

    /// <summary>
    /// Waits for the next pad button and puts <paramref name="control"/> of the pad page's line
    /// <paramref name="line"/> on it; <paramref name="button"/> is the row's button, which says so meanwhile.
    /// </summary>
    public void RebindPad(PadButtonLine line, PadControl control, Button button)
    {
        StopCapture();
        _capturing = true;
        button.Text = "press...";
        Status.Text = $"Press the new pad button for \"{line.Action}\" (Esc or pad Start keeps {KeyNames.Of(control.Button)}).";
        Status.Color = Color.White;
        Navigation.CapturePadButton(pressed =>
        {
            _capturing = false;
            string? note = null;
            if (pressed is { } b && !Player.Pad.Set(control.Id, b)) note = $"{KeyNames.Of(b)} is kept for pause and the controls help; pick another button.";
            Refresh(note);
        });
    }

    /// <summary>Pages past the key pages, but the pad page, list keys that cannot be changed (the excavator's), for reference.</summary>
    public bool OnFixedPage => PageIndex > KeyBindingTable.Pages.Count && !OnPadPage;

    public string FixedPageNote { get; init; } = "These keys are fixed; they are listed here for reference.";

    /// <summary>The page shown back to its defaults: the general settings, or the keys of the page.</summary>
    public void ResetPage()
    {
        StopCapture();
        if (OnFixedPage)
        {
            Refresh(FixedPageNote);
            return;
        }
        if (OnPadPage)
        {
            // The buttons of the machine in use; outside a level, all of them.
            var shown = PadPage!.Controls().Select(c => c.Id).ToList();
            Player.Pad.ResetToDefaults(shown.Count > 0 ? shown : null);
        }
        else if (PageIndex == 0) Player.ResetToDefaults();
        else Player.Keys.ResetToDefaults(KeyBindingTable.Pages[PageIndex - 1]);
        Refresh("Back to the defaults.");
    }

    /// <summary>The values, keys, clash colours and the status line as they stand.</summary>
    public void Refresh(string? note = null)
    {
        var player = Player;
        foreach (var row in Values)
        {
            string text = Describe(row.Setting, player.Get(row.Setting));
            if (row.Value is not null) row.Value.Text = text;
            if (row.Switch is not null) row.Switch.Text = text;
        }
        for (int i = 0; i < Tabs.Length; i++) Tabs[i].NormalColor = i == PageIndex ? ChosenTabColor : TabColor;

        string? clash = null;
        foreach (var row in KeyRows)
        {
            var conflicts = player.Keys.ConflictsOf(row.Binding);
            row.Button.Text = player.Keys.Describe(row.Binding);
            row.Button.NormalColor = conflicts.Count > 0 ? ConflictColor : KeyColor;
            if (conflicts.Count > 0 && clash is null && row.Button.SceneObject.ActiveInHierarchy)
                clash = $"{KeyNames.Of(player.Keys[row.Binding])} does two things: \"{row.Binding.Label}\" and \"{conflicts[0].Label}\" ({conflicts[0].Page}).";
        }
        if (OnPadPage) clash = PadPage!.Refresh();
        string idle = PageIndex == 0 ? "Changes are kept at once."
            : OnFixedPage ? FixedPageNote
            : OnPadPage ? (PadPage!.Buttons.Count > 0 ? "Pick a button, then press its new pad button." : "")
            : "Pick an action, then press its new key.";
        Status.Text = note ?? clash ?? idle;
        Status.Color = note is null && clash is not null ? Color.FromBytes(255, 120, 110) : Color.FromBytes(200, 206, 216);
    }

    public static string Describe(PlayerSetting setting, int value)
    {
        if (setting.IsSwitch) return value == 1 ? "On" : "Off";
        if (setting == PlayerSetting.GraphicsQuality) return value switch { 1 => "Low", 2 => "High", _ => "Auto" };
        return $"{value}%";
    }

    private void StopCapture()
    {
        if (!_capturing) return;
        _capturing = false;
        Navigation.CancelCapture();
    }
}
