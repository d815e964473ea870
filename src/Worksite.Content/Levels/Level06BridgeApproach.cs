/*
 * Defines a straight drive along negative z through overrides of SimpleSiteLevel, ending short of
 * two concrete blocks.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Bridge Approach: a drive to the goal zone.</summary>
public sealed class Level06BridgeApproach : SimpleSiteLevel
{
    public override int Index => 6;
    public override string Title => "Bridge Approach";
    protected override Vector3 Goal => new(0f, 0f, -55f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Drive to the bridge approach; the crane crew waits there.";

    protected override void Props(LevelSite site)
    {
        // The two blocks mirror each other at x -12 and 12, so Goal at x 0 lies midway between
        // them; change both to keep the approach symmetrical.
        site.Block("Abutment Left", new Vector3(-12f, 0f, -62f), new Vector3(4f, 4f, 10f), Palette.Concrete);
        site.Block("Abutment Right", new Vector3(12f, 0f, -62f), new Vector3(4f, 4f, 10f), Palette.Concrete);
    }
}
