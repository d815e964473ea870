using Worksite.Engine.Audio;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// Tells the player how the level is going: how many of its steps are done (loads in the zone,
/// loads set down, bucket loads, jobs), a
/// chime when a waypoint or a load is reached, a "goal reached" banner the moment the goal is
/// met, and a flourish when the level-complete panel opens, with the drive controls and the
/// objective put away behind it.
/// </summary>
public sealed class MissionFeedback : Component, IUpdatable
{

    private LevelManager? _level;
    private int _total;
    private int _shownCount = -1;
    private string? _shownObjective;
    private bool _goalShown;
    private bool _completeShown;
    private bool _machineArrived;

    public required GameManager Game { get; init; }

    /// <summary>Played when a waypoint or a load is reached.</summary>
    public required AudioClip ChimeSound { get; init; }

    /// <summary>Played when the level-complete panel opens.</summary>
    public required AudioClip FanfareSound { get; init; }

    /// <summary>The count of loads in the zone, shown on loading levels.</summary>
    public required TextLabel Progress { get; init; }

    /// <summary>What is shown and hidden with <see cref="Progress"/>.</summary>
    public required SceneObject ProgressPanel { get; init; }

    public required HudPop GoalBanner { get; init; }

    public required HudPop ObjectivePanel { get; init; }

    public required HudPop CompletedBox { get; init; }

    public required SceneObject MachineControls { get; init; }

    /// <summary>The objective panel's text once the goal is met, so it no longer asks for what is done.</summary>
    public string GoalText { get; init; } = "Job done! The goal is reached.";

    /// <summary>Times the chime played (a waypoint or a load reached, or the goal met).</summary>
    public int Chimes { get; private set; }

    public void Update()
    {
        if (Singleton.Of(LevelManager.Instance, this) is not { } level) return;
        if (level != _level) Begin(level);
        var record = level.levelManagement;
        var gp = Game.gamePlay;

        if (!_completeShown && gp.levelCompletedPanel is { ActiveSelf: true })
        {
            _completeShown = true;
            MachineControls.SetActive(false);
            ObjectivePanel.SceneObject.SetActive(false);
            GoalBanner.SceneObject.SetActive(false);
            ProgressPanel.SetActive(false);
            CompletedBox.Play();
            Runtime.Audio.PlayInterfaceSound(FanfareSound, 0.8f);
            return;
        }
        if (_completeShown) return;

        // A new objective text: a waypoint was reached (the first text just opens the level).
        var objective = gp.objectiveTxt?.Text;
        if (!string.IsNullOrEmpty(objective) && !ReferenceEquals(objective, _shownObjective))
        {
            if (_shownObjective is not null) Chime();
            _shownObjective = objective;
            if (ObjectivePanel.SceneObject.ActiveSelf) ObjectivePanel.Play();
        }

        // Counted from the machine's arrival on, also while a mission view hides its controls (the
        // paver's laying view), so the count never lags the objective that announces the step.
        _machineArrived |= MachineControls.ActiveSelf;
        if ((record.stepsLabel ?? CountLabel(level.levelType)) is { } label && _machineArrived)
        {
            int count = Math.Clamp(_total - record.levelMission, 0, _total);
            if (count != _shownCount)
            {
                // The last load gets the goal's chime below, not one of its own.
                if (count > _shownCount && _shownCount >= 0 && record.levelMission > 0) Chime();
                _shownCount = count;
                Progress.Text = $"{label}: {count} / {_total}";
                ProgressPanel.SetActive(true);
            }
        }

        // A level whose final goal zone opens at 0 is not done when it opens, but when its finish begins.
        bool done = record.levelMission <= 0 && (record.levelTrigger is null || record.levelIsFinished);
        if (!_goalShown && gp.isLevelStarted && done)
        {
            _goalShown = true;
            // Shown as it stands (a closed objective panel stays closed); not a waypoint, so no chime of its own.
            if (gp.objectiveTxt is not null) gp.objectiveTxt.Text = GoalText;
            _shownObjective = gp.objectiveTxt?.Text;
            GoalBanner.SceneObject.SetActive(true);
            GoalBanner.Play();
            Chime();
        }
    }

    /// <summary>
    /// What the count under the objective counts, by mission kind; every level with steps to count
    /// shows it the same way. A drive has one step, and the way-finder counts its markers.
    /// </summary>
    public static string? CountLabel(LevelType type) => type switch
    {
        LevelType.Loader => "In the zone",
        LevelType.Crane => "Loads set down",
        LevelType.Excavator => "Bucket loads",
        LevelType.MultiObjective => "Jobs done",
        _ => null,
    };

    private void Begin(LevelManager level)
    {
        _level = level;
        _total = Math.Max(1, level.levelManagement.levelMission);
        _shownCount = -1;
        _shownObjective = null;
        _goalShown = _completeShown = _machineArrived = false;
    }

    private void Chime()
    {
        Chimes++;
        Runtime.Audio.PlayInterfaceSound(ChimeSound, 0.7f);
    }
}
