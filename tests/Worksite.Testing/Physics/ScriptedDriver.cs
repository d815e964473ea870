using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Drives a test truck in circles at a steady throttle, for long-running site scenes.</summary>
public sealed class ScriptedDriver : Component, IFixedUpdatable
{
    public TestVehicle Vehicle { get; set; } = null!;

    public float MotorTorque { get; set; } = 1500f;

    public float SteerDegrees { get; set; } = 12f;

    public float TopSpeed { get; set; } = 8f;

    public void FixedUpdate()
    {
        float torque = Vehicle.ForwardSpeed < TopSpeed ? MotorTorque : 0f;
        Vehicle.Drive(torque, 0f, SteerDegrees);
    }
}
