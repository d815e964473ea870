using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Roads;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.LinePainter;
using Worksite.Content.Vehicles.Paver;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Patch, Lay and Mark: the whole repair of one road, machine after machine. The breaker breaks
/// out two worn spots of the slow lane, the paver lays new asphalt over them, and the line
/// painter paints the centre line the works had taken away.
/// </summary>
public sealed class Level18PatchLayAndMark : LevelContent
{
    // Mission data, in the order it is done: two spots, the change to the paver, one strip over
    // the broken spots, the change to the painter, two stretches of centre line.
    private const float LaneX = 1.8f;
    private const float SpotX = LaneX + 0.18f;
    private static readonly Vector3[] Spots = [new(SpotX, 0f, -Level07BreakingTheAsphalt.Reach - 2f), new(SpotX, 0f, -Level07BreakingTheAsphalt.Reach - 11f)];
    private const float StripZ = -4f;
    private static readonly Vector3 ToPaverAt = new(LaneX, 0f, -30f);
    private static readonly Vector3 ToPainterAt = new(LaneX, 0f, StripZ - PaverTemplate.StripLength - 12f);
    private static readonly float[] LineZ = [-14f, -34f];
    private static readonly Vector3 GoalAt = new(0f, 0f, -66f);

    public override int Index => 18;
    public override string Title => "Patch, Lay and Mark";
    public override float ParSeconds => 120f;
    public override LevelType Type => LevelType.MultiObjective;
    public override int MissionSteps => Spots.Length + 1 + 1 + 1 + LineZ.Length;
    public override MachineSetup Machine => ExcavatorSetup.Breaker;

    // Every machine of the repair brings its panels; only the driven one's are shown.
    private static readonly MachineSetup[] Chain = [ExcavatorSetup.Breaker, PaverSetup.Setup, LinePainterSetup.Setup];

    public override IReadOnlyList<HudPanel> Panels => Chain.SelectMany(m => m.Panels).Distinct().ToArray();

    public override IReadOnlyList<MachineSetup> LaterMachines => Chain[1..];

