/*
 * Follows level 17, where the player's machine is swapped on the way from pick-up to dump truck to
 * truck crane. The facts let the autopilot drive and stop at each swap, recognising the machine by
 * the name of its root object, to check the log, HUD, camera, controls help, headlights and a
 * restart. Two theories stand apart from the chain: one checks headlights by day, the other builds
 * a bare scene to test a spawn zone against each driven machine.
 */
using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class SpawnChainLevelTests
{
    private const int ShiftChange = 17;

    [Fact]
    public void ShiftChange_SwapsPickupForTruckForCrane_LogsEachSwap_AndEndsWithTheLift()
    {
        var game = new ContentGame(GameRules.LevelScene, level: ShiftChange);
        var log = game.Harness.Log;
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 240, $"level {ShiftChange} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Contains($"level {ShiftChange} started: MultiObjective, {PickupSetup.Setup.Name}", log.Lines);
        Assert.Contains($"vehicle swapped: {PickupSetup.Setup.Name} for {DumpTruckTemplate.Name}", log.Lines);
        Assert.Contains($"vehicle swapped: {DumpTruckTemplate.Name} for {TruckCraneTemplate.Name}", log.Lines);
        // One machine of each, the two old ones put away.
        Assert.Single(game.Harness.Scene.Roots, r => r.Name == TruckCraneTemplate.Name);
        // The truck is still in the scene after the second swap, only switched off, so a search by
        // name finds it even though the player no longer has it.
        Assert.Single(game.Harness.Scene.Roots, r => r.Name == DumpTruckTemplate.Name && !r.ActiveSelf);
    }

    [Fact]
    public void AfterEachSwap_TheHudTheChaseCameraAndTheBridge_AreTheNewMachines()
    {
        var game = new ContentGame(GameRules.LevelScene, level: ShiftChange);
        var h = game.Harness;
        h.RunSeconds(1);
        var hud = h.Find<VehiclePanels>();
        var vehicles = PlayerVehicles.Of(h.Runtime);
        h.RunUntil(() => RootName(vehicles.Current) == DumpTruckTemplate.Name, 60, "the dump truck arrives");
        // Two frames pass after the new machine becomes current, giving the HUD and camera time to
        // follow before they are read.
        h.RunFrames(2);
        Assert.Equal(DumpTruckTemplate.Name, hud.Shown?.VehicleName);
        // The shown panel must be active together with its parents, while for the hidden one its
        // own switch must be off. A parent that happened to be hidden would not satisfy the second
        // check.
        Assert.True(h.Scene.FindByName(HudPanels.TruckDrive.Name)!.ActiveInHierarchy);
        Assert.False(h.Scene.FindByName(HudPanels.CraneControls.Name)!.ActiveSelf);
        Assert.Equal(DumpTruckSetup.Setup.Camera.Distance, Level(game).chaseCam!.Distance);
        // The camera must follow the transform of the current vehicle component itself, which need
        // not be the root that RootName climbs to.
        Assert.Same(vehicles.Current!.Transform, Level(game).chaseCam!.Following);

        h.RunUntil(() => RootName(vehicles.Current) == TruckCraneTemplate.Name, 60, "the truck crane arrives");
        h.RunFrames(2);
        Assert.Equal(TruckCraneTemplate.Name, hud.Shown?.VehicleName);
        Assert.True(h.Scene.FindByName(HudPanels.CraneControls.Name)!.ActiveInHierarchy);
        Assert.False(h.Scene.FindByName(HudPanels.TruckDrive.Name)!.ActiveSelf);
        // The bridge is looked up for this runtime, and its Crane must be the very controller
        // found in the scene, not merely one of the same type.
        Assert.Same(h.Find<CraneController>(), Singleton.Of(Game.Controls.InputManager.Instance, h.Runtime)!.Crane);

        // The controls help lists the crane's panels and the common lines, not the truck's.
        var truckLines = new List<ControlHelp>();
        HudPanels.TruckDrive.AddControlHelp(truckLines);
        var craneLines = new List<ControlHelp>();
        foreach (var p in TruckCraneSetup.Setup.Panels) p.AddControlHelp(craneLines);
        var entries = h.Find<Game.Shared.ControlsHelpOverlay>().LevelEntries;
        // A line that truck and crane share may stay in the help. Only those belonging to the
        // truck alone must be gone.
        Assert.DoesNotContain(entries, e => truckLines.Contains(e) && !craneLines.Contains(e));
        Assert.All(craneLines, l => Assert.Contains(l, entries));
        Assert.Contains(entries, e => e.Action == "pause");
    }

    [Fact]
    public void PlayAgain_AfterASwap_StartsTheChainOverWithThePickup_AndItCanBePlayedToItsEnd()
    {
        var game = new ContentGame(GameRules.LevelScene, level: ShiftChange);
        var h = game.Harness;
        // The run is cut off after the first swap, so the restart has a half-finished chain to
        // clear: a truck in the scene and a zone already used.
        h.RunUntil(() => h.Log.Lines.Any(l => l.StartsWith("vehicle swapped")), 60, "the first swap");
        game.Game!.PlayAgainSameLevel();
        game.RunUntilLoaded();
        h.RunSeconds(3);
        // Both missions must be open again. The level and the player's vehicles are looked up
        // afresh here, since the reload replaces what was there before.
        Assert.Equal(2, Level(game).levelMission);
        Assert.Equal(PickupSetup.Setup.Name, RootName(PlayerVehicles.Of(h.Runtime).Current));
        // FindByName also returns inactive objects, as the Crane Yard Zone check below shows. Null
        // therefore means that the truck is gone, not just switched off.
        Assert.Null(h.Scene.FindByName(DumpTruckTemplate.Name));
        Assert.True(h.Scene.FindByName("Truck Yard Zone")!.ActiveSelf);
        Assert.False(h.Scene.FindByName("Crane Yard Zone")!.ActiveSelf);
        h.RunUntil(() => game.LevelCompletedPanelOpen, 240, $"level {ShiftChange} completed again (step: {game.Autopilot.CurrentStep})");
    }

    /// <summary>The night shift is worked with the lamps on: each machine of the chain arrives with its headlights lit, and LIGHTS puts them out.</summary>
    [Fact]
    public void OnTheNightShift_EveryMachineArrivesWithItsHeadlightsLit_AndLightsPutsThemOut()
    {
        var game = new ContentGame(GameRules.LevelScene, level: ShiftChange);
        var h = game.Harness;
        var vehicles = PlayerVehicles.Of(h.Runtime);
        h.RunUntil(() => RootName(vehicles.Current) == PickupSetup.Setup.Name, 10, "the pick-up arrives");
        // The pick-up's lamps are counted through its spot lights, while the truck and crane below
        // are checked through the lamp arrays of their ONOFFTruckCrane.
        Assert.Equal(2, Headlamps(h.Scene.FindByName(PickupSetup.Setup.Name)!).Count(l => l.Enabled));

        h.RunUntil(() => RootName(vehicles.Current) == DumpTruckTemplate.Name, 60, "the dump truck arrives");
        var truck = h.Scene.FindByName(DumpTruckTemplate.Name)!.GetComponent<ONOFFTruckCrane>()!;
        Assert.True(truck.HeadlightsOn);
        Assert.All(truck.headlights_Truck, l => Assert.True(l!.Enabled));
        // One toggle has to put the lamps out, which works only because they arrived lit. The
        // autopilot drives on from here with the truck dark, and the crane must still arrive with
        // its own lamps on.
        truck.ToggleHeadlights();
        Assert.All(truck.headlights_Truck, l => Assert.False(l!.Enabled));

        h.RunUntil(() => RootName(vehicles.Current) == TruckCraneTemplate.Name, 60, "the truck crane arrives");
        var crane = h.Scene.FindByName(TruckCraneTemplate.Name)!.GetComponent<ONOFFTruckCrane>()!;
        Assert.True(crane.HeadlightsOn);
        Assert.All(crane.headlights_Crane, l => Assert.True(l!.Enabled));
    }

    [Theory]
    [InlineData(0, SiteCarTemplate.Name)]
    [InlineData(2, DumpTruckTemplate.Name)]
    public void ByDay_MachinesArriveWithTheirHeadlightsOff(int level, string machine)
    {
        var game = ContentGame.InPlay(level, autoplay: false);
        // The lamps are looked for even on inactive children, so one that is enabled but hidden
        // would fail the test too.
        Assert.DoesNotContain(Headlamps(game.Harness.Scene.FindByName(machine)!), l => l.Enabled);
    }

    private static List<Light> Headlamps(SceneObject machine)
    {
        var lights = new List<Light>();
        machine.GetComponentsInChildren(lights, includeInactive: true);
        // Only spot lights whose object name starts with "Head" count, which leaves a machine's
        // other lights out of the checks.
        return lights.Where(l => l.Type == LightType.Spot && l.SceneObject.Name.StartsWith("Head")).ToList();
    }

    private static LevelManagement Level(ContentGame game) => game.Level!.levelManagement;

    private static string? RootName(Engine.Scenes.Component? vehicle)
    {
        // The current vehicle can be a component on a child part, so the loop climbs to the
        // topmost parent, whose name is the machine's. With no vehicle the result is null, which
        // simply fails to match while RunUntil waits.
        var t = vehicle?.Transform;
        while (t?.Parent is { } parent) t = parent;
        return t?.SceneObject.Name;
    }

    /// <summary>
    /// Only the keys are passed on, and the theory finds the setup again by its key. The excavator
    /// and the digger are left out.
    /// </summary>
    public static TheoryData<string> DrivenMachines => new(MachineSetups.All.Where(m => m.Key is not ("excavator" or "digger")).Select(m => m.Key));

    /// <summary>A spawn zone hears the machine by the collider a trigger reports (a part's), and takes the whole machine away.</summary>
    [Theory]
    [MemberData(nameof(DrivenMachines))]
    public void ASpawnZone_TakesEveryDrivenMachine_ByTheColliderItReports(string key)
    {
        var setup = MachineSetups.All.Single(m => m.Key == key);
        SceneObject machine = null!;
        VehicleCreator zone = null!;
        var game = GameHarness.ForScene(scene =>
        {
            // A box 1 high centred at -0.5 has its top at 0, the height at which the machine is
            // created.
            scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            machine = setup.Create(scene, Vector3.Zero, out _);
            var z = scene.CreateObject("Zone", new Vector3(0f, 1.5f, 0f));
            // The trigger spans 0 to 3 in height and 2 units to each side of the origin. The
            // machine is created inside it, so no driving is needed to set it off.
            z.AddComponent(new BoxCollider { Size = new Vector3(4f, 3f, 4f), IsTrigger = true });
            zone = z.AddComponent(new VehicleCreator { thisZone = z, spawnPos = scene.CreateObject("Spawn", new Vector3(40f, 0f, 0f)).Transform });
        });
        game.RunSeconds(0.5);
        // The zone claims the machine first and removes it later: the claim is due within half a
        // second, the removal by two seconds.
        Assert.True(zone.IsClaimed, $"the zone did not hear the {key}");
        game.RunSeconds(1.5);
        Assert.False(machine.ActiveSelf, $"the {key} was not taken away whole");
        // colVehicle must hold the machine's root, the object that Create returned, and not the
        // part whose collider was reported.
        Assert.Same(machine, zone.colVehicle);
    }
}
