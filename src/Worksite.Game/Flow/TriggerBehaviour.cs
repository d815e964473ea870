using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// A level's goal zone: a tinted trigger volume that counts the live level's mission counter
/// down when the right object enters and back up when it leaves, by the level's mission kind,
/// and starts the finish sequence when the level is done.
/// </summary>
public sealed class TriggerBehaviour : Component, ITriggerHandler
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    private MeshRenderer? triggerMaterial;
    private Color colorOrange;
    private string itemTag = "";

    /// <summary>The zone holds a counted object; in single-zone crane missions it keeps a second item from counting.</summary>
    public bool used;

    /// <summary>The zone's tint now.</summary>
    public Color CurrentColor => triggerMaterial?.Material?.GetColor(Material.ColorProperty) ?? colorOrange;

    protected override void Start()
    {
        triggerMaterial = GetComponent<MeshRenderer>();
        itemTag = Tags.MissionItem;
        colorOrange = new Color(0.5f, 1.1f, 0f, 0.6f);
        SetColor(colorOrange);
    }

    /// <summary>One arm per mission kind: what counts in this zone, and what the zone does once it has.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var game = Singleton.Of(GameManager.Instance, this);
        var level = Singleton.Of(LevelManager.Instance, this);
        if (game is null || level is null || !game.gamePlay.isLevelStarted) return;
        var record = level.levelManagement;
        var entering = other.SceneObject;
        string tag = entering.Tag;
        bool item = tag == itemTag, itemOrMachine = item || tag == Tags.ObjectiveTrigger;

        switch (level.levelType)
        {
            case LevelType.Loader when item:
                MarkUsed(entering);
                if (CountDown(record) <= 0)
                {
                    SetColor(Green);
                    Finish(level);
                }
                break;

            // With one zone per item the zone holds the first load and is no longer drawn; with several, every item counts.
            case LevelType.Crane when item && (record.isCraneMultiTrigger || !used):
                MarkUsed(entering);
                if (!record.isCraneMultiTrigger)
                {
                    if (triggerMaterial is not null) triggerMaterial.Enabled = false;
                    used = true;
                }
                if (CountDown(record) == 0) Finish(level);
                break;

            case LevelType.FreeDrive when itemOrMachine:
                used = true;
                StopIn(other);
                if (CountDown(record) == 0) Finish(level);
                break;

            // Counted by the waypoints; the zone only finishes once they are all done.
            case LevelType.MultiObjective when itemOrMachine:
                used = true;
                if (record.levelMission <= 0) FinishAndSay(level);
                break;

            case LevelType.Excavator when tag == Tags.ExcavatorTrigger:
                // A full bucket stays full for a while at the dump place: moving it in and out again counts no second load.
                if (Singleton.Of(CollisionDetect.Instance, this) is { isBucketFull: true, isLoadCounted: false } soil)
                {
                    soil.isLoadCounted = true;
                    CountDown(record);
                }
                if (record.levelMission == 0) FinishAndSay(level);
                break;
        }
    }

    /// <summary>The count step every kind shares: one mission step done; returns the steps left.</summary>
    private static int CountDown(LevelManagement record) => --record.levelMission;

    /// <summary>The vehicle (or item) that drove in stops in the zone.</summary>
    private static void StopIn(Collider other)
    {
        var body = other.AttachedRigidBody ?? other.SceneObject.GetComponentInParent<RigidBody>();
        if (body is null) return;
        body.IsKinematic = true;
        body.Sleep();
    }

    public void OnTriggerExit(Collider other)
    {
        var level = Singleton.Of(LevelManager.Instance, this);
        if (level is null) return;
        var record = level.levelManagement;
        var leaving = other.SceneObject;
        if (leaving.Tag != itemTag) return;

        switch (level.levelType)
        {
            case LevelType.FreeDrive:
                record.levelMission++;
                used = false;
                break;
            case LevelType.Crane:
                record.levelMission++;
                used = false;
                SetColor(colorOrange);
                break;
            case LevelType.Loader:
                if (leaving.GetComponent<LevelObject>() is not { isObjectUsed: true }) return;
                record.levelMission++;
                SetColor(colorOrange);
                used = false;
                break;
        }
    }

    private void SetColor(Color color) => triggerMaterial?.Material?.SetColor(Material.ColorProperty, color);

    private static void MarkUsed(SceneObject item)
    {
        if (item.GetComponent<LevelObject>() is { } flag) flag.isObjectUsed = true;
    }

    private void Finish(LevelManager level) => StartSequence(level.LevelIsFinished(), "LevelIsFinished");

    // The rule says "level completed" here as well as when the finish sequence opens the panel, so
    // these kinds log the line twice: the doubled line is the rule's own.
    private void FinishAndSay(LevelManager level)
    {
        Finish(level);
        Log.Write("level completed");
    }
}