    public override string[] ObjectiveTexts =>
    [
        "Repair the slow lane: first break out the two worn spots with the breaker.",
        "New asphalt laid. Drive into the blue zone to change to the line painter.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a trunk road on an embankment under a grey sky, the slow lane closed for the works.
        site.Ground(new Vector2(160f, 200f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Trunk Road", new Vector3(0f, 0f, -30f), new Vector2(12.5f, 130f), Palette.Asphalt);
        var d = new SiteDresser(site.Root, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, -80f)) { Clearance = 8f };
        for (int i = 0; i < 7; i++) d.Barrier(new Vector3(-8.5f, 0f, 4f - i * 12f), 0f);
        for (int i = 0; i < 7; i++) d.LampPost(new Vector3(9f, 0f, -2f - i * 14f), -90f);
        d.Copse(new Vector3(-45f, 0f, 10f), new Vector3(-16f, 0f, -90f), 14, 181);
        d.Hut(new Vector3(15f, 0f, -70f), -90f);
        d.WelfareBehind(new Vector3(15f, 0f, -70f), -90f);
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones, in order: the spots, the change to the paver, the laying zone over the spots,
        // the change to the painter, the centre line, and the finish.
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = RoadWorksPieces.Spot(site.Root, $"Asphalt Spot {i + 1}", Spots[i], new Vector2(2.6f, 2.6f), 4);
            site.Objective(spot.Transform, "Spot", () => spot.isCracked);
        }
        var paverStart = site.Root.CreateChild("Paver Start", new Vector3(LaneX, 0f, StripZ + 6f)).Transform;
        var toPaver = RoadWorksPieces.MachineChange(site.Root, "Change to Paver", ToPaverAt, new Vector3(5f, 3f, 6f), PaverSetup.Setup.TemplateFor(site.Rig), paverStart, showAtMission: 5,
            "Spots broken out. Drive into the blue zone to change to the paver.");
        site.Objective(toPaver.Transform, "Paver");
        var zone = RoadWorksPieces.LayingZone(site.Root, "Laying Zone", new Vector3(LaneX, 0f, StripZ), 90f, PaverTemplate.StripLength, PaverTemplate.ScreedWidth);
        // Laid once the step is counted, not when the strip starts to grow: the way on stays on the
        // paver's strip through the laying, rather than leading to lines the painter has yet to come for.
        var level = site.Level;
        site.Objective(zone.Zone.Transform, "Lay", () => level.levelMission < 4);
        zone.Zone.SetActive(false);
        site.Root.AddComponent(new MissionGate { target = zone.Zone, showAtMission = 4, helpText = "Lay new asphalt over the broken spots: drive the paver into the yellow zone." });
        var painterStart = site.Root.CreateChild("Painter Start", new Vector3(0f, 0f, 6f)).Transform;
        var toPainter = RoadWorksPieces.MachineChange(site.Root, "Change to Painter", ToPainterAt, new Vector3(5f, 3f, 6f), LinePainterSetup.Setup.TemplateFor(site.Rig), painterStart, showAtMission: 3);
        site.Objective(toPainter.Transform, "Painter");
        site.Root.AddComponent(new MissionGate { showAtMission = 2, helpText = "Paint the centre line back: drive the painter's gun over the chalk of both stretches." });
        for (int i = 0; i < LineZ.Length; i++)
        {
            var stretch = RoadWorksPieces.LineStretch(site.Root, $"Line Stretch {i + 1}", new Vector3(0f, 0f, LineZ[i]), 0f, 16f, LinePainterTemplate.RoadLineSpacing);
            site.Objective(stretch.Transform, "Lines", () => stretch.IsPainted);
        }
        var goal = site.GoalZone("Finish Zone", GoalAt, new Vector3(6f, 3f, 8f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;
        site.Root.AddComponent(new MissionGate { showAtMission = 0, helpText = "The road is repaired. Park in the green zone at the end." });

        // Machine
        site.SpawnPoint(new Vector3(LaneX, 0f, 0f), 0f);
        site.FinishViewpoint(GoalAt + new Vector3(9f, 13f, 9f), GoalAt);
        // The excavator's buttons while the breaker works, the pedals for the paver and the painter, each with its camera.
        site.Root.AddComponent(new VehiclePanels
        {
            machines = Chain.Select(m => new VehiclePanels.Machine(m.Name, m.Panels.Select(p => site.Hud.Panels[p]).ToArray(), m.Camera.Distance, m.Camera.Height)).ToArray(),
            chaseCam = site.Level.chaseCam,
        });
    }

    public override Walkthrough Walkthrough
    {
        get
        {
            // The breaker on its buttons: to each spot, chisel down, hold, lift; on into the blue zone.
            var steps = new List<WalkthroughStep> { WaitForBreaker() };
            for (int i = 0; i < Spots.Length; i++)
            {
                steps.Add(TrackTo("Forward", Spots[i].Z + Level07BreakingTheAsphalt.Reach));
                steps.Add(LowerBreaker());
                steps.Add(WaitForBroken($"Asphalt Spot {i + 1}"));
                steps.Add(RaiseBreaker());
            }
            steps.Add(TrackTo("Forward", ToPaverAt.Z + 1f));
            // The paver on the pedals: into the yellow zone, lay, on into the next blue zone.
            steps.Add(WaitFor.Vehicle(PaverTemplate.Name));
            steps.Add(new DriveTo(new Vector3(LaneX, 0f, StripZ - RoadWorksPieces.TakeInAt - 2f), radius: 1.5f, speed: 3f));
            steps.Add(WaitForMission(3));
            steps.Add(new DriveTo(ToPainterAt, radius: 1.5f, speed: 3f));
            // The painter down the middle over both stretches, into the finish.
            steps.Add(WaitFor.Vehicle(LinePainterTemplate.Name));
            steps.Add(new DriveTo(new Vector3(0f, 0f, -52f), radius: 1.5f, speed: RoadWorksPieces.PaintingSpeed));
            steps.Add(new DriveTo(GoalAt, radius: 1.5f, speed: 3f, stop: true));
            return new Walkthrough([.. steps]);
        }
    }
}
