/*
 * Fills in SimpleSiteLevel for a plain drive, giving it the goal, ground colour, texts and
 * roadside scenery.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Ring Road: a drive to the goal zone.</summary>
public sealed class Level13Ringroad : SimpleSiteLevel
{
    public override int Index => 13;
    public override string Title => "Ring Road";
    public override float ParSeconds => 10f;
    protected override Vector3 Goal => new(25f, 0f, -45f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Drive onto the new ring road and stop at the end of the lane.";

    protected override void Props(LevelSite site)
    {
        // Takes Goal itself, so moving the goal moves this point of the dressing with it, while
        // the other stays at the origin.
        LevelDressings.Ringroad(site.Root, Vector3.Zero, Goal);
    }
}
