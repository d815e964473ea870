using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Props;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Content.Walkthroughs.Steps.Loader;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Loader.LoaderSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Site Clearance: the slab of a pulled-down building by the tower crane, strewn with broken
/// concrete. The loader's big bucket swallows each block it is driven into; with the slab clear,
/// the skip bay at the far end opens for the loader to drive in.
/// </summary>
public sealed class Level15SiteClearance : LevelContent
{
    // Mission data: five blocks on a line that wanders down the slab, so each is met nearly head
    // on from the one before; a mission step each, then the goal.
    private const float RubbleSize = 0.7f;
    private const float RubbleMass = 180f;
    private static readonly Vector3 Spawn = new(0f, 0f, 22f);
    private static readonly Vector3 GoalAt = new(0f, 0f, -44f);
    private static readonly (string Name, Vector3 At)[] Rubble =
    [
        ("Rubble 1", new Vector3(0f, 0f, 8f)),
        ("Rubble 2", new Vector3(2.5f, 0f, -3f)),
        ("Rubble 3", new Vector3(-1.5f, 0f, -13f)),
        ("Rubble 4", new Vector3(2f, 0f, -23f)),
        ("Rubble 5", new Vector3(-1f, 0f, -32f)),
    ];

    public override int Index => 15;
    public override string Title => "Site Clearance";
    public override float ParSeconds => 45f;
    public override LevelType Type => LevelType.MultiObjective;

    public override TimeOfDay Time => TimeOfDay.Morning;
    public override int MissionSteps => Rubble.Length;
    public override MachineSetup Machine => BackhoeLoaderSetup.BigBucket;

    public override string[] ObjectiveTexts =>
    [
        "Clear the slab: lower the bucket and drive into each block of rubble, then take the loader to the skip bay.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a concrete slab on a dirt plot, the old building's stubs of wall along its sides.
        site.Ground(new Vector2(150f, 150f), Palette.Dirt);
        SiteBuilder.Strip(site.Root, "Slab", new Vector3(0f, 0f, -10f), new Vector2(18f, 62f), Palette.Concrete);
        foreach (float x in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
                site.Block($"Wall Stub {(x < 0f ? "West" : "East")} {i + 1}", new Vector3(x * 10f, 0f, 14f - i * 15f), new Vector3(0.4f, 0.5f + (i % 2) * 0.6f, 6f + i), Palette.Concrete);

        // Props: the tower crane that will build the new block, a site hut, a heap of spoil.
        LevelDressings.TowerBase(site.Root, Spawn, GoalAt);
        SiteProps.Mound(site.Root, "Spoil Heap", new Vector3(-17f, 0f, -20f), 4f, 2.2f, Building.Surfaces.Surface.Dirt);

        // Goal zones: the rubble counts as it is swallowed; the skip bay opens when none is left.
        // The way-finder shows each block until it is swallowed, then the skip bay once it opens.
        for (int i = 0; i < Rubble.Length; i++)
            site.Objective(SiteProps.Rubble(site.Root, Rubble[i].Name, Rubble[i].At, RubbleSize, RubbleMass, i).Transform, "Rubble");
        SiteProps.Container(site.Root, "Skip", GoalAt + new Vector3(0f, 0f, -7f), Palette.SafetyOrange);
        var goal = site.GoalZone("Skip Bay", GoalAt, new Vector3(7f, 3f, 7f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(GoalAt + new Vector3(9f, 13f, 9f), GoalAt);
    }

    // By the on-screen buttons: bucket flat on the ground, drive into each block along the way
    // down the slab, then on to the skip bay.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep> { WaitForLoader(), ArmTo(0f), BucketTo(0f) };
            var from = Spawn;
            foreach (var (name, at) in Rubble)
            {
                steps.Add(new Scoop(name, at - from));
                from = at;
            }
            steps.Add(ArmTo(10f));
            steps.Add(new DriveTo(GoalAt, radius: 1.5f, speed: 5f));
            return new Walkthrough([.. steps]);
        }
    }
}
