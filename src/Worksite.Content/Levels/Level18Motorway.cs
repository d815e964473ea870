/*
 * Defines a free-drive level with its goal straight ahead of the spawn, so the base class lays an
 * unturned track.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Motorway: a drive to the goal zone.</summary>
public sealed class Level18Motorway : SimpleSiteLevel
{
    public override int Index => 18;
    public override string Title => "Motorway";
    /// <summary>
    /// With X at 0 the yaw is 0 and the track runs 80 along -Z.
    /// </summary>
    protected override Vector3 Goal => new(0f, 0f, -80f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Drive down the closed motorway lane to the works area.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.Motorway(site.Root, Vector3.Zero, Goal);
    }
}
