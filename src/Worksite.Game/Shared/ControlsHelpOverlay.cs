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
    private readonly List<int> _pageStarts = new();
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

    /// <summary>Where the first row starts below the panel's top edge.</summary>
    public float RowsTop { get; init; } = 110f;

    /// <summary>The tallest the panel may grow (it stands clear of the hint above it and ends on the screen).</summary>
    public float MaxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Text sizes tried in turn, largest first, until every line fits in <see cref="MaxHeight"/> wrapped to its column.</summary>
    public float[] FontSizes { get; init; } = [30f, 27f, 24f, 22f];

    /// <summary>The text size the lines are shown at now.</summary>
    public float FontSize { get; private set; }

    /// <summary>Space between two rows.</summary>
    public const float RowGap = 6f;

    /// <summary>
    /// With more lines than one column holds at the smallest size, they go in two panes side by
    /// side, the panel this wide, each pane's keys column this wide and the rest its actions.
    /// </summary>
    public float TwoPaneWidth { get; init; } = 1860f;

    public float TwoPaneControlsWidth { get; init; } = 300f;

    /// <summary>True while the lines stand in two panes.</summary>
    public bool TwoPanes { get; private set; }

    private readonly List<string> _scratch = new();
    private (float X, float Width)? _singleControls, _singleActions;
    private float _singlePanelWidth;

    /// <summary>The level's own lines (its panels, pause, this help), shown after the machine's.</summary>
    public List<ControlHelp> LevelEntries { get; } = new();

    /// <summary>The lines shown now (also those past the last row).</summary>
    public IReadOnlyList<ControlHelp> Shown => _shown;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>Which page of the lines is shown; a machine with more lines than the screen holds has more than one.</summary>
    public int Page { get; private set; }

    public int PageCount { get; private set; } = 1;

    /// <summary>Says which page is shown and how to turn it, when there is more than one (optional).</summary>
    public TextLabel? PageLabel { get; init; }

    /// <summary>Opens the help; pressed again, shows its next page, and after the last one closes it.</summary>
    public void Toggle()
    {
        if (!IsOpen) Open();
        else if (Page + 1 < PageCount) ShowPage(Page + 1);
        else Close();
    }

    public void Open()
    {
        ShowPage(0);
        Panel.SetActive(true);
    }

    public void Close() => Panel.SetActive(false);

    public void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    protected override void OnEnable()
    {
        _onVehicleChanged ??= _ => { if (IsOpen) ShowPage(0); };
        PlayerVehicles.Of(Runtime).Changed += _onVehicleChanged;
    }

    protected override void OnDisable()
    {
        if (_onVehicleChanged is not null) PlayerVehicles.Of(Runtime).Changed -= _onVehicleChanged;
    }

    private void ShowPage(int page)
    {
        Collect();
        // Pages run one after another: each holds as many lines as fit after the one before it.
        _pageStarts.Clear();
        int start = 0;
        do
        {
            _pageStarts.Add(start);
            start += Fit(start);
        }
        while (start < _shown.Count);
        PageCount = _pageStarts.Count;
        Page = Math.Clamp(page, 0, PageCount - 1);
        Fit(_pageStarts[Page]);
        if (PageLabel is { } label)
        {
            label.SceneObject.SetActive(PageCount > 1);
            label.Text = $"{Page + 1} / {PageCount}: {KeyNames.Of(ToggleKey)} or ? {(Page + 1 < PageCount ? "for more" : "to close")}";
        }
    }

    private void Collect()
    {
        _shown.Clear();
        if (PlayerVehicles.Of(Runtime).Current is { } vehicle)
        {
            _sources.Clear();
            vehicle.SceneObject.GetComponentsInChildren(_sources);
            foreach (var source in _sources) source.AddControlHelp(_shown);
        }
        _shown.AddRange(LevelEntries);
    }

    /// <summary>Puts the lines from <paramref name="start"/> in the rows, as many as fit on the screen; returns how many.</summary>
    private int Fit(int start)
    {
        int rows = Math.Min(ControlsColumn.Length, ActionsColumn.Length);
        int count = Math.Min(rows, _shown.Count - start);
        while (true)
        {
            for (int i = 0; i < rows; i++)
            {
                bool used = i < count;
                ControlsColumn[i].SceneObject.SetActive(used);
                ActionsColumn[i].SceneObject.SetActive(used);
                if (!used) continue;
                ControlsColumn[i].Text = _shown[start + i].Controls;
                ActionsColumn[i].Text = _shown[start + i].Action;
            }
            if (LayOutRows(count) || count <= 1) return Math.Max(count, 0);
            count--;
        }
    }

    /// <summary>
    /// Rows as tall as their wrapped text, at the largest size that keeps the panel within
    /// <see cref="MaxHeight"/>; past the smallest size, in two panes. The panel is sized to them.
    /// Returns whether they fit.
    /// </summary>
    private bool LayOutRows(int used)
    {
        var frame = Panel.GetComponent<UiElement>();
        if (_singleControls is null && used > 0)
        {
            _singleControls = (ControlsColumn[0].AnchoredPosition.X, ControlsColumn[0].Size.X);
            _singleActions = (ActionsColumn[0].AnchoredPosition.X, ActionsColumn[0].Size.X);
            _singlePanelWidth = frame?.Size.X ?? 0f;
        }
        if (_singleControls is not { } controls || _singleActions is not { } actions) return true;

        float height = 0f;
        int split = used;
        TwoPanes = false;
        foreach (bool two in new[] { false, true })
        {
            TwoPanes = two;
            SetColumns(used, controls, actions);
            foreach (float size in FontSizes)
            {
                FontSize = size;
                split = two ? (used + 1) / 2 : used;
                height = FrameHeight + MathF.Max(PaneHeight(0, split, size), PaneHeight(split, used, size));
                if (height <= MaxHeight) break;
            }
            if (height <= MaxHeight) break;
        }
        PlacePane(0, split);
        PlacePane(split, used);
        if (frame is not null) frame.Size = new System.Numerics.Vector2(TwoPanes ? TwoPaneWidth : _singlePanelWidth, height);
        return height <= MaxHeight;
    }

    private void SetColumns(int used, (float X, float Width) controls, (float X, float Width) actions)
    {
        float pane = (TwoPaneWidth - 2f * controls.X) / 2f;
        int split = (used + 1) / 2;
        for (int i = 0; i < used; i++)
        {
            float x0 = TwoPanes ? controls.X + (i < split ? 0f : pane) : controls.X;
            float cw = TwoPanes ? TwoPaneControlsWidth : controls.Width;
            float ax = TwoPanes ? x0 + TwoPaneControlsWidth + 20f : actions.X;
            float aw = TwoPanes ? pane - TwoPaneControlsWidth - 40f : actions.Width;
            ControlsColumn[i].AnchoredPosition = ControlsColumn[i].AnchoredPosition with { X = x0 };
            ControlsColumn[i].Size = ControlsColumn[i].Size with { X = cw };
            ActionsColumn[i].AnchoredPosition = ActionsColumn[i].AnchoredPosition with { X = ax };
            ActionsColumn[i].Size = ActionsColumn[i].Size with { X = aw };
        }
    }

    private float PaneHeight(int from, int to, float size)
    {
        float h = 0f;
        for (int i = from; i < to; i++) h += RowHeightAt(i, size) + RowGap;
        return h;
    }

    private void PlacePane(int from, int to)
    {
        float y = -RowsTop;
        for (int i = from; i < to; i++)
        {
            float h = RowHeightAt(i, FontSize);
            foreach (var label in new[] { ControlsColumn[i], ActionsColumn[i] })
            {
                label.FontSize = FontSize;
                label.AnchoredPosition = label.AnchoredPosition with { Y = y };
                label.Size = label.Size with { Y = h };
            }
            y -= h + RowGap;
        }
    }

    private float RowHeightAt(int i, float size)
    {
        int lines = 1;
        foreach (var label in new[] { ControlsColumn[i], ActionsColumn[i] })
        {
            TextMetrics.Wrap(label.Text, size, label.Size.X, _scratch);
            lines = Math.Max(lines, _scratch.Count);
        }
        return MathF.Max(RowHeight, TextMetrics.BlockHeight(lines, size) + 4f);
    }
}
