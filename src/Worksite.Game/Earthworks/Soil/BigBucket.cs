using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>A loader's big bucket: it swallows mission items (one mission step each) and reveals the marker under an objective trigger it touches.</summary>
public sealed class BigBucket : Component, ITriggerHandler
{
    public bool isBucketFull;

    public void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        // An item with two colliders enters twice in one step; it was swallowed at the first.
        if (entering.Tag == Tags.MissionItem && entering.ActiveInHierarchy)
        {
            entering.SetActive(false);
            if (Singleton.Of(LevelManager.Instance, this) is { } level) level.levelManagement.levelMission--;
            isBucketFull = true;
        }
        if (entering.Tag == Tags.ObjectiveTrigger && entering.Transform.ChildCount > 0)
            entering.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    public void OnTriggerExit(Collider other) { }
}
