/*
 * Fills in the goal, ground colour, objective and props that SimpleSiteLevel asks for; it has no
 * Build method of its own.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Gravel Yard: a drive to the goal zone.</summary>
public sealed class Level02GravelYard : SimpleSiteLevel
{
    public override int Index => 2;
    public override string Title => "Gravel Yard";
    protected override Vector3 Goal => new(6f, 0f, -40f);
    protected override Color GroundColor => Palette.Gravel;
    protected override string Objective => "Drive across the gravel yard into the goal zone.";

    protected override void Props(LevelSite site)
    {
        // The two blocks flank the goal's x of 6: the heap is centred 20 to one side, the screen
        // 14 to the other.
        site.Block("Gravel Heap", new Vector3(-14f, 0f, -20f), new Vector3(7f, 2.5f, 7f), Palette.Gravel, 15f);
        site.Block("Screen", new Vector3(20f, 0f, -30f), new Vector3(3f, 3f, 8f), Palette.SteelBlue);
    }
}
