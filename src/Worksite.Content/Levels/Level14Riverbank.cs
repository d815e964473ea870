/*
 * Sets up a free-drive level on grass, leaving the build order and the walkthrough to the sealed
 * members of the base class.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Riverbank: a drive to the goal zone.</summary>
public sealed class Level14Riverbank : SimpleSiteLevel
{
    public override int Index => 14;
    public override string Title => "Riverbank";
    /// <summary>
    /// The finish camera is placed at an offset of (12, 8, 12), here (-8, 8, -38).
    /// </summary>
    protected override Vector3 Goal => new(-20f, 0f, -50f);
    protected override Color GroundColor => Palette.Grass;
    protected override string Objective => "Drive along the riverbank to the pumping station.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.Riverbank(site.Root, Vector3.Zero, Goal);
    }
}
