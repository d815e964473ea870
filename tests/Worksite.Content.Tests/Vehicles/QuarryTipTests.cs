/*
 * Plays the dump truck's level through the input device and checks the truck, its bed and the
 * load. Most tests begin with OnTheBench, which loads the level, starts the engine by key and
 * hands back the driven truck; they then hold keys, pad buttons or on-screen buttons, let game
 * time run and read the result from the scene. The last two use the autopilot instead, to show
 * that the level ends when the load is tipped and not merely when the truck arrives.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>The truck level played by hand: keys, the pad and the on-screen buttons drive the dump truck through the input device.</summary>
public sealed class QuarryTipTests
{
    private const int Level = 2;

    /// <summary>
    /// Chooses the level by storing it as the last one played before the harness is built. The
    /// truck counts as the current vehicle only after ignition, hence the null check before the key
    /// and the cast after it; the cast also fails the test if another kind of machine has taken
    /// over.
    /// </summary>
    private static (GameHarness Game, CarControllerTruck Truck) OnTheBench()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.LastLevel, Level);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        game.RunSeconds(3.5);
        // The truck is parked with its engine off: the ignition key starts it, and it takes the pedals.
        Assert.Null(PlayerVehicles.Of(game.Runtime).Current);
        game.Input.PressKey(game.Find<KeyController>().ignition, game.Frame + 1);
        game.RunSeconds(1);
        return (game, (CarControllerTruck)PlayerVehicles.Of(game.Runtime).Current!);
    }

    [Fact]
    public void TheLevel_GivesTheLoadedDumpTruck_ShownByTheOrbitCamera_WithItsControlsInTheHelp()
    {
        var (game, truck) = OnTheBench();
        Assert.Equal("Dump Truck", truck.SceneObject.Name);
        // The count has to be exactly one, so a truck set up twice would fail as well as one that
        // never reached its wheels.
        Assert.Equal(1, game.Log.Count("Dump Truck: on its wheels, 20000 kg on 6 wheels"));
        var orbit = game.Find<CameraOrbitCar>();
        Assert.True(orbit.SceneObject.ActiveInHierarchy);
        Assert.Equal(truck.cameraPoint, orbit.truckCam);
        Assert.Same(orbit.SceneObject, PlayerVehicles.Of(game.Runtime).RenderingCamera);

        var help = new List<ControlHelp>();
        truck.AddControlHelp(help);
        Assert.Contains(help, h => h.Controls == "R, pad RB" && h.Action == "raise the bed");
        Assert.Contains(help, h => h.Controls.StartsWith("Space") && h.Action == "hand brake");
    }

    [Fact]
    public void TheSwitchButtons_LightTheRoad_BlinkTheIndicators_AndStopTheEngine()
    {
        var (game, truck) = OnTheBench();
        var sw = game.Find<ONOFFTruckCrane>();
        Button Switch(string name) => game.Scene.FindByName(name)!.GetComponent<Button>()!;
        Switch("LIGHTS").Click();
        // Every headlight in the list has to be lit, and the check below adds the glow of the lamp
        // material, which is switched separately from the lights.
        Assert.All(sw.headlights_Truck, l => Assert.True(l!.Enabled));
        Assert.True(sw.materialTruck!.EmissionEnabled);
        Switch("INDICATORS").Click();
        // Collects the states seen over 60 frames. A set holds each value once, so a size of 2
        // means the lamp was seen both lit and dark, whatever the phase of the blink.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 60; i++) { game.RunFrames(1); seen.Add(sw.turnIndicatorTruck[0]!.Enabled); }
        Assert.Equal(2, seen.Count);   // on and off within a second
        // The engine is running already, so this click stops it, and the truck gives up its place
        // as the current vehicle just as before ignition.
        Switch("ENGINE").Click();
        Assert.False(sw.TruckRunning);
        Assert.False(truck.Enabled);
        Assert.Null(PlayerVehicles.Of(game.Runtime).Current);
    }

    [Fact]
    public void TheGamepad_DrivesTheTruck_HoldsItOnTheHandBrake_AndTipsTheBed()
    {
        var (game, truck) = OnTheBench();
        var start = truck.Transform.Position;
        game.Input.SetGamepad(rightTrigger: 1f);
        game.RunSeconds(3);
        Assert.True(truck.ForwardSpeed > 2f, $"speed {truck.ForwardSpeed}");
        // The truck faces down the Z axis, so driving forward makes Z smaller; a truck that
        // reversed would fail here.
        Assert.True(start.Z - truck.Transform.Position.Z > 3f);

        // Lets go of the trigger before braking, so the hand brake is not tested against the
        // throttle.
        game.Input.SetGamepad();
        game.Input.Hold(GamepadButton.South);
        game.RunSeconds(3);
        // The speed is signed, so the range reaches to both sides of zero and catches rolling back
        // too.
        Assert.InRange(truck.ForwardSpeed, -0.2f, 0.2f);

        // South is still held, so the bed is raised with the hand brake on.
        game.Input.Hold(GamepadButton.RightShoulder);
        game.RunSeconds(2);
        Assert.True(game.Find<TippingBed>().TiltDegrees > 10f);
    }

    [Fact]
    public void TheOnScreenPedalsAndButtons_DriveTheTruck_AndRaiseAndLowerTheBed()
    {
        var (game, truck) = OnTheBench();
        Button Named(string name) => game.Scene.FindByName(name)!.GetComponent<Button>()!;
        var start = truck.Transform.Position;
        // Press without Release keeps the pedal down while time runs, as a finger would.
        Named("Accelerate").Press();
        Named("Steer Left").Press();
        game.RunSeconds(3);
        Named("Accelerate").Release();
        Named("Steer Left").Release();
        Assert.True(Vector3.Distance(start, truck.Transform.Position) > 3f);
        // Heading down the Z axis, left is towards negative X. A value of -0.05 is a turn of about
        // 3 degrees.
        Assert.True(truck.Transform.Forward.X < -0.05f, "turned left");

        Named("Hand Brake").Press();
        game.RunSeconds(3);
        Assert.InRange(truck.Speed, 0f, 0.2f);

        var bed = game.Find<TippingBed>();
        Named("Raise Bed").Press();
        game.RunSeconds(3);
        Named("Raise Bed").Release();
        // Kept so that lowering is judged against the height actually reached and not against a
        // fixed angle.
        float raised = bed.TiltDegrees;
        Assert.True(raised > 15f);
        Named("Lower Bed").Press();
        game.RunSeconds(1);
        Assert.True(bed.TiltDegrees < raised);
    }

    [Fact]
    public void TheLoad_PoursFromTheBedIntoTheHeap_AsOneLoad_AndStaysOutWhenTheBedComesDown()
    {
        var (game, _) = OnTheBench();
        var bed = game.Find<TippingBed>();
        var load = bed.load!;
        var pile = bed.pile!;
        // Taken before any tipping, because the load is scaled down as it pours out and its full
        // height could not be read later.
        float fullHeight = load.LocalScale.Y;
        game.Input.Hold(Key.R);
        // Stops midway between the angle where pouring starts and the bed's limit, where about
        // half should be out; the range below leaves room for the frame in which the bed passes
        // that point.
        game.RunUntil(() => bed.TiltDegrees > (bed.spillDegrees + bed.maxTiltDegrees) / 2f, 20, "the bed half way past the spill angle");
        game.Input.Release(Key.R);
        game.RunFrames(1);
        Assert.True(load.SceneObject.ActiveInHierarchy && pile.SceneObject.ActiveInHierarchy);
        Assert.InRange(bed.Poured, 0.4f, 0.7f);
        // The load is measured against its full height, while the heap's scale is already a share
        // of 1. With half poured, 0.5 in the bed and 0.5 on the ground add up to 1.
        Assert.Equal(1f, load.LocalScale.Y / fullHeight + pile.LocalScale.Y, 0.01f); // what is in the bed and on the ground make one load

        game.Input.Hold(Key.R);
        game.RunUntil(() => bed.TiltDegrees >= bed.maxTiltDegrees - 0.01f, 20, "the bed fully up");
        game.Input.Release(Key.R);
        game.RunFrames(1);
        Assert.False(load.SceneObject.ActiveInHierarchy);
        game.Input.Hold(Key.F);
        // Waits until the bed is back below the spill angle, where a load tied only to the present
        // tilt would reappear.
        game.RunUntil(() => bed.TiltDegrees < bed.spillDegrees, 20, "the bed coming down");
        Assert.False(load.SceneObject.ActiveInHierarchy); // the bed comes down empty
        Assert.Equal(1f, pile.LocalScale.Y, 0.001f);
    }

    [Fact]
    public void TheWalkthrough_TipsTheLoadInTheBay_AndTheLevelEnds()
    {
        var game = new ContentGame(GameRules.LevelScene, level: Level);
        var events = LevelEvents.Of(game.Harness.Runtime);
        game.Harness.RunUntil(() => events.Completed.Count > 0, 120, $"level {Level} completed (step: {game.Autopilot.CurrentStep})");
        var bed = game.Harness.Find<TippingBed>();
        Assert.True(bed.Spilled);
        Assert.Equal(bed.maxTiltDegrees, bed.TiltDegrees, 0.5f);
        // Single also fails if the level was reported complete more than once.
        Assert.Equal("Dump Truck", Assert.Single(events.Completed).Machine);
        // Only the raised bed reaches the zone: the truck stands in the bay below it.
        var zone = game.Harness.Scene.FindByName("Tip Zone")!;
        var truck = bed.truck!.Transform.Position;
        // Measured on the ground plane only, leaving out height, since the zone lies above the
        // truck.
        Assert.InRange(Vector2.Distance(new(truck.X, truck.Z), new(zone.Transform.Position.X, zone.Transform.Position.Z)), 0f, 6f);
    }

    /// <summary>
    /// The autopilot is followed only until its step text mentions Raise Bed, so rewording that
    /// step makes this test time out after 90 seconds.
    /// </summary>
    [Fact]
    public void DrivenIntoTheBayWithTheBedDown_TheLevelDoesNotEnd()
    {
        var game = new ContentGame(GameRules.LevelScene, level: Level);
        // The walkthrough up to its last step, tipping: in the bay, stopped, bed down.
        game.Harness.RunUntil(() => game.Autopilot.CurrentStep?.Description.Contains("Raise Bed", StringComparison.Ordinal) == true, 90, "in the bay");
        // A mission count above zero means that there is still something left to do, so arriving
        // alone did not finish the level.
        Assert.True(game.Level!.levelManagement.levelMission > 0);
    }
}
