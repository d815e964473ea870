namespace Worksite.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider enters or leaves a trigger volume
/// on their object (or on a collider of the rigid body on their object).
/// </summary>
/// <remarks>
/// Calls come after the physics step, once per pair of colliders: a compound body with three child
/// colliders entering one trigger makes three enter calls. A pair also ends, with a leave call,
/// when one of its colliders is disabled, deactivated or destroyed; that leave comes after the next
/// physics step, and only live components are called.
/// </remarks>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
