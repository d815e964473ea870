namespace Worksite.Content.Walkthroughs;

/// <summary>A level's scripted playthrough: steps done one after the other.</summary>
public sealed class Walkthrough(params WalkthroughStep[] steps)
{
    public IReadOnlyList<WalkthroughStep> Steps { get; } = steps;
}
