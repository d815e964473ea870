using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Hill Track: a drive to the goal zone.</summary>
public sealed class Level11HillTrack : SimpleSiteLevel
{
    public override int Index => 11;
    public override string Title => "Hill Track";
    protected override Vector3 Goal => new(8f, 0f, -65f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Take the long track to the top yard.";

    protected override void Props(LevelSite site)
    {
        site.Block("Hill", new Vector3(-30f, 0f, -60f), new Vector3(25f, 6f, 30f), Palette.Grass, 12f);
        site.Block("Hut", new Vector3(22f, 0f, -72f), new Vector3(4f, 3f, 4f), Palette.Timber);
    }
}
