using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Content.Walkthroughs.Steps.Loader;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Loader.LoaderSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Brick Yard: the backhoe loader's first job. Three brick crates stand on the yard; the loading
/// bay behind its kerb takes them only lifted over it in the front bucket.
/// </summary>
public sealed class Level13BrickYard : LevelContent
{
    // Mission data: the kerb (0.6 m) is higher than a crate can be pushed over, lower than the
    // bucket carries one with the arm a little raised; the bay starts right behind it, in reach
    // of the bucket from a loader whose wheels stop at the kerb.
    private const float CrateSize = 0.8f;
    private const float CrateMass = 220f;
    private static readonly Vector3 Spawn = new(0f, 0f, 12f);
    private const float KerbZ = -16f;
    private const float KerbHeight = 0.6f;
    private static readonly Vector3 Bay = new(0f, 0f, KerbZ - 4.3f);
    private static readonly Vector3 BaySize = new(12f, 3f, 8f);
    private static readonly (string Name, Vector3 At)[] Crates =
    [
        ("Brick Crate 1", new Vector3(0f, 0f, -2f)),
        ("Brick Crate 2", new Vector3(-5f, 0f, -1f)),
        ("Brick Crate 3", new Vector3(5f, 0f, -1f)),
    ];

    public override int Index => 13;
    public override string Title => "Brick Yard";
    public override LevelType Type => LevelType.Loader;
    public override int MissionSteps => Crates.Length;
    public override Template Machine => BackhoeLoaderTemplate.Template;
    public override LevelCamera View => new(Distance: 11f, Height: 5f);
    public override IReadOnlyList<HudPanel> Panels => [HudPanels.Loader, HudPanels.SpeedGauge];

    public override string[] ObjectiveTexts =>
    [
        "Lift the three brick crates over the kerb into the loading bay with the front bucket.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a gravel yard with a concrete bay at its far end.
        site.Ground(new Vector2(150f, 150f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Bay Floor", Bay, new Vector2(BaySize.X + 2f, BaySize.Z), Palette.Concrete);
        site.Block("Kerb", new Vector3(0f, 0f, KerbZ), new Vector3(BaySize.X + 2f, KerbHeight, 0.5f), Palette.Concrete);
        site.Block("Bay Wall Back", new Vector3(0f, 0f, Bay.Z - BaySize.Z * 0.5f - 0.3f), new Vector3(BaySize.X + 2f, 1.6f, 0.6f), Palette.Concrete);
        foreach (float x in new[] { -1f, 1f })
            site.Block("Bay Wall Side", new Vector3(x * (BaySize.X * 0.5f + 1.3f), 0f, Bay.Z), new Vector3(0.6f, 1.6f, BaySize.Z + 1.2f), Palette.Concrete);

        // Props: brick stacks waiting beside the yard, the site hut, cones along the way in.
        SiteProps.Pallets(site.Root, "Brick Stack West", new Vector3(-16f, 0f, -6f), 3, 15f);
        SiteProps.Pallets(site.Root, "Brick Stack East", new Vector3(16f, 0f, -8f), 4, -20f);
        SiteProps.Hut(site.Root, "Yard Office", new Vector3(18f, 0f, 14f), -90f);
        for (int i = 0; i < 4; i++)
        {
            SiteProps.Cone(site.Root, $"Cone West {i + 1}", new Vector3(-9f, 0f, 10f - i * 6f));
            SiteProps.Cone(site.Root, $"Cone East {i + 1}", new Vector3(9f, 0f, 10f - i * 6f));
        }

        // Goal zones: the bay counts a crate as it comes in, and again if it is carried back out and in.
        site.GoalZone("Loading Bay", Bay, BaySize);
        foreach (var (name, at) in Crates) site.Crate(name, at, CrateSize, CrateMass);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(14f, 9f, -4f), Bay);
    }

    // By the on-screen buttons: for each crate, bucket flat on the ground, drive under the crate,
    // curl the bucket and lift, drive to the kerb, tip the crate into the bay, back off.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep> { WaitForLoader() };
            foreach (var (name, at) in Crates)
            {
                steps.Add(ArmTo(0f));
                steps.Add(BucketTo(0f));
                steps.Add(new Scoop(name, at with { Z = Spawn.Z }));
                steps.Add(Stop());
                steps.Add(BucketTo(30f));
                steps.Add(ArmTo(22f));
                steps.Add(new DriveTo(new Vector3(at.X * 0.6f, 0f, KerbZ + 4.2f), radius: 0.8f, speed: 3f));
                steps.Add(Stop());
                steps.Add(BucketTo(-60f));
                steps.Add(new Reverse(8f));
            }
            return new Walkthrough([.. steps]);
        }
    }
}
