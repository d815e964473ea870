using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

/// <summary>
/// The contacts between one of your colliders and another collider during the last physics step.
/// </summary>
/// <remarks>The engine reuses these objects from step to step: keep the values you need, not the object.</remarks>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(8);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>Your own collider of the pair.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The rigid body of the other collider, or null if it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to yours at the first contact point.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount => _contacts.Count;

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Reset(Collider self, Collider other)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = Vector3.Zero;
        _contacts.Clear();
    }

    internal void Add(in ContactPoint point) => _contacts.Add(point);
}
