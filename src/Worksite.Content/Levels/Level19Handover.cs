using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Kit;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>
/// Handover, the finale: the last three pieces before the site is handed over, by the cargo list
/// and at long reach: the crate onto its trestle, the pipe bundle into its cradle, the steel beam
/// onto the bearings of the footbridge. The crane must stand on its outriggers for the reach.
/// </summary>
public sealed class Level19Handover : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 34f);
    private static readonly Vector3 Pad = Vector3.Zero;
    private const float Reach = 0.7f;
    private static readonly (string Name, CraneCargo.Kind Kind, Vector3 At, CargoHolders.Kind Holder, Vector3 Place, float Seat)[] Loads =
    [
        ("Load 1 Crate", CraneCargo.Kind.Crate, new Vector3(-12f, 0f, -3f), CargoHolders.Kind.Trestle, new Vector3(12.5f, 0f, -2f), 1.2f),
        ("Load 2 Pipe Bundle", CraneCargo.Kind.PipeBundle, new Vector3(-6f, 0f, -12f), CargoHolders.Kind.Cradle, new Vector3(16f, 0f, -1f), 0.9f),
        ("Load 3 Steel Beam", CraneCargo.Kind.SteelBeam, new Vector3(3f, 0f, -13f), CargoHolders.Kind.Bearing, new Vector3(12.5f, 0f, 5.5f), 2f),
    ];

    public override int Index => 19;
    public override string Title => "Handover";
    public override float ParSeconds => 205f;
    public override LevelType Type => LevelType.Crane;

    public override TimeOfDay Time => TimeOfDay.Evening;
    public override int MissionSteps => Loads.Length;
    public override MachineSetup Machine => TruckCraneSetup.Setup;
    public override LevelCamera View => new(Distance: 26f, Height: 12f);

    public override string[] ObjectiveTexts =>
    [
        "Handover day: loads 1, 2 and 3 onto their holders, at long reach on the outriggers.",
    ];

    public override void Build(LevelSite site)
    {
        var level = site.Level;
        level.isCraneMultipleMission = true;

        // Site: the finished site, the last works to the right of the crane pad.
        site.Ground(new Vector2(180f, 180f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Site Road", new Vector3(0f, 0f, 19f), new Vector2(7f, 38f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        SiteBuilder.Strip(site.Root, "Works", new Vector3(14f, 0f, 1.5f), new Vector2(9f, 16f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Stock Yard", new Vector3(-6f, 0f, -8f), new Vector2(16f, 10f), Palette.Dirt);

        // Props: the tidied site, the footbridge's ramps either side of its bearings, bunting on the site cabin.
        LevelDressings.Handover(site.Root, Spawn, Pad, Loads[0].At, Loads[1].At, Loads[2].At, Loads[0].Place, Loads[1].Place, Loads[2].Place);
        site.Block("Bridge Ramp North", Loads[2].Place + new Vector3(0f, 0f, -4.2f), new Vector3(1.6f, 1.6f, 1.2f), Palette.Concrete);
        site.Block("Bridge Ramp South", Loads[2].Place + new Vector3(0f, 0f, 4.2f), new Vector3(1.6f, 1.6f, 1.2f), Palette.Concrete);
        SiteBuilder.Building(site.Root, "Site Cabin", new Vector3(-16f, 0f, 12f), new Vector3(6f, 2.8f, 3f), Palette.SteelBlue, Palette.Concrete);
        var rail = PartMaterials.Paint(Palette.SafetyOrange, "Rail");
        PartKit.Railing(site.Root, "Works Railing", new Vector3(9.2f, 0f, -6.5f), 10f, rail, yawDegrees: 90f);

        // Holders, a goal zone over each seat, and the loads numbered for the cargo list
        var objects = new SceneObject[Loads.Length];
        for (int i = 0; i < Loads.Length; i++)
        {
            var l = Loads[i];
            var holder = CargoHolders.Build(site.Root, l.Name + " Holder", l.Holder, l.Place, l.Seat, l.Kind);
            var (size, _) = CraneCargo.SizeAndMass(l.Kind);
            site.GoalZone(l.Name + " Zone", holder.Seat, new Vector3(size.X + 0.6f, 0.8f, size.Z + 0.6f));
            objects[i] = CraneCargo.Build(site.Root, l.Name, l.Kind, l.At, itemID: i).SceneObject;
        }
        level.craneMultiObjects = objects;

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-10f, 16f, 22f), Loads[0].Place);
    }

    public override Walkthrough Walkthrough => new(
    [
        .. CraneLift.SetUp(Pad, byKeys: false),
        CraneLift.Telescope(Reach, byKeys: false),
        .. CraneLift.OntoHolder(Loads[0].Name, Loads[0].At, Seat(0), byKeys: false),
        .. CraneLift.OntoHolder(Loads[1].Name, Loads[1].At, Seat(1), byKeys: false),
        .. CraneLift.OntoHolder(Loads[2].Name, Loads[2].At, Seat(2), byKeys: false),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);

    private static Vector3 Seat(int i) => Loads[i].Place + new Vector3(0f, Loads[i].Seat, 0f);
}
