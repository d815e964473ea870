namespace Worksite.Content.Levels;

/// <summary>The 20 levels in order.</summary>
public static class LevelCatalog
{
    public static readonly IReadOnlyList<LevelContent> All =
    [
        new Level00FirstDrive(), new Level01CratePush(), new Level02QuarryTip(), new Level03FirstLift(),
        new Level04QuarryLoading(), new Level05SandPit(), new Level06BridgeDeck(), new Level07ContainerPark(),
        new Level08FoundationPit(), new Level09Crossroads(), new Level10Foundations(), new Level11HillTrack(),
        new Level12PipeDepot(), new Level13BrickYard(), new Level14PipeBridge(), new Level15SiteClearance(),
        new Level16Stockpiles(), new Level17NightShift(), new Level18Motorway(), new Level19Handover(),
    ];

    /// <summary>The walkthrough of a level, or null for a number that names no level.</summary>
    public static Walkthroughs.Walkthrough? WalkthroughFor(int levelIndex) =>
        levelIndex >= 0 && levelIndex < All.Count ? All[levelIndex].Walkthrough : null;
}
