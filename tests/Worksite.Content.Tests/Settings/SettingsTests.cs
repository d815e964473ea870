/*
 * Checks that a player's settings and key bindings take effect in a running game, are written to
 * the store and show on the settings screen. Each test builds its own game, some on a store filled
 * by Stored beforehand, runs it as long as start-up or driving needs, then finds the live objects
 * and reads them. Changes go in by calling the menu's own methods and buttons, or by key presses
 * sent through Press, where it matters which screen takes the key. A stored value has to be in
 * place before the game is built, because the tests expect it in force from the start.
 */
using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Runtime;
using Worksite.Engine.Storage;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Settings;

/// <summary>The settings screen and the player's settings, in the real game.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The press is set for the frame after the current one, so at least that frame has to run
    /// before anything can react. Two are run: the caller can then assert on the result at once,
    /// and the next Press falls on a later frame.
    /// </summary>
    private static void Press(ContentGame game, Key key)
    {
        game.Harness.Input.PressKey(key, game.Harness.Frame + 1);
        game.Harness.RunFrames(2);
    }

    /// <summary>
    /// Fills a store as an earlier run would have left it. A name given twice keeps its last value,
    /// since the pairs are written in order.
    /// </summary>
    private static MemorySettingsStore Stored(params (string Key, int Value)[] values)
    {
        var store = new MemorySettingsStore();
        foreach (var (k, v) in values) store.SetInt(k, v);
        return store;
    }

    [Fact]
    public void StoredGeneralSettings_AreReadBackAtStart_AndAChangeIsStoredAtOnce()
    {
        // Volumes, mouse sensitivity and camera distance are stored as whole percentages and
        // switches as 0 or 1, so 30 must come back as a volume of 0.3, 200 as a sensitivity of 2
        // and 150 as a distance scale of 1.5.
        var store = Stored(("MasterVolume", 30), ("EngineVolume", 50), ("EffectsVolume", 70), ("MouseSensitivity", 200),
            ("InvertMouse", 1), ("CameraDistance", 150), ("Fullscreen", 1));
        var game = ContentGame.InLevel(0, store, autoplay: false);
        var runtime = game.Harness.Runtime;
        Assert.Equal(0.3f, runtime.Audio.MasterVolume, 3);
        Assert.Equal(0.5f, runtime.Audio.GetGroupVolume(AudioGroup.Engine), 3);
        Assert.Equal(0.7f, runtime.Audio.GetGroupVolume(AudioGroup.Effects), 3);
        Assert.Equal(2f, runtime.Input.MouseSensitivity, 3);
        Assert.True(runtime.Input.InvertMouseY);
        Assert.Equal(1.5f, game.Harness.Find<ChaseCamera>().DistanceScale, 3);
        Assert.True(DisplayMode.Of(runtime).IsFullscreen);

        var menu = game.Harness.Find<SettingsMenu>();
        menu.Open();
        // One step is ten points: 30 becomes 40 in the store and 0.4 in the mixer. No frame is run
        // between the step and the checks, so both have to change within the call itself.
        menu.Step(PlayerSetting.MasterVolume, +1);
        menu.Step(PlayerSetting.Fullscreen, +1);
        Assert.Equal(40, store.GetInt("MasterVolume"));
        Assert.Equal(0.4f, runtime.Audio.MasterVolume, 3);
        // TakeRequest gives null when nothing was asked of the display. Reading null as true makes
        // the check fail then, so it passes just when a request to leave fullscreen is waiting. A
        // step of +1 from 1 has to come round to 0 for that.
        Assert.False(DisplayMode.Of(runtime).TakeRequest() ?? true);
        Assert.Equal(0, store.GetInt("Fullscreen"));
        menu.Step(PlayerSetting.CameraDistance, -1);
        Assert.Equal(1.4f, game.Harness.Find<ChaseCamera>().DistanceScale, 3);
    }

    [Fact]
    public void AReboundDriveKeyAndBrake_DriveThePickup_AndTheHelpAndThePadFollowThem()
    {
        // A binding is stored under the prefix plus its id, with the number of the Key as its
        // value.
        var store = Stored((KeyBindings.StorePrefix + KeyBindingTable.DriveForward, (int)Key.I),
            (KeyBindings.StorePrefix + KeyBindingTable.PickupBrake, (int)Key.B));
        var game = ContentGame.InLevel(0, store, autoplay: false);
        // The vehicle is looked up after two seconds of play, and the cast demands that the
        // player's current vehicle be the pickup.
        game.Harness.RunSeconds(2);
        var car = (CarController)PlayerVehicles.Of(game.Harness.Runtime).Current!;
        Assert.Equal(Key.B, car.BrakeKey);
        // The pad's South button stands for the brake key, so it has to move to B together with
        // the binding; otherwise the pad would go on pressing a key that no longer brakes.
        Assert.Equal(Key.B, game.Harness.Runtime.Input.GamepadBinding(GamepadButton.South));

        var start = car.Transform.Position;
        game.Harness.Input.Hold(Key.W);   // no longer a drive key
        game.Harness.RunSeconds(1);
        // The allowance of 0.3 m leaves room for the car settling on its wheels, yet is far less
        // than a second of driving would cover.
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.3f);
        game.Harness.Input.Release(Key.W);
        game.Harness.Input.Hold(Key.I);
        game.Harness.RunSeconds(1.5);
        Assert.True(car.ForwardSpeed > 2f, $"speed {car.ForwardSpeed}");

        var help = game.Harness.Find<ControlsHelpOverlay>();
        help.Open();
        // The arrow key stays as the second way to drive forward: rebinding replaces W in the
        // help's text and leaves Up beside it.
        Assert.Contains(help.Shown, e => e.Controls.StartsWith("I / Up,", StringComparison.Ordinal));
        Assert.Contains(help.Shown, e => e.Controls == "B" && e.Action == "brake");
    }

    [Theory]
    [InlineData(2, nameof(KeyController.beepSound), "horn")]   // the dump truck's record, from the level
    [InlineData(3, nameof(KeyController.ignition), null)]      // the truck crane's, from its template
    public void AReboundTruckKey_ReachesTheKeyRecordOfTheLevel_AndItsHelp(int level, string binding, string? helpAction)
    {
        var store = Stored((KeyBindings.StorePrefix + binding, (int)Key.Semicolon));
        var game = ContentGame.InLevel(level, store, autoplay: false);
        game.Harness.RunSeconds(2);
        var record = game.Harness.Find<KeyController>();
        // GetField finds public fields, and the id comes from nameof, so renaming the field
        // changes the stored id along with it.
        Assert.Equal(Key.Semicolon, (Key)typeof(KeyController).GetField(binding)!.GetValue(record)!);
        if (helpAction is null) return;
        // The truck's own keys are in the help once its engine runs and it takes the pedals.
        game.Harness.Find<ONOFFTruckCrane>().StartTruck();
        game.Harness.RunSeconds(1);
        var help = game.Harness.Find<ControlsHelpOverlay>();
        help.Open();
        Assert.Contains(help.Shown, e => e.Controls.StartsWith("Semicolon", StringComparison.Ordinal) && e.Action == helpAction);
    }

    [Fact]
    public void FromThePausePanel_ByKeys_SettingsOpen_AKeyIsRebound_AClashShows_AndEscapeStepsBackOneScreenAtATime()
    {
        // No store is passed here, so the bindings start from their defaults; the checks on L and
        // H below depend on that.
        var game = ContentGame.InLevel(2, autoplay: false);
        game.Harness.RunSeconds(2);
        var clock = game.Harness.Runtime.Clock;
        var menu = game.Harness.Find<SettingsMenu>();
        Press(game, Key.Escape);
        // The pause shows as a time scale of 0. Frames still run and still read keys, which is why
        // the panel can be worked with the clock stopped.
        Assert.Equal(0f, clock.TimeScale);
        Press(game, Key.DownArrow);   // shows the highlight on Continue
        Press(game, Key.DownArrow);   // Settings
        Press(game, Key.Enter);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, clock.TimeScale);

        // The key pages follow one other page, so a page's place in KeyBindingTable.Pages is one
        // less than its place in the menu. The first key page, at 0 in the table, is page 1 here.
        menu.ShowPage(1 + KeyBindingTable.Pages.ToList().IndexOf(KeyBindingTable.TruckPage));
        var horn = menu.KeyRows.Single(r => r.Binding.Id == nameof(KeyController.beepSound));
        var lights = menu.KeyRows.Single(r => r.Binding.Id == nameof(KeyController.headlinghts));
        // The click makes the row wait for a key, and the next key pressed becomes the binding. L
        // is picked because the headlights already hold it, which brings about the clash.
        horn.Button.Click();
        Press(game, Key.L);           // the headlights' key
        var record = game.Harness.Find<KeyController>();
        // A clash is shown but not refused: the horn takes L in the live record and in the store,
        // and both rows turn to the conflict colour, so the player can see which two collide.
        Assert.Equal(Key.L, record.beepSound);
        Assert.Equal((int)Key.L, game.Settings.GetInt(KeyBindings.StorePrefix + nameof(KeyController.beepSound)));
        Assert.Equal(SettingsMenu.ConflictColor, horn.Button.NormalColor);
        Assert.Equal(SettingsMenu.ConflictColor, lights.Button.NormalColor);
        Assert.Contains("Horn", menu.Status.Text);
        Assert.True(menu.IsOpen);     // the captured L did nothing else

        // Reset gives the horn its default H again in the record that is already in play, and with
        // the clash gone its row loses the conflict colour. The row objects found earlier are
        // still the ones on screen.
        menu.ResetPage();
        Assert.Equal(Key.H, record.beepSound);
        Assert.NotEqual(SettingsMenu.ConflictColor, horn.Button.NormalColor);

        // One Escape must close one screen. If the pause panel also acted on the press that closes
        // the settings, the clock would already be running at the next check.
        Press(game, Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(0f, clock.TimeScale);   // still paused behind it
        Press(game, Key.Escape);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void TheMainMenu_HasASettingsButton_ThatOpensTheScreen_AndBackCloses()
    {
        var game = new ContentGame(autoplay: false);
        game.Harness.RunFrames(2);
        var menu = game.Harness.Find<SettingsMenu>();
        var button = game.Harness.Scene.FindByName("Level Select")!.Transform.Find("Settings")!.SceneObject.GetComponent<Engine.UI.Button>()!;
        button.Click();
        Assert.True(menu.IsOpen);
        var levels = game.Harness.Find<Worksite.Game.Flow.MenuManager>();
        // The page index is noted before PageDown is pressed, because the key would turn the level
        // select's page if it got past the open settings screen.
        int page = levels.levelPageIndex;
        Press(game, Key.PageDown);   // the level select behind keeps its page
        Assert.Equal(page, levels.levelPageIndex);
        Press(game, Key.Escape);
        Assert.False(menu.IsOpen);
        // Escape has to stop at closing the settings; the game must still be in the menu scene
        // afterwards.
        Assert.Equal(GameRules.MenuScene, game.Harness.Scene.BuildIndex);
    }

    [Fact]
    public void ThePadPage_ShowsThePadLayoutOfTheMachineInUse_AndOutsideALevelSaysWhereToLook()
    {
        var menuGame = new ContentGame(autoplay: false);
        menuGame.Harness.RunFrames(2);
        var menu = menuGame.Harness.Find<SettingsMenu>();
        menu.Open();
        // Tabs and pages share their order, so the index of the tab with the pad page's title can
        // be handed to ShowPage. FindIndex gives -1 if no tab has that title.
        menu.ShowPage(Array.FindIndex(menu.Tabs, t => t.Text == Worksite.Content.Settings.SettingsScreen.PadPage));
        menuGame.Harness.RunFrames(1);
        var page = menuGame.Harness.Find<PadLayoutPage>();
        Assert.Empty(page.Buttons);
        Assert.Empty(page.Sticks);
        Assert.Equal(PadLayoutPage.NoMachine, page.Note.Text);
        // With no machine to show, Reset there puts every pad button back.
        var pad = PlayerSettings.Of(menuGame.Harness.Runtime).Pad;
        // Two pad buttons are set away from their defaults, so that the reset has something to
        // undo. Reading null afterwards means that the player's own choice is gone.
        pad.Set(PadControls.Connect, GamepadButton.North);
        pad.Set(PadControls.Horn, GamepadButton.DPadUp);
        menu.ResetPage();
        Assert.Null(pad[PadControls.Connect]);
        Assert.Null(pad[PadControls.Horn]);

        var game = ContentGame.InLevel(3, autoplay: false);
        // The second half needs a machine in use, so a new game is started in a level. The
        // variables menu and page are pointed at that game's objects, while the first game's are
        // left behind.
        game.Harness.RunSeconds(3);
        menu = game.Harness.Find<SettingsMenu>();
        menu.Open();
        menu.ShowPage(Array.FindIndex(menu.Tabs, t => t.Text == Worksite.Content.Settings.SettingsScreen.PadPage));
        game.Harness.RunFrames(1);
        page = game.Harness.Find<PadLayoutPage>();
        Assert.Contains(page.Sticks, l => l.Controls == "pad right stick left / right" && l.Action.Contains("slew"));
        // A pair of opposite movements is one entry with a First and a Second button; an entry
        // with a single button has no Second, hence the null-safe read.
        Assert.Contains(page.Buttons, l => l.Action.Contains("telescope") && l.First.Button == GamepadButton.RightShoulder && l.Second?.Button == GamepadButton.LeftShoulder);
        Assert.Contains(page.Buttons, l => l.Action == "connect / release the load" && l.First.Button == GamepadButton.West);
        // The carrier's drive is off until its engine runs: its horn holds no button yet, and is not listed.
        Assert.DoesNotContain(page.Buttons, l => l.Action == "horn");
        // The horn's key H must have no pad button at this point, which agrees with the page
        // leaving the horn out.
        Assert.Null(game.Harness.Runtime.Input.GamepadButtonFor(Key.H));
        Assert.All(page.Sticks, l => Assert.Contains("pad ", l.Controls));
        // The crane's buttons first, one row each, a pair's two buttons side by side; then its sticks.
        var telescope = page.Rows[page.Buttons.ToList().FindIndex(l => l.Action.Contains("telescope"))];
        Assert.False(telescope.Single.SceneObject.ActiveInHierarchy);
        Assert.Equal(["RB", "LB"], new[] { telescope.First.Text, telescope.Second.Text });
        var stickRow = page.Rows[page.Buttons.Count];
        Assert.True(stickRow.Controls.SceneObject.ActiveInHierarchy);
        Assert.Equal(page.Sticks[0].Controls, stickRow.Controls.Text);
        // A row shows either its Single button or the First and Second pair. The colour is read
        // from whichever is switched on, as the hidden one says nothing about what the player
        // sees.
        Assert.All(page.Rows.Take(page.Buttons.Count), r => Assert.Equal(SettingsMenu.KeyColor, (r.Single.SceneObject.ActiveSelf ? r.Single : r.First).NormalColor));
    }

    [Fact]
    public void TheExcavatorsPage_ListsItsFixedKeys_AndResetThereChangesNothing()
    {
        var game = new ContentGame(autoplay: false);
        game.Harness.RunFrames(2);
        var menu = game.Harness.Find<SettingsMenu>();
        menu.Open();
        // The excavator's page is the last one, and the same end index picks both its tab and its
        // page object. A page added after it would break this test at the title check.
        var tab = menu.Tabs[^1];
        Assert.Equal(Worksite.Content.Settings.SettingsScreen.ExcavatorPage, tab.Text);
        tab.Click();
        game.Harness.RunFrames(1);
        var page = menu.Pages[^1];
        Assert.True(page.ActiveInHierarchy);
        // Each fixed key has a row named after its action, and the row's label must repeat the key
        // text from the script's own list, so that the page cannot drift from the controls.
        foreach (var key in Worksite.Game.Earthworks.Excavator.ExcavatorScript.FixedKeys)
        {
            var row = page.Transform.Find("Fixed " + key.Action)!;
            Assert.Equal(key.Controls, row.Find("Key")!.SceneObject.GetComponent<Engine.UI.TextLabel>()!.Text);
        }
        // The values are copied before the reset. Comparing the live collection with itself would
        // pass whatever the reset did.
        var before = new Dictionary<string, int>(game.Settings.Values);
        menu.ResetPage();
        Assert.Equal(before, game.Settings.Values);
        Assert.Contains("fixed", menu.Status.Text);
    }

    [Fact]
    public void StoredValuesOutOfRange_PlayInRange_AndTheLogSaysWhichOnce()
    {
        // Two finished levels are the bits 0 and 1, together 3. Bit 25 is added as one the game
        // has no use for, so the stored number is 33554435 and has to be read as 3.
        var store = Stored(("MasterVolume", 250), ("CameraDistance", 10), ("GraphicsQuality", 99), ("EngineVolume", 40),
            (SettingsKeys.FinishedLevels, (1 << 25) | 0b11), (SettingsKeys.Unlocked, 2));
        var game = new ContentGame(GameRules.MenuScene, store, autoplay: false);
        game.Harness.RunFrames(2);
        var settings = PlayerSettings.Of(game.Harness.Runtime);
        // Values are brought to the nearest allowed end: 250 down to 100, and 10 up to 60. The
        // valid 40 passes through unchanged.
        Assert.Equal(100, settings.Get(PlayerSetting.MasterVolume));
        Assert.Equal(60, settings.Get(PlayerSetting.CameraDistance));
        Assert.Equal(40, settings.Get(PlayerSetting.EngineVolume));
        // Single demands exactly one such line, so it has to name the clamped settings together
        // and must not be repeated each time a value is read.
        var line = Assert.Single(game.Harness.Log.Lines, l => l.Contains("out of range"));
        Assert.Contains("\"MasterVolume\" 250 as 100", line);
        Assert.Contains("\"GraphicsQuality\" 99 as 2", line);
        Assert.DoesNotContain("EngineVolume", line);
        Assert.Single(game.Harness.Log.Lines, l => l.Contains($"\"{SettingsKeys.FinishedLevels}\"") && l.Contains("read as 3"));
    }

    [Fact]
    public void ARunThatCannotSave_SaysSoOnTheMainMenu()
    {
        var store = new MemorySettingsStore();
        // The reason handed in here must reach the player word for word, so the same text is
        // looked for in the bar below.
        store.PlayNotSaving("settings.lock cannot be replaced");
        var game = new ContentGame(GameRules.MenuScene, store, autoplay: false);
        game.Harness.RunFrames(2);
        var bar = game.Harness.Scene.FindByName("Not Saving");
        Assert.NotNull(bar);
        Assert.True(bar!.ActiveInHierarchy);
        Assert.Contains("settings.lock cannot be replaced", bar.Transform.Find("Text")!.SceneObject.GetComponent<Engine.UI.TextLabel>()!.Text);

        // The counterpart: with a store that does save, the bar must not be found in the scene, or
        // the first half would prove little.
        var saving = new ContentGame(GameRules.MenuScene, new MemorySettingsStore(), autoplay: false);
        saving.Harness.RunFrames(2);
        Assert.Null(saving.Harness.Scene.FindByName("Not Saving"));
    }
}
