using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>
/// One objective the way-finder points to: what it is called on screen, whether it is one of a row
/// of markers (counted "2/3"), and, for an objective that stays in the scene once done (a broken
/// spot, a painted line), how to tell that it is done.
/// </summary>
public readonly record struct WayPoint(Transform Target, string Name, bool IsMarker, Func<bool>? Done = null);
