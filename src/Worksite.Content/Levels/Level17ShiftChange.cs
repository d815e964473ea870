using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Game.Scoring;

namespace Worksite.Content.Levels;

/// <summary>
/// Shift Change: a night shift on a lit site. The foreman's pick-up drives to the truck yard and
/// is swapped for a dump truck, the truck to the crane yard and is swapped for the truck crane,
/// and the crane sets up on its pad and lifts a crate into the marked bay. Each swap is a mission
/// step; the bay opens once both are done.
/// </summary>
public sealed class Level17ShiftChange : LevelContent
{
    // Mission data: the chain of two zones, then the lift (the crane's geometry is the first lift's).
    private static readonly Vector3 TruckYard = new(0f, 0f, -26f);
    private static readonly Vector3 TruckSpawn = new(9f, 0f, -34f);
    private static readonly Vector3 CraneYard = new(9f, 0f, -66f);
    private static readonly Vector3 Pad = new(-10f, 0f, -100f);
    private static readonly Vector3 CraneSpawn = Pad + new Vector3(0f, 0f, 22f);
    private static readonly Vector3 CrateAt = Pad + new Vector3(0f, 0f, -7.5f);
    private static readonly Vector3 Drop = Pad + new Vector3(9.5f, 0f, 2f);
    private const float ZoneRadius = 3f;
    private const string CrateName = "Night Crate";

    public override int Index => 17;
    public override string Title => "Shift Change";
    public override float ParSeconds => 85f;

    /// <summary>The shift ends with the crane's lift: scored as the crane is, knocks of the pick-up and the truck on the way included.</summary>
    public override ScoreRule Score => ScoreRules.Crane;

    public override LevelType Type => LevelType.MultiObjective;

    public override TimeOfDay Time => TimeOfDay.Night;
    public override int MissionSteps => 2;
    public override MachineSetup Machine => PickupSetup.Setup;
    public override LevelCamera View => TruckCraneSetup.Setup.Camera;
    public override float FinishSeconds => 4f;

    // Every machine of the chain brings its panels; only the driven one's are shown.
    private static readonly MachineSetup[] Chain = [PickupSetup.Setup, DumpTruckSetup.Setup, TruckCraneSetup.Setup];

    public override IReadOnlyList<HudPanel> Panels => Chain.SelectMany(m => m.Panels).Distinct().ToArray();

    public override IReadOnlyList<MachineSetup> LaterMachines => Chain[1..];

