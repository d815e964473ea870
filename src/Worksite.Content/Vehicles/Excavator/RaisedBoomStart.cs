using Worksite.Engine.Animation;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// Starts the breaker's boom at the top of its travel: its hammer then hangs clear of the road,
/// and lowering the boom sets the chisel down ahead. Added after the excavator's own component,
/// whose start plays the boom from its lowered end, so this start comes after it.
/// </summary>
public sealed class RaisedBoomStart : Component
{
    public AnimationController? Anim { get; init; }

    protected override void Start()
    {
        if (Anim is null) return;
        Anim.Play(ExcavatorScript.BigOpen, 0, 1f);
        Anim.SetInteger(ExcavatorScript.BigArmPosition, 2);
    }
}
