using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Settings;

/// <summary>
/// The settings screen's pad page: the pad layout of the machine in use, read from its controls
/// help each time the page shows, so it is the machine's own layout in its present mode (the
/// excavator's arm or drive mode, the crane on or off). Outside a level it says where to look.
/// </summary>
public sealed class PadLayoutPage : Component
{
    public const string NoMachine = "Start a level to see its machine's pad layout here. On every machine: Start pauses, Back shows the controls.";

    private readonly List<IControlHelp> _sources = new();
    private readonly List<ControlHelp> _lines = new();

    public required (TextLabel Action, TextLabel Controls)[] Rows { get; init; }

    public required TextLabel Note { get; init; }

    /// <summary>The pad lines shown now.</summary>
    public IReadOnlyList<ControlHelp> Shown => _lines;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        _lines.Clear();
        if (PlayerVehicles.Of(Runtime).Current is { } vehicle)
        {
            _sources.Clear();
            vehicle.SceneObject.GetComponentsInChildren(_sources);
            var all = new List<ControlHelp>();
            foreach (var source in _sources) source.AddControlHelp(all);
            foreach (var line in all)
                if (line.Controls.Contains("pad ", StringComparison.Ordinal)) _lines.Add(line);
        }
        for (int i = 0; i < Rows.Length; i++)
        {
            bool used = i < _lines.Count;
            Rows[i].Action.Transform.Parent!.SceneObject.SetActive(used);
            if (!used) continue;
            string action = _lines[i].Action;
            Rows[i].Action.Text = char.ToUpperInvariant(action[0]) + action[1..];
            Rows[i].Controls.Text = _lines[i].Controls;
        }
        Note.Text = _lines.Count == 0 ? NoMachine
            : _lines.Count > Rows.Length ? $"{_lines.Count - Rows.Length} more in the controls help (pad Back)." : "";
    }
}
