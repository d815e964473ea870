using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

/// <summary>Applies a world-space force to the rigid body on its object at every physics step.</summary>
public sealed class ConstantForce : Component, IFixedUpdatable
{
    /// <summary>Force in newtons, world space.</summary>
    public Vector3 Force { get; set; }

    public void FixedUpdate()
    {
        if (Force == Vector3.Zero) return;
        SceneObject.GetComponent<RigidBody>()?.AddForce(Force);
    }
}
