/*
 * Describes one drive-to-the-goal level as overrides that SimpleSiteLevel reads, adding only its
 * own scenery.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Tower Base: a drive to the goal zone.</summary>
public sealed class Level15TowerBase : SimpleSiteLevel
{
    public override int Index => 15;
    public override string Title => "Tower Base";
    public override float ParSeconds => 10f;
    /// <summary>
    /// About 42.3 units from the origin, since 5² + 42² = 1789; Props passes this same value on, so
    /// the dressing follows any change.
    /// </summary>
    protected override Vector3 Goal => new(5f, 0f, -42f);
    protected override Color GroundColor => Palette.Concrete;
    protected override string Objective => "Park at the foot of the tower crane.";

    protected override void Props(LevelSite site)
    {
        LevelDressings.TowerBase(site.Root, Vector3.Zero, Goal);
    }
}
