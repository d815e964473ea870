/*
 * Turns a local centre and radius into a Jitter sphere, passing shape and volume through one
 * scaled radius so the two agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Worksite.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest component.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public float Radius
    {
        get => _radius;
        // Stored as given; SafeSize acts only on the scaled result, so the getter returns exactly
        // what was assigned.
        set { _radius = value; MarkChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    private float ScaledRadius(Vector3 scale)
    {
        var s = AbsScale(scale);
        // With radius 0.5 and scale (1, 3, 2), SafeSize receives 0.5 * 3 = 1.5.
        return SafeSize(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override float Volume(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
