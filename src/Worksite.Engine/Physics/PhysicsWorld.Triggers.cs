using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly TriggerFilter _triggerFilter;
    private Dictionary<long, (Collider A, Collider B)> _pairsNow = new();
    private Dictionary<long, (Collider A, Collider B)> _pairsPrev = new();
    private readonly List<TriggerEvent> _triggerEvents = new();
    private readonly List<TriggerEvent> _triggerDispatch = new();
    private readonly List<long> _keyScratch = new();

    /// <summary>
    /// Gives the same key for either argument order, with the smaller id in the upper half: ids 7
    /// and 3 both ways give (3 &lt;&lt; 32) | 7 = 12884901895.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        // Ordered like the key; TryAdd then lets several touching shapes of two colliders count as
        // one pair.
        if (a.Id > b.Id) (a, b) = (b, a);
        _pairsNow.TryAdd(PairKey(a, b), (a, b));
    }

    /// <summary>
    /// Completes the overlaps Jitter reported during the step: pairs it never tests (a kinematic
    /// carrier against static or kinematic colliders) are tested here, and pairs it stopped testing
    /// because everything in them sleeps are kept.
    /// </summary>
    private void CollectTriggerPairs()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body!.MotionType != MotionType.Kinematic) continue;
            foreach (var c in rb.Colliders) TestUnsimulatedPairs(rb, c);
        }

        // Absence from _pairsNow ends a pair only if something would have seen it. Pairs that lost
        // their registration, both bodies or their trigger flag are not carried over, so they get
        // a leave below.
        foreach (var (key, pair) in _pairsPrev)
        {
            if (_pairsNow.ContainsKey(key)) continue;
            if (!pair.A.IsRegistered || !pair.B.IsRegistered) continue;
            if (pair.A.AttachedRigidBody is null && pair.B.AttachedRigidBody is null) continue;
            if (!pair.A.IsTrigger && !pair.B.IsTrigger) continue;
            if (!IsObserved(pair.A, pair.B)) _pairsNow.Add(key, pair);
        }

        // Runs after the carry-over, so a pair that merely fell asleep causes neither a leave nor
        // a later second enter.
        foreach (var (key, pair) in _pairsNow)
            if (!_pairsPrev.ContainsKey(key)) QueueTriggerEvent(true, pair.A, pair.B);
        foreach (var (key, pair) in _pairsPrev)
            if (!_pairsNow.ContainsKey(key)) QueueTriggerEvent(false, pair.A, pair.B);

        (_pairsPrev, _pairsNow) = (_pairsNow, _pairsPrev);
        _pairsNow.Clear();
    }

    private void TestUnsimulatedPairs(RigidBody carrier, Collider c)
    {
        var body = carrier.Body!;
        for (int j = 0; j < _colliders.Count; j++)
        {
            var other = _colliders[j];
            if (other.AttachedRigidBody == carrier) continue;
            if (!c.IsTrigger && !other.IsTrigger) continue;
            var otherRb = other.AttachedRigidBody;
            if (otherRb is not null && otherRb.Body!.MotionType == MotionType.Dynamic) continue;   // Jitter tests these
            if (other is MeshCollider && !other.IsTrigger) continue;   // ground: thousands of triangles, not a trigger target
            foreach (var s in c.Shapes)
            {
                if (!other.Overlaps(s, body)) continue;
                RecordTriggerOverlap(c, other);
                // One overlapping shape settles the pair.
                break;
            }
        }
    }

    /// <summary>Whether Jitter or <see cref="TestUnsimulatedPairs"/> would have seen this pair if it still overlapped.</summary>
    private static bool IsObserved(Collider a, Collider b)
    {
        var ba = a.AttachedRigidBody?.Body;
        var bb = b.AttachedRigidBody?.Body;
        bool dynA = ba is { MotionType: MotionType.Dynamic }, dynB = bb is { MotionType: MotionType.Dynamic };
        bool kinA = ba is { MotionType: MotionType.Kinematic }, kinB = bb is { MotionType: MotionType.Kinematic };
        if ((dynA && ba!.IsActive) || (dynB && bb!.IsActive)) return true;
        // The kinematic tests above run whether or not the carrier is awake, so activity does not
        // matter here.
        if (kinA && !dynB) return true;
        if (kinB && !dynA) return true;
        if (kinA && ba!.IsActive) return true;
        if (kinB && bb!.IsActive) return true;
        return false;
    }

    /// <summary>
    /// The body objects are stored now because a collider may have lost its body by the time of
    /// dispatch.
    /// </summary>
    private void QueueTriggerEvent(bool enter, Collider a, Collider b) =>
        _triggerEvents.Add(new TriggerEvent(enter, a, b, a.AttachedRigidBody?.SceneObject, b.AttachedRigidBody?.SceneObject));

    /// <summary>
    /// A collider that leaves the world (disabled, deactivated or destroyed) ends its pairs without a
    /// leave call: hiding what sat in a volume is not the same as taking it out, and a goal zone must
    /// not count a hidden load back.
    /// </summary>
    private void EndPairsOf(Collider c)
    {
        _keyScratch.Clear();
        foreach (var (key, pair) in _pairsPrev)
            if (pair.A == c || pair.B == c) _keyScratch.Add(key);
        foreach (var key in _keyScratch) _pairsPrev.Remove(key);
        _keyScratch.Clear();
    }

    private void DispatchTriggerEvents()
    {
        if (_triggerEvents.Count == 0) return;
        // Handlers may queue events, for instance by unregistering a collider; working on a copy
        // leaves those for the next dispatch.
        _triggerDispatch.Clear();
        _triggerDispatch.AddRange(_triggerEvents);
        _triggerEvents.Clear();
        foreach (var e in _triggerDispatch)
        {
            Deliver(e.Enter, e.A.SceneObject, e.B);
            // The body's object is told too, unless it carries the collider itself and was just
            // called.
            if (e.BodyObjectA is not null && e.BodyObjectA != e.A.SceneObject) Deliver(e.Enter, e.BodyObjectA, e.B);
            Deliver(e.Enter, e.B.SceneObject, e.A);
            if (e.BodyObjectB is not null && e.BodyObjectB != e.B.SceneObject) Deliver(e.Enter, e.BodyObjectB, e.A);
        }
        _triggerDispatch.Clear();
    }

    private static void Deliver(bool enter, SceneObject target, Collider other)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ITriggerHandler h || !comps[i].IsLive) continue;
            if (enter) h.OnTriggerEnter(other);
            else h.OnTriggerExit(other);
        }
    }
}
