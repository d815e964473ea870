using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// The vehicle kit's drivable car: throttle from the "Vertical" axis, steering from "Horizontal",
/// the brake on <see cref="BrakeKey"/> (Space), through the wheel colliders of the rigid body on its object. Only the
/// vehicle the player drives now (<see cref="PlayerVehicles"/>) listens to the controls; the
/// newest car to come to life takes them over.
/// </summary>
/// <remarks>
/// Pressing against the direction of travel brakes first and drives the other way once the car
/// has nearly stopped, as players expect of an arcade car. With no pedal pressed a light rolling
/// brake brings the car to rest.
/// </remarks>
public sealed class CarController : Component, IFixedUpdatable, ILateUpdatable, IControlHelp, IPadButtons
{
    private RigidBody? _body;
    private float[] _drawnCompression = [];

    public WheelCollider[] Wheels { get; set; } = [];

    /// <summary>The wheels that steer (the front ones).</summary>
    public WheelCollider[] SteeredWheels { get; set; } = [];

    /// <summary>The wheels that drive.</summary>
    public WheelCollider[] DrivenWheels { get; set; } = [];

    /// <summary>The visible wheels, one per entry of <see cref="Wheels"/> (or none); posed every frame.</summary>
    public Transform?[] WheelModels { get; set; } = [];

    /// <summary>A looping engine sound whose pitch rises with speed, or null.</summary>
    public AudioSource? EngineSound { get; set; }

    /// <summary>Drive torque per driven wheel at full throttle, N·m.</summary>
    public float MaxMotorTorque { get; set; } = 1200f;

    public float MaxBrakeTorque { get; set; } = 4000f;

    public float RollingBrakeTorque { get; set; } = 150f;

    /// <summary>Steering lock at walking pace, degrees; it narrows with speed.</summary>
    public float MaxSteerAngle { get; set; } = 32f;

    /// <summary>Top speed forward in m/s; reverse is a third of it.</summary>
    public float MaxSpeed { get; set; } = 16f;

    /// <summary>Forward speed in m/s (negative when reversing).</summary>
    public float ForwardSpeed => _body is null ? 0f : Vector3.Dot(_body.Velocity, Transform.Forward);

    public bool IsPlayerVehicle => PlayerVehicles.Of(Runtime).IsCurrent(this);

    /// <summary>Held, brakes all four wheels.</summary>
    /// <remarks>Changed while it is the car being driven, the pad's brake button holds the new key at once.</remarks>
    public Key BrakeKey
    {
        get => _brakeKey;
        set
        {
            _brakeKey = value;
            if (IsLive && IsPlayerVehicle) BindPad();
        }
    }

    private Key _brakeKey = Key.Space;

    /// <summary>The name of the pad's brake button, for the player's choice of button.</summary>
    public const string PadBrake = "Brake";

    public void AddControlHelp(List<ControlHelp> entries)
    {
        var v = Input.VerticalKeys;
        var h = Input.HorizontalKeys;
        entries.Add(new ControlHelp($"{KeyNames.Plus(v)}, {KeyNames.Minus(v)}", "drive; brake, then reverse"));
        entries.Add(new ControlHelp($"{KeyNames.Minus(h)}, {KeyNames.Plus(h)}", "steer"));
        entries.Add(new ControlHelp(KeyNames.Of(BrakeKey), "brake"));
        entries.Add(new ControlHelp("pad right / left trigger", "drive; brake, then reverse"));
        entries.Add(new ControlHelp("pad left stick", "steer"));
        if (Input.GamepadButtonFor(BrakeKey) is { } pad) entries.Add(new ControlHelp(KeyNames.Of(pad), "brake"));
    }

    public void AddPadButtons(List<PadButtonLine> lines) =>
        lines.Add(new PadButtonLine("brake", PadControl.Of(Input, PadBrake, GamepadButton.South)));

    private void BindPad() => Input.BindGamepadButton(GamepadButton.South, BrakeKey, PadBrake);

    protected override void OnEnable()
    {
        _body = GetComponent<RigidBody>();
        // The pad's South button brakes, on whatever key the brake is bound to.
        BindPad();
        PlayerVehicles.Of(Runtime).Enter(this);
    }

    protected override void OnDisable()
    {
        PlayerVehicles.Of(Runtime).Leave(this);
        // The wheels keep the last torques they were given: switched off mid-drive, the car would
        // drive on by itself. Let go of the pedal and the wheel, as with no key pressed.
        foreach (var w in SteeredWheels) w.SteerAngle = 0f;
        foreach (var w in Wheels) w.BrakeTorque = RollingBrakeTorque;
        foreach (var w in DrivenWheels) w.MotorTorque = 0f;
    }

    public void FixedUpdate()
    {
        float throttle = 0f, steer = 0f;
        bool brake = false;
        // A car held kinematic does not drive; its wheels, off the ground for the physics, would
        // only spin up in the air.
        if (IsPlayerVehicle && _body is not { IsKinematic: true })
        {
            throttle = Input.GetAxis("Vertical");
            steer = Input.GetAxis("Horizontal");
            brake = Input.GetKey(BrakeKey);
        }

        float speed = ForwardSpeed;
        float motor = 0f, brakeTorque = 0f;
        if (brake)
        {
            brakeTorque = MaxBrakeTorque;
        }
        else if (MathF.Abs(throttle) > 0.01f)
        {
            bool against = MathF.Abs(speed) > 1f && MathF.Sign(throttle) != MathF.Sign(speed);
            if (against) brakeTorque = MaxBrakeTorque * MathF.Abs(throttle);
            else
            {
                float limit = throttle > 0f ? MaxSpeed : MaxSpeed / 3f;
                motor = MathF.Abs(speed) < limit ? throttle * MaxMotorTorque : 0f;
            }
        }
        else
        {
            brakeTorque = RollingBrakeTorque;
        }

        // Less lock at speed keeps the car from flipping in a fast turn.
        float lockAngle = MaxSteerAngle / (1f + MathF.Abs(speed) * 0.06f);
        foreach (var w in SteeredWheels) w.SteerAngle = steer * lockAngle;
        foreach (var w in Wheels) w.BrakeTorque = brakeTorque;
        foreach (var w in DrivenWheels) w.MotorTorque = motor;
    }

    public void LateUpdate()
    {
        if (EngineSound is not null)
            EngineSound.Pitch = 0.7f + 1.1f * Math.Clamp(MathF.Abs(ForwardSpeed) / MaxSpeed, 0f, 1f);
        int n = Math.Min(Wheels.Length, WheelModels.Length);
        if (_drawnCompression.Length != n) _drawnCompression = new float[n];
        // A kinematic car is held where it stands (a goal zone parks it that way); its wheels feel
        // no ground then and would drop to full travel, into the ground.
        bool held = _body is { IsKinematic: true };
        for (int i = 0; i < n; i++)
        {
            if (WheelModels[i] is not { } model) continue;
            if (!held) _drawnCompression[i] = Wheels[i].Compression;
            Wheels[i].GetWorldPose(out _, out var rotation);
            model.Position = WheelCentre(Wheels[i], _drawnCompression[i]);
            model.Rotation = rotation;
        }
    }

    /// <summary>
    /// The wheel's centre on its suspension at the given compression, from the body where it stands
    /// now (a held car keeps the compression it had when it was stopped).
    /// </summary>
    private static Vector3 WheelCentre(WheelCollider wheel, float compression)
    {
        var t = wheel.Transform;
        return t.TransformPoint(wheel.Center) - t.Up * (wheel.SuspensionDistance - compression);
    }
}
