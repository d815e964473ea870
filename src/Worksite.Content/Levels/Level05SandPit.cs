using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Sand Pit: a drive to the goal zone.</summary>
public sealed class Level05SandPit : SimpleSiteLevel
{
    public override int Index => 5;
    public override string Title => "Sand Pit";
    protected override Vector3 Goal => new(-8f, 0f, -38f);
    protected override Color GroundColor => Palette.Sand;
    protected override string Objective => "Drive down to the sand pit and stop in the zone.";

    protected override void Props(LevelSite site)
    {
        site.Block("Sand Heap", new Vector3(10f, 0f, -30f), new Vector3(8f, 3f, 8f), Palette.Sand, 40f);
        site.Block("Sand Heap 2", new Vector3(-22f, 0f, -20f), new Vector3(6f, 2f, 6f), Palette.Sand);
    }
}
