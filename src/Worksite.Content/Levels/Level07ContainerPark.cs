using System.Numerics;
using Worksite.Content.Building;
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
        site.Block("Container Row", new Vector3(-24f, 0f, -42f), new Vector3(6f, 2.6f, 14f), Palette.ContainerRed);
        site.Block("Container Row 2", new Vector3(8f, 0f, -42f), new Vector3(6f, 2.6f, 14f), Palette.SteelBlue);
    }
}
