using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Arbiter> _staleArbiters = new();

    /// <summary>Gives a height-grid ground its contact id, under which its contacts name it as their collider.</summary>
    internal ulong AddHeightGrid(HeightGridCollider ground)
    {
        var (id, _) = World.RequestId(1);
        _shapeOwners[id] = ground;
        return id;
    }

    internal void RemoveHeightGrid(HeightGridCollider ground, ulong id)
    {
        if (_shapeOwners.TryGetValue(id, out var owner) && owner == ground) _shapeOwners.Remove(id);
    }

    /// <summary>
    /// The ground under <paramref name="area"/> changed: the dynamic bodies reaching into it lose
    /// their contacts with <paramref name="ground"/> (kept from the old surface, they would hold a
    /// body in the air over a hole) and wake. Returns how many bodies that was.
    /// </summary>
    internal int DropGroundContacts(JBody ground, in JBoundingBox area, List<JBody> scratch)
    {
        scratch.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (JBoundingBox.Disjoint(area, shapes[s].WorldBoundingBox)) continue;
                scratch.Add(body);
                break;
            }
        }
        foreach (var body in scratch)
        {
            foreach (var arbiter in body.Contacts)
                if (arbiter.Body1 == ground || arbiter.Body2 == ground) _staleArbiters.Add(arbiter);
            foreach (var arbiter in _staleArbiters) _world.Remove(arbiter);
            _staleArbiters.Clear();
            body.SetActivationState(true);
        }
        return scratch.Count;
    }
}
