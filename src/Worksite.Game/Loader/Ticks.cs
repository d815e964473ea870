using Worksite.Engine.Scenes;

namespace Worksite.Game.Loader;

/// <summary>A stabiliser leg, swung up and down by its key chord or held buttons (see <see cref="ChordJoint"/>).</summary>
public sealed class Ticks : ChordJoint
{
    public Transform? Piston1A, Piston2A;
    public Transform? target_Ticks;
    public RearArron? soundR;

    protected override Transform? Part => target_Ticks;
    protected override RearArron? Pump => soundR;
    protected override (Transform? First, Transform? Second) Ram => (Piston1A, Piston2A);
    protected override string HelpAction => "stabilisers up / down";

    public void Ticksup() => StepUp();

    public void Ticksdowen() => StepDown();
}
