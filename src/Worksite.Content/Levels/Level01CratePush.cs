using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>Push three crates into the loading zone; a crate pushed back out has to come back in.</summary>
public sealed class Level01CratePush : LevelContent
{
    // Mission data
    private const float CrateSize = 1.2f;
    private const float CrateMass = 120f;
    private static readonly Vector3 Spawn = new(0f, 0f, 8f);
    private static readonly Vector3 Zone = new(0f, 0f, -34f);
    private static readonly Vector3 ZoneSize = new(12f, 2.5f, 9f);
    private const float BermThickness = 1.5f;
    private static readonly (string Name, Vector3 At, Vector3 Target)[] Crates =
    [
        ("Crate 1", new Vector3(0f, 0f, -12f), Zone),
        ("Crate 2", new Vector3(-4f, 0f, -14f), Zone + new Vector3(-4f, 0f, 0f)),
        ("Crate 3", new Vector3(4f, 0f, -14f), Zone + new Vector3(4f, 0f, 0f)),
    ];

    public override int Index => 1;
    public override string Title => "Crate Push";
    public override float ParSeconds => 50f;
    public override LevelType Type => LevelType.Loader;

    // High enough to see the crate on the push bar over the cab, looking ahead to the way it goes.
    public override LevelCamera View => new(Distance: 7f, Height: 7.5f, LookAhead: 4f);
    public override int MissionSteps => Crates.Length;
    public override MachineSetup Machine => PickupSetup.PushBar;

    public override string[] ObjectiveTexts =>
    [
        "Push the three crates into the loading zone with the pick-up's push bar.",
    ];

    public override void Build(LevelSite site)
    {
        // Site
        site.Ground(new Vector2(140f, 140f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Yard", new Vector3(0f, 0f, -14f), new Vector2(26f, 52f), Palette.Asphalt);

        // Props: a berm along the back edge of the zone stops crates that are pushed too far
        // while they still stand in the zone; a gap behind the zone would let them leave it.
        site.Block("Back Berm", Zone + new Vector3(0f, 0f, -ZoneSize.Z * 0.5f - BermThickness * 0.5f), new Vector3(20f, 1f, BermThickness), Palette.Dirt);
        LevelDressings.CratePush(site.Root, Spawn, Zone);

        // Goal zones
        site.GoalZone("Loading Zone", Zone, ZoneSize);
        foreach (var (name, at, _) in Crates) site.Crate(name, at, CrateSize, CrateMass);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(10f, 8f, -20f), Zone);
    }

    // Each crate goes straight ahead into the zone; backing out to the start between crates
    // keeps the pick-up clear of the crates still waiting.
    public override Walkthrough Walkthrough => new(
        WaitFor.Machine(),
        new PressButton("Help Button"),
        new PressButton("Help Button"),
        new PushInto(Crates[0].Name, Crates[0].Target),
        new Reverse(32f),
        new PushInto(Crates[1].Name, Crates[1].Target),
        new Reverse(32f),
        new PushInto(Crates[2].Name, Crates[2].Target));
}
