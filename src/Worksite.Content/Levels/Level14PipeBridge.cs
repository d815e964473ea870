using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Kit;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>
/// Pipe Bridge: on the riverbank, set the pipe bundle in its cradle and the steel beam on the
/// bearings of the little bridge that will carry it over the bank. Each load is lowered into its
/// holder until the holder takes it off the hook.
/// </summary>
public sealed class Level14PipeBridge : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 32f);
    private static readonly Vector3 Pad = Vector3.Zero;
    private static readonly (string Name, CraneCargo.Kind Kind, Vector3 At, CargoHolders.Kind Holder, Vector3 Place, float Seat)[] Loads =
    [
        ("Pipe Bundle", CraneCargo.Kind.PipeBundle, new Vector3(-8f, 0f, -2f), CargoHolders.Kind.Cradle, new Vector3(9f, 0f, -3f), 0.9f),
        ("Steel Beam", CraneCargo.Kind.SteelBeam, new Vector3(-7f, 0f, 6f), CargoHolders.Kind.Bearing, new Vector3(9.5f, 0f, 5f), 1.6f),
    ];

    public override int Index => 14;
    public override string Title => "Pipe Bridge";
    public override float ParSeconds => 165f;
    public override LevelType Type => LevelType.Crane;
    public override int MissionSteps => Loads.Length;
    public override MachineSetup Machine => TruckCraneSetup.Setup;
    public override LevelCamera View => new(Distance: 24f, Height: 11f);

    public override string[] ObjectiveTexts =>
    [
        "Set the pipe bundle in its cradle and the steel beam on the bridge bearings.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: the bank of the river, a haul road down to the pad, the stock of loads beside it.
        site.Ground(new Vector2(170f, 170f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Haul Road", new Vector3(0f, 0f, 18f), new Vector2(7f, 36f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Crane Pad", new Vector3(0f, 0f, 0.5f), new Vector2(9f, 15f), Palette.Concrete);
        SiteBuilder.Strip(site.Root, "Stock Yard", new Vector3(-7.5f, 0f, 2f), new Vector2(5f, 15f), Palette.Gravel);
        SiteBuilder.Strip(site.Root, "Bridge Works", new Vector3(9.5f, 0f, 1f), new Vector2(7f, 16f), Palette.Mud);

        // Props: the riverbank, and the pipeline coming up the bank to the cradle.
        LevelDressings.Riverbank(site.Root, Spawn, Pad, Loads[0].At, Loads[1].At, Loads[0].Place, Loads[1].Place);
        var pipe = PartMaterials.Paint(Engine.Rendering.Color.FromBytes(90, 130, 90), "Pipeline");
        PartKit.Tube(site.Root, "Pipeline", new Vector3(9f, 0.45f, -14f), 0.45f, 0.38f, 14f, pipe, PartAxis.Z);
        for (int i = 0; i < 4; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(5f, 0f, -6f + i * 4f));

        // Holders, the goal zone over each seat, the loads
        for (int i = 0; i < Loads.Length; i++)
        {
            var l = Loads[i];
            var holder = CargoHolders.Build(site.Root, l.Name + " Holder", l.Holder, l.Place, l.Seat, l.Kind);
            var (size, _) = CraneCargo.SizeAndMass(l.Kind);
            site.GoalZone(l.Name + " Zone", holder.Seat, new Vector3(size.X + 0.6f, 0.8f, size.Z + 0.6f));
            CraneCargo.Build(site.Root, l.Name, l.Kind, l.At, itemID: i);
        }

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-14f, 12f, 16f), Loads[0].Place);
    }

    public override Walkthrough Walkthrough => new(
    [
        .. CraneLift.SetUp(Pad, byKeys: false),
        .. CraneLift.OntoHolder(Loads[0].Name, Loads[0].At, Loads[0].Place + new Vector3(0f, Loads[0].Seat, 0f), byKeys: false),
        .. CraneLift.OntoHolder(Loads[1].Name, Loads[1].At, Loads[1].Place + new Vector3(0f, Loads[1].Seat, 0f), byKeys: false),
        new WaitFor("the level is done", c => Singleton.Of(LevelManager.Instance, c.Runtime)?.levelManagement.levelIsFinished == true),
    ]);
}
