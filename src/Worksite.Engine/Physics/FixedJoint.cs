/*
 * Joins the two bodies with one weld, a ball socket plus a fixed angle, whose softness is set
 * right after creation.
 */
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>Holds the body on this object rigidly in its current pose relative to <see cref="Joint.ConnectedBody"/>.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint? _weld;

    private protected override void Build(World world, RigidBody own, JBody ownBody, RigidBody connected, JBody other)
    {
        _weld = new WeldJoint(world, other, ownBody, ownBody.Position);
        float softness = SoftnessFor(own, connected);
        _weld.BallSocket.Softness = softness;
        // The angular part yields ten times more than the anchor: softness 0.001 gives 0.01 here.
        _weld.FixedAngle.Softness = softness * 10f;
    }

    private protected override void RemoveConstraints(World world)
    {
        _weld?.Remove();
        _weld = null;
    }

    /// <summary>
    /// Drops the reference without removing anything from the world, unlike RemoveConstraints.
    /// </summary>
    private protected override void Forget() => _weld = null;
}
