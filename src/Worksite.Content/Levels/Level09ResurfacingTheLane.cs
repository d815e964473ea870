using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Roads;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Paver;
using Worksite.Content.Vehicles.Roller;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Resurfacing the Lane: the paver lays two strips of new asphalt end to end down the right lane
/// of a country road; at the end the player changes to the tandem roller, which rolls both strips
/// on its way to the finish.
/// </summary>
public sealed class Level09ResurfacingTheLane : LevelContent
{
    // Mission data: two strips end to end (the paver goes straight on into the second), the change
    // of machine once both are laid, and the finish beyond the second strip.
    private const float LaneX = 1.8f;
    private const float FirstStripZ = -6f;
    private static readonly float SecondStripZ = FirstStripZ - PaverTemplate.StripLength;
    private static readonly float LaneEndZ = SecondStripZ - PaverTemplate.StripLength;
    private static readonly Vector3 ChangeAt = new(LaneX, 0f, LaneEndZ - 9f);
    private static readonly Vector3 GoalAt = new(LaneX, 0f, LaneEndZ - 24f);

    public override int Index => 9;
    public override string Title => "Resurfacing the Lane";
    public override float ParSeconds => 125f;
    public override LevelType Type => LevelType.MultiObjective;

    public override TimeOfDay Time => TimeOfDay.Evening;
    public override int MissionSteps => 3;
    public override MachineSetup Machine => PaverSetup.Setup;

    // The paver, then the roller: the same pedals, each with its own camera.
    private static readonly MachineSetup[] Chain = [PaverSetup.Setup, RollerSetup.Setup];

    public override IReadOnlyList<MachineSetup> LaterMachines => Chain[1..];

    public override string[] ObjectiveTexts =>
    [
        "Resurface the right lane: drive the paver into the yellow zone and lay the new asphalt.",
        "One strip laid. Carry on into the next yellow zone.",
        "Both strips laid. Drive into the blue zone to change to the roller.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a country road, its right lane planed off, its left lane open to traffic behind cones.
        site.Ground(new Vector2(160f, 220f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Country Road", new Vector3(0f, 0f, -40f), new Vector2(8f, 150f), Palette.Asphalt);
        SiteBuilder.Strip(site.Root, "Planed Lane", new Vector3(LaneX, 0f, (FirstStripZ + LaneEndZ) * 0.5f), new Vector2(3.8f, PaverTemplate.StripLength * 2f), Palette.Gravel, layer: 1);

        // Props: cones down the crown of the road, the crew's huts and a spoil heap.
        var d = new SiteDresser(site.Root, new Vector3(LaneX, 0f, 10f), new Vector3(LaneX, 0f, GoalAt.Z - 6f)) { Clearance = 5f };
        for (int i = 0; i < 14; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-0.35f, 0f, 2f - i * 6f));
        d.Copse(new Vector3(-45f, 0f, 10f), new Vector3(-12f, 0f, -100f), 18, 91);
        d.Copse(new Vector3(14f, 0f, 0f), new Vector3(45f, 0f, -100f), 14, 92);
        d.Hut(new Vector3(10f, 0f, -20f), -90f);
        d.WelfareBehind(new Vector3(10f, 0f, -20f), -90f);
        d.Mound(new Vector3(11f, 0f, -45f), 3f, 1.6f, Building.Surfaces.Surface.Gravel);
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones: the two laying zones, the change of machine, and the finish for the roller.
        foreach (var (name, z) in new[] { ("Laying Zone 1", FirstStripZ), ("Laying Zone 2", SecondStripZ) })
        {
            var laying = RoadWorksPieces.LayingZone(site.Root, name, new Vector3(LaneX, 0f, z), 90f, PaverTemplate.StripLength, PaverTemplate.ScreedWidth);
            site.Objective(laying.Zone.Transform, "Lay", () => laying.Strip.ActiveSelf);
        }
        var rollerStart = site.Root.CreateChild("Roller Start", new Vector3(LaneX, 0f, FirstStripZ + 8f)).Transform;
        var toRoller = RoadWorksPieces.MachineChange(site.Root, "Change to Roller", ChangeAt, new Vector3(5f, 3f, 6f), RollerSetup.Setup.TemplateFor(site.Rig), rollerStart, showAtMission: 1);
        site.Objective(toRoller.Transform, "Roller");
        var goal = site.GoalZone("Finish Zone", GoalAt, new Vector3(6f, 3f, 8f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;
        site.Root.AddComponent(new MissionGate { showAtMission = 0, helpText = "Roll both new strips from end to end, then stop in the green zone." });

        // Machine
        site.SpawnPoint(new Vector3(LaneX, 0f, 26f), 0f);
        site.FinishViewpoint(GoalAt + new Vector3(12f, 9f, 14f), GoalAt);
        site.Root.AddComponent(new VehiclePanels
        {
            machines = Chain.Select(m => new VehiclePanels.Machine(m.Name, m.Panels.Select(p => site.Hud.Panels[p]).ToArray(), m.Camera.Distance, m.Camera.Height)).ToArray(),
            chaseCam = site.Level.chaseCam,
        });
    }

    // Straight into the first zone (the second follows on), then into the blue zone; the roller
    // comes at the start of the new asphalt and rolls it all the way to the finish.
    public override Walkthrough Walkthrough => new(
        WaitFor.Machine(),
        new DriveTo(new Vector3(LaneX, 0f, FirstStripZ - RoadWorksPieces.TakeInAt - 2f), radius: 1.5f, speed: 3f),
        WaitForMission(1),
        new DriveTo(ChangeAt, radius: 1.5f, speed: 3f),
        WaitFor.Vehicle(RollerTemplate.Name),
        new DriveTo(new Vector3(LaneX, 0f, LaneEndZ - 2f), radius: 1.5f, speed: 2.5f),
        new DriveTo(GoalAt, radius: 1.5f, speed: 2.5f, stop: true));
}
