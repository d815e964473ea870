using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>A solid tool that presses diggable ground in at every contact point, every physics step it touches it.</summary>
public sealed class SphereBehaviour : Component, ICollisionStayHandler
{
    public float radius;
    public float stepRadius;
    public float strenght;
    public float stepStrength;

    public void OnCollisionStay(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.Tag != Tags.DeformableMesh) return;
        if (other.GetComponent<MeshDeformer>() is not { } ground) return;
        for (int i = 0; i < collision.ContactCount; i++)
            ground.Deform(collision.GetContact(i).Point, radius, stepRadius, -strenght, -stepStrength, Vector3.UnitY);
    }
}
