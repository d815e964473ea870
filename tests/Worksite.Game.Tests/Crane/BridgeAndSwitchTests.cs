/*
 * Checks the crane's on-screen button bridge, the engine and superstructure switch, and the key
 * help against a simulated crane. Most tests use CraneFixture, which supplies crane, switch,
 * bridge and level already wired; two build a scene with just a bridge, to cover a missing,
 * destroyed or late crane. Many steps wait for a delay, because the bridge's lookup, the cargo
 * list and the engine sound come in some time after the start. Switch calls and key taps toggle,
 * so what each one does depends on those before it.
 */
using System.Numerics;
using Worksite.Game.Controls;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Testing;

namespace Worksite.Game.Tests.Crane;

public sealed class BridgeAndSwitchTests
{
    /// <summary>
    /// A press made too early is dropped, not stored: the boom is still at 0 once the lookup is
    /// over, and the release that belongs to that press moves nothing either. A fresh press then
    /// works, and at 6 degrees per second one second is enough to pass 5.
    /// </summary>
    [Fact]
    public void ButtonsBeforeTheLookup_DoNothing_AndTheirLaterReleaseOnlyReleases()
    {
        var f = new CraneFixture();
        f.Bridge.ArmDown();   // raises the boom in our model
        f.Bridge.HookStart();
        f.Bridge.WorkSound();
        f.RunPastLookup();
        Assert.Equal(0f, f.Crane.BoomAngle);
        Assert.False(f.Crane.HookHanging);
        f.Bridge.ArmDownStop();
        f.Game.RunSeconds(1);
        Assert.Equal(0f, f.Crane.BoomAngle);

        f.Bridge.ArmDown();
        f.Game.RunSeconds(1);
        f.Bridge.ArmDownStop();
        Assert.True(f.Crane.BoomAngle > 5f);
    }

    /// <summary>
    /// With no crane in the scene the bridge's reference stays null, and each button called here
    /// must accept that without throwing.
    /// </summary>
    [Fact]
    public void InALevelWithoutACrane_TheCraneButtonsDoNothing()
    {
        var game = GameHarness.ForScene(s => s.CreateObject("Bridge").AddComponent(new InputManager()));
        game.RunSeconds(3);
        var bridge = game.Find<InputManager>();
        bridge.ArmUp(); bridge.HookStart(); bridge.RopeClose(); bridge.CraneConnectBtn(); bridge.CraneDisconnectBtn(); bridge.FootClose();
        game.RunFrames(5);
        Assert.Null(bridge.craneController);
    }

