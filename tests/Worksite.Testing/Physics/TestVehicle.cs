using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Handles to the parts of a test truck; wheels are front left, front right, rear left, rear right.</summary>
public sealed record TestVehicle(SceneObject Root, RigidBody Body, WheelCollider[] Wheels)
{
    public WheelCollider[] Front => [Wheels[0], Wheels[1]];

    public WheelCollider[] Rear => [Wheels[2], Wheels[3]];

    /// <summary>Speed along the truck's forward (-Z) axis in m/s.</summary>
    public float ForwardSpeed => System.Numerics.Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    public void Drive(float rearMotorTorque, float brakeTorque = 0f, float steerDegrees = 0f)
    {
        // Indexed, not through Front / Rear: the benchmark drives every step and must not allocate.
        Wheels[0].SteerAngle = Wheels[1].SteerAngle = steerDegrees;
        Wheels[2].MotorTorque = Wheels[3].MotorTorque = rearMotorTorque;
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].BrakeTorque = brakeTorque;
    }
}
