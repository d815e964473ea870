using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// A joint whose linear and angular motion is locked, limited or free per axis. The axes are those
/// of the body on this object, so they turn with it.
/// </summary>
/// <remarks>
/// <para>The anchor is a point in this object's local space; the connected anchor is in the
/// connected body's local space. With
/// <see cref="AutoConfigureConnectedAnchor"/> (the default) the connected anchor is placed where the
/// anchor lies when the joint is first made, so nothing jumps.</para>
/// <para>Linear axes: locked axes keep the connected anchor on this body's anchor along them (all
/// three: a ball joint; two: the connected anchor stays on a line through the anchor along the
/// third axis; one: on a plane). Limited axes keep the anchors within <see cref="LinearLimit"/> of
/// each other, measured over all axes that are not locked. So x and z locked with y limited is a
/// rope: the hook hangs in line with the rope, swings about the connected anchor and drops further
/// when the limit grows. The limit may change at every step; a negative (or non-finite) limit
/// counts as zero, which holds the anchor on the connected anchor.</para>
/// <para>The limit's bounciness sends the anchor back from the limit at that fraction of the speed
/// it arrived with (arrivals slower than half a metre a second are absorbed, so a hook resting on
/// its limit does not chatter). Its contact distance makes the limit act that far before it is
/// reached: an anchor closing in fast is slowed so that it stops at the limit instead of running
/// past it within the step.</para>
/// <para>Angular axes: a limited angular axis counts as locked (there are no angle limits to set).
/// All three locked fix the relative rotation; two locked leave a hinge about the third; one locked
/// stops the twist about it and leaves the swing free.</para>
/// </remarks>
public sealed class ConfigurableJoint : Joint
{
    private const float MinimumRopeLength = 1e-3f;
    private const float BounceThreshold = 0.5f;
    // How close to the limit the anchor must be after the step for its arrival to count as a hit.
    private const float HitTolerance = 0.02f;

    private JointMotion _x = JointMotion.Free, _y = JointMotion.Free, _z = JointMotion.Free;
    private JointMotion _ax = JointMotion.Free, _ay = JointMotion.Free, _az = JointMotion.Free;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _connectedAnchorPlaced;
    private DistanceLimit? _limit;
    private BallSocket? _ball;
    private PointOnLine? _line;
    private PointOnPlane? _plane;
    private FixedAngle? _fixedAngle;
    private HingeAngle? _hingeAngle;
    private TwistAngle? _twistAngle;
    private float _appliedLimit = float.NaN;
    private float _arrivalSpeed;

    public JointMotion XMotion { get => _x; set { _x = value; MarkDirty(); } }
    public JointMotion YMotion { get => _y; set { _y = value; MarkDirty(); } }
    public JointMotion ZMotion { get => _z; set { _z = value; MarkDirty(); } }
    public JointMotion AngularXMotion { get => _ax; set { _ax = value; MarkDirty(); } }
    public JointMotion AngularYMotion { get => _ay; set { _ay = value; MarkDirty(); } }
    public JointMotion AngularZMotion { get => _az; set { _az = value; MarkDirty(); } }

