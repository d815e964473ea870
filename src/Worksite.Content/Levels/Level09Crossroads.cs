/*
 * Describes a free-drive level by its numbers, texts and props; the base class's Build turns the
 * goal into a dirt track, a trigger zone, a spawn at the origin and a finish camera.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Crossroads: a drive to the goal zone.</summary>
public sealed class Level09Crossroads : SimpleSiteLevel
{
    public override int Index => 9;
    public override string Title => "Crossroads";
    /// <summary>
    /// The track from the origin comes out 53.9 long, turned about -21.8 degrees.
    /// </summary>
    protected override Vector3 Goal => new(20f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Cross the junction and wait in the zone by the traffic lights.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.Crossroads(site.Root, Vector3.Zero, Goal);
    }
}
