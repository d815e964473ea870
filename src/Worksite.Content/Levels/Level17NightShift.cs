/*
 * Describes a free-drive level on asphalt whose dressing is given the goal position twice.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Night Shift: a drive to the goal zone.</summary>
public sealed class Level17NightShift : SimpleSiteLevel
{
    public override int Index => 17;
    public override string Title => "Night Shift";
    protected override Vector3 Goal => new(12f, 0f, -44f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Night shift: drive to the lit work zone.";

    protected override void Props(LevelSite site)
    {
        // The goal is passed once by itself, ahead of the usual start and goal pair, so both
        // follow when Goal changes.
        LevelDressings.NightShift(site.Root, Goal, Vector3.Zero, Goal);
    }
}
