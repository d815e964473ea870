using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Jitter2.Dynamics;
using Worksite.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Colliders on the object of a <see cref="RigidBody"/> or on
/// its children (down to the next rigid body) form one compound body; a collider with no rigid body
/// above it is static.
/// </summary>
/// <remarks>
/// A collider takes part while it is live. Its shape follows its object's local pose relative to
/// its body when the body is built; changing a shape property rebuilds the body before the next
/// physics step. Friction and bounciness belong to the collider: where two colliders touch, the
/// larger friction and the larger bounciness of the two act.
/// </remarks>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    internal readonly List<RigidBodyShape> Shapes = new(1);

    /// <summary>A trigger reports enter and leave and makes no collision response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkChanged(); } }
    }

    /// <summary>Coulomb friction coefficient; 0.6 by default (rubber-ish crates and tyres on dirt).</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = float.IsFinite(value) ? Math.Max(0f, value) : _friction; MarkChanged(); }
    }

    /// <summary>Restitution between 0 (no bounce, the default) and 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _bounciness; MarkChanged(); }
    }

    /// <summary>The live rigid body this collider belongs to, or null while it is static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>Stable number of the collider within its world; orders trigger pairs deterministically.</summary>
    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The body carrying this collider's shapes when it has no rigid body.</summary>
    internal JBody? StaticBody { get; set; }

    internal long StaticPoseVersion { get; set; } = -1;

    internal bool NeedsRebuild { get; set; } = true;

    /// <summary>Pose relative to the attached body when its shape was built; a change rebuilds the body.</summary>
    internal Vector3 BuiltRelativePosition;
    internal Quaternion BuiltRelativeRotation;
    internal Vector3 BuiltScale;

    /// <summary>The built shape no longer matches the collider's settings.</summary>
    internal virtual bool ShapeStale => NeedsRebuild;

    /// <summary>Mesh colliders live on their own static bodies and never join a rigid body.</summary>
    internal virtual bool CanAttachToBody => true;

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>Creates the primitive shape, centred on the collider's centre, sized by the object's scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Centre of the shape in the object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Volume at the given scale, used to weigh the centre of mass of a compound body.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Whether one of this collider's shapes overlaps <paramref name="shape"/> of <paramref name="body"/>.</summary>
    internal virtual bool Overlaps(RigidBodyShape shape, JBody body) => AnyOverlap(Shapes, shape, body);

    internal static bool AnyOverlap(IReadOnlyList<RigidBodyShape> shapes, RigidBodyShape shape, JBody body)
    {
        var box = shape.WorldBoundingBox;
        for (int i = 0; i < shapes.Count; i++)
        {
            var other = shapes[i];
            if (JBoundingBox.Disjoint(box, other.WorldBoundingBox)) continue;
            var ob = other.RigidBody!;
            if (NarrowPhase.Overlap(shape, other, body.Orientation, ob.Orientation, body.Position, ob.Position)) return true;
        }
        return false;
    }

    /// <summary>Gives a collider without a rigid body its own static body at the object's pose.</summary>
    internal virtual void BuildStatic(PhysicsWorld world)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var body = world.CreateStaticBody(this);
        var shape = new TransformedShape(CreateShape(scale), LocalCenter * scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Friction = Friction;
        body.Restitution = Bounciness;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        Shapes.Add(shape);
        world.MapShape(shape, this);
        StaticBody = body;
        StaticPoseVersion = t.Version;
    }

    internal virtual void TeardownStatic(PhysicsWorld world)
    {
        if (StaticBody is null) return;
        world.UnmapShapes(this);
        world.RemoveBody(StaticBody);
        StaticBody = null;
    }

    /// <summary>Moves the static body to the object's pose when game code moved the object.</summary>
    internal virtual void SyncStaticPose()
    {
        if (StaticBody is null) return;
        var t = Transform;
        long v = t.Version;
        if (v == StaticPoseVersion) return;
        StaticPoseVersion = v;
        // Moving a static body re-inserts it in the broad phase among everything near it: only for a real move.
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == (Vector3)StaticBody.Position && rotation == (Quaternion)StaticBody.Orientation) return;
        StaticBody.Position = position;
        StaticBody.Orientation = rotation;
        Runtime.Physics.StaticPoseSyncs++;
    }

    internal void MarkChanged()
    {
        NeedsRebuild = true;
        if (IsRegistered) Runtime.Physics.MarkTopologyDirty();
    }

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));

    internal static float SafeSize(float v) => float.IsFinite(v) && v > 1e-4f ? v : 1e-4f;

    internal static Vector3 SafeSize(Vector3 v) => new(SafeSize(v.X), SafeSize(v.Y), SafeSize(v.Z));
}
