using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>
/// The bucket digs only where it bites: every frame the soil state's digging switch is on while the
/// bucket's teeth are in diggable ground or within <see cref="BiteDistance"/> above it, and off
/// elsewhere (over hard ground, over a pile's trigger, in the air). The look goes down from above
/// the teeth, so ground the teeth are already in is found too, past triggers and the machine's own parts.
/// </summary>
public sealed class BiteGate : Component, IUpdatable
{
    public const float BiteDistance = 0.6f;
    private const float LookFrom = 3f;

    public Transform? teeth;

    public void Update()
    {
        if (Singleton.Of(CollisionDetect.Instance, this) is not { } soil || teeth is null) return;
        var machine = GetComponentInParent<ExcavatorScript>()?.Transform ?? Transform;
        var above = teeth.Position + Vector3.UnitY * LookFrom;
        soil.isCollisionContinue = Physics.Raycast(above, -Vector3.UnitY, out var hit, LookFrom + BiteDistance, ignoreTriggers: true, caster: machine)
            && hit.SceneObject.Tag == Tags.DeformableMesh;
    }
}
