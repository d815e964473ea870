/*
 * Describes a driving level on dirt through overrides of SimpleSiteLevel, with two timber stacks
 * as its props.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Timber Yard: a drive to the goal zone.</summary>
public sealed class Level08TimberYard : SimpleSiteLevel
{
    public override int Index => 8;
    public override string Title => "Timber Yard";
    protected override Vector3 Goal => new(10f, 0f, -36f);
    protected override Color GroundColor => Palette.Dirt;
    protected override string Objective => "Pick up the timber order: park at the timber stack.";

    protected override void Props(LevelSite site)
    {
        // Stands 10 units to the side of Goal and 4 beyond it, so it is the stack the objective
        // means; move it together with Goal.
        site.Block("Timber Stack", new Vector3(20f, 0f, -40f), new Vector3(3f, 1.5f, 8f), Palette.Timber);
        site.Block("Timber Stack 2", new Vector3(-12f, 0f, -25f), new Vector3(3f, 1.5f, 8f), Palette.Timber, 90f);
    }
}
