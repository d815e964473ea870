using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// A joint whose linear motion is locked, limited or free per axis of the body on this object.
/// Angular motion is free unless all three angular axes are locked.
/// </summary>
/// <remarks>
/// <para>The anchor is a point in this object's local space; the connected anchor is in the
/// connected body's local space (world space without one). With
/// <see cref="AutoConfigureConnectedAnchor"/> (the default) the connected anchor is placed where the
/// anchor lies when the joint is first made, so nothing jumps.</para>
/// <para>Mapping onto the solver: any limited axis makes the joint a rope: the anchor stays within
/// <see cref="LinearLimit"/> of the connected anchor and can swing freely (so x and z locked with y
/// limited gives a hook on its rope). All axes locked is a ball joint at the anchor; two locked and
/// one free keeps the anchor on a line along the free axis, one locked on a plane; all free adds no
/// linear constraint. The limit may change at every step; a negative (or non-finite) limit counts as
/// zero, which holds the anchor on the connected anchor.</para>
/// </remarks>
public sealed class ConfigurableJoint : Joint
{
    private const float MinimumRopeLength = 1e-3f;

    private JointMotion _x = JointMotion.Free, _y = JointMotion.Free, _z = JointMotion.Free;
    private JointMotion _ax = JointMotion.Free, _ay = JointMotion.Free, _az = JointMotion.Free;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _connectedAnchorPlaced;
    private DistanceLimit? _rope;
    private BallSocket? _ball;
    private PointOnLine? _line;
    private PointOnPlane? _plane;
    private FixedAngle? _angle;
    private float _appliedLimit = float.NaN;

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

    /// <summary>Anchor on the connected body (its local space), or in world space without one.</summary>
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

    private protected override void Build(World world, RigidBody own, JBody ownBody, RigidBody? connected, JBody other)
    {
        var anchorWorld = own.Transform.TransformPoint(_anchor);
        if (AutoConfigureConnectedAnchor && !_connectedAnchorPlaced)
        {
            _connectedAnchor = connected is null ? anchorWorld : connected.Transform.InverseTransformPoint(anchorWorld);
            _connectedAnchorPlaced = true;
        }
        var connectedWorld = connected is null ? _connectedAnchor : connected.Transform.TransformPoint(_connectedAnchor);
        float softness = SoftnessFor(own, connected);

        int locked = Count(JointMotion.Locked), limited = Count(JointMotion.Limited);
        if (limited > 0)
        {
            _rope = world.CreateConstraint<DistanceLimit>(other, ownBody);
            _rope.Initialize(connectedWorld, anchorWorld, new LinearLimit(float.NegativeInfinity, 0f));
            _rope.Softness = softness;
            _appliedLimit = float.NaN;
            PrepareStep();
        }
        else if (locked == 3)
        {
            _ball = world.CreateConstraint<BallSocket>(other, ownBody);
            _ball.Initialize(anchorWorld);
            _ball.Softness = softness;
        }
        else if (locked == 2)
        {
            var axis = own.Transform.TransformDirection(FreeOrLockedAxis(JointMotion.Free));
            _line = world.CreateConstraint<PointOnLine>(other, ownBody);
            _line.Initialize(axis, connectedWorld, anchorWorld);
            _line.Softness = softness;
        }
        else if (locked == 1)
        {
            var normal = own.Transform.TransformDirection(FreeOrLockedAxis(JointMotion.Locked));
            _plane = world.CreateConstraint<PointOnPlane>(other, ownBody);
            _plane.Initialize(normal, connectedWorld, anchorWorld);
            _plane.Softness = softness;
        }

        if (_ax == JointMotion.Locked && _ay == JointMotion.Locked && _az == JointMotion.Locked)
        {
            _angle = world.CreateConstraint<FixedAngle>(other, ownBody);
            _angle.Initialize();
            _angle.Softness = softness * 10f;
        }
    }

    internal override void PrepareStep()
    {
        if (_rope is null) return;
        float limit = MathF.Max(MinimumRopeLength, EffectiveLimit);
        if (limit == _appliedLimit) return;
        _appliedLimit = limit;
        _rope.TargetDistance = limit;
        // A new rope length does not wake the island by itself.
        _rope.Body2.SetActivationState(true);
    }

    private protected override void RemoveConstraints(World world)
    {
        if (_rope is not null) world.Remove(_rope);
        if (_ball is not null) world.Remove(_ball);
        if (_line is not null) world.Remove(_line);
        if (_plane is not null) world.Remove(_plane);
        if (_angle is not null) world.Remove(_angle);
        Forget();
    }

    private protected override void Forget()
    {
        _rope = null;
        _ball = null;
        _line = null;
        _plane = null;
        _angle = null;
    }

    private int Count(JointMotion m) => (_x == m ? 1 : 0) + (_y == m ? 1 : 0) + (_z == m ? 1 : 0);

    private Vector3 FreeOrLockedAxis(JointMotion m) =>
        _x == m ? Vector3.UnitX : _y == m ? Vector3.UnitY : Vector3.UnitZ;

    internal override void OnJointConnectedBodyChanged() => _connectedAnchorPlaced = false;
}
