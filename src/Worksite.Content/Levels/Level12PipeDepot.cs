using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Pipe Depot: a drive to the goal zone.</summary>
public sealed class Level12PipeDepot : SimpleSiteLevel
{
    public override int Index => 12;
    public override string Title => "Pipe Depot";
    protected override Vector3 Goal => new(-15f, 0f, -40f);
    protected override Color GroundColor => Palette.Gravel;
    protected override string Objective => "Collect the pipe delivery note at the depot zone.";

    protected override void Props(LevelSite site)
    {
        site.Block("Pipe Stack", new Vector3(-28f, 0f, -40f), new Vector3(4f, 2f, 10f), Palette.Concrete);
        site.Block("Pipe Stack 2", new Vector3(10f, 0f, -28f), new Vector3(4f, 2f, 10f), Palette.Concrete, 90f);
    }
}
