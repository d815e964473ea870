using Worksite.Engine.Runtime;

namespace Worksite.Game.Flow;

/// <summary>
/// The structured record of levels started and completed, for tests, autoplay and progress to
/// observe instead of reading log lines. A level completes once, when its level-complete panel
/// opens, however many goal zones wrote "level completed" on the way.
/// </summary>
/// <example>
/// <code>
/// var events = LevelEvents.Of(runtime);
/// harness.RunUntil(() => events.Completed.Count > 0, 180, "level completed");
/// Assert.Equal(1, events.Completed[0].Level);
/// </code>
/// </example>
public sealed class LevelEvents
{
    private readonly List<LevelRun> _started = new();
    private readonly List<LevelRun> _completed = new();

    private LevelEvents() { }

    public static LevelEvents Of(GameRuntime runtime) => runtime.GetService(static _ => new LevelEvents());

    /// <summary>Raised when a level's set-up has run and its machine is being created.</summary>
    public event Action<LevelRun>? LevelStarted;

    /// <summary>Raised once per played level, when its level-complete panel opens.</summary>
    public event Action<LevelRun>? LevelCompleted;

    /// <summary>
    /// Raised when a spawn zone has created a vehicle, with its root: a machine that waits for its
    /// engine to start is not the player's vehicle yet, but it is the one the player has now.
    /// </summary>
    public event Action<Engine.Scenes.SceneObject>? VehicleCreated;

    /// <summary>Levels started since the game began, oldest first.</summary>
    public IReadOnlyList<LevelRun> Started => _started;

    /// <summary>Levels completed since the game began, oldest first.</summary>
    public IReadOnlyList<LevelRun> Completed => _completed;

    internal void ReportStarted(LevelRun run)
    {
        _started.Add(run);
        LevelStarted?.Invoke(run);
    }

    internal void ReportVehicleCreated(Engine.Scenes.SceneObject vehicle) => VehicleCreated?.Invoke(vehicle);

    internal void ReportCompleted(LevelRun run)
    {
        _completed.Add(run);
        LevelCompleted?.Invoke(run);
    }
}
