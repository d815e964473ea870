using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Building.Props;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.JoystickDigger;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Joysticks.JoystickSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Load the Tipper: the joystick digger stands between a stockpile and a dump truck parked on its
/// left. Two bucket loads from the pile into the truck's bed, then tip the bed from the truck's
/// buttons. The bed is the truck's buttons' alone (the parked truck has no body lift).
/// </summary>
public sealed class Level16LoadTheTipper : LevelContent
{
    // Mission data: the pile ahead within the arm's reach, the truck's bed a quarter turn to the left.
    // The loads are counted by the goal zone over the bed; the last step is the tip.
    private const int Loads = 2;
    private static readonly Vector3 Spawn = Vector3.Zero;
    private static readonly Vector3 PileAt = new(0.2f, 0f, -3.9f);
    private static readonly Vector3 TruckAt = new Vector3(-4.7f, 0f, 0f) - ParkedDumpTruck.BedCentre with { Y = 0f };
    private const float BedZoneRadius = 1.1f;

    public override int Index => 16;
    public override string Title => "Load the Tipper";
    public override float ParSeconds => 65f;
    public override LevelType Type => LevelType.Excavator;
    public override int MissionSteps => Loads + 1;
    public override MachineSetup Machine => JoystickDiggerSetup.Setup;
    public override IReadOnlyList<HudPanel> Panels => [HudPanels.Joysticks, HudPanels.TruckBed];
    public override float FinishSeconds => 4f;

    public override string[] ObjectiveTexts =>
    [
        "Dig into the stockpile ahead and load the dump truck on your left: two buckets. Then tip its bed.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a stockyard of dark earth, bays of graded stone behind concrete blocks.
        site.Ground(new Vector2(120f, 120f), Palette.Dirt);
        SiteBuilder.Strip(site.Root, "Yard Road", new Vector3(-4.7f, 0f, -14f), new Vector2(7f, 30f), Palette.Gravel);
        for (int i = 0; i < 3; i++)
        {
            var bay = new Vector3(9f + i * 8f, 0f, -12f);
            SiteProps.Mound(site.Root, $"Stone Bay {i + 1}", bay, 3.2f, 2.2f + i * 0.4f, i == 1 ? Building.Surfaces.Surface.Sand : Building.Surfaces.Surface.Gravel);
            site.Block($"Bay Wall {i + 1}", bay + new Vector3(4f, 0f, 0f), new Vector3(0.8f, 1.6f, 8f), Palette.Concrete);
        }

        // Props
        for (int i = 0; i < 4; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-9f, 0f, -3f + i * 2.5f));
        // The office and its light tower, the yard's toilets and fuel behind the cones, pallets by the office, the trucks' tracks down the road.
        var d = new SiteDresser(site.Root, Spawn, PileAt, TruckAt);
        var office = new Vector3(12f, 0f, 10f);
        d.Put(office, 3.3f, r => SiteProps.Hut(r, "Weighbridge Office", office, -90f));
        d.LightTower(new Vector3(-12f, 0f, -8f), 45f, lit: false);
        d.Toilet(new Vector3(-15f, 0f, 8f), 90f);
        d.Toilet(new Vector3(-15f, 0f, 9.3f), 90f);
        d.FuelTank(new Vector3(-15f, 0f, 3.5f), 0f);
        d.Pallets(new Vector3(16f, 0f, 6f));
        d.Tracks(new Vector3(-4.7f, 0f, -28f), new Vector3(-4.7f, 0f, -6f), 2.2f);
        d.Finish();

        // Goal zones: the stockpile, the dump place in the truck's bed and its zone, which counts each load.
        SoilSites.Pile(site.Root, "Stockpile", PileAt, 1.6f, 1.3f);
        var truck = ParkedDumpTruck.Build(site.Root, TruckAt, 0f);
        var place = SoilSites.Dump(truck.BedFloor, "Bed Load", ParkedDumpTruck.BedCentre - DumpTruckTemplate.BedHinge, BedZoneRadius, 0.9f);
        var zone = site.GoalZone("Bed Zone", TruckAt + ParkedDumpTruck.BedCentre, new Vector3(2.2f, 2.2f, 4.6f));
        zone.Transform.SetParent(truck.BedFloor.Transform);
        var heap = truck.Truck.CreateChild("Tipped Load", new Vector3(0f, 0f, DumpTruckTemplate.BedHinge.Z + 1.6f));
        heap.AddComponent(new Engine.Rendering.MeshRenderer { Mesh = SoilMeshes.Heap(1.5f, 0.9f, 7, 22, 11), Material = SoilLook.Material("Tipped Soil") });
        heap.SetActive(false);
        truck.Truck.AddComponent(new BedTipGoal { bed = truck.Hinge, bedLoad = place.raiseObject, tippedHeap = heap, loadZone = zone.SceneObject });
        site.Hud.Panels[HudPanels.TruckBed].GetComponent<TruckBedButtons>()!.Bed = truck.Bed;
        // Two loads and the tip: the count under the objective says so, not "bucket loads".
        site.Level.stepsLabel = "Load and tip";

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(8f, 7f, 9f), TruckAt + ParkedDumpTruck.BedCentre);
    }

    // Through the sticks and the bed's buttons, as a player does: for each load, down into the pile
    // with the bucket open, curl it full, boom up, turn left to the truck, wait while it empties over
    // the bed, turn back. Then hold RAISE BED.
    public override Walkthrough Walkthrough => Play(byPad: false);

    /// <summary>The same job by pad alone: the thumbsticks move the on-screen sticks, RB raises the bed.</summary>
    public static Walkthrough ByPad => Play(byPad: true);

    private static Walkthrough Play(bool byPad)
    {
        var steps = new List<WalkthroughStep> { WaitForMachine(), BucketTo(0.1f) };
        for (int load = 0; load < Loads; load++)
        {
            steps.Add(LowerIntoPile());
            steps.Add(BucketTo(0.9f));
            steps.Add(BoomTo(1f));
            steps.Add(TurnTo(90f));
            steps.Add(WaitForEmptyBucket());
            steps.Add(BucketTo(0.1f));
            steps.Add(TurnTo(0f));
        }
        steps.Add(byPad ? RaiseBedByPad() : RaiseBed());
        return new Walkthrough([.. steps]) { ByPad = byPad };
    }
}
