using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// The last step of a loading job: once every load is in the truck (one mission step left), the
/// truck's bed reaching the top of its travel tips the load out behind it, counts that step and
/// finishes the level. Tipped before the loads are in, the bed only goes up and down.
/// </summary>
public sealed class BedTipGoal : Component
{
    /// <summary>The bed's part; its arrival at the top is what counts.</summary>
    public RotatingPart? bed;

    /// <summary>The soil in the bed, hidden once it is tipped out.</summary>
    public SceneObject? bedLoad;

    /// <summary>The heap the load makes on the ground behind the truck, shown once it is tipped.</summary>
    public SceneObject? tippedHeap;

    /// <summary>The goal zone over the bed that counted the loads, hidden once they are out.</summary>
    public SceneObject? loadZone;

    private Action<RotatingPart>? _onTop;

    /// <summary>Whether the load has been tipped out.</summary>
    public bool Tipped { get; private set; }

    protected override void OnEnable()
    {
        if (bed is null) return;
        _onTop ??= _ => Tip();
        bed.ReachedMaximum += _onTop;
    }

    protected override void OnDisable()
    {
        if (bed is not null && _onTop is not null) bed.ReachedMaximum -= _onTop;
    }

    private void Tip()
    {
        if (Tipped || Singleton.Of(LevelManager.Instance, this) is not { } level) return;
        var record = level.levelManagement;
        if (record.levelMission != 1 || record.levelIsFinished) return;
        Tipped = true;
        bedLoad?.SetActive(false);
        tippedHeap?.SetActive(true);
        loadZone?.SetActive(false);
        record.levelMission--;
        Log.Write("load tipped");
        StartSequence(level.LevelIsFinished(), "LevelIsFinished");
    }
}
