using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Worksite.Engine.Physics;

/// <summary>
/// Sits in front of Jitter's narrow-phase filter: pairs with a trigger are recorded as overlaps and
/// rejected (so they make no contact and no response); other pairs go to the default filter, which
/// smooths triangle edges.
/// </summary>
/// <remarks>
/// Jitter gives a new contact the friction and bounciness of its two bodies (the larger of each
/// pair). A compound body's parts differ (a steel bed, rubber tyres), so before Jitter makes or
/// updates the contact of a solid pair, each body takes the values of the collider touching.
/// </remarks>
internal sealed class TriggerFilter(PhysicsWorld world, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = world.OwnerOf(shapeA);
        var b = world.OwnerOf(shapeB);
        if (a is null || b is null) return false;   // shapes of a collider that is being rebuilt
        if (!a.IsTrigger && !b.IsTrigger)
        {
            if (RidesOn(a, b) || RidesOn(b, a) || Clears(a, b) || Clears(b, a)) return false;
            TakeMaterial(shapeA, a);
            TakeMaterial(shapeB, b);
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
        if (penetration >= 0f && (a.AttachedRigidBody is not null || b.AttachedRigidBody is not null))
            world.RecordTriggerOverlap(a, b);
        return false;
    }

    /// <summary>
    /// A kinematic part carried on a body (a loader's bucket, a boom's tip) moves with it: where it
    /// touches that body it would shove its own machine with unlimited force, so the pair makes no contact.
    /// </summary>
    private static bool RidesOn(Collider part, Collider carrier)
    {
        if (part.AttachedRigidBody is not { IsKinematic: true } moving || carrier.AttachedRigidBody is not { IsKinematic: false } body) return false;
        for (var t = moving.Transform.Parent; t is not null; t = t.Parent)
            if (t == body.Transform) return true;
        return false;
    }

    /// <summary>A body told to make no contact with another (see <see cref="RigidBody.Clears"/>), meeting it.</summary>
    private static bool Clears(Collider a, Collider b) =>
        a.AttachedRigidBody is { Clears: { } cleared } && cleared == b.AttachedRigidBody;

    private static void TakeMaterial(RigidBodyShape shape, Collider owner)
    {
        var body = shape.RigidBody!;
        if (body.Friction != owner.Friction) body.Friction = owner.Friction;
        if (body.Restitution != owner.Bounciness) body.Restitution = owner.Bounciness;
    }
}
