using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles.DumpTruck;

/// <summary>The dump truck: its drive, horn and bed buttons, its engine and lamp switches, the round speed dial, and the orbit camera round its cab.</summary>
public static class DumpTruckSetup
{
    public static readonly MachineSetup Setup = new("truck", DumpTruckTemplate.Name, DumpTruckTemplate.Build,
        [HudPanels.TruckDrive, HudPanels.TruckEngineSwitches, HudPanels.SpeedDial],
        LevelCamera.Orbit(distance: 14f, pitchDegrees: 14f),
        OrbitTarget.Truck)
    {
        Score = ScoreRules.Truck,
        Tip = "Tip: stop in the bay before tipping",
    };
}
