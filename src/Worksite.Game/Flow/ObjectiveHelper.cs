using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>A waypoint: reached by the player's objective collider, it goes away and the next objective text shows.</summary>
public sealed class ObjectiveHelper : Component, ITriggerHandler
{
    /// <summary>The entry of the level's objective texts shown when the waypoint is reached.</summary>
    public int myId;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.ObjectiveTrigger) return;
        SceneObject.SetActive(false);
        var level = Singleton.Of(LevelManager.Instance, this);
        var texts = level?.levelManagement.levelObjectiveTexts;
        if (texts is null || myId < 0 || myId >= texts.Length) return;
        Singleton.Of(GameManager.Instance, this)?.LoadHelpText(texts[myId]);
    }

    public void OnTriggerExit(Collider other) { }
}
