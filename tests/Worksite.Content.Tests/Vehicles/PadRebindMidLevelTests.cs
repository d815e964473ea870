/*
 * Each theory case starts a level, moves one pad control through the real settings menu, and then
 * checks that the old button is dead and the new one works. The probe table supplies the level,
 * control, target button and check; the helpers open the page, capture the button and close the
 * menu. Order matters: the old button is read from the page before it is moved, and the menu must
 * be closed so that the clock runs again before the machine is probed. The two other tests stay in
 * the crane's level and cover clashes, refused buttons, storage, reset and a walk through the
 * menus by pad alone.
 */
using Worksite.Content.Settings;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Loader;
using Worksite.Game.Roadworks;
using Worksite.Game.Settings;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>
/// The machines' pad buttons, moved on the settings screen's pad page from the pause screen
/// mid-level: the machine answers to the new button from then on and no longer to the old one; a
/// button two controls share shows on both rows; Escape keeps the button; the choice is stored and
/// reset with the page.
/// </summary>
public sealed class PadRebindMidLevelTests
{
    /// <summary>A level the machine is played in, one of its pad controls, the button to move it to, and whether the machine answered that button.</summary>
    private sealed record Probe(int Level, string Control, GamepadButton To, Func<ContentGame, GamepadButton, bool> AnswersTo, bool EngineOn = false);

    /// <summary>
    /// The target button has to differ from the control's current one, because the test expects the
    /// current button to do nothing after the move and the target to work.
    /// </summary>
    private static readonly Dictionary<string, Probe> Probes = new()
    {
        ["pickup"] = new(0, PadControls.Brake, GamepadButton.East, Brakes),
        ["paver"] = new(9, PadControls.Brake, GamepadButton.North, Brakes),
        // The truck's drive, which holds the bed's buttons, answers only with its engine running.
        ["truck"] = new(2, PadControls.BedUp, GamepadButton.DPadUp, RaisesTheBed, EngineOn: true),
        ["crane"] = new(3, PadControls.Engine, GamepadButton.South, StartsTheEngine),
        ["tractor"] = new(5, PadControls.Engine, GamepadButton.DPadDown, StartsTheEngine),
        ["excavator"] = new(4, PadControls.DiggerMode, GamepadButton.South, ChangesMode),
        ["loader"] = new(13, PadControls.DiggingSeat, GamepadButton.North, TurnsTheSeat),
        ["water-truck"] = new(12, PadControls.WaterSpray, GamepadButton.North, Sprays),
        // The joystick level's parked truck: its bed's buttons are the HUD panel's, listed with the digger's.
        ["digger"] = new(16, PadControls.BedUp, GamepadButton.DPadUp, TipsTheParkedBed),
    };

    /// <summary>
    /// Only the names are handed to the theory; the test looks the probe up again by name, so a new
    /// entry in the table becomes a new case without further changes.
    /// </summary>
    public static TheoryData<string> Machines => new(Probes.Keys);

    [Theory]
    [MemberData(nameof(Machines))]
    public void APadButtonMovedFromThePausedLevelsPadPage_IsTheOneTheMachineAnswersTo(string machine)
    {
        // The name comes from the table's own keys, so the lookup cannot miss.
        var probe = Probes[machine];
        var game = ContentGame.InLevel(probe.Level, autoplay: false);
        game.Harness.RunSeconds(3);
        if (probe.EngineOn) game.Harness.Find<ONOFFTruckCrane>().StartTruck();
        var (page, menu) = OpenPadPage(game);
        // Read before the move, since afterwards the page lists the new button and the old one
        // could no longer be learned from it.
        var old = page.Controls().Single(c => c.Id == probe.Control).Button;
        Assert.All(page.Controls(), c => Assert.Contains(c.Id, PadControls.All));   // every button listed can be moved

        PressRowButton(game, page, probe.Control, probe.To);
        // Checks the page's own list first, so a failed capture shows up here and not as a machine
        // that ignores its button.
        Assert.Equal(probe.To, page.Controls().Single(c => c.Id == probe.Control).Button);
        Close(game, menu);

        // The old button is tried first, while the machine is still as the level left it. The
        // probe for the new button may start the engine or switch a mode, which would blur a later
        // check that nothing happens.
        Assert.False(probe.AnswersTo(game, old), $"the {machine} still answers to {old}");
        Assert.True(probe.AnswersTo(game, probe.To), $"the {machine} does not answer to {probe.To}");
    }

