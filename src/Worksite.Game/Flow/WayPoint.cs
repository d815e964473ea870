using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>One objective the way-finder points to: what it is called on screen, and whether it is one of a row of markers (counted "2/3").</summary>
public readonly record struct WayPoint(Transform Target, string Name, bool IsMarker);
