/*
 * Supplies the goal, ground, texts and props of a free-drive level, from which the base class
 * builds the site and its scripted drive.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Hill Track: a drive to the goal zone.</summary>
public sealed class Level11HillTrack : SimpleSiteLevel
{
    public override int Index => 11;
    public override string Title => "Hill Track";
    /// <summary>
    /// Gives a track 65.5 long, turned about -7 degrees, ending at the zone's centre.
    /// </summary>
    protected override Vector3 Goal => new(8f, 0f, -65f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Take the long track to the top yard.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.HillTrack(site.Root, Vector3.Zero, Goal);
    }
}
