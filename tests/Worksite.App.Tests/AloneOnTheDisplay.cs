namespace Worksite.App.Tests;

/// <summary>Tests that send input to a window through the display run after the others, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "Alone on the display";
}
