using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Worksite.Engine.Physics;

/// <summary>
/// Sits in front of the world's other pair filters: a pair of a body shape and a height-grid
/// ground is collided by the ground itself, which registers the contacts, and never reaches
/// Jitter's narrow phase (which knows no such shape).
/// </summary>
/// <remarks>
/// Only awake dynamic bodies are collided: a sleeping body keeps its contacts until something
/// wakes it, and kinematic and static bodies do not collide with static ground.
/// </remarks>
internal sealed class HeightGridFilter(PhysicsWorld world, IBroadPhaseFilter? inner) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var ground = proxyA as HeightGridProxy ?? proxyB as HeightGridProxy;
        if (ground is null) return inner?.Filter(proxyA, proxyB) ?? true;
        if ((ground == proxyA ? proxyB : proxyA) is not RigidBodyShape shape) return false;
        var body = shape.RigidBody;
        if (body is null || body.MotionType != MotionType.Dynamic || !body.IsActive || ground.Grid is null) return false;
        if (world.OwnerOf(shape) is not { } owner) return false;   // a collider being rebuilt
        ground.Owner.Collide(shape, body, owner);
        return false;
    }
}
