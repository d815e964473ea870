namespace Worksite.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a collider enters or leaves a trigger volume
/// on their object (or on a collider of the rigid body on their object).
/// </summary>
/// <remarks>
/// <para>Calls come after the physics step, once per pair of colliders: a compound body with three child
/// colliders entering one trigger makes three enter calls. Only live components are called.</para>
/// <para>Disabling, deactivating or destroying a collider ends its pairs WITHOUT a leave call, on
/// either side: a laid strip, a broken spot's collider or an item hidden inside a goal zone is not an
/// object that went out, and a zone must not count it back. Shown again where it was, it makes a new
/// pair and a new enter call. Removing only the rigid body of colliders that stay is not a removal:
/// those colliders turn static, and a pair that nothing observes any more then ends with a leave
/// after the next step.</para>
/// </remarks>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
