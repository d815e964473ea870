using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>Carried by every mission item a goal zone may count.</summary>
public sealed class LevelObject : Component
{
    /// <summary>Set once a goal zone counted this item; never cleared.</summary>
    public bool isObjectUsed;
}
