using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Excavator.ExcavatorSteps;

namespace Worksite.Content.Levels;

/// <summary>Quarry Loading: the excavator's first job, three bucket loads from the quarry's soil pile to the dump place beside it.</summary>
public sealed class Level04QuarryLoading : LevelContent
{
    // Mission data: the pile lies ahead of the machine within the arm's reach, the dump a quarter turn to its left.
    private const int Loads = 3;
    private static readonly Vector3 Spawn = Vector3.Zero;
    private static readonly Vector3 PileAt = new(0.18f, 0f, -9.4f);
    private static readonly Vector3 DumpAt = new(-8.8f, 0f, -0.2f);
    private const float DumpRadius = 2.4f;

    public override int Index => 4;
    public override string Title => "Quarry Loading";
    public override float ParSeconds => 105f;
    public override LevelType Type => LevelType.Excavator;
    public override int MissionSteps => Loads;
    public override MachineSetup Machine => ExcavatorSetup.Setup;
    public override float FinishSeconds => 4f;

    public override string[] ObjectiveTexts =>
    [
        "Load the soil pile ahead onto the dump place on your left: three bucket loads.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a sandy quarry floor under a rock face.
        site.Ground(new Vector2(160f, 160f), Palette.Sand);
        SiteBuilder.Strip(site.Root, "Haul Road", new Vector3(14f, 0f, -10f), new Vector2(8f, 70f), Palette.Gravel);
        site.Block("Rock Face", new Vector3(0f, 0f, -24f), new Vector3(46f, 9f, 8f), Palette.Gravel, 4f);
        site.Block("Rock Shelf", new Vector3(-18f, 0f, -17f), new Vector3(12f, 4f, 6f), Palette.Gravel, -10f);

        // Props
        site.Block("Boulder", new Vector3(9f, 0f, -15f), new Vector3(2.4f, 1.8f, 2.2f), Palette.Concrete, 25f);
        site.Block("Boulder Small", new Vector3(-14f, 0f, -8f), new Vector3(1.4f, 1f, 1.5f), Palette.Concrete, 60f);
        SiteBuilder.Building(site.Root, "Weighbridge Office", new Vector3(22f, 0f, 14f), new Vector3(5f, 3f, 3.5f), Palette.SteelBlue, Palette.Concrete, -20f);
        for (int i = 0; i < 5; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-12f + i * 2f, 0f, 5f));
        // The quarry's crew hut and a spent heap on the floor, the haul trucks' tracks to the pile.
        var d = new SiteDresser(site.Root, Spawn, PileAt, DumpAt);
        d.Hut(new Vector3(-17f, 0f, 16f), 90f);
        d.WelfareBehind(new Vector3(-17f, 0f, 16f), 90f);
        d.Mound(new Vector3(-23f, 0f, 3f), 2.6f, 1.6f, Building.Surfaces.Surface.Gravel);
        d.Pallets(new Vector3(8f, 0f, 12f));
        d.Tracks(new Vector3(14f, 0f, 20f), new Vector3(3f, 0f, -6f), 2.2f);
        d.Finish();

        // Goal zones: the soil pile and the dump place, whose zone counts each load that arrives.
        SoilSites.Pile(site.Root, "Soil Pile", PileAt, 2.6f, 1.9f);
        SoilSites.Dump(site.Root, "Dump Place", DumpAt, DumpRadius, 1.8f, growsAlongX: true);
        site.GoalZone("Dump Zone", DumpAt, new Vector3(DumpRadius * 2f, 3.2f, DumpRadius * 2f));

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(14f, 9f, 10f), new Vector3(-4f, 1f, -4f));
    }

    // By the on-screen buttons only: stick out and bucket open once, then for each load lower into
    // the pile, curl, raise, swing left to the dump, open, wait for the bucket to empty, swing back.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep>
            {
                WaitForMachine(),
                ButtonToEnd("Stick Up", ExcavatorScript.SmallArmPosition, 2),
                ButtonToEnd("Bucket Open", ExcavatorScript.ShovelPosition, 2),
            };
            for (int load = 0; load < Loads; load++)
            {
                steps.Add(ButtonTo("Boom Down", "Boom", 0.6f, rising: false));
                steps.Add(WaitForFullBucket());
                steps.Add(ButtonToEnd("Bucket Close", ExcavatorScript.ShovelPosition, 0));
                steps.Add(ButtonToEnd("Boom Up", ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingButton("Swing Left", 0.25f));
                steps.Add(ButtonTo("Boom Down", "Boom", 0.8f, rising: false));
                steps.Add(ButtonToEnd("Bucket Open", ExcavatorScript.ShovelPosition, 2));
                if (load == Loads - 1) break;
                steps.Add(WaitForEmptyBucket());
                steps.Add(ButtonToEnd("Boom Up", ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingButton("Swing Right", 0f));
            }
            return new Walkthrough([.. steps]);
        }
    }

    // The same dig by pad alone, in the ISO pattern: X for arm mode, then the two sticks.
    public static Walkthrough ByPad
    {
        get
        {
            var stickOut = PadHold.Push(PadAxis.LeftY, 1f);
            var boomDown = PadHold.Push(PadAxis.RightY, 1f);
            var boomUp = PadHold.Push(PadAxis.RightY, -1f);
            var bucketOpen = PadHold.Push(PadAxis.RightX, 1f);
            var bucketCurl = PadHold.Push(PadAxis.RightX, -1f);
            var steps = new List<WalkthroughStep>
            {
                WaitForMachine(),
                PadArmMode(),
                PadToEnd(stickOut, ExcavatorScript.SmallArmPosition, 2),
                PadToEnd(bucketOpen, ExcavatorScript.ShovelPosition, 2),
            };
            for (int load = 0; load < Loads; load++)
            {
                steps.Add(PadTo(boomDown, "Boom", 0.6f, rising: false));
                steps.Add(WaitForFullBucket());
                steps.Add(PadToEnd(bucketCurl, ExcavatorScript.ShovelPosition, 0));
                steps.Add(PadToEnd(boomUp, ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingPad(PadHold.Push(PadAxis.LeftX, -1f), 0.25f));
                steps.Add(PadTo(boomDown, "Boom", 0.8f, rising: false));
                steps.Add(PadToEnd(bucketOpen, ExcavatorScript.ShovelPosition, 2));
                if (load == Loads - 1) break;
                steps.Add(WaitForEmptyBucket());
                steps.Add(PadToEnd(boomUp, ExcavatorScript.BigArmPosition, 2));
                steps.Add(SwingPad(PadHold.Push(PadAxis.LeftX, 1f), 0f));
            }
            return new Walkthrough([.. steps]) { ByPad = true };
        }
    }
}
