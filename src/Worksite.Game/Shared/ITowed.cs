using Worksite.Engine.Physics;

namespace Worksite.Game.Shared;

/// <summary>
/// A body a machine tows on a coupling and carries among its parts (the tractor's trailer): the site
/// keeps it as it keeps the machine, and lets it go of the machine before it puts it back.
/// </summary>
public interface ITowed
{
    /// <summary>The towed body; null or kinematic is not kept.</summary>
    RigidBody? TowedBody { get; }

    /// <summary>Lets go of the machine, as the coupling key would; nothing when it hangs on none. True if it was coupled.</summary>
    bool Uncouple();
}
