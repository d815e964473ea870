using System.Collections;
using System.Numerics;
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// The live level: sets it up, holds its mission counter, opens its final goal trigger, runs the
/// finish sequence and the end-of-level camera turn.
/// </summary>
public sealed partial class LevelManager : Component, IFixedUpdatable
{
    public const float SetUpDelaySeconds = 1.5f;
    public const float FinishDelaySeconds = 2f;
    public const float CameraTurnDegreesPerSecond = 15f;

    public static LevelManager? Instance { get; private set; }

    public LevelManagement levelManagement = new();

    public LevelType levelType;

    private bool _completionReported;

    protected override void Start()
    {
        _completionReported = false;
        if (!Singleton.IsLive(Instance, this)) Instance = this;
        StartSequence(LevelInitialize(), nameof(LevelInitialize));
    }

    private IEnumerator LevelInitialize()
    {
        yield return new WaitSeconds(SetUpDelaySeconds);
        var level = levelManagement;
        var texts = level.levelObjectiveTexts;
        GameManager.Instance?.LoadHelpText(texts.Length > 0 ? texts[0] : "");
        level.vehicleControlUI?.SetActive(true);
        level.chaseCam = FindFirst<ChaseCamera>();
        if (level.chaseCam is not null)
        {
            level.chaseCam.Distance = level.camDist;
            level.chaseCam.Height = level.camHeight;
        }
        if (levelType == LevelType.Crane) StartSequence(CraneProps(), nameof(CraneProps));
        level.controlButtonsUI?.SetActive(true);
        var run = Run;
        Log.Write($"level {run.Level} started: {run.Type}, {run.Machine}");
        LevelEvents.Of(Runtime).ReportStarted(run);
        if (level.instantiateVehicle && level.levelVehicles is not null && level.spawnPoint is not null)
            Instantiate(level.levelVehicles, level.spawnPoint.Position, level.spawnPoint.Rotation);
    }

    /// <summary>This level as the level events report it.</summary>
    public LevelRun Run => new(levelManagement.levelIndex, levelType, levelManagement.levelVehicles?.Name ?? "no machine");

    /// <summary>
    /// A new finish sequence for this level. It is not started here: the caller starts it as its
    /// own, so it ends early if the caller's object goes away.
    /// </summary>
    public IEnumerator LevelIsFinished()
    {
        GameManager.Instance?.LevelCompleted(levelManagement.levelIndex);
        yield return new WaitSeconds(FinishDelaySeconds);
        levelManagement.camRotStart = true;
        levelManagement.levelIsFinished = true;
        yield return new WaitSeconds(levelManagement.yieldTime);
        GameManager.Instance?.gamePlay.levelCompletedPanel?.SetActive(true);
        Log.Write("level completed");
        // Two finish sequences (two goal zones, say) still complete the level once.
        if (!_completionReported)
        {
            _completionReported = true;
            LevelEvents.Of(Runtime).ReportCompleted(Run);
        }
        var prompt = RatePrompt.Of(Runtime);
        prompt.AddCustomEvent();
        prompt.ShowRatePopup();
    }

    public void FixedUpdate()
    {
        var level = levelManagement;
        if (level.camRotStart && level.rotateCamera && level.mainCam is not null && level.rotatePoint is not null)
        {
            level.chaseCam?.SceneObject.SetActive(false);
            var cam = level.mainCam.Transform;
            var pivot = level.rotatePoint.Position;
            cam.Position = pivot;
            level.mainCam.SetActive(true);
            cam.RotateAround(pivot, Vector3.UnitY, CameraTurnDegreesPerSecond * Clock.FixedDeltaTime);
        }
        if (level.levelMission == 0) level.levelTrigger?.SetActive(true);
    }
}
