/*
 * Maps each machine's setup key to a factory for its site. The command line's catalogue and free
 * play both read this one table, so an entry added here reaches both. Several road machines share
 * RoadworksSandbox and differ only in the setup and the kind of work passed in.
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
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The small sites, one per machine, that the executable opens with <c>--sandbox NAME</c>, named by the machine's setup.</summary>
public static class Sandboxes
{
    /// <summary>
    /// Factories, so each opening gets a new builder and nothing is built up front. Keys match
    /// exactly, case included, and a repeated key would silently replace the earlier entry. The
    /// pick-up's entry must stay: free play falls back to its key and indexes the table without a
    /// check.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<ISceneBuilder>> All = new Dictionary<string, Func<ISceneBuilder>>
    {
        [PickupSetup.Setup.Key] = () => new PickupSandbox(),
        [DumpTruckSetup.Setup.Key] = () => new TruckSandbox(),
        [TruckCraneSetup.Setup.Key] = () => new CraneSandbox(),
        [ExcavatorSetup.Setup.Key] = () => new ExcavatorSandbox(),
        [ExcavatorSetup.Breaker.Key] = () => new RoadworksSandbox(ExcavatorSetup.Breaker, RoadworksSandbox.Work.Spots),
        [PaverSetup.Setup.Key] = () => new RoadworksSandbox(PaverSetup.Setup, RoadworksSandbox.Work.Laying),
        [RollerSetup.Setup.Key] = () => new RoadworksSandbox(RollerSetup.Setup, RoadworksSandbox.Work.Rolling),
        [LinePainterSetup.Setup.Key] = () => new RoadworksSandbox(LinePainterSetup.Setup, RoadworksSandbox.Work.Lines),
        [WaterTruckSetup.Setup.Key] = () => new RoadworksSandbox(WaterTruckSetup.Setup, RoadworksSandbox.Work.Trees),
        [TractorSetup.Setup.Key] = () => new TractorSandbox(),
        [JoystickDiggerSetup.Setup.Key] = () => new JoystickDiggerSandbox(),
        [BackhoeLoaderSetup.Setup.Key] = () => new LoaderSandbox(),
    };

    /// <summary>A catalogue whose scene 0 is the named sandbox (with <paramref name="extraMeshes"/> drawn blocks behind it), or null for a name that is none.</summary>
    public static SceneCatalogue? Catalogue(string name, int extraMeshes = 0)
    {
        if (!All.TryGetValue(name, out var make)) return null;
        var sandbox = make();
        // Zero or a negative count leaves the sandbox unwrapped. The wrapper keeps the sandbox's
        // name and runs its build first, scaled to 0.9 of the progress.
        return new SceneCatalogue().Add(0, extraMeshes > 0 ? new ExtraMeshes(sandbox, extraMeshes) : sandbox);
    }
}
