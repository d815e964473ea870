/*
 * Sets up a crane level with two loads to be raised from ground level onto a concrete abutment,
 * and scripts the run that does it. The Loads table is the centre of it: the step count, the
 * cargo, the points given to the dresser and the scripted lifts all read from it. DeckHeight is
 * the other shared value, setting the abutment's height as well as the level of the drops, the
 * railing and the goal zone.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Vehicles;
using Worksite.Content.Kit;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>Bridge deck: lift a steel beam and a pipe bundle from the stock yard up onto the bridge abutment.</summary>
public sealed class Level06BridgeDeck : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 32f);
    private static readonly Vector3 Pad = Vector3.Zero;
    /// <summary>
    /// Change the deck's height only here. The block, wing wall, railing, ladder, zone and both
    /// drop points are all derived from it.
    /// </summary>
    private const float DeckHeight = 1.4f;
    private static readonly Vector3 Abutment = new(9f, 0f, -1.5f);
    /// <summary>
    /// At is the pick-up point on the ground and Drop the set-down point on the deck. The drops
    /// share z = -1.5 but lie 2.4 apart in x, so the loads rest side by side; 7.9 and 10.3 are both
    /// within the zone's half width of 2.7 around the abutment's x of 9.
    /// </summary>
    private static readonly (string Name, CraneCargo.Kind Kind, Vector3 At, Vector3 Drop)[] Loads =
    [
        ("Steel Beam", CraneCargo.Kind.SteelBeam, new Vector3(-8f, 0f, -2f), new Vector3(7.9f, DeckHeight, -1.5f)),
        ("Pipe Bundle", CraneCargo.Kind.PipeBundle, new Vector3(-7f, 0f, 5f), new Vector3(10.3f, DeckHeight, -1.5f)),
    ];

    public override int Index => 6;
    public override string Title => "Bridge Deck";
    public override float ParSeconds => 165f;
    public override LevelType Type => LevelType.Crane;
    /// <summary>
    /// Follows the table, so each load counts as one step.
    /// </summary>
    public override int MissionSteps => Loads.Length;
    public override MachineSetup Machine => TruckCraneSetup.Setup;
    public override LevelCamera View => new(Distance: 24f, Height: 11f);

    public override string[] ObjectiveTexts =>
    [
        "Lift the steel beam and the pipe bundle onto the bridge abutment.",
    ];

    public override void Build(LevelSite site)
    {
        // Set for this level with its two loads; Level03FirstLift, which has a single crate, does
        // not touch it.
        site.Level.isCraneMultiTrigger = true;

        // Site: a river cut in front, the abutment to the right of the pad, the stock yard to the left.
        site.Ground(new Vector2(170f, 170f), Palette.Dirt);
        SiteBuilder.Strip(site.Root, "Haul Road", new Vector3(0f, 0f, 18f), new Vector2(7f, 36f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        SiteBuilder.Strip(site.Root, "Stock Yard", new Vector3(-7.5f, 0f, 1.5f), new Vector2(5f, 14f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "River", new Vector3(20f, 0f, -30f), new Vector2(60f, 14f), Palette.SteelBlue);

        // Props
        site.Block("Abutment", Abutment, new Vector3(6f, DeckHeight, 9f), Palette.Concrete);
        // Stands against the abutment's right side: its middle is 3.4 out and it is 0.8 thick, so
        // its near face is at 3, the deck's half width. It rises 1.2 above the deck.
        site.Block("Wing Wall", Abutment + new Vector3(3.4f, 0f, 0f), new Vector3(0.8f, DeckHeight + 1.2f, 9f), Palette.Concrete);
        site.Block("Pier", new Vector3(20f, 0f, -30f), new Vector3(3f, 5f, 3f), Palette.Concrete);
        // Edge protection along the abutment's river side and back.
        var rail = PartMaterials.Paint(Palette.SafetyOrange, "Rail");
        PartKit.Railing(site.Root, "Deck Railing", Abutment + new Vector3(-2.5f, DeckHeight, -4.4f), 5f, rail);
        // The deck's left face is 3 from its middle, so 3.05 puts the ladder just outside it. The
        // extra 1 in height carries it above the deck's edge.
        PartKit.Ladder(site.Root, "Abutment Ladder", Abutment + new Vector3(-3.05f, 0f, 3.5f), DeckHeight + 1f, PartMaterials.Steel(), yawDegrees: 90f);
        site.Block("Timber Stack", new Vector3(-14f, 0f, -10f), new Vector3(3f, 1f, 5f), Palette.Timber);
        // Five cones at x = 4.8, between the pad's edge at 4.5 and the abutment's at 6, with z
        // from -6 to 6.
        for (int i = 0; i < 5; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(4.8f, 0f, -6f + i * 3f));
        // The bridge gang's hut by the haul road and more steel waiting in the yard.
        var d = new SiteDresser(site.Root, [Spawn, Pad, Abutment, .. Loads.Select(l => l.At)]);
        d.Hut(new Vector3(-18f, 0f, 22f), 90f);
        d.WelfareBehind(new Vector3(-18f, 0f, 22f), 90f);
        d.Beams(new Vector3(14f, 0f, 17f), 90f);
        d.Pallets(new Vector3(-14f, 0f, 4f));
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zone on the deck, and the loads
        site.GoalZone("Deck Zone", Abutment + new Vector3(0f, DeckHeight, 0f), new Vector3(5.4f, 2.5f, 8.4f));
        // The table index doubles as the item ID, giving the beam 0 and the pipes 1, so the two
        // never share one.
        for (int i = 0; i < Loads.Length; i++) CraneCargo.Build(site.Root, Loads[i].Name, Loads[i].Kind, Loads[i].At, itemID: i);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-16f, 13f, 16f), Abutment);
    }

    /// <summary>
    /// The crane is set up once and makes both lifts from the same pad. The lifts name rows 0 and 1
    /// directly, so a new row in Loads also needs a Lift here, or the run would wait on a load that
    /// nobody moves.
    /// </summary>
    public override Walkthrough Walkthrough => new(
    [
        .. CraneLift.SetUp(Pad, byKeys: false),
        .. CraneLift.Lift(Loads[0].Name, Loads[0].At, Loads[0].Drop, byKeys: false),
        .. CraneLift.Lift(Loads[1].Name, Loads[1].At, Loads[1].Drop, byKeys: false),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);
}
