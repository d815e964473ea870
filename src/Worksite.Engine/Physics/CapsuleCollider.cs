/*
 * Turns a radius, full height and axis into a capsule shape and its volume, both through one
 * scaling step so they agree, while each setter marks the shape for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Worksite.Engine.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the full length including both caps, along the local
/// axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); MarkChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    private (float Radius, float Length) Scaled(Vector3 scale)
    {
        var s = AbsScale(scale);
        float along = _direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius.
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float r = SafeSize(_radius * across);
        // Both caps come off the full height: 2 with radius 0.5 leaves 1. A height under two radii
        // leaves almost a sphere, taller than asked.
        float length = MathF.Max(0f, _height * along - 2f * r);
        return (r, SafeSize(length));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        var capsule = new CapsuleShape(r, length);   // its axis is local Y
        if (_direction == 1) return capsule;
        // A quarter turn lays the Y axis along X or Z; its sign is irrelevant because both ends
        // are alike.
        var turn = _direction == 0
            ? JQuaternion.CreateFromAxisAngle(JVector.UnitZ, MathF.PI / 2f)
            : JQuaternion.CreateFromAxisAngle(JVector.UnitX, MathF.PI / 2f);
        return new TransformedShape(capsule, JVector.Zero, JMatrix.CreateFromQuaternion(turn));
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        // Cylinder plus two half-sphere caps: radius 0.5 and length 1 give about 1.31.
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }
}
