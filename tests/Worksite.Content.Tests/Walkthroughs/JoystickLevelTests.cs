/*
 * Covers level 16, where a joystick digger fills a parked truck whose bed is then tipped by
 * buttons. Two facts let a walkthrough finish the level, by the default controls and by pad. The
 * other two switch autoplay off and feed fingers, keys and pad sticks in by hand, to check the
 * bed, the three on-screen sticks and the controls help. All wait three seconds or play to the end
 * before they look, so that the level has set itself up.
 */
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class JoystickLevelTests
{
    private const int LoadTheTipper = 16;

    [Fact]
    public void LoadTheTipper_TwoLoadsIntoTheParkedTruck_ThenItsBedTipped_OnTheSticksAndTheBedButtons()
    {
        var game = new ContentGame(GameRules.LevelScene, level: LoadTheTipper);
        game.Harness.RunSeconds(3);
        // The text object is kept, not its string, so the same reference shows 0 / 3 now and 3 / 3
        // after the run. The three steps are two loads and one tipping of the bed.
        var count = game.Harness.Find<Game.Flow.MissionFeedback>().Progress;
        Assert.Equal("Load and tip: 0 / 3", count.Text);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 180, $"level {LoadTheTipper} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Equal("Load and tip: 3 / 3", count.Text);
        Assert.Contains($"level {LoadTheTipper} started: Excavator, Joystick Digger", game.Harness.Log.Lines);
        Assert.Equal(2, game.Harness.Find<DumpPlace>().DumpCount);
        Assert.Equal(2, game.Harness.Find<DiggSoil>().DigCount);
        var bed = game.Harness.Scene.FindByName(ParkedDumpTruck.Name)!.GetComponent<DumpTruckControllerKamyon>()!;
        // The bed must end at an input of 1. Holding the button for two seconds gives only about a
        // third, as the bed test below shows, so a short press does not get there.
        Assert.Equal(1f, bed.dumpBed!.MovementInput);
        Assert.True(game.Harness.Scene.FindByName(ParkedDumpTruck.Name)!.GetComponent<BedTipGoal>()!.Tipped);
    }

    [Fact]
    public void LoadTheTipper_IsFinishedOnThePadAlone()
    {
        var game = ContentGame.InLevel(LoadTheTipper, walkthroughFor: _ => Content.Levels.Level16LoadTheTipper.ByPad);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 180, $"level {LoadTheTipper} completed by pad (step: {game.Autopilot.CurrentStep})");
        Assert.Equal(2, game.Harness.Find<DumpPlace>().DumpCount);
        Assert.True(game.Harness.Scene.FindByName(ParkedDumpTruck.Name)!.GetComponent<BedTipGoal>()!.Tipped);
    }

    [Fact]
    public void TheParkedTrucksBed_HasOneOwner_AndTheTruckIsNotThePlayersVehicle()
    {
        var game = ContentGame.InLevel(LoadTheTipper, autoplay: false);
        game.Harness.RunSeconds(3);
        var truck = game.Harness.Scene.FindByName(ParkedDumpTruck.Name)!;
        // The parked truck must carry neither component, even on an inactive child: the
        // RotatingPart moved by the buttons is to be the bed's one mover, and the digger has to
        // remain the current vehicle.
        Assert.Null(truck.GetComponentInChildren<TippingBed>(includeInactive: true));
        Assert.Null(truck.GetComponentInChildren<WheeledDrive>(includeInactive: true));
        Assert.NotEqual(Tags.Player, truck.Tag);
        Assert.IsType<JoystickMachine>(PlayerVehicles.Of(game.Harness.Runtime).Current);

        // The bed's buttons move it, and keep moving it while held.
        var raise = game.Harness.Scene.FindByName("Raise Bed")!.GetComponent<Engine.UI.Button>()!;
        var hinge = truck.GetComponentInChildren<RotatingPart>()!;
        // Fingers are placed in screen coordinates, so the button's centre goes from its own
        // rectangle to the canvas and from there to the screen. The finger's number, 1, must be
        // the one lifted later.
        game.Harness.Input.PutFinger(1, game.Harness.Runtime.Ui.CanvasToScreen(System.Numerics.Vector2.Transform(raise.LocalRect.Center, raise.LocalToCanvas)));
        game.Harness.RunSeconds(2);
        Assert.InRange(hinge.MovementInput, 0.3f, 0.35f);
        game.Harness.Input.LiftFinger(1);
        game.Harness.RunSeconds(1);
        // The bed stays where it was let go. At about 0.16 a second, one more second of movement
        // would bring it near 0.48, and sinking back would take it under 0.3; both fall outside
        // the range.
        Assert.InRange(hinge.MovementInput, 0.3f, 0.36f);
    }

    [Fact]
    public void TheThreeNamedSticks_AreOnScreen_ApartAndWithinIt_AndTheirKeysWorkTheDigger()
    {
        var game = ContentGame.InLevel(LoadTheTipper, autoplay: false);
        game.Harness.RunSeconds(3);
        var ui = game.Harness.Runtime.Ui;
        var sticks = new[] { JoystickNames.Asd, JoystickNames.Sag, JoystickNames.Dozer }.Select(n => ui.FindJoystick(n)).ToArray();
        Assert.All(sticks, s => Assert.True(s is { IsLive: true }));
        var size = ui.CanvasSize;
        foreach (var s in sticks)
        {
            var r = s!.LocalRect;
            var min = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X, r.Y), s.LocalToCanvas);
            // Only the rectangle's X, Y corner is transformed, and the width and height are added
            // as they are. The check therefore counts on a LocalToCanvas that moves the stick
            // without scaling or turning it.
            Assert.True(min.X >= 0f && min.Y >= 0f && min.X + r.Width <= size.X && min.Y + r.Height <= size.Y, $"the {s.JoystickName} stick is off screen");
        }
        // Starting j at i + 1 compares each pair once: 0 with 1, 0 with 2, and 1 with 2. Centres
        // at least one StickSize apart mean that round sticks of that diameter can touch but not
        // overlap.
        for (int i = 0; i < sticks.Length; i++)
            for (int j = i + 1; j < sticks.Length; j++)
                Assert.True(System.Numerics.Vector2.Distance(Centre(sticks[i]!), Centre(sticks[j]!)) >= JoysticksPanel.StickSize, "two sticks overlap");

        var boom = ((JoystickMachine)PlayerVehicles.Of(game.Harness.Runtime).Current!).GetComponent<DumpTruckController>()!;
        // Tilt is read before the key goes down, because the check is on the change over one
        // second and not on a fixed angle.
        float before = boom.Tilt;
        game.Harness.Input.Hold(Engine.Input.Key.S);
        game.Harness.RunSeconds(1);
        game.Harness.Input.Release(Engine.Input.Key.S);
        Assert.True(boom.Tilt < before - 0.2f, "the left stick's down key lowers the boom");

        // The pad's right thumbstick works the right stick: up folds the short arm in.
        var arm = boom.GetComponent<DumpTruckControllerKisakol>()!;
        float armBefore = arm.Tilt;
        game.Harness.Input.SetGamepad(rightStick: new System.Numerics.Vector2(0f, 1f));
        game.Harness.RunSeconds(1);
        // Calling SetGamepad without arguments lets go of the stick, so the arm is no longer
        // driven when its tilt is compared.
        game.Harness.Input.SetGamepad();
        Assert.True(arm.Tilt > armBefore + 0.2f, "the pad's right stick moves the short arm");

        // The help tells which stick and which keys move what.
        var help = game.Harness.Find<ControlsHelpOverlay>();
        help.Open();
        Assert.Contains(help.Shown, l => l.Controls == "left stick, A D W S" && l.Action.Contains("boom"));
        Assert.Contains(help.Shown, l => l.Controls.StartsWith("right stick, ") && l.Action.Contains("bucket"));
    }

    /// <summary>
    /// Gives the centre in canvas units, the same space for all the sticks, so that distances
    /// between them can be compared.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Engine.UI.Joystick s) => System.Numerics.Vector2.Transform(s.LocalRect.Center, s.LocalToCanvas);
}
