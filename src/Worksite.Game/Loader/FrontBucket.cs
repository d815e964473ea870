using Worksite.Engine.Scenes;

namespace Worksite.Game.Loader;

/// <summary>The front bucket's jaw, opened and shut by its key chord or held buttons (see <see cref="ChordJoint"/>).</summary>
public sealed class FrontBucket : ChordJoint
{
    public Transform? Pis1T, Pis2T;
    public Transform? target;
    public RearArron? soundT;

    protected override Transform? Part => target;
    protected override RearArron? Pump => soundT;
    protected override (Transform? First, Transform? Second) Ram => (Pis1T, Pis2T);
    protected override string HelpAction => "front bucket jaw open / shut";

    public void Frontbucketfor() => StepUp();

    public void Frontbucketrea() => StepDown();
}