    public override string[] ObjectiveTexts =>
    [
        "Night shift: drive the pick-up into the truck yard's square and take the dump truck, then drive it into the crane yard's square.",
        "The crane is yours: set it up on the pad and lift the crate into the lit bay.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: dark asphalt under light towers, gravel yards for each machine.
        site.Ground(new Vector2(220f, 260f), Palette.Asphalt);
        SiteBuilder.Strip(site.Root, "Site Road", new Vector3(4f, 0f, -50f), new Vector2(8f, 110f), Palette.Dirt);
        SiteBuilder.Strip(site.Root, "Truck Yard", TruckYard + new Vector3(4f, 0f, -4f), new Vector2(16f, 16f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Yard", CraneYard + new Vector3(-8f, 0f, -8f), new Vector2(26f, 18f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", Pad + new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        SiteBuilder.Strip(site.Root, "Delivery Bay", Drop, new Vector2(6f, 6f), Palette.Gravel);

        // Props: light towers over each yard and the pad, huts, containers and cones, clear of the way.
        var d = new SiteDresser(site.Root, Vector3.Zero, TruckYard, TruckSpawn, CraneYard, CraneSpawn, Pad, CrateAt, Drop);
        d.LightTower(TruckYard + new Vector3(-9f, 0f, 2f), -60f);
        d.LightTower(CraneYard + new Vector3(9f, 0f, -2f), 60f);
        d.LightTower(Pad + new Vector3(-10f, 0f, -6f), -45f);
        d.LightTower(Drop + new Vector3(9f, 0f, 6f), 45f);
        for (int i = 0; i < 5; i++) d.LampPost(new Vector3(-4f, 0f, -8f - i * 16f), 90f, lit: true);
        d.Hut(new Vector3(18f, 0f, -20f), -90f);
        d.WelfareBehind(new Vector3(18f, 0f, -20f), -90f);
        d.Container(new Vector3(22f, 0f, -50f), Palette.ContainerRed, 90f);
        d.Container(Pad + new Vector3(-12f, 0f, 6f), Palette.SteelBlue, 0f);
        for (int i = 0; i < 6; i++) d.Cone(Drop + new Vector3(4.2f, 0f, -4f + i * 1.6f));
        d.Barrier(Pad + new Vector3(0f, 0f, -14f));
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones: the two swaps, then the bay, which opens when both are done.
        var truckZone = SwapZones.Zone(site.Root, "Truck Yard Zone", TruckYard, ZoneRadius, DumpTruckSetup.Setup.TemplateFor(site.Rig), TruckSpawn, 0f);
        var craneZone = SwapZones.Zone(site.Root, "Crane Yard Zone", CraneYard, ZoneRadius, TruckCraneSetup.Setup.TemplateFor(site.Rig), CraneSpawn, 0f);
        SwapZones.Chain(truckZone, craneZone);
        site.Objective(truckZone.Transform, "Truck yard");
        site.Objective(craneZone.Transform, "Crane yard");
        var bay = site.GoalZone("Delivery Zone", Drop, new Vector3(5f, 3f, 5f));
        bay.SceneObject.SetActive(false);
        site.Level.levelTrigger = bay.SceneObject;
        site.Level.stepsLabel = "Machines taken";
        var crate = CraneCargo.Build(site.Root, CrateName, CraneCargo.Kind.Crate, CrateAt, itemID: 0);
        site.Rig.Bridge.propsScript = [crate];

        // Machine: the pick-up first; the HUD and the chase camera follow the machine being driven.
        site.SpawnPoint(Vector3.Zero, 0f);
        site.FinishViewpoint(new Vector3(Drop.X - 14f, 12f, Drop.Z + 14f), Drop);
        var panelHelp = new List<ControlHelp>();
        foreach (var p in Panels) p.AddControlHelp(panelHelp);
        site.Root.AddComponent(new VehiclePanels
        {
            machines = Chain.Select(m => new VehiclePanels.Machine(m.Name, m.Panels.Select(p => site.Hud.Panels[p]).ToArray(), m.Camera.Distance, m.Camera.Height, HelpOf(m))).ToArray(),
            chaseCam = site.Level.chaseCam,
            help = site.Hud.Help,
            commonHelp = site.Hud.Help.LevelEntries.Where(e => !panelHelp.Contains(e)).ToArray(),
        });
    }

    public override Walkthrough Walkthrough => new(
    [
        new DriveTo(TruckYard, radius: 2.5f, speed: 6f),
        WaitForMachine(DumpTruckTemplate.Name),
        new PressButton("ENGINE"),
        new WaitFor("the engine runs", c => c.StepSeconds > 1f),
        new DriveTo(new Vector3(7f, 0f, -48f), radius: 3f, speed: 8f),
        new DriveTo(CraneYard, radius: 2.5f, speed: 5f),
        WaitForMachine(TruckCraneTemplate.Name),
        .. CraneLift.SetUp(Pad, byKeys: false),
        .. CraneLift.Lift(CrateName, CrateAt, Drop, byKeys: false),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);

    private static ControlHelp[] HelpOf(MachineSetup machine)
    {
        var lines = new List<ControlHelp>();
        foreach (var p in machine.Panels) p.AddControlHelp(lines);
        return lines.ToArray();
    }

    /// <summary>Wait, braking, until the next machine of the chain stands at its spawn point.</summary>
    private static WalkthroughStep WaitForMachine(string name) => new WaitFor($"the {name} arrives", c => c.Find(name) is { ActiveInHierarchy: true });
}
