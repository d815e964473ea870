/*
 * Provides a free-drive level on dirt, with its props placed between the base class's track and
 * goal zone steps.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Stockpiles: a drive to the goal zone.</summary>
public sealed class Level16Stockpiles : SimpleSiteLevel
{
    public override int Index => 16;
    public override string Title => "Stockpiles";
    /// <summary>
    /// The straight track is 58.3 long and 6 wide; props must keep off this line, which the
    /// walkthrough drives.
    /// </summary>
    protected override Vector3 Goal => new(-6f, 0f, -58f);
    protected override Color GroundColor => Palette.Dirt;
    protected override string Objective => "Weave between the stockpiles to the weighbridge.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.Stockpiles(site.Root, Vector3.Zero, Goal);
    }
}