    /// <summary>Anchor in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; MarkDirty(); }
    }

    /// <summary>Anchor on the connected body, in its local space.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _connectedAnchorPlaced = true;
            MarkDirty();
        }
    }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>How far the anchor may move from the connected anchor along limited axes; read every step.</summary>
    public SoftJointLimit LinearLimit { get; set; }

    /// <summary>The rope length in use: the limit, with negative values taken as zero.</summary>
    public float EffectiveLimit => float.IsFinite(LinearLimit.Limit) ? MathF.Max(0f, LinearLimit.Limit) : 0f;

    private float Bounciness => float.IsFinite(LinearLimit.Bounciness) ? Math.Clamp(LinearLimit.Bounciness, 0f, 1f) : 0f;

    private float ContactDistance => float.IsFinite(LinearLimit.ContactDistance) ? MathF.Max(0f, LinearLimit.ContactDistance) : 0f;

    private protected override void Build(World world, RigidBody own, JBody ownBody, RigidBody connected, JBody other)
    {
        var t = own.Transform;
        var anchorWorld = t.TransformPoint(_anchor);
        if (AutoConfigureConnectedAnchor && !_connectedAnchorPlaced)
        {
            _connectedAnchor = connected.Transform.InverseTransformPoint(anchorWorld);
            _connectedAnchorPlaced = true;
        }
        var connectedWorld = connected.Transform.TransformPoint(_connectedAnchor);
        float softness = SoftnessFor(own, connected);

        // Lines and planes are fixed in this body (body 1), the connected anchor (body 2) is held on them.
        int locked = Count(JointMotion.Locked);
        if (locked == 3)
        {
            _ball = world.CreateConstraint<BallSocket>(other, ownBody);
            _ball.Initialize(anchorWorld);
            _ball.Softness = softness;
        }
        else if (locked == 2)
        {
            var axis = t.TransformDirection(FirstAxis(m => m != JointMotion.Locked));
            _line = world.CreateConstraint<PointOnLine>(ownBody, other);
            _line.Initialize(axis, anchorWorld, connectedWorld, Jitter2.Dynamics.Constraints.LinearLimit.Full);
            _line.Softness = softness;
        }
        else if (locked == 1)
        {
            var normal = t.TransformDirection(FirstAxis(m => m == JointMotion.Locked));
            _plane = world.CreateConstraint<PointOnPlane>(ownBody, other);
            _plane.Initialize(normal, anchorWorld, connectedWorld, Jitter2.Dynamics.Constraints.LinearLimit.Fixed);
            _plane.Softness = softness;
        }

        if (Count(JointMotion.Limited) > 0)
        {
            _limit = world.CreateConstraint<DistanceLimit>(other, ownBody);
            _limit.Initialize(connectedWorld, anchorWorld, new LinearLimit(float.NegativeInfinity, 0f));
            _limit.Softness = softness;
            _appliedLimit = float.NaN;
            _arrivalSpeed = 0f;
            ApplyLimit();
        }

        BuildAngular(world, t, ownBody, other, softness * 10f);
    }

    private void BuildAngular(World world, Scenes.Transform t, JBody ownBody, JBody other, float softness)
    {
        int held = (_ax != JointMotion.Free ? 1 : 0) + (_ay != JointMotion.Free ? 1 : 0) + (_az != JointMotion.Free ? 1 : 0);
        if (held == 3)
        {
            _fixedAngle = world.CreateConstraint<FixedAngle>(other, ownBody);
            _fixedAngle.Initialize();
            _fixedAngle.Softness = softness;
        }
        else if (held == 2)
        {
            var free = _ax == JointMotion.Free ? Vector3.UnitX : _ay == JointMotion.Free ? Vector3.UnitY : Vector3.UnitZ;
            _hingeAngle = world.CreateConstraint<HingeAngle>(other, ownBody);
            _hingeAngle.Initialize(t.TransformDirection(free), AngularLimit.Full);
            _hingeAngle.Softness = softness;
        }
        else if (held == 1)
        {
            var axis = t.TransformDirection(_ax != JointMotion.Free ? Vector3.UnitX : _ay != JointMotion.Free ? Vector3.UnitY : Vector3.UnitZ);
            _twistAngle = world.CreateConstraint<TwistAngle>(other, ownBody);
            _twistAngle.Initialize(axis, axis);
            _twistAngle.Softness = softness;
        }
    }

    internal override void PrepareStep(float dt)
    {
        if (_limit is null) return;
        ApplyLimit();
        _arrivalSpeed = 0f;
        float bounciness = Bounciness, contactDistance = ContactDistance;
        if (bounciness == 0f && contactDistance == 0f) return;

        MeasureSeparation(out var normal, out float distance, out float rate);
        if (rate <= 0f || distance + rate * dt < _appliedLimit) return;   // not reaching the limit in this step
        if (bounciness > 0f && rate > BounceThreshold) _arrivalSpeed = rate;
        if (contactDistance > 0f && distance >= _appliedLimit - contactDistance)
            ChangeSeparationRate(normal, MathF.Max(0f, _appliedLimit - distance) / dt - rate);
    }

    internal override void AfterStep()
    {
        if (_limit is null || _arrivalSpeed == 0f) return;
        float bounce = _arrivalSpeed * Bounciness;
        _arrivalSpeed = 0f;
        MeasureSeparation(out var normal, out float distance, out float rate);
        if (distance < _appliedLimit - HitTolerance) return;   // stopped short of the limit by something else
        if (rate > -bounce) ChangeSeparationRate(normal, -bounce - rate);
    }

    private void ApplyLimit()
    {
        float limit = MathF.Max(MinimumRopeLength, EffectiveLimit);
        if (limit == _appliedLimit) return;
        _appliedLimit = limit;
        _limit!.TargetDistance = limit;
        // A new rope length does not wake the island by itself.
        _limit.Body2.SetActivationState(true);
    }

    /// <summary>Direction from the connected anchor to the anchor, their distance, and how fast it grows.</summary>
    private void MeasureSeparation(out JVector normal, out float distance, out float rate)
    {
        var a1 = _limit!.Anchor1;
        var a2 = _limit.Anchor2;
        var d = a2 - a1;
        distance = d.Length();
        normal = distance > 1e-6f ? d * (1f / distance) : JVector.UnitY;
        rate = JVector.Dot(PointVelocity(_limit.Body2, a2) - PointVelocity(_limit.Body1, a1), normal);
    }

    /// <summary>Changes the separation rate by <paramref name="delta"/> with equal and opposite impulses at the anchors.</summary>
    private void ChangeSeparationRate(in JVector normal, float delta)
    {
        var b1 = _limit!.Body1;
        var b2 = _limit.Body2;
        var a1 = _limit.Anchor1;
        var a2 = _limit.Anchor2;
        float k = InverseEffectiveMass(b1, a1, normal) + InverseEffectiveMass(b2, a2, normal);
        if (!(k > 0f)) return;
        var impulse = normal * (delta / k);
        if (b2.MotionType == MotionType.Dynamic) b2.ApplyImpulse(impulse, a2);
        if (b1.MotionType == MotionType.Dynamic) b1.ApplyImpulse(-impulse, a1);
    }

    private static JVector PointVelocity(JBody body, in JVector point) =>
        body.Velocity + JVector.Cross(body.AngularVelocity, point - body.Position);

    private static float InverseEffectiveMass(JBody body, in JVector point, in JVector normal)
    {
        if (body.MotionType != MotionType.Dynamic) return 0f;
        ref var data = ref body.Data;
        var rn = JVector.Cross(point - body.Position, normal);
        return JVector.Dot(JVector.Multiply(normal, data.InverseMassVector), normal)
            + JVector.Dot(JVector.Transform(rn, data.InverseInertiaWorld), rn);
    }

    private protected override void RemoveConstraints(World world)
    {
        if (_limit is not null) world.Remove(_limit);
        if (_ball is not null) world.Remove(_ball);
        if (_line is not null) world.Remove(_line);
        if (_plane is not null) world.Remove(_plane);
        if (_fixedAngle is not null) world.Remove(_fixedAngle);
        if (_hingeAngle is not null) world.Remove(_hingeAngle);
        if (_twistAngle is not null) world.Remove(_twistAngle);
        Forget();
    }

    private protected override void Forget()
    {
        _limit = null;
        _ball = null;
        _line = null;
        _plane = null;
        _fixedAngle = null;
        _hingeAngle = null;
        _twistAngle = null;
        _arrivalSpeed = 0f;
    }

    private int Count(JointMotion m) => (_x == m ? 1 : 0) + (_y == m ? 1 : 0) + (_z == m ? 1 : 0);

    private Vector3 FirstAxis(Func<JointMotion, bool> match) =>
        match(_x) ? Vector3.UnitX : match(_y) ? Vector3.UnitY : Vector3.UnitZ;

    internal override void OnJointConnectedBodyChanged() => _connectedAnchorPlaced = false;
}
