using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Roads;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.WaterTruck;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Scenes;
using Worksite.Game.Controls;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Content.Levels;

/// <summary>Watering the Avenue: the water truck drives down a new avenue with its spray on and waters the four young trees on its verges, then parks at the depot.</summary>
public sealed class Level12WateringTheAvenue : LevelContent
{
    // Mission data: four young trees in the pavements, two either side, each within the spray's
    // reach of a truck driving down the middle; the depot zone opens once all four are watered.
    private static readonly Vector3[] Trees = [new(-5.9f, 0f, -22f), new(5.9f, 0f, -30f), new(-5.9f, 0f, -40f), new(5.9f, 0f, -49f)];
    private static readonly Vector3 GoalAt = new(0f, 0f, -74f);

    public override int Index => 12;
    public override string Title => "Watering the Avenue";
    public override float ParSeconds => 20f;
    public override LevelType Type => LevelType.MultiObjective;

    public override TimeOfDay Time => TimeOfDay.Evening;
    public override int MissionSteps => Trees.Length;
    public override MachineSetup Machine => WaterTruckSetup.Setup;

    public override string[] ObjectiveTexts =>
    [
        "Water the four young trees along the avenue: switch the spray on and drive down the middle.",
        "All watered. Switch the spray off and park in the green zone at the depot.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a new avenue through a park in the late afternoon.
        site.Ground(new Vector2(160f, 200f), Palette.Grass);
        Street.Straight(site.Root, "Avenue", new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, -90f), 9f);

        // Props: the park's old trees and benches stand back from the new ones.
        var d = new SiteDresser(site.Root, new Vector3(0f, 0f, 15f), new Vector3(0f, 0f, -90f)) { Clearance = 8f };
        d.Copse(new Vector3(-40f, 0f, 10f), new Vector3(-14f, 0f, -85f), 26, 121);
        d.Copse(new Vector3(14f, 0f, 10f), new Vector3(40f, 0f, -60f), 20, 122);
        for (int i = 0; i < 6; i++) d.LampPost(new Vector3(7.4f, 0f, -4f - i * 14f), -90f);
        d.Hut(new Vector3(14f, 0f, -76f), -90f);
        d.WelfareBehind(new Vector3(14f, 0f, -76f), -90f);
        d.ContainerStack(new Vector3(-14f, 0f, -78f), Palette.SteelBlue, Palette.ContainerRed, 90f);
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones: the trees to water, and the depot's zone, open once they are all watered.
        var items = site.Root.CreateChild("Young Trees");
        for (int i = 0; i < Trees.Length; i++)
        {
            var tree = RoadWorksPieces.WateredTree(items, $"Young Tree {i + 1}", Trees[i], 0.75f, 40 + i);
            // Watered, the tree shows its wet look.
            var wet = tree.GetComponent<Worksite.Engine.Rendering.MeshRenderer>()!;
            site.Objective(tree.Transform, "Tree", () => wet.Enabled);
        }
        var goal = site.GoalZone("Depot Zone", GoalAt, new Vector3(8f, 3f, 10f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;

        // Machine
        site.SpawnPoint(new Vector3(0f, 0f, 4f), 0f);
        // High and inside the ring of the hut and the containers, so the turn looks over them, never from behind one.
        site.FinishViewpoint(GoalAt + new Vector3(8f, 12f, 9f), GoalAt);
    }

    // On the spray buttons: spray on, down the middle of the avenue past the trees, spray off at the end, into the depot.
    public override Walkthrough Walkthrough => new(
        WaitFor.Machine(),
        WaitForBridge(),
        new OnPad(new HoldPad(PadHold.Press(InputManager.SprayPadButton), 0.1f), new PressButton("Spray On")),
        new DriveTo(new Vector3(0f, 0f, -56f), radius: 2f, speed: 5f),
        WaitForMission(0),
        new OnPad(new HoldPad(PadHold.Press(InputManager.SprayPadButton), 0.1f), new PressButton("Spray Off")),
        new DriveTo(GoalAt, radius: 1.5f, speed: 5f, stop: true));
}
