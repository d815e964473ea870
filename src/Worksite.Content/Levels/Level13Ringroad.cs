using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Ring Road: a drive to the goal zone.</summary>
public sealed class Level13Ringroad : SimpleSiteLevel
{
    public override int Index => 13;
    public override string Title => "Ring Road";
    protected override Vector3 Goal => new(25f, 0f, -45f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Drive onto the new ring road and stop at the end of the lane.";

    protected override void Props(LevelSite site)
    {
        site.Block("Barrier", new Vector3(0f, 0f, -60f), new Vector3(30f, 1f, 0.6f), Palette.Concrete);
        site.Block("Sign", new Vector3(-10f, 0f, -20f), new Vector3(0.3f, 3f, 2f), Palette.SteelBlue);
    }
}
