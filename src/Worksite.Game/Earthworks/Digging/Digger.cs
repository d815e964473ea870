using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>
/// The bucket's digging tool: each <see cref="DiggMesh"/> (an event of the digging motion) presses
/// a stepped hollow into the ground where a ray from the bucket's ray point meets it, while the
/// soil state's digging switch is on. The ray sees past trigger volumes (soil piles, goal zones,
/// the bucket's own volume) and past the machine's own parts. With <see cref="fromAbove"/> the ray
/// comes straight down onto the ray point from above instead: a bucket the player can push below
/// the surface (the backhoe's) still finds the ground its teeth are in.
/// </summary>
public sealed class Digger : Component
{
    public const float RayLength = 100f;
    private const float LookFrom = 3f;

    public float radius;
    public float stepRadius;
    public float strenght;
    public float stepStrength;
    public SceneObject? rayPoint;
    public bool fromAbove;
    private RaycastHit hit;

    /// <summary>The last hit of the digging ray.</summary>
    public RaycastHit LastHit => hit;

    public void DiggMesh()
    {
        if (rayPoint is null) return;
        if (Singleton.Of(CollisionDetect.Instance, this) is not { isCollisionContinue: true }) return;
        var t = rayPoint.Transform;
        var machine = GetComponentInParent<ExcavatorScript>()?.Transform ?? Transform;
        var (origin, direction) = fromAbove ? (t.Position + Vector3.UnitY * LookFrom, -Vector3.UnitY) : (t.Position, t.Right);
        if (!Physics.Raycast(origin, direction, out hit, RayLength, ignoreTriggers: true, caster: machine)) return;
        hit.SceneObject.GetComponent<MeshDeformer>()?.Deform(hit.Point, radius, stepRadius, -strenght, -stepStrength, hit.Normal);
    }
}
