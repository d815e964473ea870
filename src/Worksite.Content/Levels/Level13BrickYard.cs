using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Content.Walkthroughs.Steps.Loader;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Loader.LoaderSteps;

namespace Worksite.Content.Levels;

/// <summary>
/// Brick Yard: the backhoe loader's first job. Three pallets of bricks stand on the yard; the
/// loading bay behind its kerb takes them only lifted over it on the front bucket's forks.
/// </summary>
public sealed class Level13BrickYard : LevelContent
{
    // Mission data: the kerb (0.6 m) is higher than a pallet can be pushed over, lower than the
    // forks carry one with the arm a little raised; the bay starts right behind it, in reach of
    // the forks from a loader that stops short of the kerb.
    private const float PalletMass = 450f;
    private static readonly Vector3 Spawn = new(0f, 0f, 20f);
    private const float KerbZ = -16f;
    private const float KerbHeight = 0.6f;

    // Backing off this far after each pallet leaves room to line up behind the next one.
    private const float BackOff = 30f;
    private static readonly Vector3 Bay = new(0f, 0f, KerbZ - 4.3f);
    private static readonly Vector3 BaySize = new(16f, 3f, 8f);
    private static readonly (string Name, Vector3 At)[] Pallets =
    [
        ("Brick Pallet 1", new Vector3(0f, 0f, 4f)),
        ("Brick Pallet 2", new Vector3(-5f, 0f, 5f)),
        ("Brick Pallet 3", new Vector3(5f, 0f, 5f)),
    ];

    public override int Index => 13;
    public override string Title => "Brick Yard";
    public override LevelType Type => LevelType.Loader;
    public override int MissionSteps => Pallets.Length;
    public override MachineSetup Machine => BackhoeLoaderSetup.Setup;

    public override string[] ObjectiveTexts =>
    [
        "Lift the three brick pallets over the kerb into the loading bay: forks out, drive in, lift.",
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

        // Goal zones: the bay counts a pallet as it comes in, and again if it is carried back out and in.
        site.GoalZone("Loading Bay", Bay, BaySize);
        foreach (var (name, at) in Pallets) SiteProps.BrickPallet(site.Root, name, at, PalletMass);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(14f, 9f, -4f), Bay);
    }

    // By the on-screen buttons: forks out once; then for each pallet, arm and bucket flat, drive
    // the forks under the pallet, lift, drive up to the kerb, tip the pallet off into the bay,
    // level the bucket and back off.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep> { WaitForLoader(), ForksOut() };
            foreach (var (name, at) in Pallets)
            {
                steps.Add(ArmTo(0f));
                steps.Add(BucketTo(0f));
                steps.Add(new Scoop(name, -Vector3.UnitZ));
                steps.Add(Stop());
                steps.Add(ArmTo(16f));
                steps.Add(new DriveTo(new Vector3(at.X, 0f, KerbZ + 4f), radius: 0.6f, speed: 2.5f));
                steps.Add(Stop());
                // Tipped well down (the bucket is turned against the raised arm to stay level): the pallet slides off.
                steps.Add(BucketTo(-70f));
                steps.Add(WaitFor.Seconds(1.5f));
                // Level again before backing off, or the tipped edge hooks behind the kerb.
                steps.Add(BucketTo(-16f));
                steps.Add(new Reverse(BackOff));
            }
            return new Walkthrough([.. steps]);
        }
    }
}
