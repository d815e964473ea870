/*
 * Gives the base collider a box shape and its volume, both taken from the same scaled and clamped
 * size so that weight matches shape; setting the centre or size marks the shape for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Worksite.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full extent in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// A mirrored scale counts as positive, and a side that is zero or not finite becomes 1e-4.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(SafeSize(_size * AbsScale(scale)));

    internal override float Volume(Vector3 scale)
    {
        var s = SafeSize(_size * AbsScale(scale));
        return s.X * s.Y * s.Z;
    }
}
