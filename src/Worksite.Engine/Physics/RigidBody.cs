using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Worksite.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body is moved by the simulation and writes its pose to
/// the transform after every step; a kinematic body follows its transform (reaching the pose in one
/// step, through a velocity, so that it pushes dynamic bodies on the way).
/// </summary>
/// <remarks>
/// <para>The body's shape is the union of the colliders on its object and its children (down to the
/// next rigid body). Moving the transform of a dynamic body from game code (or moving one of its
/// parents) teleports it there before the next step; a kinematic body that jumps more than 2 m in
/// one step is teleported too, instead of sweeping everything in between aside.</para>
/// <para>Forces and torques added with <see cref="AddForce"/> and <see cref="AddTorque"/> act over the
/// next physics step and are then cleared; impulses change the velocity at once.</para>
/// <para>Values set before the body is live (velocity, mass, flags) are kept and applied when it
/// joins the world.</para>
/// </remarks>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _sleepRequested;
    private bool _interpolate;
    private bool _continuousCollision;

    internal JBody? Body { get; set; }

    /// <summary>Centre of mass actually used, in the object's local space (the Jitter body origin).</summary>
    internal Vector3 ComLocal { get; set; }

    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal long WrittenVersion = -1;
    internal bool ShapesDirty = true;
    internal bool HasSolidShapes;
    internal int Depth;
    internal int WheelCount;
    internal bool WheelsIdle;
    internal Vector3 ParkedAnchor;
    internal float ParkedSeconds;
    internal readonly List<Collider> Colliders = new();

    // Interpolation: the transform's pose at the start and at the end of the last step, and whether
    // the transform shows a pose between them rather than the simulated one.
    internal Vector3 StepStartPosition, StepEndPosition;
    internal Quaternion StepStartRotation = Quaternion.Identity, StepEndRotation = Quaternion.Identity;
    internal bool HasStepPoses;
    internal bool ShowsInterpolatedPose;
    internal bool CleanBeforeInterpolation;

    /// <summary>Mass in kilograms (at least 1e-6).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value)) return;
            _mass = Math.Max(1e-6f, value);
            ShapesDirty = true;
            if (Body is not null) Runtime.Physics.MarkTopologyDirty();
        }
    }

    /// <summary>Linear drag per second: the velocity shrinks by the factor 1 / (1 + drag · dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsFinite(value) ? Math.Max(0f, value) : _drag;
    }

    /// <summary>Angular drag per second, as <see cref="Drag"/>; 0.05 by default.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsFinite(value) ? Math.Max(0f, value) : _angularDrag;
    }

    /// <summary>A kinematic body is not moved by physics; it follows its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            // Held or let go from its simulated pose, not from an in-between one a step behind it.
            if (_interpolate) Runtime.Physics.ForgetStepPoses(this);
            if (value)
            {
                Body.MotionType = MotionType.Kinematic;
            }
            else
            {
                // A body let go starts at rest where its transform is.
                Body.MotionType = MotionType.Dynamic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
                Runtime.Physics.MarkTopologyDirty();   // mass and inertia are set again for a dynamic body
                ShapesDirty = true;
                Body.SetActivationState(true);
            }
            WrittenVersion = -1;
        }
    }

    /// <summary>
    /// Smooths what is seen of a dynamic body between physics steps. The simulation steps at 50 Hz
    /// and the screen draws at its own rate, so a moving body's transform would jump once per step
    /// and stand still in frames without one; with this on, the transform shows the body's motion
    /// over the last step, up to one step behind the simulation, the way players expect a chase
    /// camera's car to move. Physics-step calls and the simulation itself still see the simulated
    /// pose. Off by default; turn it on for the bodies the camera follows.
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value) return;
            _interpolate = value;
            if (Body is not null) Runtime.Physics.InterpolationChanged(this);
        }
    }

    /// <summary>
    /// Catches contacts before they happen, so a small body moving fast (a dropped load, a hook
    /// block swung on its rope) cannot pass through thin ground in one step. Contacts are found
    /// once per step, not per substep, so more substeps do not help; this does. Off by default:
    /// it costs a little on every contact.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>
    /// A body this one makes no contact with: a hook block hangs from its own crane on a rope that
    /// does not stretch, so where the winch drags it against the carrier the contact would shove
    /// the whole machine over with the winch's unbounded pull.
    /// </summary>
    public RigidBody? Clears { get; set; }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Centre of mass in the object's local space. Until it is set, it is the volume-weighted centre
    /// of the solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? ComLocal;
        set
        {
            if (!IsFinite(value)) return;
            _centerOfMass = value;
            ShapesDirty = true;
            if (Body is not null) Runtime.Physics.MarkTopologyDirty();
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        ShapesDirty = true;
        if (Body is not null) Runtime.Physics.MarkTopologyDirty();
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is not null ? ToVector(Body.Position) : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Velocity of the centre of mass in m/s. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body is not null ? ToVector(Body.Velocity) : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            _velocity = value;
            if (Body is null || Body.MotionType == MotionType.Static) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in rad/s about world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? ToVector(Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            _angularVelocity = value;
            if (Body is null || Body.MotionType == MotionType.Static) return;
            Body.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>True while the simulation has put the body to rest (it moves again when touched or woken).</summary>
    public bool IsSleeping => Body is not null ? !Body.IsActive : _sleepRequested;

    /// <summary>Puts the body (and whatever rests on or is joined to it) to sleep at once, with zero velocity.</summary>
    public void Sleep()
    {
        if (Body is null) { _sleepRequested = true; return; }
        Runtime.Physics.SleepBody(this);
    }

    public void WakeUp()
    {
        _sleepRequested = false;
        Body?.SetActivationState(true);
    }

    /// <summary>A force in newtons, world space, through the centre of mass, acting over the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!IsFinite(force)) return;
        PendingForce += force;
    }

    /// <summary>A force in newtons at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (!IsFinite(force) || !IsFinite(worldPoint)) return;
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>A torque in N·m about world axes, acting over the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!IsFinite(torque)) return;
        PendingTorque += torque;
    }

    /// <summary>An impulse in N·s through the centre of mass: the velocity changes at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse)) return;
        if (Body is null) { _velocity += impulse / _mass; return; }
        if (Body.MotionType != MotionType.Dynamic) return;
        Runtime.Physics.SyncTopology();   // the mass must be that of the current colliders
        Body.ApplyImpulse(impulse);
    }

    /// <summary>An impulse in N·s at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (!IsFinite(impulse) || !IsFinite(worldPoint)) return;
        if (Body is null) { _velocity += impulse / _mass; return; }
        if (Body.MotionType != MotionType.Dynamic) return;
        Runtime.Physics.SyncTopology();
        Body.ApplyImpulse(impulse, worldPoint);
    }

    /// <summary>Velocity of the body at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null) return _velocity;
        return ToVector(Body.Velocity) + Vector3.Cross(ToVector(Body.AngularVelocity), worldPoint - ToVector(Body.Position));
    }

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = ToVector(Body.Velocity);
            _angularVelocity = ToVector(Body.AngularVelocity);
        }
        Runtime.Physics.Unregister(this);
    }

    internal void ApplyStoredState()
    {
        if (Body is null) return;
        Body.AffectedByGravity = _useGravity;
        Body.EnableCcd = _continuousCollision;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_isKinematic)
        {
            Body.Velocity = _velocity;
            Body.AngularVelocity = _angularVelocity;
        }
    }

    internal bool TakeSleepRequest()
    {
        bool s = _sleepRequested;
        _sleepRequested = false;
        return s;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static Vector3 ToVector(in JVector v) => new(v.X, v.Y, v.Z);

    internal static int DepthOf(SceneObject obj)
    {
        int d = 0;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent) d++;
        return d;
    }
}