    /// <summary>
    /// The numbers are given in creation order. With 2, 0, 1 the item made first must be found at
    /// 2, not at 0, and a single item numbered 1 must be found at 1 although the list holds just
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 3 })]
    [InlineData(false, new[] { 1 })]
    [InlineData(false, new[] { 2, 0, 1 })]
    public void CargoList_PutsEachItemAtItsNumber_ForAnyCount(bool multiple, int[] numbers)
    {
        var f = new CraneFixture();
        var items = numbers.Select((n, i) => f.AddCargo(new Vector3(i * 5f, -30f, 20f), 100f, n)).ToArray();
        f.Level.levelManagement.isCraneMultipleMission = multiple;
        f.Level.levelManagement.craneMultiObjects = items.Select(p => p.SceneObject).ToArray();
        // The two delays follow one another, so they are added; the extra 0.1 s carries the run
        // past the second.
        f.Game.RunSeconds(LevelManager.SetUpDelaySeconds + LevelManager.CranePropsDelaySeconds + 0.1);
        foreach (var item in items) Assert.Same(item, f.Bridge.ItemAt(item.itemID));
    }

    /// <summary>
    /// StartCrane toggles, so the calls mean on, off, on. The first start is cancelled inside its
    /// sound delay, and what is left of it must not keep the last start silent.
    /// </summary>
    [Fact]
    public void QuickStopAndStart_StillSoundsTheEngine()
    {
        var f = new CraneFixture();
        f.Switch.StartCrane();
        f.Game.RunSeconds(0.2);
        f.Switch.StartCrane();   // stopped before the engine sound came in
        f.Game.RunSeconds(ONOFFDelay + 0.1);
        f.Switch.StartCrane();
        f.Game.RunSeconds(ONOFFDelay + 0.1);
        Assert.True(f.EngineSound.IsPlaying);
    }

    private const float ONOFFDelay = Worksite.Game.Carrier.ONOFFTruckCrane.EngineSoundDelaySeconds;

    [Fact]
    public void SuperstructureKey_NeedsTheEngine_AndAStowedHook_AndTheLetterFollowsTheState()
    {
        var f = new CraneFixture();
        f.Tap(f.Keys.onOffCrane);
        Assert.False(f.Crane.onOffCrane_Bool, "engine off: the key does nothing");
        f.Switch.StartCrane();
        f.Tap(f.Keys.onOffCrane);
        Assert.True(f.Crane.onOffCrane_Bool);
        // The flag reads the other way round from its name: false keeps the carrier from driving,
        // true lets it drive.
        Assert.False(f.Carrier.blockCarController, "the carrier does not drive while the crane works");
        Assert.Equal("D", f.Letter.Text);
        f.Tap(f.Keys.onOffHook);
        f.Tap(f.Keys.onOffCrane);
        Assert.True(f.Crane.onOffCrane_Bool, "the hook hangs: the superstructure stays on");

        // The direct call follows the same rule as the key: while the hook hangs it changes
        // nothing, so the letter stays D. Only after the next tap has stowed the hook can the
        // superstructure be switched off.
        f.Switch.vincaktif();
        Assert.Equal("D", f.Letter.Text);
        f.Tap(f.Keys.onOffHook);
        f.Tap(f.Keys.onOffCrane);
        Assert.False(f.Crane.onOffCrane_Bool);
        Assert.True(f.Carrier.blockCarController);
        Assert.Equal("P", f.Letter.Text);
    }

    [Fact]
    public void SwitchingTheCraneOn_TakesTheTorqueOffTheCarriersWheels()
    {
        var f = new CraneFixture();
        // The fixture's carrier has no wheels of its own, so one is added for the switch to act
        // on.
        var wheel = f.Carrier.SceneObject.CreateChild("Rear Wheel").AddComponent(new Engine.Physics.WheelCollider { Radius = 0.6f });
        f.Carrier.WColBack = [wheel];
        f.Switch.StartCrane();
        f.Game.RunFrames(2);
        // Set by hand as a leftover of driving. Handing control to the crane must clear it and put
        // on the carrier's rolling brake instead.
        wheel.MotorTorque = 5000f;   // the last step drove on
        f.Switch.vincaktif();
        f.Game.RunSeconds(0.1);
        Assert.Equal(0f, wheel.MotorTorque);
        Assert.Equal(f.Carrier.braking_on_the_go, wheel.BrakeTorque);
    }

    [Fact]
    public void ACraneHandedOverAfterTheLookup_IsTheOneTheButtonsMove_AndAGoneOneIsNot()
    {
        var game = GameHarness.ForScene(s => s.CreateObject("Bridge").AddComponent(new InputManager()));
        game.RunSeconds(3);
        var bridge = game.Find<InputManager>();
        var first = game.Scene.CreateObject("First Crane").AddComponent(new CraneController { arrow0 = game.Scene.CreateObject("Boom").Transform });
        bridge.craneController = first;
        game.RunFrames(1);
        // The bridge still has a reference assigned to this crane; once it is destroyed, the Crane
        // property has to read as null all the same.
        game.Runtime.Destroy(first.SceneObject);
        game.RunFrames(1);
        Assert.Null(bridge.Crane);
        var crane = game.Scene.CreateObject("Late Crane").AddComponent(new CraneController { arrow0 = game.Scene.CreateObject("Boom").Transform });
        bridge.craneController = crane;
        game.RunFrames(1);
        // Moving the late crane's boom proves that the buttons reach the new reference, not just
        // that the field holds it.
        bridge.ArmDown();
        game.RunSeconds(1);
        bridge.ArmDownStop();
        Assert.Same(crane, bridge.craneController);
        Assert.True(crane.BoomAngle > 3f);
    }

    [Fact]
    public void ControlsHelp_ListsWhatTheCraneKeysDoInTheModeItIsIn()
    {
        var f = new CraneFixture();
        // Makes a new list on each call, so entries from an earlier mode can't satisfy a later
        // check.
        string Help()
        {
            var entries = new List<Engine.Kits.Vehicles.ControlHelp>();
            f.Crane.AddControlHelp(entries);
            return string.Join("; ", entries.Select(e => $"{e.Controls}: {e.Action}"));
        }
        // Three modes are checked in turn: crane off, crane on with the hook stowed, and hook
        // hanging. Turret help must be absent in the first and present in the last.
        Assert.Contains("switch the crane on", Help());
        Assert.DoesNotContain("turn the turret", Help());
        f.Switch.StartCrane();
        f.Tap(f.Keys.onOffCrane);
        Assert.Contains("release the hook", Help());
        f.Tap(f.Keys.onOffHook);
        Assert.Contains("turn the turret", Help());
        Assert.Contains("stow the hook", Help());
    }
}
