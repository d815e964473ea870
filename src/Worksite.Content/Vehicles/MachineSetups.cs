/*
 * Gathers the machines' setups into one list that other code searches, as MachineTips.For does to
 * find a tip by machine name.
 */
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.JoystickDigger;
using Worksite.Content.Vehicles.LinePainter;
using Worksite.Content.Vehicles.Paver;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.Roller;
using Worksite.Content.Vehicles.Tractor;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Vehicles.WaterTruck;

namespace Worksite.Content.Vehicles;

/// <summary>Every machine of the game, one setup each; a new machine adds its line here.</summary>
public static class MachineSetups
{
    /// <summary>
    /// MachineTips.For takes the first entry whose Name matches, so names should differ, and an
    /// unlisted name gets the general tip. PickupSetup.PushBar is not listed, but shares the
    /// pick-up's Name and so finds its tip.
    /// </summary>
    public static readonly IReadOnlyList<MachineSetup> All =
    [
        PickupSetup.Setup,
        DumpTruckSetup.Setup,
        TruckCraneSetup.Setup,
        ExcavatorSetup.Setup,
        ExcavatorSetup.Breaker,
        PaverSetup.Setup,
        RollerSetup.Setup,
        LinePainterSetup.Setup,
        WaterTruckSetup.Setup,
        TractorSetup.Setup,
        JoystickDiggerSetup.Setup,
        BackhoeLoaderSetup.Setup,
    ];
}
