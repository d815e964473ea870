/*
 * Fills in SimpleSiteLevel for a drive over sand and leaves the scenery to a shared dressing.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Sand Pit: a drive to the goal zone.</summary>
public sealed class Level05SandPit : SimpleSiteLevel
{
    public override int Index => 5;
    public override string Title => "Sand Pit";
    protected override Vector3 Goal => new(-8f, 0f, -38f);
    protected override Color GroundColor => Palette.Sand;
    protected override string Objective => "Drive down to the sand pit and stop in the zone.";

    protected override void Props(LevelSite site)
    {
        // Goal is passed on instead of repeated as numbers, so the dressing receives the new
        // position when the goal is moved.
        LevelDressings.SandPit(site.Root, Vector3.Zero, Goal);
    }
}
