using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks;

/// <summary>
/// The level's soil state, shared by the excavator's soil components, the digging tool and the
/// goal zones of excavator levels. It does no work of its own; its users read and write the fields.
/// </summary>
public sealed class CollisionDetect : Component
{
    public static CollisionDetect? Instance { get; private set; }

    /// <summary>The soil shown inside the bucket while it is full.</summary>
    public SceneObject? soilObject;
    public SceneObject? soilDumpEffect;
    public SceneObject? soilDiggEffect;

    /// <summary>The bucket holds a load.</summary>
    public bool isBucketFull;

    /// <summary>A goal zone counted the load in the bucket; cleared when the bucket fills again, so one load counts once.</summary>
    public bool isLoadCounted;

    /// <summary>While true the bucket's digging tool deforms the ground; set by authored content.</summary>
    public bool isCollisionContinue;

    protected override void Start()
    {
        if (!Singleton.IsLive(Instance, this)) Instance = this;
    }
}
