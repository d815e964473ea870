using System.Numerics;
using Jitter2.Dynamics;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private int _interpolatedCount;
    private float _shownFraction;   // of the poses shown now, for a build between steps to show them again

    internal void InterpolationChanged(RigidBody rb)
    {
        _interpolatedCount += rb.Interpolate ? 1 : -1;
        ForgetStepPoses(rb);
    }

    /// <summary>Leaves the body where it really is, not a fraction of a step behind, and starts its interpolation afresh.</summary>
    internal void ForgetStepPoses(RigidBody rb)
    {
        if (rb.ShowsInterpolatedPose)
        {
            MarkCleanBodies();
            PutBack(rb);
            RestampCleanBodies();
        }
        rb.HasStepPoses = false;
    }

    /// <summary>Before anything reads or moves bodies for a step: transforms go back to the simulated poses. True if any had to.</summary>
    internal bool ShowSimulatedPoses()
    {
        if (_interpolatedCount == 0) return false;
        bool any = false;
        for (int i = 0; i < _bodies.Count && !any; i++) any = _bodies[i].ShowsInterpolatedPose;
        if (!any) return false;
        MarkCleanBodies();
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].ShowsInterpolatedPose) PutBack(_bodies[i]);
        RestampCleanBodies();
        return true;
    }

    /// <summary>
    /// After the frame's steps: interpolated bodies show their pose <paramref name="fraction"/> of the
    /// way through the last step. A body the game moved since is left where the game put it.
    /// </summary>
    internal void ShowInterpolatedPoses(float fraction)
    {
        if (_interpolatedCount == 0) return;
        _shownFraction = fraction;
        MarkCleanBodies();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || !rb.HasStepPoses || !rb.CleanBeforeInterpolation) continue;
            if (rb.Body!.MotionType != MotionType.Dynamic) continue;
            var t = rb.Transform;
            // A body at rest already shows its pose, unless a body above it was just moved here.
            if (!rb.ShowsInterpolatedPose && rb.StepStartPosition == rb.StepEndPosition && rb.StepStartRotation == rb.StepEndRotation
                && t.Version == rb.WrittenVersion) continue;
            t.Rotation = Quaternion.Slerp(rb.StepStartRotation, rb.StepEndRotation, fraction);
            t.Position = Vector3.Lerp(rb.StepStartPosition, rb.StepEndPosition, fraction);
            rb.ShowsInterpolatedPose = true;
        }
        RestampCleanBodies();
    }

    /// <summary>After the game's moves have been taken in: each interpolated body's step starts where it stands.</summary>
    private void RecordStepStarts()
    {
        if (_interpolatedCount == 0) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate) continue;
            var t = rb.Transform;
            rb.StepStartPosition = rb.StepEndPosition = t.Position;
            rb.StepStartRotation = rb.StepEndRotation = t.Rotation;
            rb.HasStepPoses = true;
        }
    }

    private void RecordStepEnds()
    {
        if (_interpolatedCount == 0) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || !rb.HasStepPoses) continue;
            var t = rb.Transform;
            rb.StepEndPosition = t.Position;
            rb.StepEndRotation = t.Rotation;
        }
    }

    private static void PutBack(RigidBody rb)
    {
        rb.ShowsInterpolatedPose = false;
        if (!rb.CleanBeforeInterpolation) return;   // the game moved it: its move wins
        var t = rb.Transform;
        t.Rotation = rb.StepEndRotation;
        t.Position = rb.StepEndPosition;
    }

    // Moving a body's transform also moves the bodies below it; poses written here are ours, not
    // the game's, so bodies that were in step with their transforms stay so.
    private void MarkCleanBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.CleanBeforeInterpolation = rb.Transform.Version == rb.WrittenVersion;
        }
    }

    private void RestampCleanBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.CleanBeforeInterpolation) rb.WrittenVersion = rb.Transform.Version;
        }
    }
}
