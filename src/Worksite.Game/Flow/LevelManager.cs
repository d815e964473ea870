using System.Collections;
using System.Numerics;
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Scoring;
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

    /// <summary>Scores the run, on the level being played; its clock runs from the set-up to the goal.</summary>
    public ScoreKeeper? scoreKeeper;

    private bool _completionReported;

    // The end-of-level turn: framed once when it begins, then the camera circles this centre.
    private bool _turnFramed;
    private Vector3 _turnCentre;

    /// <summary>How much farther than the machine-to-goal span the finish camera keeps from their midpoint.</summary>
    public const float FinishFramingSpan = 2f;

    /// <summary>How far right of the machine and the goal the finish camera looks, so they stand in the left half, beside the level-complete panel.</summary>
    public const float FinishLookAsideDegrees = 22f;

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
        Singleton.Of(GameManager.Instance, this)?.LoadHelpText(texts.Length > 0 ? texts[0] : "");
        level.vehicleControlUI?.SetActive(true);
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
        scoreKeeper?.Begin();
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
        // Scored once: a second finish sequence (two goal zones) must not store the run again.
        var score = scoreKeeper is { Card: null } keeper ? keeper.Finish() : null;
        bool newBest = Singleton.Of(GameManager.Instance, this)?.LevelCompleted(levelManagement.levelIndex, score) ?? false;
        if (score is not null) scoreKeeper!.Show(newBest);
        yield return new WaitSeconds(FinishDelaySeconds);
        levelManagement.camRotStart = true;
        levelManagement.levelIsFinished = true;
        yield return new WaitSeconds(levelManagement.yieldTime);
        Singleton.Of(GameManager.Instance, this)?.gamePlay.levelCompletedPanel?.SetActive(true);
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

    /// <summary>How far below the middle of the picture the finish camera sets the machine and the goal: under the goal banner.</summary>
    public const float FinishLookUpDegrees = 12f;

    /// <summary>The share of the picture's width and height the machine and the goal fill at most, so they fit beside the panel and under the banner.</summary>
    public const float FinishWidthShare = 0.36f, FinishHeightShare = 0.3f;

    private readonly Vector3[] _finishPoints = new Vector3[3];

    /// <summary>
    /// Places the finish camera to see the machine, the goal (<see cref="LevelManagement.rotatePoint"/>)
    /// and a load still on the hook together: from the side the level authored for it (the camera's
    /// place relative to the goal), backed off until they fit in a part of the picture, then turned
    /// so that part stands left of the level-complete panel and under the goal banner. Returns the
    /// point the camera circles.
    /// </summary>
    private Vector3 FrameFinish(LevelManagement level, Transform cam)
    {
        var goal = level.rotatePoint!.Position;
        var machine = PlayerVehicles.Of(Runtime).Current?.Transform.Position ?? goal;
        int n = 0;
        _finishPoints[n++] = goal;
        _finishPoints[n++] = machine;
        if (level.connectedCraneProps is { IsDestroyed: false } load) _finishPoints[n++] = load.Transform.Position;
        var points = _finishPoints.AsSpan(0, n);
        var centre = ViewFit.Centre(points);
        var offset = cam.Position - goal;
        if (offset.LengthSquared() < 1f) offset = new Vector3(10f, 7f, 10f);
        var flat = new Vector2(offset.X, offset.Z);
        float across = flat.Length();
        float needed = FinishFramingSpan * Vector2.Distance(new Vector2(goal.X, goal.Z), new Vector2(machine.X, machine.Z)) + 4f;
        if (across < needed && across > 1e-3f) offset *= needed / across;
        cam.Position = centre + offset;
        cam.LookAt(centre);
        var screen = Input.ScreenSize;
        float fov = level.mainCam!.GetComponent<Camera>()?.FieldOfViewDegrees ?? 60f;
        float fit = ViewFit.Distance(points, centre, cam.Rotation, fov, screen.X / MathF.Max(screen.Y, 1f), FinishWidthShare, FinishHeightShare);
        if (fit > offset.Length()) cam.Position = centre + Vector3.Normalize(offset) * fit;
        cam.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -FinishLookAsideDegrees * MathF.PI / 180f) * cam.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, FinishLookUpDegrees * MathF.PI / 180f);
        return centre;
    }

    public void FixedUpdate()
    {
        var level = levelManagement;
        if (level.camRotStart && level.rotateCamera && level.mainCam is not null && level.rotatePoint is not null)
        {
            level.chaseCam?.SceneObject.SetActive(false);
            var cam = level.mainCam.Transform;
            if (!_turnFramed)
            {
                _turnFramed = true;
                _turnCentre = FrameFinish(level, cam);
            }
            level.mainCam.SetActive(true);
            // Circling the midpoint of the machine and the goal, looking at it, keeps both in view
            // all the way round; a camera turning where it stands would soon show only the sky line.
            cam.RotateAround(_turnCentre, Vector3.UnitY, CameraTurnDegreesPerSecond * Clock.FixedDeltaTime);
        }
        if (level.levelMission == 0 && level.levelTrigger is { ActiveSelf: false } last)
        {
            last.SetActive(true);
            // The final step gets the last objective text, when the level has one for it.
            var texts = level.levelObjectiveTexts;
            if (texts.Length > 1) Singleton.Of(GameManager.Instance, this)?.LoadHelpText(texts[^1]);
        }
    }
}
