using Worksite.Engine.Scenes;

namespace Worksite.Game.Shared;

/// <summary>
/// The two halves of a hydraulic ram (or the two ends of a rod) turned to face each other, so the
/// ram seems to stretch as the parts it joins move. Run late in the frame, after the parts moved.
/// </summary>
public static class LookAtPair
{
    /// <summary>Turns each half's forward at the other, keeping its own up as the hint; a pair with a missing or destroyed half is left alone.</summary>
    public static void Aim(Transform? first, Transform? second)
    {
        if (first is null || second is null || first.SceneObject.IsDestroyed || second.SceneObject.IsDestroyed) return;
        first.LookAt(second.Position, first.Up);
        second.LookAt(first.Position, second.Up);
    }
}
