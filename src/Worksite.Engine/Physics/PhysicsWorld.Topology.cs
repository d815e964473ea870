using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Worksite.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

// Topology: which bodies, shapes and joints exist, built from what was added or changed since the last step.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> _solidShapes = new();
    private readonly List<RigidBodyShape> _triggerShapes = new();

    /// <summary>Builds what was added or changed since the last step: attachments, body shapes, joints.</summary>
    internal void SyncTopology()
    {
        if (!_topologyDirty) return;
        _topologyDirty = false;
        // Shapes are built around where the bodies really are; a build between steps (a query's)
        // shows the in-between poses again after, or the frame would draw bodies a step ahead.
        bool wasInterpolated = ShowSimulatedPoses();

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var owner = c.CanAttachToBody ? FindBodyAbove(c.SceneObject) : null;
            if (owner == c.AttachedRigidBody && !c.ShapeStale) continue;
            DetachCollider(c);
            c.AttachedRigidBody = owner;
            if (owner is not null)
            {
                owner.Colliders.Add(c);
                owner.ShapesDirty = true;
            }
            else
            {
                c.BuildStatic(this);
            }
            c.NeedsRebuild = false;
        }

        foreach (var rb in _bodies)
        {
            rb.WheelCount = 0;
            rb.Depth = RigidBody.DepthOf(rb.SceneObject);
        }
        foreach (var w in _wheels)
        {
            w.Body = FindBodyAbove(w.SceneObject);
            if (w.Body is not null) w.Body.WheelCount++;
        }
        foreach (var rb in _bodies)
            if (rb.ShapesDirty) BuildBodyShapes(rb);

        // Parents write their poses before their children (insertion sort keeps the order stable).
        for (int i = 1; i < _bodies.Count; i++)
        {
            var item = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].Depth > item.Depth) { _bodies[j + 1] = _bodies[j]; j--; }
            _bodies[j + 1] = item;
        }

        for (int i = 0; i < _joints.Count; i++) _joints[i].Sync(this);
        if (wasInterpolated) ShowInterpolatedPoses(_shownFraction);
    }

    /// <summary>
    /// Child colliders moved by the game relative to their body (an arm part, a lifted bed): a move
    /// or a turn shifts their shapes in place, keeping the body's contacts; a new scale rebuilds the
    /// compound shape.
    /// </summary>
    private void DetectMovedColliders()
    {
        const float positionTolerance = 1e-4f, rotationTolerance = 1e-5f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.ShapesDirty || rb.Colliders.Count == 0) continue;
            var bt = rb.Transform;
            var bodyPos = bt.Position;
            var invRot = Quaternion.Inverse(bt.Rotation);
            bool moved = false;
            foreach (var c in rb.Colliders)
            {
                var ct = c.Transform;
                if (ct == bt) continue;   // on the body's own object nothing can move relative to it
                if (ct.LossyScale != c.BuiltScale)
                {
                    rb.ShapesDirty = true;
                    _topologyDirty = true;
                    break;
                }
                var relPos = Vector3.Transform(ct.Position - bodyPos, invRot);
                var relRot = invRot * ct.Rotation;
                float dot = MathF.Abs(Quaternion.Dot(relRot, c.BuiltRelativeRotation));
                moved |= Vector3.DistanceSquared(relPos, c.BuiltRelativePosition) > positionTolerance * positionTolerance
                    || 1f - dot > rotationTolerance;
            }
            if (moved && !rb.ShapesDirty) MoveBodyShapes(rb);
        }
    }

    /// <summary>
    /// Places the shapes of a body's colliders where the colliders now stand relative to it, with
    /// the centre of mass and inertia that follow from them. Allocation-free, unlike a rebuild.
    /// </summary>
    private static void MoveBodyShapes(RigidBody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var invRot = Quaternion.Inverse(bodyRot);
        var com = rb.ExplicitCenterOfMass ?? CentreOfSolids(rb, bodyPos, invRot);
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            var relRot = Quaternion.Normalize(invRot * ct.Rotation);
            var relPos = Vector3.Transform(ct.Position - bodyPos, invRot);
            var shape = (TransformedShape)c.Shapes[0];
            shape.Translation = relPos + Vector3.Transform(c.LocalCenter * c.BuiltScale, relRot) - com;
            shape.Transformation = JMatrix.CreateFromQuaternion(relRot);
            c.BuiltRelativePosition = relPos;
            c.BuiltRelativeRotation = relRot;
        }
        if (com != rb.ComLocal)
        {
            // The transform stays put; the body origin (its centre of mass) moves under it.
            rb.ComLocal = com;
            body.Position = bodyPos + Vector3.Transform(com, bodyRot);
        }
        if (rb.HasSolidShapes) body.SetMassInertia(rb.Mass);
        body.SetActivationState(true);
    }

    /// <summary>The volume-weighted centre of a body's solid colliders, in the body's space.</summary>
    private static Vector3 CentreOfSolids(RigidBody rb, Vector3 bodyPos, Quaternion invRot)
    {
        var com = Vector3.Zero;
        float volume = 0f;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var centre = Vector3.Transform(ct.Position + Vector3.Transform(c.LocalCenter * scale, ct.Rotation) - bodyPos, invRot);
            float v = c.Volume(scale);
            com += centre * v;
            volume += v;
        }
        return volume > 0f ? com / volume : Vector3.Zero;
    }

    /// <summary>The nearest live rigid body on this object or above it.</summary>
    internal static RigidBody? FindBodyAbove(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody rb && rb.Body is not null) return rb;
        }
        return null;
    }

    private void DetachCollider(Collider c)
    {
        if (c.AttachedRigidBody is { } rb)
        {
            rb.Colliders.Remove(c);
            rb.ShapesDirty = true;
            UnmapShapes(c);
            _topologyDirty = true;
        }
        else
        {
            c.TeardownStatic(this);
        }
        c.AttachedRigidBody = null;
    }

    /// <summary>
    /// Rebuilds the compound shape of a body from its colliders. Jitter puts the centre of mass at
    /// the body origin, so the shapes are offset by the centre of mass.
    /// </summary>
    private void BuildBodyShapes(RigidBody rb)
    {
        var body = rb.Body!;
        foreach (var c in rb.Colliders) UnmapShapes(c);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = rb.Transform;
        // A game move taken in here is a teleport: no in-between pose leads up to it.
        if (t.Version != rb.WrittenVersion) rb.HasStepPoses = false;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var invRot = Quaternion.Inverse(bodyRot);

        var com = rb.ExplicitCenterOfMass ?? CentreOfSolids(rb, bodyPos, invRot);
        rb.ComLocal = com;

        _solidShapes.Clear();
        _triggerShapes.Clear();
        Collider? first = null;
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var relRot = Quaternion.Normalize(invRot * ct.Rotation);
            var relPos = Vector3.Transform(ct.Position - bodyPos, invRot);
            var offset = relPos + Vector3.Transform(c.LocalCenter * scale, relRot) - com;
            var shape = new TransformedShape(c.CreateShape(scale), offset, JMatrix.CreateFromQuaternion(relRot));
            c.BuiltRelativePosition = relPos;
            c.BuiltRelativeRotation = relRot;
            c.BuiltScale = scale;
            c.Shapes.Add(shape);
            MapShape(shape, c);
            if (c.IsTrigger) _triggerShapes.Add(shape);
            else
            {
                _solidShapes.Add(shape);
                first ??= c;
            }
        }

        rb.HasSolidShapes = _solidShapes.Count > 0;
        if (rb.HasSolidShapes)
        {
            body.AddShapes(_solidShapes, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(rb.Mass);
        }
        else
        {
            // No solid shape: a small ball's inertia keeps the body well behaved.
            float k = 0.4f * rb.Mass * 0.25f * 0.25f;
            body.SetMassInertia(new JSymmetricMatrix(k, 0f, 0f, k, 0f, k), rb.Mass);
        }
        if (_triggerShapes.Count > 0) body.AddShapes(_triggerShapes, MassInertiaUpdateMode.Preserve);
        // Until the first contact; from then on the trigger filter gives each contact its colliders' values.
        if (first is not null)
        {
            body.Friction = first.Friction;
            body.Restitution = first.Bounciness;
        }

        body.Position = bodyPos + Vector3.Transform(com, bodyRot);
        body.Orientation = bodyRot;
        rb.ShapesDirty = false;
        rb.WrittenVersion = t.Version;
        _solidShapes.Clear();
        _triggerShapes.Clear();
    }
}
