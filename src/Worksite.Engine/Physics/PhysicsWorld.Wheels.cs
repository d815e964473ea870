namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every wheel is evaluated from the same state before any impulse is applied: applying them one
    /// by one biases the later wheels and makes a straight-driving truck drift sideways.
    /// </summary>
    private void ApplyWheels(float dt)
    {
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Evaluate(this, dt);
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].ApplyPending();
    }
}
