using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Settings;

/// <summary>
/// The settings screen's pad page: the pad layout of the machine in use, read from the machine
/// each time the page shows or a button is moved, so it is the machine's own layout in its present
/// mode. Its buttons come first, each one rebindable (<see cref="SettingsMenu.RebindPad"/>), then
/// its sticks and triggers, which are fixed. A button that two of the machine's controls share is
/// shown in red on both rows. Outside a level it says where to look.
/// </summary>
/// <remarks>
/// The machine in use is the player's vehicle, or, while none is driven yet (a truck whose engine
/// is off), the level's machine, which carries the player's tag.
/// </remarks>
public sealed class PadLayoutPage : Component
{
    public const string NoMachine = "Start a level to see its machine's pad layout here. On every machine: Start pauses, Back shows the controls.";

    private readonly List<IPadButtons> _buttonSources = new();
    private readonly List<IControlHelp> _helpSources = new();
    private readonly List<PadButtonLine> _buttons = new();
    private readonly List<ControlHelp> _sticks = new();
    private readonly List<ControlHelp> _help = new();

    public required PadLayoutRow[] Rows { get; init; }

    public required Engine.UI.TextLabel Note { get; init; }

    /// <summary>The level's HUD, whose panels may hold pad buttons of their own (a parked truck's bed); null outside a level.</summary>
    public SceneObject? Hud { get; set; }

    /// <summary>The machine's pad buttons shown now, in row order.</summary>
    public IReadOnlyList<PadButtonLine> Buttons => _buttons;

    /// <summary>The machine's sticks and triggers shown now, under its buttons.</summary>
    public IReadOnlyList<ControlHelp> Sticks => _sticks;

    /// <summary>The button of the first row, or null when the machine has no pad buttons to show.</summary>
    public Engine.UI.Button? FirstButton => _buttons.Count == 0 ? null : _buttons[0].Second is null ? Rows[0].Single : Rows[0].First;

    protected override void OnEnable() => Refresh();

    /// <summary>Every control on the page, both ways of a pair included.</summary>
    public IEnumerable<PadControl> Controls()
    {
        foreach (var line in _buttons)
        {
            yield return line.First;
            if (line.Second is { } second) yield return second;
        }
    }

    /// <summary>The lines of the machine's other controls on the same button as <paramref name="control"/>.</summary>
    public List<PadButtonLine> ClashesOf(PadControl control)
    {
        var found = new List<PadButtonLine>();
        foreach (var line in _buttons)
        {
            bool other = (line.First.Id != control.Id && line.First.Button == control.Button)
                || (line.Second is { } s && s.Id != control.Id && s.Button == control.Button);
            if (other) found.Add(line);
        }
        return found;
    }

    /// <summary>Reads the machine's layout again and fills the rows; returns the first clash, said for the status line, or null.</summary>
    public string? Refresh()
    {
        _buttons.Clear();
        _sticks.Clear();
        // Before its engine runs a machine is not yet the one driven: the level's machine stands for it.
        if ((PlayerVehicles.Of(Runtime).Current?.SceneObject ?? FindWithTag(Tags.Player)) is { } machine)
        {
            _buttonSources.Clear();
            machine.GetComponentsInChildren(_buttonSources);
            // Only what answers now: a drive switched off with its engine holds no button.
            if (Hud is not null) Hud.GetComponentsInChildren(_buttonSources);
            foreach (var source in _buttonSources)
                if (source is Component { IsLive: true }) source.AddPadButtons(_buttons);
            _helpSources.Clear();
            _help.Clear();
            machine.GetComponentsInChildren(_helpSources);
            foreach (var source in _helpSources)
                if (source is Component { IsLive: true }) source.AddControlHelp(_help);
            foreach (var line in _help)
                if (IsStickLine(line.Controls)) _sticks.Add(line);
        }

        string? clash = null;
        int shown = Math.Min(Rows.Length, _buttons.Count + _sticks.Count);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            row.Panel.SetActive(i < shown);
            if (i >= shown) continue;
            if (i < _buttons.Count)
            {
                var line = _buttons[i];
                row.Action.Text = Capitalised(line.Action);
                row.Controls.SceneObject.SetActive(false);
                row.Single.SceneObject.SetActive(line.Second is null);
                row.First.SceneObject.SetActive(line.Second is not null);
                row.Second.SceneObject.SetActive(line.Second is not null);
                // Every button is shown; the first clash found is the one said.
                string? first = Show(line.Second is null ? row.Single : row.First, line, line.First);
                string? second = line.Second is { } other ? Show(row.Second, line, other) : null;
                clash ??= first ?? second;
            }
            else
            {
                var stick = _sticks[i - _buttons.Count];
                row.Action.Text = Capitalised(stick.Action);
                row.Controls.Text = stick.Controls;
                row.Controls.SceneObject.SetActive(true);
                row.Single.SceneObject.SetActive(false);
                row.First.SceneObject.SetActive(false);
                row.Second.SceneObject.SetActive(false);
            }
        }
        int hidden = _buttons.Count + _sticks.Count - shown;
        Note.Text = _buttons.Count + _sticks.Count == 0 ? NoMachine : hidden > 0 ? $"{hidden} more in the controls help (pad Back)." : "";
        return clash;
    }

    /// <summary>The button's text and colour for <paramref name="control"/>; the clash said, when it has one.</summary>
    private string? Show(Engine.UI.Button button, PadButtonLine line, PadControl control)
    {
        var clashes = ClashesOf(control);
        button.Text = ButtonName(control.Button);
        button.NormalColor = clashes.Count > 0 ? SettingsMenu.ConflictColor : SettingsMenu.KeyColor;
        if (clashes.Count == 0) return null;
        return $"{KeyNames.Of(control.Button)} does two things: \"{line.Action}\" and \"{clashes[0].Action}\".";
    }

    /// <summary>"A", "LB", "L3", "up": the button as the row shows it, without the "pad " the help puts before it.</summary>
    public static string ButtonName(GamepadButton button) => KeyNames.Of(button)[4..];

    // The sticks and triggers, which stay where they are: the help names them by "stick" or "trigger".
    private static bool IsStickLine(string controls) =>
        controls.Contains("pad ", StringComparison.Ordinal) &&
        (controls.Contains("stick", StringComparison.Ordinal) || controls.Contains("trigger", StringComparison.Ordinal) || controls.Contains("LT / RT", StringComparison.Ordinal));

    private static string Capitalised(string action) => action.Length == 0 ? action : char.ToUpperInvariant(action[0]) + action[1..];
}
