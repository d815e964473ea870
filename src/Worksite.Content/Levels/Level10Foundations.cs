using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Foundations: a drive to the goal zone.</summary>
public sealed class Level10Foundations : SimpleSiteLevel
{
    public override int Index => 10;
    public override string Title => "Foundations";
    protected override Vector3 Goal => new(-5f, 0f, -48f);
    protected override Color GroundColor => Palette.Dirt;
    protected override string Objective => "Drive to the foundation slab and park on the marked spot.";

    protected override void Props(LevelSite site)
    {
        site.Block("Slab", new Vector3(-25f, 0f, -48f), new Vector3(14f, 0.4f, 14f), Palette.Concrete);
        site.Block("Rebar Bundle", new Vector3(14f, 0f, -30f), new Vector3(6f, 0.6f, 1.5f), Palette.SteelBlue);
    }
}
