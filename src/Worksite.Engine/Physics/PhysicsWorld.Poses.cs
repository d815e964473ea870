using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Worksite.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

// Per-step poses: kinematic bodies driven to their transforms before a step, dynamic bodies written back after it.
public sealed partial class PhysicsWorld
{
    // A kinematic body that jumps further than this in one step was placed, not moved: teleport it
    // instead of sweeping everything in between aside at hundreds of m/s.
    private const float KinematicTeleportDistance = 2f;

    private bool _reportedNonFinite;

    /// <summary>Kinematic bodies take their transforms' poses; forces, drag and game moves of dynamic bodies are applied.</summary>
    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.TakeSleepRequest()) SleepBody(rb);
            var t = rb.Transform;
            if (body.MotionType == MotionType.Kinematic)
            {
                DriveKinematic(rb, body, t, dt);
            }
            else
            {
                long v = t.Version;
                if (v != rb.WrittenVersion)
                {
                    var rot = t.Rotation;
                    body.Position = t.Position + Vector3.Transform(rb.ComLocal, rot);
                    body.Orientation = rot;
                    rb.WrittenVersion = v;
                }
                if (rb.PendingForce != Vector3.Zero) body.ApplyImpulse(rb.PendingForce * dt);
                if (rb.PendingTorque != Vector3.Zero)
                {
                    var dw = JVector.Transform(rb.PendingTorque * dt, body.Data.InverseInertiaWorld);
                    body.AngularVelocity += dw;
                    body.SetActivationState(true);
                }
                // Jitter's damping is a factor per step; it leaves the sleep timer alone, unlike setting velocities.
                var damping = (DampingFactor(rb.Drag, dt), DampingFactor(rb.AngularDrag, dt));
                if (body.Damping != damping) body.Damping = damping;
            }
            rb.PendingForce = Vector3.Zero;
            rb.PendingTorque = Vector3.Zero;
        }
    }

    private static float DampingFactor(float drag, float dt) => drag > 0f ? 1f - 1f / (1f + drag * dt) : 0f;

    /// <summary>Reaches the transform's pose in exactly one step through velocities, so contacts see the motion.</summary>
    private static void DriveKinematic(RigidBody rb, JBody body, Transform t, float dt)
    {
        var rot = t.Rotation;
        JVector target = t.Position + Vector3.Transform(rb.ComLocal, rot);
        var delta = target - body.Position;
        if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
        {
            body.Position = target;
            body.Orientation = rot;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        JVector velocity = delta * (1f / dt);
        JQuaternion targetRot = rot;
        var dq = JQuaternion.MultiplyConjugate(targetRot, body.Orientation);
        if (dq.W < 0f) dq = new JQuaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        float sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        JVector angular = JVector.Zero;
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, dq.W);
            angular = new JVector(dq.X, dq.Y, dq.Z) * (angle / (sinHalf * dt));
        }
        bool moving = velocity.LengthSquared() > 1e-12f || angular.LengthSquared() > 1e-12f;
        if (!moving && body.Velocity.LengthSquared() == 0f && body.AngularVelocity.LengthSquared() == 0f) return;
        body.Velocity = velocity;
        body.AngularVelocity = angular;
        if (moving) body.SetActivationState(true);
    }

    /// <summary>
    /// The ground in <paramref name="box"/> changed under the dynamic bodies reaching into it: they
    /// are woken and forget their saved contact points, which still hold them where the old surface was.
    /// </summary>
    internal void WakeBodiesIn(in JBoundingBox box)
    {
        const float margin = 0.05f;
        var grown = new JBoundingBox(box.Min - new JVector(margin), box.Max + new JVector(margin));
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i].Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            var shapes = body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (JBoundingBox.Disjoint(grown, shapes[s].WorldBoundingBox)) continue;
                body.ClearContactCache();
                body.SetActivationState(true);
                break;
            }
        }
    }

    private void SyncStaticPoses()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].SyncStaticPose();
    }

    /// <summary>
    /// Dynamic bodies that moved write their poses to their transforms (parents first). A body at
    /// rest under one that moved was carried along by its parent's transform: it is written back too,
    /// or its transform would ride with the parent (a parked trailer under its tractor) while its
    /// body stays put, and be taken for its place at the next step.
    /// </summary>
    private void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (body.MotionType != MotionType.Dynamic) continue;
            if (!body.IsActive && rb.Transform.Version == rb.WrittenVersion) continue;
            var p = body.Position;
            var q = body.Orientation;
            var t = rb.Transform;
            if (!IsFinite(p) || !IsFinite(q) || !IsFinite(body.Velocity) || !IsFinite(body.AngularVelocity))
            {
                // Never let a broken state spread to the scene: put the body back where its transform is.
                if (!_reportedNonFinite)
                {
                    _reportedNonFinite = true;
                    Runtime.Log.Write($"Physics: {rb} reached a non-finite state and was reset to its last pose.");
                }
                body.Position = t.Position + Vector3.Transform(rb.ComLocal, t.Rotation);
                body.Orientation = t.Rotation;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                continue;
            }
            Quaternion rot = q;
            t.Rotation = rot;
            t.Position = (Vector3)p - Vector3.Transform(rb.ComLocal, rot);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body!.MotionType == MotionType.Dynamic) rb.WrittenVersion = rb.Transform.Version;
        }
    }

    private static bool IsFinite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(in JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
