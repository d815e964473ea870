using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// The truck crane: the pick-up's pedals for the carrier, its switches, the crane dashboard and
/// the crane's control bridge; the orbit camera circles the crane from high up.
/// </summary>
public static class TruckCraneSetup
{
    public static readonly MachineSetup Setup = new("crane", TruckCraneTemplate.Name, TruckCraneTemplate.Build,
        [HudPanels.PickupDrive, HudPanels.CraneSwitches, HudPanels.CraneDashboard, HudPanels.CraneControls],
        new LevelCamera(Distance: 22f, Height: 10f),
        OrbitTarget.Crane)
    {
        Score = ScoreRules.Crane,
        Tip = "Tip: legs out and pads down first",
    };
}
