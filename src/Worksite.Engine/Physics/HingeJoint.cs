using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// A hinge between the body on this object and <see cref="Joint.ConnectedBody"/>, about
/// <see cref="Axis"/> through <see cref="Anchor"/>, that swings at most <see cref="Limit"/> degrees
/// either way and may tilt off its axis by <see cref="Tilt"/> degrees: a drawbar on its coupling
/// pin turns about the vertical as far as its stops let it, and pitches and rolls a little with
/// the road.
/// </summary>
/// <remarks>
/// <para>Axes are in this object's local space and taken where the joint is made: the pose at that
/// moment is the straight one. <see cref="ArmAxis"/> is the direction from the pin along the arm
/// (square to the axis); the swing is measured as the turn of that arm about the axis.</para>
/// <para>Without tilt the axis is held exactly and the swing is a plain limited hinge. With tilt,
/// the arm is held inside a cone that is <see cref="Limit"/> wide in the swing and
/// <see cref="Tilt"/> wide across it, and the twist about the arm is held within the tilt too.
/// Limits are clamped to what the solver takes: swing 1° to 170°, tilt 0° to 45°.</para>
/// </remarks>
public sealed class HingeJoint : Joint
{
    private const float MaxSwing = 170f;
    private const float MaxTilt = 45f;

    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitY;
    private Vector3 _arm = -Vector3.UnitZ;
    private float _limit = 60f;
    private float _tilt;

    private BallSocket? _ball;
    private HingeAngle? _hinge;
    private EllipticalConeLimit? _cone;
    private TwistAngle? _twist;
    // The hinge axis and the arm in the connected body's frame, as they lay when the joint was made.
    private Vector3 _axisInConnected;
    private Vector3 _armInConnected;

    /// <summary>The pin, in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; MarkDirty(); } }

    /// <summary>The hinge axis, in this object's local space.</summary>
    public Vector3 Axis { get => _axis; set { _axis = value; MarkDirty(); } }

    /// <summary>The arm's direction from the pin, in this object's local space, square to <see cref="Axis"/>.</summary>
    public Vector3 ArmAxis { get => _arm; set { _arm = value; MarkDirty(); } }

    /// <summary>How far the hinge swings either way from straight, in degrees.</summary>
    public float Limit { get => _limit; set { _limit = value; MarkDirty(); } }

    /// <summary>How far the axis may tilt (pitch and roll of the arm), in degrees; 0 holds it exactly.</summary>
    public float Tilt { get => _tilt; set { _tilt = value; MarkDirty(); } }

    /// <summary>
    /// The swing about the hinge axis in degrees, signed by the right hand about the axis; 0 when
    /// straight or not connected.
    /// </summary>
    public float Angle
    {
        get
        {
            if (!IsConnected || ConnectedBody is not { } other) return 0f;
            var rotation = other.Transform.Rotation;
            var axis = Vector3.Transform(_axisInConnected, rotation);
            var straight = Vector3.Transform(_armInConnected, rotation);
            var arm = Transform.TransformDirection(Normalized(_arm, -Vector3.UnitZ));
            arm -= axis * Vector3.Dot(arm, axis);
            if (arm.LengthSquared() < 1e-8f) return 0f;
            float sin = Vector3.Dot(Vector3.Cross(straight, arm), axis);
            float cos = Vector3.Dot(straight, arm);
            return MathF.Atan2(sin, cos) * (180f / MathF.PI);
        }
    }

    private float SwingLimit => float.IsFinite(_limit) ? Math.Clamp(_limit, 1f, MaxSwing) : MaxSwing;

    private float TiltLimit => float.IsFinite(_tilt) ? Math.Clamp(_tilt, 0f, MaxTilt) : 0f;

    private protected override void Build(World world, RigidBody own, JBody ownBody, RigidBody connected, JBody other)
    {
        var t = own.Transform;
        var pin = t.TransformPoint(_anchor);
        var axis = Vector3.Normalize(t.TransformDirection(Normalized(_axis, Vector3.UnitY)));
        var arm = t.TransformDirection(Normalized(_arm, -Vector3.UnitZ));
        arm -= axis * Vector3.Dot(arm, axis);
        arm = arm.LengthSquared() > 1e-8f ? Vector3.Normalize(arm) : AnySquareTo(axis);
        var toConnected = Quaternion.Inverse(connected.Transform.Rotation);
        _axisInConnected = Vector3.Transform(axis, toConnected);
        _armInConnected = Vector3.Transform(arm, toConnected);

        float softness = SoftnessFor(own, connected);
        _ball = world.CreateConstraint<BallSocket>(other, ownBody);
        _ball.Initialize(pin);
        _ball.Softness = softness;

        float swing = SwingLimit, tilt = TiltLimit;
        if (tilt <= 0f)
        {
            _hinge = world.CreateConstraint<HingeAngle>(other, ownBody);
            _hinge.Initialize(axis, AngularLimit.FromDegree(-swing, swing));
            _hinge.Softness = _hinge.LimitSoftness = softness * 10f;
            return;
        }
        // Swinging the arm toward the side is the turn about the axis; toward the axis is the tilt.
        var side = Vector3.Cross(axis, arm);
        _cone = world.CreateConstraint<EllipticalConeLimit>(other, ownBody);
        _cone.Initialize(arm, arm, side, AngularLimit.FromDegree(0f, swing), AngularLimit.FromDegree(0f, tilt));
        _cone.Softness = softness * 10f;
        _twist = world.CreateConstraint<TwistAngle>(other, ownBody);
        _twist.Initialize(arm, arm, AngularLimit.FromDegree(-tilt, tilt));
        _twist.Softness = softness * 10f;
    }

    private protected override void RemoveConstraints(World world)
    {
        if (_ball is not null) world.Remove(_ball);
        if (_hinge is not null) world.Remove(_hinge);
        if (_cone is not null) world.Remove(_cone);
        if (_twist is not null) world.Remove(_twist);
        Forget();
    }

    private protected override void Forget()
    {
        _ball = null;
        _hinge = null;
        _cone = null;
        _twist = null;
    }

    private static Vector3 Normalized(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-12f && float.IsFinite(v.X + v.Y + v.Z) ? Vector3.Normalize(v) : fallback;

    private static Vector3 AnySquareTo(Vector3 axis) =>
        Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
}