    [Fact]
    public void AButtonTwoControlsShare_ShowsAsAClashOnBothRows_EscapeKeepsAButton_AndTheChoiceIsStoredAndReset()
    {
        // Level 3 is the one the probe table uses for the crane, which has the connect, hook and
        // crane switch controls needed here.
        var game = ContentGame.InLevel(3, autoplay: false);
        game.Harness.RunSeconds(3);
        var (page, menu) = OpenPadPage(game);
        var store = game.Harness.Runtime.Settings;

        PressRowButton(game, page, PadControls.Connect, GamepadButton.RightStick);   // the crane switch's
        // Both sides of the clash are coloured, the row just changed and the row that already held
        // the button; the hook's row shares nothing and must keep the normal colour.
        Assert.Equal(SettingsMenu.ConflictColor, RowButton(page, PadControls.Connect).NormalColor);
        Assert.Equal(SettingsMenu.ConflictColor, RowButton(page, PadControls.CraneSwitch).NormalColor);
        Assert.Equal("R3", RowButton(page, PadControls.Connect).Text);
        Assert.Equal(SettingsMenu.KeyColor, RowButton(page, PadControls.Hook).NormalColor);
        Assert.Contains("pad R3 does two things", menu.Status.Text);
        // The choice is stored as the button's number, under the prefix followed by the control's
        // id.
        Assert.Equal((int)GamepadButton.RightStick, store.GetInt(PadBindings.StorePrefix + PadControls.Connect));
        // The controls help names the new button too.
        var help = new List<ControlHelp>();
        var sources = new List<IControlHelp>();
        // The help comes from the components under the machine now being driven, each adding its
        // lines to one list, so it is the live binding that is read and not the settings page.
        PlayerVehicles.Of(game.Harness.Runtime).Current!.SceneObject.GetComponentsInChildren(sources);
        foreach (var source in sources) source.AddControlHelp(help);
        Assert.Contains(new ControlHelp("pad R3", "connect / release the load"), help);

        // Escape, and the pad's Start, keep the button; Back is kept for the help and refused.
        RowButton(page, PadControls.Hook).Click();
        // Shows that the click began a capture; without this the check after Escape would pass
        // even if the row had never been waiting.
        Assert.True(menu.Navigation.IsCapturing);
        Press(game, Key.Escape);
        Assert.False(menu.Navigation.IsCapturing);
        // The Escape was used up by the capture. With no capture running the same key closes the
        // menu, as the Close helper relies on.
        Assert.True(menu.IsOpen);
        RowButton(page, PadControls.Hook).Click();
        Tap(game, GamepadButton.Start);
        RowButton(page, PadControls.Hook).Click();
        Tap(game, GamepadButton.Select);
        Assert.Contains("kept for pause", menu.Status.Text);
        // One check covers all three attempts: after Escape, Start and Select the hook still shows
        // the button it had.
        Assert.Equal("B", RowButton(page, PadControls.Hook).Text);
        Assert.True(menu.IsOpen);

        menu.ResetPage();
        // Resetting gives connect its own button back, which also ends the clash, so the crane
        // switch's row returns to the normal colour although it was never moved.
        Assert.Equal("X", RowButton(page, PadControls.Connect).Text);
        Assert.Equal(SettingsMenu.KeyColor, RowButton(page, PadControls.CraneSwitch).NormalColor);
        // The reset leaves no entry behind at all; a default written back as a stored value would
        // fail here.
        Assert.False(store.HasKey(PadBindings.StorePrefix + PadControls.Connect));
    }

