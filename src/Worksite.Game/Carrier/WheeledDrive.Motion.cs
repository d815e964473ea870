using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

public abstract partial class WheeledDrive
{
    private const float KmhPerMs = 3.6f;

    /// <summary>Steers the front wheels and drives or brakes the rear ones for throttle <paramref name="accel"/> and steering <paramref name="steer"/>.</summary>
    protected internal void CarMove(float accel, float steer)
    {
        float a = float.IsFinite(accel) ? Math.Clamp(accel, -1f, 1f) : 0f;
        float s = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;

        float angle = SteerLock() * s;
        for (int i = 0; i < WColForward.Length; i++) WColForward[i].SteerAngle = angle;

        float motor = maxAccel * a * Governor(a);
        float brake = 0f;
        bool coasting = a == 0f;
        for (int i = 0; i < WColBack.Length; i++)
        {
            if (coasting)
            {
                // The motor torque keeps its last value under the coasting brake.
                WColBack[i].BrakeTorque = braking_on_the_go;
            }
            else
            {
                WColBack[i].BrakeTorque = 0f;
                WColBack[i].MotorTorque = motor;
            }
        }

        bool handHeld = KeyTest.Held(Input, HandBrakeKey);
        if (handHeld)
        {
            // Held with no throttle, the hand brake must not brake less than letting go of the pedal does.
            brake = coasting ? MathF.Max(maxBrake, braking_on_the_go) : maxBrake;
            for (int i = 0; i < WColBack.Length; i++) WColBack[i].BrakeTorque = brake;
        }
        else if (_handBrakeReleasedPending)
        {
            for (int i = 0; i < WColBack.Length; i++)
            {
                WColBack[i].BrakeTorque = 0f;
                WColBack[i].MotorTorque = motor;
            }
        }
        _handBrakeReleasedPending = false;
        starSCar = a;
    }

    /// <summary>
    /// Full lock at walking pace; at speed only as much as keeps the turn's sideways pull under
    /// <see cref="steerGripG"/> (a bicycle model of the wheel base).
    /// </summary>
    private float SteerLock()
    {
        float v = MathF.Abs(ForwardSpeed);
        if (wheelBase <= 0f || steerGripG <= 0f || v < 0.5f) return maxSteer;
        float radius = v * v / (steerGripG * 9.81f);
        float lockDeg = MathF.Atan(wheelBase / radius) * (180f / MathF.PI);
        return MathF.Min(maxSteer, lockDeg);
    }

    /// <summary>1 below nine tenths of the top speed in the direction the throttle drives, falling to 0 at the top speed.</summary>
    private float Governor(float a)
    {
        if (a == 0f) return 1f;
        float v = ForwardSpeed * MathF.Sign(a);
        float top = (a > 0f ? topSpeedKmh : reverseTopSpeedKmh) / KmhPerMs;
        if (top <= 0f) return 1f;
        return Math.Clamp((top - v) / (0.1f * top), 0f, 1f);
    }

    /// <summary>Seats each model on its wheel's ground contact (or hangs it below its start without one) and spins and steers it.</summary>
    protected void UpdateWheels()
    {
        float dt = Clock.FixedDeltaTime;
        var up = Transform.Up;
        // A body held still (a goal zone parks it so) casts no wheel rays: its models stay where they stood.
        bool held = rg is { IsKinematic: true };
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var model = w.wheelTransform;
            var p = model.LocalPosition;
            if (held) { }
            else if (w.col.GetGroundHit(out var hit))
                p.Y -= Vector3.Dot(model.Position - hit.Point, up) - wheelRadius;
            else
                p.Y = w.wheelStartPos.Y - wheelOffset;
            model.LocalPosition = p;

            float spin = w.rotation + dt * w.col.Rpm * 360f / 60f;
            w.rotation = float.IsFinite(spin) ? ((spin % 360f) + 360f) % 360f : 0f;
            // Spin about the axle and steer about the vertical: forward is -Z here, so both angles turn the other way round.
            model.LocalEulerAngles = new Vector3(-w.rotation, -w.col.SteerAngle, 90f);
        }
    }

    /// <summary>The engine note rises toward <see cref="maxPitch"/> under throttle and settles to <see cref="minPitch"/> without.</summary>
    private void SoundCar()
    {
        if (audioSourceCar is null) return;
        float dt = Clock.DeltaTime;
        bool throttle = starSCar != 0f;
        float target = throttle ? maxPitch : minPitch;
        // A long frame must not carry the pitch past its target.
        float k = Math.Clamp(dt * (throttle ? 0.8f : 1.5f), 0f, 1f);
        audioSourceCar.Pitch += (target - audioSourceCar.Pitch) * k;
    }
}
