using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Roadworks;

/// <summary>
/// A stretch of road to be marked: when the line painter (tagged "RoadLiner") passes, the two
/// painted lines show and one mission step is counted.
/// </summary>
/// <remarks>
/// Each stretch counts once: driving back and forth over one line, or a painter with two tagged
/// colliders, would otherwise finish the level on one line.
/// </remarks>
public sealed class LineOpener : Component, ITriggerHandler
{
    public SceneObject? line1;
    public SceneObject? line2;

    /// <summary>The lines of this stretch are painted.</summary>
    public bool IsPainted { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.RoadLiner || IsPainted) return;
        IsPainted = true;
        line1?.SetActive(true);
        line2?.SetActive(true);
        if (Singleton.Of(LevelManager.Instance, this) is { } level) level.levelManagement.levelMission--;
    }

    public void OnTriggerExit(Collider other) { }
}
