using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

/// <summary>
/// A ray-cast wheel of the rigid body above it: a spring-damper suspension and a tyre that drives,
/// brakes and grips the ground. The vehicle's forward is its -Z axis and right is +X.
/// </summary>
/// <remarks>
/// <para>Each physics step casts a ray from the wheel's centre (<see cref="Center"/>, in this
/// object's local space) down the object's -Y for <see cref="SuspensionDistance"/> plus
/// <see cref="Radius"/>. The suspension pushes only; the tyre cancels side slip and passes on motor
/// and brake forces, all inside a friction circle of the suspension load. Forces act as impulses
/// at the contact point, all wheels of the world evaluated before any is applied.</para>
/// <para>A wheel whose vehicle went to sleep with no motor torque leaves it asleep, so a parked
/// vehicle rests without jitter.</para>
/// </remarks>
public sealed class WheelCollider : Component
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _suspensionDistance = 0.3f;
    private float _spin;
    private float _angularSpeed;
    private bool _grounded;
    private WheelHit _hit;
    private Vector3 _pendingImpulse;
    private Vector3 _pendingPoint;

    /// <summary>Wheel centre at full extension of the suspension's top, in this object's local space. May change at run time.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (RigidBody.IsFinite(value)) _center = value; }
    }

    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? Math.Max(0.01f, value) : _radius;
    }

    /// <summary>Suspension travel below the centre.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = float.IsFinite(value) ? Math.Max(0f, value) : _suspensionDistance;
    }

    /// <summary>Spring rate in N/m.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in N·s/m.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Wheel mass in kg; sets how fast a wheel in the air spins up.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Steering angle in degrees; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Drive torque in N·m; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in N·m (not negative).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Tyre friction coefficient: the largest combined grip as a fraction of the wheel load.</summary>
    public float Friction { get; set; } = 1f;

    /// <summary>Rolling resistance as a fraction of the wheel load; a free-rolling vehicle slowly stops.</summary>
    public float RollingResistance { get; set; } = 0.01f;

    /// <summary>Share of the side slip the tyre removes per step (0 to 1).</summary>
    public float SidewaysStiffness { get; set; } = 0.7f;

    /// <summary>Revolutions per minute; positive while rolling forward.</summary>
    public float Rpm => _angularSpeed * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    /// <summary>Suspension compression of the last step, in metres.</summary>
    public float Compression { get; private set; }

    internal RigidBody? Body { get; set; }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the visible wheel goes: its centre on the suspension, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        // From the body as it stands now: the centre found by the last step's ray lies a step behind.
        float travel = IsLive && Body is not null ? _suspensionDistance - Compression : _suspensionDistance;
        position = t.TransformPoint(_center) - t.Up * travel;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -_spin);
        rotation = t.Rotation * steer * spin;
    }

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable()
    {
        _grounded = false;
        Runtime.Physics.Unregister(this);
    }

    /// <summary>Computes this step's suspension and tyre impulse from the current state; applied later by <see cref="ApplyPending"/>.</summary>
    internal void Evaluate(PhysicsWorld world, float dt)
    {
        _pendingImpulse = Vector3.Zero;
        var rb = Body;
        var body = rb?.Body;
        var t = Transform;
        var up = t.Up;
        var mount = t.TransformPoint(_center);
        float brake = float.IsFinite(BrakeTorque) ? MathF.Abs(BrakeTorque) : 0f;
        float motor = float.IsFinite(MotorTorque) ? MotorTorque : 0f;
        float inertia = MathF.Max(0.01f, 0.5f * Mass * _radius * _radius);

        if (rb is null || body is null || rb.IsKinematic || body.MotionType != Jitter2.Dynamics.MotionType.Dynamic)
        {
            SetAirborne(mount, up, motor, brake, inertia, dt);
            return;
        }
        if (!body.IsActive)
        {
            if (motor == 0f)
            {
                _angularSpeed = 0f;
                return;   // a parked vehicle stays asleep
            }
            body.SetActivationState(true);
        }

        var rayDir = PhysicsWorld.TiltOffAxis(-up);
        float reach = _suspensionDistance + _radius;
        if (!world.CastRay(mount, rayDir, reach, ignoreTriggers: true, body, out var ray))
        {
            SetAirborne(mount, up, motor, brake, inertia, dt);
            return;
        }

        float compression = MathF.Max(0f, reach - ray.Distance);
        var contact = ray.Point;
        var n = ray.Normal.LengthSquared() > 0.5f ? ray.Normal : up;
        var vcp = rb.GetPointVelocity(contact);
        float load = MathF.Max(0f, Spring * compression - Damper * Vector3.Dot(vcp, up));

        var steer = Quaternion.CreateFromAxisAngle(up, -SteerAngle * MathF.PI / 180f);
        var fwd = Vector3.Transform(t.Forward, steer);
        fwd -= n * Vector3.Dot(fwd, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : t.Forward;
        var right = Vector3.Cross(fwd, n);
        float vLong = Vector3.Dot(vcp, fwd), vLat = Vector3.Dot(vcp, right);
        float cornerMass = rb.Mass / Math.Max(1, rb.WheelCount);

        float fLat = -vLat * cornerMass / dt * Math.Clamp(SidewaysStiffness, 0f, 1f);
        float fLong = motor / _radius;
        // Braking and rolling resistance stop the wheel's share of the vehicle but never drive it backwards.
        float resist = brake / _radius + MathF.Max(0f, RollingResistance) * load;
        fLong -= MathF.Sign(vLong) * MathF.Min(resist, MathF.Abs(vLong) * cornerMass / dt);
        float fMax = MathF.Max(0f, Friction) * load;
        float fMag = MathF.Sqrt(fLat * fLat + fLong * fLong);
        if (fMag > fMax && fMag > 0f)
        {
            fLat *= fMax / fMag;
            fLong *= fMax / fMag;
        }

        // The ground pushes along its normal: a pitched body on flat ground must not creep.
        _pendingImpulse = (n * load + right * fLat + fwd * fLong) * dt;
        _pendingPoint = contact;
        _grounded = true;
        Compression = compression;
        _hit = new WheelHit(contact, n, ray.Collider, load, vLong, vLat);
        _angularSpeed = vLong / _radius;
        _spin = WrapAngle(_spin + _angularSpeed * dt);
    }

    internal void ApplyPending()
    {
        if (_pendingImpulse == Vector3.Zero || Body?.Body is not { } body) return;
        body.ApplyImpulse(_pendingImpulse, _pendingPoint, false);
        _pendingImpulse = Vector3.Zero;
    }

    private void SetAirborne(Vector3 mount, Vector3 up, float motor, float brake, float inertia, float dt)
    {
        _grounded = false;
        Compression = 0f;
        _hit = default;
        _angularSpeed += motor / inertia * dt;
        float stop = brake / inertia * dt;
        _angularSpeed = MathF.Abs(_angularSpeed) <= stop ? 0f : _angularSpeed - MathF.Sign(_angularSpeed) * stop;
        _spin = WrapAngle(_spin + _angularSpeed * dt);
    }

    private static float WrapAngle(float a) => float.IsFinite(a) ? a % (2f * MathF.PI) : 0f;
}
