/*
 * Sets up a truck crane level in which three loads have to end up on one raised foundation slab.
 * The static fields hold the shared layout: Build turns them into scenery, cargo and a goal zone,
 * and Walkthrough plays the level from the same positions. Both therefore follow a change to a
 * load's pick-up point or drop. MissionSteps is the length of Loads, so the mission count follows
 * the table, while the objective text and the scripted lifts name the three loads by hand.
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

/// <summary>Foundations: three numbered loads from around the site onto the new foundation slab, at long reach on the telescope.</summary>
public sealed class Level10Foundations : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 34f);
    private static readonly Vector3 Pad = Vector3.Zero;
    private const float SlabHeight = 0.4f;
    private static readonly Vector3 Slab = new(14f, 0f, 1.5f);
    private const float Reach = 0.7f;
    /// <summary>
    /// Drops are world positions, not offsets from Slab, so moving Slab means moving them too. Only
    /// their height follows SlabHeight. Seen from Pad at the origin, Load 2 goes furthest: 15.5
    /// across and 1 along, about 15.5 m out.
    /// </summary>
    private static readonly (string Name, CraneCargo.Kind Kind, Vector3 At, float Yaw, Vector3 Drop)[] Loads =
    [
        ("Load 1 Crate", CraneCargo.Kind.Crate, new Vector3(-12f, 0f, -3f), 0f, new Vector3(12.5f, SlabHeight, -1f)),
        ("Load 2 Concrete Block", CraneCargo.Kind.ConcreteBlock, new Vector3(-6f, 0f, -12f), 0f, new Vector3(15.5f, SlabHeight, -1f)),
        ("Load 3 Steel Beam", CraneCargo.Kind.SteelBeam, new Vector3(3f, 0f, -13f), 0f, new Vector3(14f, SlabHeight, 3.5f)),
    ];

    public override int Index => 10;
    public override string Title => "Foundations";
    public override float ParSeconds => 200f;
    public override LevelType Type => LevelType.Crane;

    public override TimeOfDay Time => TimeOfDay.Morning;
    public override int MissionSteps => Loads.Length;
    public override MachineSetup Machine => TruckCraneSetup.Setup;
    public override LevelCamera View => new(Distance: 26f, Height: 12f);

    public override string[] ObjectiveTexts =>
    [
        "Loads 1, 2 and 3 onto the slab: telescope out, keep the load moment out of the red.",
    ];

    public override void Build(LevelSite site)
    {
        var level = site.Level;
        level.isCraneMultiTrigger = true;
        level.isCraneMultipleMission = true;

        // Site
        site.Ground(new Vector2(180f, 180f), Palette.Sand);
        SiteBuilder.Strip(site.Root, "Site Road", new Vector3(0f, 0f, 19f), new Vector2(7f, 38f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);

        // Props: the slab with its starter bars, a cabin and stacked materials.
        site.Block("Foundation Slab", Slab, new Vector3(9f, SlabHeight, 11f), Palette.Concrete);
        // Two rows of four bars: j picks x = 9.8 or 18.2, and i steps z from -3.5 to 6.4. The goal
        // zone below spans x 10 to 18, so both rows stand just outside it.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 2; j++)
                site.Block($"Starter Bar {i}{j}", Slab + new Vector3(-4.2f + j * 8.4f, SlabHeight, -5f + i * 3.3f), new Vector3(0.08f, 1.2f, 0.08f), Palette.ContainerRed);
        SiteBuilder.Building(site.Root, "Site Cabin", new Vector3(-16f, 0f, 12f), new Vector3(6f, 2.8f, 3f), Palette.SteelBlue, Palette.Concrete);
        site.Block("Rebar Stack", new Vector3(-18f, 0f, -14f), new Vector3(6f, 0.6f, 2f), Palette.ContainerRed);
        // The welfare corner by the road in, and the crane's tracks from the gate to its pad.
        var d = new SiteDresser(site.Root, [Spawn, Pad, Slab, .. Loads.Select(l => l.At)]);
        d.Hut(new Vector3(-18f, 0f, 26f), 90f);
        d.WelfareBehind(new Vector3(-18f, 0f, 26f), 90f);
        d.Pipes(new Vector3(16f, 0f, 20f), 0f);
        d.TracksAlongTheWay();
        d.Finish();
        var rail = PartMaterials.Paint(Palette.SafetyOrange, "Rail");
        PartKit.Railing(site.Root, "Slab Railing", Slab + new Vector3(-4.5f, SlabHeight, 5.4f), 9f, rail);

        // Goal zone on the slab, and the loads numbered for the cargo list
        site.GoalZone("Slab Zone", Slab + new Vector3(0f, SlabHeight, 0f), new Vector3(8f, 2.5f, 10f));
        // Filled in Loads order, so a load's place in the array equals its itemID: the crate is 0,
        // the steel beam 2.
        var objects = new SceneObject[Loads.Length];
        for (int i = 0; i < Loads.Length; i++)
            objects[i] = CraneCargo.Build(site.Root, Loads[i].Name, Loads[i].Kind, Loads[i].At, itemID: i, yawDegrees: Loads[i].Yaw).SceneObject;
        level.craneMultiObjects = objects;

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-10f, 16f, 22f), Slab);
    }

    /// <summary>
    /// The telescope is set once, after the set-up at Pad and before the first lift. The lifts are
    /// written out one by one, so a fourth entry in Loads would raise MissionSteps to 4 but needs
    /// its own line here. In the last step a missing LevelManager gives null, which is not equal to
    /// true, so the wait goes on.
    /// </summary>
    public override Walkthrough Walkthrough => new(
    [
        .. CraneLift.SetUp(Pad, byKeys: false),
        CraneLift.Telescope(Reach, byKeys: false),
        .. CraneLift.Lift(Loads[0].Name, Loads[0].At, Loads[0].Drop, byKeys: false),
        .. CraneLift.Lift(Loads[1].Name, Loads[1].At, Loads[1].Drop, byKeys: false),
        .. CraneLift.Lift(Loads[2].Name, Loads[2].At, Loads[2].Drop, byKeys: false),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);
}