    [Fact]
    public void ByPadAlone_APlayerPausesOpensThePadPage_AndMovesAButton()
    {
        var game = ContentGame.InLevel(3, autoplay: false);
        game.Harness.RunSeconds(3);
        var menu = game.Harness.Find<SettingsMenu>();
        // Start, two steps down and South are the pad's match for Escape, two Down arrows and
        // Enter in OpenPadPage.
        Tap(game, GamepadButton.Start);
        Tap(game, GamepadButton.DPadDown);
        Tap(game, GamepadButton.DPadDown);
        Tap(game, GamepadButton.South);
        Assert.True(menu.IsOpen);
        // The shoulders turn the pages; the pad page comes second from the end.
        Tap(game, GamepadButton.LeftShoulder);
        Tap(game, GamepadButton.LeftShoulder);
        Assert.True(menu.OnPadPage);
        var page = game.Harness.Find<PadLayoutPage>();
        Tap(game, GamepadButton.DPadDown);   // the highlight comes up on the first row
        // Kept for the rest of the test, because Moved compares against this same button to know
        // which side of the row is being changed.
        var focused = menu.Navigation.Focused;
        // A row shows either one button or a pair, so all three places are compared. FindIndex
        // gives -1 when none matches, which the range check below turns into a clear failure.
        int row = Array.FindIndex(page.Rows, r => focused == r.Single || focused == r.First || focused == r.Second);
        Assert.InRange(row, 0, page.Buttons.Count - 1);
        // Reads the page afresh at each call, so it gives the button of the moment, while the copy
        // taken next keeps the one from before the move.
        PadControl Moved() => focused == page.Rows[row].Second ? page.Buttons[row].Second!.Value : page.Buttons[row].First;
        var moved = Moved();
        Tap(game, GamepadButton.South);
        Assert.True(menu.Navigation.IsCapturing);
        Tap(game, GamepadButton.Select);   // kept for the help: refused, and the row waits no more
        Assert.Equal(moved.Button, Moved().Button);
        // The highlight has to be on the same row still for this South to start a second capture,
        // so the refusal ended the wait without moving the focus.
        Tap(game, GamepadButton.South);
        Tap(game, GamepadButton.DPadLeft);
        Assert.False(menu.Navigation.IsCapturing);
        Assert.Equal(GamepadButton.DPadLeft, Moved().Button);
        // Asks the input device itself, so the move is shown to reach the game and not only the
        // page's rows. The button passed in is the old one, and the answer must differ from it.
        Assert.Equal(GamepadButton.DPadLeft, game.Harness.Runtime.Input.PadButton(moved.Id, moved.Button));
    }

    /// <summary>
    /// Opens the pause screen and the settings by key, then goes straight to the pad page by its
    /// tab's text, so the order of the tabs does not matter here. Leaves the game paused with the
    /// menu open; a caller that wants to play on must call Close.
    /// </summary>
    private static (PadLayoutPage Page, SettingsMenu Menu) OpenPadPage(ContentGame game)
    {
        var menu = game.Harness.Find<SettingsMenu>();
        Press(game, Key.Escape);
        Press(game, Key.DownArrow);
        Press(game, Key.DownArrow);
        Press(game, Key.Enter);
        Assert.True(menu.IsOpen);
        menu.ShowPage(Array.FindIndex(menu.Tabs, t => t.Text == SettingsScreen.PadPage));
        game.Harness.RunFrames(1);
        return (game.Harness.Find<PadLayoutPage>(), menu);
    }

    /// <summary>The row button that shows <paramref name="control"/>: the row's one button, or the side of a pair it is.</summary>
    private static Engine.UI.Button RowButton(PadLayoutPage page, string control)
    {
        for (int i = 0; i < page.Buttons.Count; i++)
        {
            var line = page.Buttons[i];
            // The second side is compared first; past this line the control can only be the first
            // of a pair or a row's only button.
            if (line.Second?.Id == control) return page.Rows[i].Second;
            // A line without a second control is drawn with the Single button, so First would be
            // the wrong one to click.
            if (line.First.Id == control) return line.Second is null ? page.Rows[i].Single : page.Rows[i].First;
        }
        throw new InvalidOperationException($"no row shows {control}");
    }

