using Worksite.Engine.Scenes;

namespace Worksite.Game.Loader;

/// <summary>
/// The loader's parts as one operator's desk sees them, for the on-screen panel and the pad: each
/// lever is a press and a release, named by what it does. Most go straight to a part's own held
/// operations; the stabiliser levers work both legs and both feet together.
/// </summary>
public sealed class LoaderLevers : Component
{
    public FrontArrow? frontArrow;
    public RearArron? rearArron;
    public FrontBucket? frontBucket;
    public FrontLift? frontLift;
    public Ticks[] ticks = [];

    /// <summary>Both stabilisers swing out and push their feet down.</summary>
    public void LegsDown()
    {
        rearArron?.arkaindirbuton();
        foreach (var leg in ticks) leg.HoldDown();
    }

    public void LegsDownStop()
    {
        rearArron?.arkaindirdurbuton();
        foreach (var leg in ticks) leg.HoldDownStop();
    }

    /// <summary>Both stabilisers draw their feet up and swing in.</summary>
    public void LegsUp()
    {
        rearArron?.arkakaldirbuton();
        foreach (var leg in ticks) leg.HoldUp();
    }

    public void LegsUpStop()
    {
        rearArron?.arkakaldirbutondur();
        foreach (var leg in ticks) leg.HoldUpStop();
    }
}
