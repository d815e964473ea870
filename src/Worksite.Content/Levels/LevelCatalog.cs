/*
 * Creates one instance of each level for the whole run, shared by the level scene, the menu and
 * free play, so state stored in a level would outlast its scene.
 */
namespace Worksite.Content.Levels;

/// <summary>The 20 levels in order.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Position is the level number: entry 3 is shown as level 4. Free play checks finished levels
    /// by `Index` instead, so each entry's `Index` must equal its place here.
    /// </summary>
    public static readonly IReadOnlyList<LevelContent> All =
    [
        new Level00FirstDrive(), new Level01CratePush(), new Level02QuarryTip(), new Level03FirstLift(),
        new Level04QuarryLoading(), new Level05TrailerYard(), new Level06BridgeDeck(), new Level07BreakingTheAsphalt(),
        new Level08FoundationPit(), new Level09ResurfacingTheLane(), new Level10Foundations(), new Level11MarkingTheBypass(),
        new Level12WateringTheAvenue(), new Level13BrickYard(), new Level14PipeBridge(), new Level15SiteClearance(),
        new Level16LoadTheTipper(), new Level17ShiftChange(), new Level18PatchLayAndMark(), new Level19Handover(),
    ];

    /// <summary>The walkthrough of a level, or null for a number that names no level.</summary>
    public static Walkthroughs.Walkthrough? WalkthroughFor(int levelIndex) =>
        levelIndex >= 0 && levelIndex < All.Count ? All[levelIndex].Walkthrough : null;
}
