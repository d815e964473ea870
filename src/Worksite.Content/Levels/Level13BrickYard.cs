using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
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
    public override float ParSeconds => 140f;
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

        // Props: brick stacks waiting beside the yard, the yard office, cones along the way in.
        var d = new SiteDresser(site.Root, Spawn, Bay);
        for (int i = 0; i < 4; i++)
        {
            d.Pallets(new Vector3(-17f - (i % 2) * 1.6f, 0f, -4f - (i / 2) * 1.3f), 2 + i % 3);
            d.Pallets(new Vector3(17f + (i % 2) * 1.6f, 0f, -9f - (i / 2) * 1.3f), 3 - i % 2);
        }
        d.Hut(new Vector3(19f, 0f, 14f), -90f);
        d.WelfareBehind(new Vector3(19f, 0f, 14f), -90f);
        d.Container(new Vector3(-20f, 0f, 12f), Palette.SteelBlue, 90f);
        for (int i = 0; i < 4; i++)
        {
            d.Cone(new Vector3(-11f, 0f, 12f - i * 6f));
            d.Cone(new Vector3(11f, 0f, 12f - i * 6f));
        }
        d.LightTower(new Vector3(-14f, 0f, -22f), 30f, lit: false);
        d.Fence(new Vector3(-26f, 0f, -28f), new Vector3(26f, 0f, -28f));
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones: the bay counts a pallet as it comes in, and again if it is carried back out and in.
        // The way-finder shows each pallet until it is in, then the bay.
        foreach (var (name, at) in Pallets)
        {
            var pallet = SiteProps.BrickPallet(site.Root, name, at, PalletMass);
            var counted = pallet.GetComponent<LevelObject>()!;
            site.Objective(pallet.Transform, "Pallet", () => counted.isObjectUsed);
        }
        site.GoalZone("Loading Bay", Bay, BaySize);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(14f, 9f, -4f), Bay);
    }

    // By the on-screen buttons: forks out once; then for each pallet, arm and bucket flat, drive
    // the forks under the pallet, lift, drive up to the kerb, raise, tip the pallet off into the
    // bay, level the bucket and back off.
    public override Walkthrough Walkthrough => Play(byKeys: false);

    /// <summary>The same playthrough with the loader's key chords in place of its buttons.</summary>
    public static Walkthrough PlayByKeys() => Play(byKeys: true);

    /// <summary>The same playthrough by pad alone: the cross for the arm and bucket, B for the forks, A the hand brake.</summary>
    public static Walkthrough PlayByPad() => Play(byKeys: false).OnThePad();

    private static Walkthrough Play(bool byKeys)
    {
        var steps = new List<WalkthroughStep> { WaitForLoader(), ForksOut(byKeys) };
        foreach (var (name, at) in Pallets)
        {
            steps.Add(ArmTo(0f, byKeys));
            steps.Add(BucketTo(0f, byKeys));
            steps.Add(new Scoop(name, -Vector3.UnitZ));
            steps.Add(Stop());
            steps.Add(ArmTo(22f, byKeys));
            steps.Add(new DriveTo(new Vector3(at.X, 0f, KerbZ + 4f), radius: 0.6f, speed: 2f));
            steps.Add(Stop());
            // Raised higher and tipped well down (the bucket turns against the arm to stay level, so
            // -90 on the arm is a steep tip): the pallet slides off the tines into the bay, and the
            // edge stays clear of the kerb. Level again before backing off.
            steps.Add(ArmTo(32f, byKeys));
            steps.Add(BucketTo(-90f, byKeys));
            steps.Add(WaitFor.Seconds(1.5f));
            steps.Add(BucketTo(-32f, byKeys));
            steps.Add(new Reverse(BackOff));
        }
        return new Walkthrough([.. steps]);
    }
}
