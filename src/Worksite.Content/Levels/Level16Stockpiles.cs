using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Stockpiles: a drive to the goal zone.</summary>
public sealed class Level16Stockpiles : SimpleSiteLevel
{
    public override int Index => 16;
    public override string Title => "Stockpiles";
    protected override Vector3 Goal => new(-6f, 0f, -58f);
    protected override Color GroundColor => Palette.Dirt;
    protected override string Objective => "Weave between the stockpiles to the weighbridge.";

    protected override void Props(LevelSite site)
    {
        site.Block("Stockpile A", new Vector3(-18f, 0f, -25f), new Vector3(9f, 3f, 9f), Palette.Sand, 30f);
        site.Block("Stockpile B", new Vector3(14f, 0f, -40f), new Vector3(9f, 3f, 9f), Palette.Gravel, 10f);
    }
}
