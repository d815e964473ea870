using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Crossroads: a drive to the goal zone.</summary>
public sealed class Level09Crossroads : SimpleSiteLevel
{
    public override int Index => 9;
    public override string Title => "Crossroads";
    protected override Vector3 Goal => new(20f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Cross the junction and wait in the zone by the traffic lights.";

    protected override void Props(LevelSite site)
    {
        SiteBuilder.Strip(site.Root, "Cross Road", new Vector3(0f, 0f, -30f), new Vector2(80f, 7f), Palette.Asphalt);
        site.Block("Signal Box", new Vector3(-8f, 0f, -38f), new Vector3(1.5f, 2.5f, 1.5f), Palette.SteelBlue);
    }
}
