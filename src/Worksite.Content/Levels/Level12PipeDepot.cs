/*
 * Fills in a free-drive level on gravel; the base class lays the track and goal zone and calls
 * Props in between.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Pipe Depot: a drive to the goal zone.</summary>
public sealed class Level12PipeDepot : SimpleSiteLevel
{
    public override int Index => 12;
    public override string Title => "Pipe Depot";
    /// <summary>
    /// Negative X turns the track the positive way: 42.7 long at about 20.6 degrees.
    /// </summary>
    protected override Vector3 Goal => new(-15f, 0f, -40f);
    protected override Color GroundColor => Palette.Gravel;
    protected override string Objective => "Collect the pipe delivery note at the depot zone.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.PipeDepot(site.Root, Vector3.Zero, Goal);
    }
}
