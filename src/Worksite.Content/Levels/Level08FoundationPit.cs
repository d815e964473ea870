using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Excavator.ExcavatorSteps;

namespace Worksite.Content.Levels;

/// <summary>Foundation Pit: dig a pit into the site's ground and put four loads on the spoil heap a quarter turn to the right.</summary>
public sealed class Level08FoundationPit : LevelContent
{
    // Mission data: the diggable patch lies ahead of the machine, the spoil heap on solid ground to its right.
    private const int Loads = 4;
    public const int GroundVertices = 128;
    private const float GroundSpacing = 0.2f;
    private static readonly Vector3 Spawn = new(0f, 0f, 6f);
    private static readonly Vector3 PatchCentre = new(0f, 0f, -10f);
    private static readonly Vector3 DigAt = new(0.18f, 0f, -3f);
    private static readonly Vector3 DumpAt = new(8.8f, 0f, 6.2f);
    private const float DumpRadius = 2.4f;
    private const float BucketOverGround = 0.25f;

    public override int Index => 8;
    public override string Title => "Foundation Pit";
    public override float ParSeconds => 75f;
    public override LevelType Type => LevelType.Excavator;
    public override int MissionSteps => Loads;
    public override MachineSetup Machine => ExcavatorSetup.Setup;
    // Close behind the cab, down at the pit's edge.
    public override LevelCamera View => LevelCamera.Default;
    public override float FinishSeconds => 4f;

    public override string[] ObjectiveTexts =>
    [
        "Dig the pit ahead and put four bucket loads on the spoil heap to your right.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a building plot whose middle is soft ground to dig.
        float patch = (GroundVertices - 1) * GroundSpacing;
        DiggableGround.SiteAround(site.Root, new Vector2(150f, 150f), PatchCentre, patch, Surface.Grass);
        DiggableGround.Build(site.Root, "Pit Ground", PatchCentre, GroundVertices, GroundSpacing);
        SiteBuilder.Strip(site.Root, "Site Road", new Vector3(0f, 0f, 30f), new Vector2(60f, 7f), Palette.Asphalt);

        // Props: pegs and a line marking the pit, site cabins, a stack of formwork timber.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -4f : 4.4f, z = i < 2 ? -9f : 0.5f;
            site.Block($"Marker Peg {i + 1}", PatchCentre with { X = x, Z = z }, new Vector3(0.08f, 0.8f, 0.08f), Palette.SafetyOrange);
        }
        SiteBuilder.Building(site.Root, "Site Cabin", new Vector3(-16f, 0f, 12f), new Vector3(7f, 2.8f, 3f), Palette.SteelBlue, Palette.Concrete, 90f);
        SiteBuilder.Building(site.Root, "Site Cabin 2", new Vector3(-20f, 0f, 12f), new Vector3(7f, 2.8f, 3f), Palette.SteelBlue, Palette.Concrete, 90f);
        site.Block("Formwork Timber", new Vector3(18f, 0f, -4f), new Vector3(4f, 1.2f, 2f), Palette.Timber, 15f);
        site.Block("Rebar Bundle", new Vector3(18f, 0f, 2f), new Vector3(5f, 0.4f, 0.8f), Palette.ContainerRed, -5f);
        // The cabins' toilets and fuel, pallets of blocks for the footings, the way in worn by tyres.
        var d = new SiteDresser(site.Root, Spawn, DigAt, DumpAt);
        d.Toilet(new Vector3(-12f, 0f, 18f), 180f);
        d.Toilet(new Vector3(-10.7f, 0f, 18f), 180f);
        d.FuelTank(new Vector3(-23f, 0f, 4f), 90f);
        d.Pallets(new Vector3(15f, 0f, 9f));
        d.Pallets(new Vector3(16.4f, 0f, 10.2f), 2, 20f);
        d.Tracks(new Vector3(0f, 0f, 28f), Spawn, 2.4f);
        d.Finish();

        // Goal zones: the ground under the first bite fills the bucket; the heap's zone counts each load.
        var dig = site.Root.CreateChild("Dig Zone", DigAt + new Vector3(0f, -1.2f, 0f));
        dig.AddComponent(new BoxCollider { Size = new Vector3(5f, 2.4f, 5f), IsTrigger = true });
        dig.AddComponent(new DiggSoil { firstValue = 1f, secondValue = 1f, threeValue = 1f });
        SoilSites.Dump(site.Root, "Spoil Heap", DumpAt, DumpRadius, 2.2f);
        site.GoalZone("Spoil Zone", DumpAt, new Vector3(DumpRadius * 2f, 3.2f, DumpRadius * 2f));

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-12f, 9f, 14f), new Vector3(2f, 0f, -2f));
    }

    // By the keys: Tab into arm mode, stick out and bucket open; for each load lower onto the
    // ground, curl (the teeth dig), raise, swing right, lower and open, wait, swing back.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep>
            {
                WaitForMachine(),
                new PressKey(Key.Tab),
                KeyToEnd(Key.UpArrow, ExcavatorScript.SmallArmPosition, 2),
                KeyToEnd(Key.LeftArrow, ExcavatorScript.ShovelPosition, 2),
            };
            for (int load = 0; load < Loads; load++)
            {
                // Down until the bucket's pin is just over the ground; the curl then bites in.
                steps.Add(KeyUntilOverGround(Key.S, BucketOverGround));
                steps.Add(KeyToEnd(Key.RightArrow, ExcavatorScript.ShovelPosition, 0));
                steps.Add(WaitForFullBucket());
                steps.Add(KeyToEnd(Key.W, ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingKey(Key.D, 0.75f));
                steps.Add(KeyTo(Key.S, "Boom", 0.8f, rising: false));
                steps.Add(KeyToEnd(Key.LeftArrow, ExcavatorScript.ShovelPosition, 2));
                if (load == Loads - 1) break;
                steps.Add(WaitForEmptyBucket());
                steps.Add(KeyToEnd(Key.W, ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingKey(Key.A, 0f));
                steps.Add(KeyToEnd(Key.UpArrow, ExcavatorScript.SmallArmPosition, 2));
            }
            return new Walkthrough([.. steps]);
        }
    }
}
