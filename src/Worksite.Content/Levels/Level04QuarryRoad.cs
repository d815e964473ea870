/*
 * Describes a driving level on sand through overrides of SimpleSiteLevel, with two rock props
 * beside the way to the goal.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Quarry Road: a drive to the goal zone.</summary>
public sealed class Level04QuarryRoad : SimpleSiteLevel
{
    public override int Index => 4;
    public override string Title => "Quarry Road";
    protected override Vector3 Goal => new(15f, 0f, -60f);
    protected override Color GroundColor => Palette.Sand;
    protected override string Objective => "Follow the quarry road to the loading bay.";

    protected override void Props(LevelSite site)
    {
        // The rock face stands at x -20 and the boulder at x 25, which leaves the line from the
        // origin to Goal at x 15 between them.
        site.Block("Rock Face", new Vector3(-20f, 0f, -40f), new Vector3(12f, 8f, 30f), Palette.Gravel, 8f);
        site.Block("Boulder", new Vector3(25f, 0f, -35f), new Vector3(3f, 2f, 3f), Palette.Concrete, 30f);
    }
}
