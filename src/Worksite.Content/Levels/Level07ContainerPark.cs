/*
 * Sets the goal, asphalt ground and objective of a SimpleSiteLevel drive, with the scenery built
 * by a shared dressing.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Container Park: a drive to the goal zone.</summary>
public sealed class Level07ContainerPark : SimpleSiteLevel
{
    public override int Index => 7;
    public override string Title => "Container Park";
    protected override Vector3 Goal => new(-12f, 0f, -42f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Find the free bay in the container park.";

    protected override void Props(LevelSite site)
    {
        // Takes the same Goal the level uses, so the scenery and the target bay are given one
        // common position.
        LevelDressings.ContainerPark(site.Root, Vector3.Zero, Goal);
    }
}
