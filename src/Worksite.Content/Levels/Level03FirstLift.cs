/*
 * Builds the crane level's ground, props, cargo and goal zone in Build, and supplies scripted
 * playthroughs of the same job. The constants at the top tie the two together: Build places the
 * pad, crate and delivery zone from the values that Play hands to the CraneLift steps, so moving
 * one moves both. Three properties wrap Play, differing only in the input they use. Each read of
 * them makes a new Walkthrough, so no progress is carried between runs.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>The first lift: drive the truck crane onto its pad, set the outriggers, and lift a crate over to the site office.</summary>
public sealed class Level03FirstLift : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 30f);
    private static readonly Vector3 Pad = new(0f, 0f, 0f);
    private static readonly Vector3 CrateAt = new(0f, 0f, -7.5f);
    private static readonly Vector3 Drop = new(9.5f, 0f, 2f);
    /// <summary>
    /// Build gives the crate this name and Play passes the same one to CraneLift.Lift, so both must
    /// keep using the constant.
    /// </summary>
    private const string CrateName = "Site Crate";

    public override int Index => 3;
    public override string Title => "First Lift";
    public override float ParSeconds => 70f;
    public override LevelType Type => LevelType.Crane;
    public override int MissionSteps => 1;
    public override MachineSetup Machine => TruckCraneSetup.Setup;

    public override string[] ObjectiveTexts =>
    [
        "Drive onto the pad, set the outriggers, then lift the crate onto the delivery bay.",
    ];

    public override void Build(LevelSite site)
    {
        // Site
        site.Ground(new Vector2(160f, 160f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Access Road", new Vector3(0f, 0f, 18f), new Vector2(7f, 34f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", Pad + new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        // The bay shares Drop with the goal zone below, but is 6 by 6 against the zone's 5 by 5,
        // so the painted area is slightly larger than the one that counts.
        SiteBuilder.Strip(site.Root, "Delivery Bay", Drop, new Vector2(6f, 6f), Palette.Asphalt);

        // Props
        SiteBuilder.Building(site.Root, "Site Office", new Vector3(17f, 0f, 2f), new Vector3(5f, 3.2f, 11f), Palette.Concrete, Palette.SteelBlue);
        site.Block("Container", new Vector3(-12f, 0f, -6f), new Vector3(2.5f, 2.6f, 6f), Palette.ContainerRed);
        site.Block("Pallets", new Vector3(-9f, 0f, 8f), new Vector3(2f, 1.2f, 2f), Palette.Timber);
        // Six cones, 3 apart, along the pad's left side: i = 0 gives z = -6 and i = 5 gives z = 9.
        for (int i = 0; i < 6; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-4.8f, 0f, -6f + i * 3f));
        // The crew's corner by the gate, well out of the crane's swing, and the tracks the trucks wore in.
        var d = new SiteDresser(site.Root, Spawn, Pad, CrateAt, Drop);
        d.Hut(new Vector3(-16f, 0f, 22f), 90f);
        // Takes the hut's own position and yaw, so change both calls together when moving the hut.
        d.WelfareBehind(new Vector3(-16f, 0f, 22f), 90f);
        d.Pallets(new Vector3(-10.5f, 0f, 17f));
        d.Pallets(new Vector3(-12f, 0f, 18.6f), 2, 30f);
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones and cargo
        site.GoalZone("Delivery Zone", Drop, new Vector3(5f, 3f, 5f));
        CraneCargo.Build(site.Root, CrateName, CraneCargo.Kind.Crate, CrateAt, itemID: 0);

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-14f, 12f, 14f), Drop);
    }

    public override Walkthrough Walkthrough => Play(byKeys: false);

    /// <summary>The same lift played on the keyboard alone.</summary>
    public static Walkthrough ByKeys => Play(byKeys: true);

    /// <summary>The same lift played on the pad alone.</summary>
    public static Walkthrough ByPad => Play(byKeys: false).OnThePad();

    /// <summary>
    /// Order matters: the crane is set up on the pad before the lift begins. The last step reads
    /// the level's own finished flag, so the run ends on the game's verdict and not merely on the
    /// crate being put down. If there is no LevelManager, the null-conditional yields null, which
    /// counts as not finished.
    /// </summary>
    private static Walkthrough Play(bool byKeys) => new(
    [
        .. CraneLift.SetUp(Pad, byKeys),
        .. CraneLift.Lift(CrateName, CrateAt, Drop, byKeys),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);
}