    /// <summary>
    /// The click makes the row wait for a button, and the tap that follows is what it captures.
    /// </summary>
    private static void PressRowButton(ContentGame game, PadLayoutPage page, string control, GamepadButton to)
    {
        RowButton(page, control).Click();
        Tap(game, to);
    }

    /// <summary>
    /// It takes two Escapes, one to leave the settings and one to leave the pause screen. The time
    /// scale of 1 confirms that play has resumed, which the probes need because they let game time
    /// pass.
    /// </summary>
    private static void Close(ContentGame game, SettingsMenu menu)
    {
        Press(game, Key.Escape);
        Press(game, Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, game.Harness.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The key is set for the coming frame, and running two frames carries the game past it.
    /// </summary>
    private static void Press(ContentGame game, Key key)
    {
        game.Harness.Input.PressKey(key, game.Harness.Frame + 1);
        game.Harness.RunFrames(2);
    }

    /// <summary>
    /// Holds for two frames and then runs two more after the release, so that a second tap of the
    /// same button counts as a new press.
    /// </summary>
    private static void Tap(ContentGame game, GamepadButton button)
    {
        game.Harness.Input.Hold(button);
        game.Harness.RunFrames(2);
        game.Harness.Input.Release(button);
        game.Harness.RunFrames(2);
    }

    /// <summary>
    /// Turns a button into a switch, true to hold and false to let go, which is the form the
    /// MachineAnswers checks take. They can then serve keys and pad buttons alike.
    /// </summary>
    private static Action<bool> Holding(ContentGame game, GamepadButton button) => down =>
    {
        if (down) game.Harness.Input.Hold(button);
        else game.Harness.Input.Release(button);
    };

    private static bool Brakes(ContentGame game, GamepadButton button) => MachineAnswers.Brakes(game, Holding(game, button));

    private static bool RaisesTheBed(ContentGame game, GamepadButton button) => MachineAnswers.RaisesTheBed(game, Holding(game, button));

    private static bool StartsTheEngine(ContentGame game, GamepadButton button) => MachineAnswers.StartsTheEngine(game, Holding(game, button));

    /// <summary>
    /// Holds the button for a second and compares the tilt with its own starting value, so the bed
    /// need not start flat. The 0.05 margin keeps a tiny drift from counting as an answer.
    /// </summary>
    private static bool TipsTheParkedBed(ContentGame game, GamepadButton button)
    {
        var bed = game.Harness.Find<Worksite.Game.Earthworks.Joysticks.DumpTruckControllerKamyon>();
        float before = bed.Tilt;
        Holding(game, button)(true);
        game.Harness.RunSeconds(1);
        Holding(game, button)(false);
        game.Harness.RunFrames(2);
        return bed.Tilt > before + 0.05f;
    }

    private static bool ChangesMode(ContentGame game, GamepadButton button) =>
        Toggles(game, button, () => game.Harness.Find<ExcavatorScript>().InDriveMode);

    private static bool TurnsTheSeat(ContentGame game, GamepadButton button) =>
        Toggles(game, button, () => game.Harness.Find<DiggingSeat>().FacingRear);

    private static bool Sprays(ContentGame game, GamepadButton button) =>
        Toggles(game, button, () => game.Harness.Find<WaterVehicle>().isWaterEnabled);

    /// <summary>
    /// Counts a flip in either direction, so a probe need not know the starting state. The state is
    /// passed as a function because it is read twice, before the tap and 0.3 seconds after it.
    /// </summary>
    private static bool Toggles(ContentGame game, GamepadButton button, Func<bool> state)
    {
        bool before = state();
        Tap(game, button);
        game.Harness.RunSeconds(0.3);
        return state() != before;
    }
}
