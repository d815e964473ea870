/*
 * Supplies the goal, ground colour, objective text and props of a driving level whose shared
 * behaviour comes from SimpleSiteLevel.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Site Office: a drive to the goal zone.</summary>
public sealed class Level03SiteOffice : SimpleSiteLevel
{
    public override int Index => 3;
    public override string Title => "Site Office";
    protected override Vector3 Goal => new(-10f, 0f, -45f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Report to the site office: park in the zone in front of it.";

    protected override void Props(LevelSite site)
    {
        // Has the same x as Goal and lies 13 units further along negative z, which puts the office
        // straight behind the parking zone as the objective says.
        SiteBuilder.Building(site.Root, "Site Office", new Vector3(-10f, 0f, -58f), new Vector3(12f, 3.2f, 5f), Palette.Concrete, Palette.SteelBlue);
        site.Block("Container", new Vector3(12f, 0f, -25f), new Vector3(2.5f, 2.6f, 6f), Palette.ContainerRed);
    }
}
