/*
 * Turns Jitter's contacts into stay callbacks for scene components, in two phases. CollectContacts
 * walks the bodies' contacts and fills pooled records, then DispatchContacts hands each record to
 * the handlers on the collider's object and on its body's object. Both work on the same pool, used
 * count and pair index, so collecting has to come first, and handlers run only once the walk over
 * the contacts is over. Records are reused: a handler that keeps a Collision will see it
 * overwritten by a later collection.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collision> _collisionPool = new();
    /// <summary>
    /// Pair key to the pool index of the pair's first record; the mirrored record sits at the next
    /// index.
    /// </summary>
    private readonly Dictionary<long, int> _collisionIndex = new();
    private int _collisionCount;

    /// <summary>Gathers the contact points of touching collider pairs whose objects want them (two records per pair, one per side).</summary>
    private void CollectContacts()
    {
        _collisionIndex.Clear();
        _collisionCount = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body!;
            foreach (var arb in body.Contacts)
            {
                // Each arbiter is seen from both of its bodies: take it once.
                if (arb.Body1 != body && arb.Body1.MotionType != MotionType.Static) continue;
                ref var cd = ref arb.Handle.Data;
                var c1 = OwnerOf(cd.Key.Key1);
                var c2 = OwnerOf(cd.Key.Key2);
                if (c1 is null || c2 is null || c1.IsTrigger || c2.IsTrigger) continue;
                if (!WantsStay(c1) && !WantsStay(c2)) continue;
                // No contact slot is in use, so going on would leave a pair of records without
                // points.
                if (cd.UsageMask == 0) continue;

                // A mesh collider owns one shape per triangle, so a box lying across three
                // triangles can bring three arbiters; the key merges their points into one pair.
                long key = PairKey(c1, c2);
                if (!_collisionIndex.TryGetValue(key, out int index))
                {
                    index = _collisionCount;
                    _collisionIndex.Add(key, index);
                    RentCollision().Reset(c1, c2);
                    RentCollision().Reset(c2, c1);
                }
                var side1 = _collisionPool[index];
                var side2 = _collisionPool[index + 1];
                var p1Body = arb.Body1.Position;
                var p2Body = arb.Body2.Position;
                for (int k = 0; k < 4; k++)
                {
                    if ((cd.UsageMask & (1u << k)) == 0) continue;
                    ref var c = ref ContactAt(ref cd, k);
                    Vector3 p1 = p1Body + c.RelativePosition1;
                    Vector3 p2 = p2Body + c.RelativePosition2;
                    Vector3 n = c.Normal;   // pushes body 2 away from body 1
                    // Positive while overlapping: with n = (0, 1, 0), p1 at height 0.02 and p2 at
                    // 0, depth is 0.02 and both records store -0.02.
                    float depth = Vector3.Dot(p1 - p2, n);
                    var point = (p1 + p2) * 0.5f;
                    // The pair's first point alone sets the relative velocity, as the other side's
                    // point velocity (linear plus spin) minus its own.
                    if (side1.ContactCount == 0)
                    {
                        var v1 = (Vector3)arb.Body1.Velocity + Vector3.Cross(arb.Body1.AngularVelocity, point - (Vector3)p1Body);
                        var v2 = (Vector3)arb.Body2.Velocity + Vector3.Cross(arb.Body2.AngularVelocity, point - (Vector3)p2Body);
                        side1.RelativeVelocity = v2 - v1;
                        side2.RelativeVelocity = v1 - v2;
                    }
                    side1.Add(new ContactPoint(point, -n, -depth, c.Impulse));
                    side2.Add(new ContactPoint(point, n, -depth, c.Impulse));
                }
            }
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        if (k == 0) return ref cd.Contact0;
        if (k == 1) return ref cd.Contact1;
        if (k == 2) return ref cd.Contact2;
        return ref cd.Contact3;
    }

    private Collision RentCollision()
    {
        // The pool grows only when every record is in use; a reused one still holds old data until
        // the caller resets it.
        if (_collisionCount == _collisionPool.Count) _collisionPool.Add(new Collision());
        return _collisionPool[_collisionCount++];
    }

    private static bool WantsStay(Collider c)
    {
        if (HasStayHandler(c.SceneObject)) return true;
        var bodyObj = c.AttachedRigidBody?.SceneObject;
        // The body's object counts only if it differs from the collider's, which was already
        // searched.
        return bodyObj is not null && bodyObj != c.SceneObject && HasStayHandler(bodyObj);
    }

    private static bool HasStayHandler(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ICollisionStayHandler) return true;
        return false;
    }

    private void DispatchContacts()
    {
        int count = _collisionCount;
        // The live count is checked too, so the loop stops if a handler causes the records to be
        // dropped.
        for (int i = 0; i < count && i < _collisionCount; i++)
        {
            var col = _collisionPool[i];
            var self = col.ThisCollider;
            // An earlier handler may have unregistered either collider.
            if (!self.IsRegistered || !col.Collider.IsRegistered) continue;
            DeliverStay(self.SceneObject, col);
            var bodyObj = self.AttachedRigidBody?.SceneObject;
            if (bodyObj is not null && bodyObj != self.SceneObject) DeliverStay(bodyObj, col);
        }
        _collisionCount = 0;
        _collisionIndex.Clear();
    }

    private static void DeliverStay(SceneObject target, Collision col)
    {
        var comps = target.Components;
        // The count is read anew each time because a handler may change the component list.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ICollisionStayHandler h && comps[i].IsLive) h.OnCollisionStay(col);
    }
}
