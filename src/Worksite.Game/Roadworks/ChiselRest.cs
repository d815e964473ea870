using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;

namespace Worksite.Game.Roadworks;

/// <summary>
/// The breaker's boom stops lowering once the chisel's tip rests on what is under it (within
/// <see cref="RestHeight"/> of the road, found by a look straight down past triggers and the
/// machine's own parts): the hammer is not driven into the asphalt. Raising the boom is never held.
/// Runs after the excavator's own update, which sets the boom's speed from the controls.
/// </summary>
public sealed class ChiselRest : Component, IUpdatable
{
    public const float RestHeight = 0.07f;
    private const float LookFrom = 3f;

    public AnimationController? anim;
    public Transform? tip;

    /// <summary>The boom was held this frame, the chisel on the ground.</summary>
    public bool Resting { get; private set; }

    public void Update()
    {
        Resting = false;
        if (anim is null || tip is null || anim.GetFloat(ExcavatorScript.BigArmSpeed) >= 0f) return;
        var machine = GetComponentInParent<ExcavatorScript>()?.Transform ?? Transform;
        var above = tip.Position + Vector3.UnitY * LookFrom;
        if (!Physics.Raycast(above, -Vector3.UnitY, out var hit, LookFrom + RestHeight, ignoreTriggers: true, caster: machine)) return;
        anim.SetFloat(ExcavatorScript.BigArmSpeed, 0f);
        Resting = true;
    }
}
