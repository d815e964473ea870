using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Levels;

/// <summary>Night Shift: a drive to the goal zone.</summary>
public sealed class Level17NightShift : SimpleSiteLevel
{
    public override int Index => 17;
    public override string Title => "Night Shift";
    protected override Vector3 Goal => new(12f, 0f, -44f);
    protected override Color GroundColor => Palette.Asphalt;
    protected override string Objective => "Night shift: drive to the lit work zone.";

    protected override void Props(LevelSite site)
    {
        site.Block("Light Tower", new Vector3(20f, 0f, -50f), new Vector3(1f, 8f, 1f), Palette.MachineYellow);
        site.Block("Generator", new Vector3(-12f, 0f, -30f), new Vector3(2f, 1.8f, 3.5f), Palette.SteelBlue);
    }
}
