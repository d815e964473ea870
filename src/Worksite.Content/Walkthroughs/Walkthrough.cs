namespace Worksite.Content.Walkthroughs;

/// <summary>A level's scripted playthrough: steps done one after the other.</summary>
public sealed class Walkthrough(params WalkthroughStep[] steps)
{
    public IReadOnlyList<WalkthroughStep> Steps { get; } = steps;

    /// <summary>Played by pad alone: no key, no finger on the screen.</summary>
    public bool ByPad { get; init; }

    /// <summary>The same steps played by pad alone (each step that has a pad way takes it).</summary>
    public Walkthrough OnThePad() => new([.. Steps]) { ByPad = true };
}
