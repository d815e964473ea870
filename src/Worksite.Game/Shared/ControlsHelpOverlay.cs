using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Shared;

/// <summary>
/// The controls help: opened and closed with <see cref="ToggleKey"/> (F1, or the pad's Select) or
/// the HUD's "?" button. It lists what the machine being played says of its controls
/// (<see cref="IControlHelp"/> on the player's vehicle and below it), then the lines of the level's
/// panels and the keys every level has, so it always tells what can be pressed now.
/// </summary>
public sealed class ControlsHelpOverlay : Component, IUpdatable
{
    private readonly List<ControlHelp> _shown = new();
    private readonly List<IControlHelp> _sources = new();
    private Action<Component?>? _onVehicleChanged;

    public Key ToggleKey { get; set; } = Key.F1;

    /// <summary>The overlay's panel, shown while it is open.</summary>
    public required SceneObject Panel { get; init; }

    /// <summary>One label per row for the controls, and one for what they do; rows past the lines are hidden.</summary>
    public required TextLabel[] ControlsColumn { get; init; }

    public required TextLabel[] ActionsColumn { get; init; }

    /// <summary>Height of one row; with it the panel is sized to the rows in use.</summary>
    public float RowHeight { get; init; }

    /// <summary>The panel's height above and below the rows (title and margins).</summary>
    public float FrameHeight { get; init; }

    /// <summary>The level's own lines (its panels, pause, this help), shown after the machine's.</summary>
    public List<ControlHelp> LevelEntries { get; } = new();

    /// <summary>The lines shown now (also those past the last row).</summary>
    public IReadOnlyList<ControlHelp> Shown => _shown;

    public bool IsOpen => Panel.ActiveSelf;

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        Refresh();
        Panel.SetActive(true);
    }

    public void Close() => Panel.SetActive(false);

    public void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    protected override void OnEnable()
    {
        _onVehicleChanged ??= _ => { if (IsOpen) Refresh(); };
        PlayerVehicles.Of(Runtime).Changed += _onVehicleChanged;
    }

    protected override void OnDisable()
    {
        if (_onVehicleChanged is not null) PlayerVehicles.Of(Runtime).Changed -= _onVehicleChanged;
    }

    private void Refresh()
    {
        _shown.Clear();
        if (PlayerVehicles.Of(Runtime).Current is { } vehicle)
        {
            _sources.Clear();
            vehicle.SceneObject.GetComponentsInChildren(_sources);
            foreach (var source in _sources) source.AddControlHelp(_shown);
        }
        _shown.AddRange(LevelEntries);
        int rows = Math.Min(ControlsColumn.Length, ActionsColumn.Length);
        for (int i = 0; i < rows; i++)
        {
            bool used = i < _shown.Count;
            ControlsColumn[i].SceneObject.SetActive(used);
            ActionsColumn[i].SceneObject.SetActive(used);
            if (!used) continue;
            ControlsColumn[i].Text = _shown[i].Controls;
            ActionsColumn[i].Text = _shown[i].Action;
        }
        if (RowHeight > 0f && Panel.GetComponent<UiElement>() is { } frame)
            frame.Size = frame.Size with { Y = FrameHeight + Math.Min(rows, _shown.Count) * RowHeight };
    }
}
