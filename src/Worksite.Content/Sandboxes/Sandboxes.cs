using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The small sites, one per machine, that the executable opens with <c>--sandbox NAME</c>, named by the machine's setup.</summary>
public static class Sandboxes
{
    public static readonly IReadOnlyDictionary<string, Func<ISceneBuilder>> All = new Dictionary<string, Func<ISceneBuilder>>
    {
        [PickupSetup.Setup.Key] = () => new PickupSandbox(),
        [DumpTruckSetup.Setup.Key] = () => new TruckSandbox(),
        [TruckCraneSetup.Setup.Key] = () => new CraneSandbox(),
        [ExcavatorSetup.Setup.Key] = () => new ExcavatorSandbox(),
        [BackhoeLoaderSetup.Setup.Key] = () => new LoaderSandbox(),
    };

    /// <summary>A catalogue whose scene 0 is the named sandbox, or null for a name that is none.</summary>
    public static SceneCatalogue? Catalogue(string name) =>
        All.TryGetValue(name, out var make) ? new SceneCatalogue().Add(0, make()) : null;
}
