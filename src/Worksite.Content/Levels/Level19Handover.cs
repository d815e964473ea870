/*
 * Describes a free-drive level on grass, the last in the catalog, built by the base class from
 * these values.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Handover: a drive to the goal zone.</summary>
public sealed class Level19Handover : SimpleSiteLevel
{
    /// <summary>
    /// Matches the zero-based catalog position; the HUD adds one and shows "Level 20: Handover".
    /// </summary>
    public override int Index => 19;
    public override string Title => "Handover";
    protected override Vector3 Goal => new(-10f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "The project is done: drive to the handover stand.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.Handover(site.Root, Vector3.Zero, Goal);
    }
}
