using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// Ties the level's soil state to this excavator when it arrives: the soil and the two effects
/// the soil cycle shows are the ones in this bucket. It also works the digging switch: on while
/// the teeth are in or just above diggable ground, so the bucket digs only where it bites.
/// </summary>
public sealed class BucketSoilLink : Component, IUpdatable
{
    public const float BiteDistance = 0.6f;
    private const float LookFrom = 3f;

    public SceneObject? bucketSoil, digEffect, dumpEffect;
    public Transform? teeth;

    protected override void Start()
    {
        if (Singleton.Of(CollisionDetect.Instance, this) is not { } soil) return;
        soil.soilObject = bucketSoil;
        soil.soilDiggEffect = digEffect;
        soil.soilDumpEffect = dumpEffect;
    }

    public void Update()
    {
        if (Singleton.Of(CollisionDetect.Instance, this) is not { } soil || teeth is null) return;
        var machine = GetComponentInParent<ExcavatorScript>()?.Transform ?? Transform;
        // Looked for from above the teeth, so ground the teeth are already in is found too.
        var above = teeth.Position + System.Numerics.Vector3.UnitY * LookFrom;
        soil.isCollisionContinue = Physics.Raycast(above, -System.Numerics.Vector3.UnitY, out var hit, LookFrom + BiteDistance, ignoreTriggers: true, caster: machine)
            && hit.SceneObject.Tag == Tags.DeformableMesh;
    }
}
