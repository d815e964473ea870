using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.TruckCrane;

namespace Worksite.Content.Vehicles;

/// <summary>Every machine of the game, one setup each; a new machine adds its line here.</summary>
public static class MachineSetups
{
    public static readonly IReadOnlyList<MachineSetup> All =
    [
        PickupSetup.Setup,
        DumpTruckSetup.Setup,
        TruckCraneSetup.Setup,
        ExcavatorSetup.Setup,
        BackhoeLoaderSetup.Setup,
    ];
}
