using System.Numerics;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Roadworks;

/// <summary>
/// A stretch of unrolled road: when the roller (tagged "RoadRoller") drives onto it, the loose
/// cover shrinks away over 10 s and the rolled surface shows. Rolling counts no mission step.
/// </summary>
public sealed class AsphaltRoad : Component, ITriggerHandler
{
    public const float ShrinkSeconds = 10f;

    /// <summary>The rolled road part, shown on contact.</summary>
    public SceneObject? roadPart;

    /// <summary>The roller has been over this stretch.</summary>
    public bool IsRolled { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.RoadRoller) return;
        // Every pass starts the shrink again from where it is; it counts nothing, so a second pass only re-rolls.
        Tween.Scale(SceneObject, Vector3.Zero, ShrinkSeconds);
        roadPart?.SetActive(true);
        IsRolled = true;
    }

    public void OnTriggerExit(Collider other) { }
}
