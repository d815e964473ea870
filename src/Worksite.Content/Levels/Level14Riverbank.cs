using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Riverbank: a drive to the goal zone.</summary>
public sealed class Level14Riverbank : SimpleSiteLevel
{
    public override int Index => 14;
    public override string Title => "Riverbank";
    protected override Vector3 Goal => new(-20f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Drive along the riverbank to the pumping station.";

    protected override void Props(LevelSite site)
    {
        SiteBuilder.Strip(site.Root, "River", new Vector3(30f, 0f, -40f), new Vector2(18f, 120f), Palette.Glass);
        SiteBuilder.Building(site.Root, "Pump House", new Vector3(-32f, 0f, -56f), new Vector3(6f, 4f, 6f), Palette.Concrete, Palette.ContainerRed);
    }
}
