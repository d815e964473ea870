namespace Worksite.Engine.Physics;

/// <summary>Implemented by components that want the contact points of their colliders at every physics step.</summary>
public interface ICollisionStayHandler
{
    /// <summary>
    /// Called after each physics step while a collider of this object (or of the rigid body on this
    /// object) touches another non-trigger collider. The <see cref="Collision"/> is reused: it is
    /// valid only during the call.
    /// </summary>
    void OnCollisionStay(Collision collision);
}
