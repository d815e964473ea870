using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles.Tractor;

/// <summary>
/// The tractor unit and its trailers: the truck's pedals, horn and hand brake without the bed's
/// buttons, its switches with the trailers' buttons, the speed dial, and the orbit camera round
/// its cab.
/// </summary>
public static class TractorSetup
{
    public static readonly MachineSetup Setup = new("tractor", TractorTemplate.Name, TractorTemplate.Build,
        [HudPanels.TractorDrive, HudPanels.TruckSwitches, HudPanels.SpeedDial],
        LevelCamera.Orbit(distance: 24f, pitchDegrees: 20f),
        OrbitTarget.Truck)
    {
        Score = ScoreRules.Truck,
        Tip = "Tip: back onto the drawbar until COUPLE shows",
    };
}
