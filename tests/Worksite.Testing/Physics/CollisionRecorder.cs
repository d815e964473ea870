/*
 * Counts every collision-stay callback, while the name and contacts are overwritten each time, so
 * with two touching bodies only the later report remains.
 */
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Keeps what the last collision-stay calls reported.</summary>
public sealed class CollisionRecorder : Component, ICollisionStayHandler
{
    public int Calls { get; private set; }

    public string? LastOther { get; private set; }

    public List<ContactPoint> LastContacts { get; } = new();

    public void OnCollisionStay(Collision collision)
    {
        Calls++;
        LastOther = collision.SceneObject.Name;
        // AddRange appends, so without this contacts from earlier callbacks would pile up.
        LastContacts.Clear();
        LastContacts.AddRange(collision.Contacts);
    }
}
