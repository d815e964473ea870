using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Handover: a drive to the goal zone.</summary>
public sealed class Level19Handover : SimpleSiteLevel
{
    public override int Index => 19;
    public override string Title => "Handover";
    protected override Vector3 Goal => new(-10f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "The project is done: drive to the handover stand.";

    protected override void Props(LevelSite site)
    {
        SiteBuilder.Building(site.Root, "New Hall", new Vector3(-10f, 0f, -70f), new Vector3(20f, 6f, 12f), Palette.Concrete, Palette.ContainerRed);
        site.Block("Flag Pole", new Vector3(8f, 0f, -45f), new Vector3(0.3f, 7f, 0.3f), Palette.Concrete);
    }
}
