using System.Numerics;
using Jitter2.Dynamics;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A parked vehicle whose body moved less than this over a second is put to sleep.
    private const float ParkedDrift = 0.002f;
    private const float ParkedSeconds = 1f;

    /// <summary>
    /// Every wheel is evaluated from the same state before any impulse is applied: applying them one
    /// by one biases the later wheels and makes a straight-driving truck drift sideways.
    /// </summary>
    private void ApplyWheels(float dt)
    {
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Evaluate(this, dt);
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].ApplyPending();
    }

    /// <summary>
    /// Jitter never sends a vehicle on wheels to sleep: the suspension impulse, applied before the
    /// step, always leaves a small velocity that gravity takes back during the next one. So a vehicle
    /// with every wheel on the ground, no motor torque and a body that has stayed put for a second
    /// is put to sleep here; touching or driving it wakes it.
    /// </summary>
    private void SleepParkedVehicles(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].WheelsIdle = true;
        for (int i = 0; i < _wheels.Count; i++)
        {
            var w = _wheels[i];
            if (w.Body is { } rb && (!w.IsGrounded || w.MotorTorque != 0f)) rb.WheelsIdle = false;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.WheelCount == 0 || body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            Vector3 p = body.Position;
            if (!rb.WheelsIdle || Vector3.Distance(p, rb.ParkedAnchor) > ParkedDrift)
            {
                rb.ParkedAnchor = p;
                rb.ParkedSeconds = 0f;
                continue;
            }
            rb.ParkedSeconds += dt;
            if (rb.ParkedSeconds >= ParkedSeconds)
            {
                rb.ParkedSeconds = 0f;
                _world.ForceSleepIsland(body.Island);
            }
        }
    }
}
