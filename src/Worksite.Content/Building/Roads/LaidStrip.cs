using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;

namespace Worksite.Content.Building.Roads;

/// <summary>A laying zone's handles: the zone the paver enters, the strip it grows, the cover the roller rolls and the rolled road under it.</summary>
public sealed record LaidStrip(SceneObject Zone, SceneObject Strip, AsphaltRoad Cover, SceneObject Rolled);
