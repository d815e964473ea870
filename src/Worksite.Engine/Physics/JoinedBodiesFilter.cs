using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// Keeps bodies joined by a joint from colliding with each other: a load slung on the hook, a hook
/// under its boom tip. Their shapes often overlap where they are joined, and a contact fighting the
/// joint would shake both. Trigger volumes still see the pair.
/// </summary>
internal sealed class JoinedBodiesFilter(PhysicsWorld world, IBroadPhaseFilter? inner) : IBroadPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> _pairs = new();

    public int PairCount => _pairs.Count;

    public void Add(JBody a, JBody b)
    {
        var key = Key(a, b);
        _pairs[key] = _pairs.GetValueOrDefault(key) + 1;
    }

    public void Remove(JBody a, JBody b)
    {
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out int n)) return;
        if (n <= 1) _pairs.Remove(key);
        else _pairs[key] = n - 1;
    }

    public bool AreJoined(JBody a, JBody b) => _pairs.ContainsKey(Key(a, b));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (_pairs.Count > 0 && proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
            && a.RigidBody is { } bodyA && b.RigidBody is { } bodyB && AreJoined(bodyA, bodyB)
            && world.OwnerOf(a) is { IsTrigger: false } && world.OwnerOf(b) is { IsTrigger: false })
            return false;
        return inner?.Filter(proxyA, proxyB) ?? true;
    }

    private static (ulong, ulong) Key(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
