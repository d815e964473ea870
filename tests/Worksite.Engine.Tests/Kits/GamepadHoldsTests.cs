/*
 * Checks the component that turns gamepad buttons into start and stop actions, lists them as help,
 * and follows the player's choice of button. Each test registers controls whose actions write to a
 * log, works the buttons through game.Input, runs frames and compares the whole log, so an extra
 * call fails just as a missing one does. A control's name, such as "Hook", links it to
 * ChoosePadButton and ButtonOf, while its description is the text that the help and the button
 * lines show.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class GamepadHoldsTests
{
    [Fact]
    public void AButton_PressesOnItsDownEdge_ReleasesOnItsUpEdge_AndSwitchingOffMidHoldReleases()
    {
        var log = new List<string>();
        GamepadHolds holds = null!;
        var game = GameHarness.ForScene(scene => holds = scene.CreateObject("Machine").AddComponent(new GamepadHolds()
            .Add("Up", GamepadButton.DPadUp, "up", () => log.Add("up"), () => log.Add("up stop"))
            .Add("Other", GamepadButton.North, "other", () => log.Add("other"), () => log.Add("other stop"))
            .AddPair(("Down", GamepadButton.RightShoulder), ("Up2", GamepadButton.LeftShoulder), "legs down / up", () => log.Add("down"), () => log.Add("down stop"), () => log.Add("up"), () => log.Add("up stop"))));
        game.RunFrames(1);

        game.Input.Hold(GamepadButton.DPadUp);
        game.RunFrames(5);
        Assert.Equal(["up"], log);   // once per press, not once per frame
        game.Input.Release(GamepadButton.DPadUp);
        game.RunFrames(2);
        Assert.Equal(["up", "up stop"], log);

        game.Input.Hold(GamepadButton.North);
        game.RunFrames(1);
        // North is still down here, so "other stop" has to come from the switching off and not
        // from an up edge. Without that stop the machine would go on moving with nothing left to
        // end it.
        holds.Enabled = false;
        game.RunFrames(1);
        Assert.Equal(["up", "up stop", "other", "other stop"], log);
        var help = new List<ControlHelp>();
        // Help is listed although the component is switched off, and a pair takes one line that
        // names both of its buttons.
        holds.AddControlHelp(help);
        Assert.Equal([new ControlHelp("pad up", "up"), new ControlHelp("pad Y", "other"), new ControlHelp("pad RB / LB", "legs down / up")], help);

        holds.Enabled = true;
        log.Clear();
        // North is let go before any frame runs with the component back on, so it adds nothing to
        // the cleared log.
        game.Input.Release(GamepadButton.North);
        // The pair's second action logs the same words as DPadUp does. DPadUp has been up since
        // before the log was cleared, so these entries belong to the pair.
        game.Input.Hold(GamepadButton.LeftShoulder);
        game.RunFrames(2);
        game.Input.Release(GamepadButton.LeftShoulder);
        game.RunFrames(1);
        Assert.Equal(["up", "up stop"], log);   // the pair's second button works its own way
    }

    [Fact]
    public void AButtonThePlayerMoves_WorksFromItsNewButtonAtOnce_ReleasesAPressOnTheOld_AndTheHelpAndLinesNameIt()
    {
        var log = new List<string>();
        GamepadHolds holds = null!;
        var game = GameHarness.ForScene(scene => holds = scene.CreateObject("Machine").AddComponent(new GamepadHolds()
            .Add("Hook", GamepadButton.East, "hook", () => log.Add("hook"), () => log.Add("hook stop"))
            .AddPair(("Out", GamepadButton.RightShoulder), ("In", GamepadButton.LeftShoulder), "telescope out / in", () => { }, () => { }, () => log.Add("in"), () => log.Add("in stop"))
            .Add("Seat", GamepadButton.LeftStick, "turn the seat", () => { }, () => { }, help: false)));
        game.RunFrames(1);

        game.Input.Hold(GamepadButton.East);
        game.RunFrames(2);
        // East stays held while the control moves away from it, so no up edge will come from the
        // old button; the press has to be ended by the move itself.
        game.Runtime.Input.ChoosePadButton("Hook", GamepadButton.DPadUp);
        game.RunFrames(2);
        Assert.Equal(["hook", "hook stop"], log);   // moved mid-press: the press ends
        game.Input.Release(GamepadButton.East);
        game.Input.Hold(GamepadButton.DPadUp);
        game.RunFrames(2);
        Assert.Equal(["hook", "hook stop", "hook"], log);

        // Moved onto a button already down (the press that chose it on the settings screen): no press until a fresh one.
        game.Input.Release(GamepadButton.DPadUp);
        game.Input.Hold(GamepadButton.South);
        game.RunFrames(2);
        // Cleared after the frames above, so the stop from letting go of DPadUp is not taken for
        // an effect of the move to South.
        log.Clear();
        game.Runtime.Input.ChoosePadButton("Hook", GamepadButton.South);
        game.RunFrames(2);
        Assert.Empty(log);
        game.Input.Release(GamepadButton.South);
        game.RunFrames(1);
        game.Input.Hold(GamepadButton.South);
        game.RunFrames(1);
        Assert.Equal(["hook"], log);
        game.Input.Release(GamepadButton.South);
        game.RunFrames(1);

        game.Runtime.Input.ChoosePadButton("Hook", GamepadButton.DPadUp);
        // The two halves of a pair move separately: only "In" goes to North, and the shared help
        // line changes from RB / LB to RB / Y.
        game.Runtime.Input.ChoosePadButton("In", GamepadButton.North);
        var help = new List<ControlHelp>();
        holds.AddControlHelp(help);
        Assert.Equal([new ControlHelp("pad up", "hook"), new ControlHelp("pad RB / Y", "telescope out / in")], help);
        var lines = new List<PadButtonLine>();
        // Unlike the help, these lines include "Seat", which was added with help: false, so a
        // control left out of the help can still be listed with its button. Each half of a pair
        // keeps its own name and current button.
        holds.AddPadButtons(lines);
        Assert.Equal(
            [new PadButtonLine("hook", new PadControl("Hook", GamepadButton.DPadUp)),
             new PadButtonLine("telescope out / in", new PadControl("Out", GamepadButton.RightShoulder), new PadControl("In", GamepadButton.North)),
             new PadButtonLine("turn the seat", new PadControl("Seat", GamepadButton.LeftStick))],
            lines);

        // Forgetting the choices gives the control back the button it was registered with, and
        // ButtonOf reports it without a frame in between.
        game.Runtime.Input.ForgetPadChoices();
        Assert.Equal(GamepadButton.East, holds.ButtonOf("Hook"));
    }
}
