/*
 * Builds the depot, road and pipe yard for a towing job, and scripts a full run through it. Build
 * lays the surfaces, calls Dress for the scenery, then adds the gate waypoint and the yard's goal
 * zone. Gate, Bend and Yard are shared by the scenery, the triggers and the drive steps, so the
 * route stays aligned when one of them moves. Travel runs towards negative z and then west towards
 * negative x. Playthrough looks the trailer up through the tractor at run time, because Build
 * itself keeps no reference to it.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Tractor;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Input;
using Worksite.Engine.Rendering;
using Worksite.Game.Carrier;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>
/// Trailer Yard: start the tractor, back it onto the drawbar of the loaded pipe trailer parked
/// behind it, couple, and tow the trailer out of the depot, down the road and round into the
/// pipe yard. The yard's zone counts the trailer, not the tractor.
/// </summary>
public sealed class Level05TrailerYard : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = Vector3.Zero;
    private static readonly Vector3 Gate = new(0f, 0f, -30f);
    private static readonly Vector3 Bend = new(0f, 0f, -70f);
    private static readonly Vector3 Yard = new(-36f, 0f, -86f);
    /// <summary>
    /// Full extents, not half: 14 along x, 3 high and 12 along z.
    /// </summary>
    private static readonly Vector3 YardSize = new(14f, 3f, 12f);

    public override int Index => 5;
    public override string Title => "Trailer Yard";
    public override float ParSeconds => 40f;
    public override LevelType Type => LevelType.FreeDrive;

    public override TimeOfDay Time => TimeOfDay.Morning;
    /// <summary>
    /// Only the yard zone is a goal here. Coupling and passing the gate are needed on the way but
    /// are not counted as steps.
    /// </summary>
    public override int MissionSteps => 1;
    public override MachineSetup Machine => TractorSetup.Setup;

    /// <summary>
    /// Order matters: the gate waypoint in Build refers to the second text by its index, 1.
    /// </summary>
    public override string[] ObjectiveTexts =>
    [
        "Start the engine and back slowly onto the trailer's drawbar; COUPLE when the hint shows.",
        "Tow the pipes down the road and round into the pipe yard.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: the depot's apron, the road south and the pipe yard off the bend.
        site.Ground(new Vector2(200f, 240f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Depot Apron", new Vector3(0f, 0f, 4f), new Vector2(22f, 36f), Palette.Concrete);
        SiteBuilder.Strip(site.Root, "Road", new Vector3(0f, 0f, -45f), new Vector2(9f, 56f), Palette.Asphalt);
        SiteBuilder.Strip(site.Root, "Road West", new Vector3(-18f, 0f, -78f), new Vector2(9f, 42f), Palette.Asphalt, 90f);
        SiteBuilder.Strip(site.Root, "Pipe Yard", Yard + new Vector3(-4f, 0f, 0f), new Vector2(26f, 22f), Palette.Gravel);
        // Five dashes, 10 apart, from z = -24 to z = -64. They overlap the road strip, so they go
        // on layer 1 to lie over it.
        for (int i = 0; i < 5; i++) SiteBuilder.Strip(site.Root, $"Centre Line {i + 1}", new Vector3(0f, 0f, -24f - i * 10f), new Vector2(0.15f, 4f), Color.White, layer: 1);

        // Props: the depot's sheds and parked stock, the yard's pipe stacks.
        Dress(site);

        // Goal zone: the yard; a waypoint at the depot gate shows the second text.
        site.Waypoint("Depot Gate", Gate, 1, radius: 4f);
        site.GoalZone("Yard Zone", Yard, YardSize);

        // Machine: the tractor, its trailer parked behind it.
        site.SpawnPoint(Spawn, 0f);
        // Both points follow Yard: the first works out at (-18, 10, -72), above and to the
        // north-east of the yard.
        site.FinishViewpoint(Yard + new Vector3(18f, 10f, 14f), Yard);
    }

    private static void Dress(LevelSite site)
    {
        // The points trace the whole route. The second lies 16 behind the spawn, on the side where
        // the trailer is parked, since driving off goes towards negative z.
        var d = new SiteDresser(site.Root, Spawn, Spawn + new Vector3(0f, 0f, 16f), Gate, Bend, Yard) { Clearance = 7f };
        d.Hut(new Vector3(-14f, 0f, 10f), 90f);
        d.WelfareBehind(new Vector3(-14f, 0f, 10f), 90f);
        d.Hut(new Vector3(-14f, 0f, 2f), 90f);
        d.ContainerStack(new Vector3(14f, 0f, 14f), Palette.SteelBlue, Palette.ContainerRed, 0f);
        d.Container(new Vector3(14f, 0f, 0f), Palette.ContainerRed, 0f);
        d.Pallets(new Vector3(10f, 0f, -8f), 2);
        d.LightTower(new Vector3(-10f, 0f, -12f), 30f, lit: false);
        d.Sign(new Vector3(6f, 0f, -26f), 180f);
        // Four stacks at x = -50, -45, -40 and -35, all at z = -95, which is 9 from the yard's
        // middle and so beyond the zone's half depth of 6. Even indices are concrete, so the kinds
        // alternate.
        for (int i = 0; i < 4; i++) d.Pipes(Yard + new Vector3(-14f + i * 5f, 0f, -9f), 90f, concrete: i % 2 == 0);
        d.Fence(new Vector3(-11f, 0f, -22f), new Vector3(-11f, 0f, 22f));
        // Shorter than the fence opposite: it stops at z = -8, and the containers at x = 14 stand
        // along the rest of this side.
        d.Fence(new Vector3(11f, 0f, -22f), new Vector3(11f, 0f, -8f));
        d.Copse(new Vector3(20f, 0f, -30f), new Vector3(70f, 0f, -110f), 20, 51);
        d.Copse(new Vector3(-70f, 0f, 30f), new Vector3(-20f, 0f, -40f), 16, 52);
        d.TracksAlongTheWay();
        d.Finish();
    }

    public override Walkthrough Walkthrough => Playthrough();

    /// <summary>
    /// Steps run in order: engine, reverse, couple, then drive. OnPad pairs a gamepad action with
    /// its on-screen button equivalent. The last drive target is 20 west of Yard, at x = -56, well
    /// past the zone, because the tractor has to pull beyond it for the trailer behind to end up
    /// inside.
    /// </summary>
    private static Walkthrough Playthrough()
    {
        // Captured by the local functions below and created afresh on each call, so one run never
        // sees another run's trailer.
        Trailer? trailer = null;
        // Searches again on each call until a trailer is found, then keeps that one. A missing
        // tractor, component or trailer gives null instead of throwing.
        Trailer? Coupling(WalkthroughContext c) => trailer ??= c.Find(TractorTemplate.Name)?.GetComponent<ONOFFTruckCrane>()?.trailerTruck;
        // The pattern is false for a null trailer too, so the coupling step just goes on holding
        // its button until there is a coupled one.
        bool Coupled(WalkthroughContext c) => Coupling(c) is { IsCoupled: true };
        return new(
            new OnPad(new TapPad(PadHold.Press(GamepadButton.LeftStick), c => c.Find(TractorTemplate.Name)?.GetComponent<ONOFFTruckCrane>() is { TruckRunning: true }, "start the engine by the pad"),
                new PressButton("ENGINE")),
            new WaitFor("the engine runs", c => c.StepSeconds > 1f),
            new BackOnto("the trailer's drawbar", c => Coupling(c) is { onKey: true }),
            new WaitFor("the hint is read", c => c.StepSeconds > 1f),
            new OnPad(new HoldPad(PadHold.Press(GamepadButton.West), Coupled), new HoldButton("COUPLE", Coupled)),
            new DriveTo(Gate, radius: 3f, speed: 6f),
            new DriveTo(Bend + new Vector3(0f, 0f, 4f), radius: 3f, speed: 6f),
            new DriveTo(Yard + new Vector3(-20f, 0f, 0f), radius: 3f, speed: 4f));
    }
}
