using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, int triangleIndex)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TriangleIndex = triangleIndex;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the hit, facing the ray (zero when the ray starts inside the collider).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray origin, in world units.</summary>
    public float Distance { get; }

    /// <summary>The hit triangle of a mesh collider (an index into the mesh's triangles), or -1.</summary>
    public int TriangleIndex { get; }
}
