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

    public void OnTriggerEnter(Collider other)
    {
        var game = Singleton.Of(GameManager.Instance, this);
        var level = Singleton.Of(LevelManager.Instance, this);
        if (game is null || level is null || !game.gamePlay.isLevelStarted) return;
        var record = level.levelManagement;
        var entering = other.SceneObject;
        string tag = entering.Tag;

        switch (level.levelType)
        {
            case LevelType.Loader:
                if (tag != itemTag) return;
                record.levelMission--;
                MarkUsed(entering);
                if (record.levelMission <= 0)
                {
                    SetColor(Green);
                    Finish(level);
                }
                break;

            case LevelType.Crane:
                if (!record.isCraneMultiTrigger && tag == itemTag && !used)
                {
                    record.levelMission--;
                    MarkUsed(entering);
                    // The zone is no longer drawn.
                    if (triggerMaterial is not null) triggerMaterial.Enabled = false;
                    used = true;
                    if (record.levelMission == 0) Finish(level);
                }
                if (record.isCraneMultiTrigger && tag == itemTag)
                {
                    record.levelMission--;
                    MarkUsed(entering);
                    if (record.levelMission == 0) Finish(level);
                }
                break;

            case LevelType.FreeDrive:
                if (tag != itemTag && tag != Tags.ObjectiveTrigger) return;
                record.levelMission--;
                used = true;
                // The vehicle (or item) stops in the zone.
                var body = other.AttachedRigidBody ?? entering.GetComponentInParent<RigidBody>();
                if (body is not null)
                {
                    body.IsKinematic = true;
                    body.Sleep();
                }
                if (record.levelMission == 0) Finish(level);
                break;

            case LevelType.MultiObjective:
                if (tag != itemTag && tag != Tags.ObjectiveTrigger) return;
                used = true;
                if (record.levelMission <= 0)
                {
                    Finish(level);
                    Log.Write("level completed");
                }
                break;

            case LevelType.Excavator:
                if (tag != Tags.ExcavatorTrigger) return;
                // A full bucket stays full for a while at the dump place: moving it in and out again counts no second load.
                if (Singleton.Of(CollisionDetect.Instance, this) is { isBucketFull: true, isLoadCounted: false } soil)
                {
                    soil.isLoadCounted = true;
                    record.levelMission--;
                }
                if (record.levelMission == 0)
                {
                    Finish(level);
                    Log.Write("level completed");
                }
                break;
        }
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
}
