/*
 * Checks the player's own choices of pad buttons: which are accepted, how they are stored and read
 * back, and how a reset drops them. PadBindings holds only the choices, so a control without one
 * reads as null. The default comes from whoever asks: after ApplyTo, InputState.PadButton returns
 * the choice if there is one and otherwise the button passed in.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Storage;
using Worksite.Game.Settings;

namespace Worksite.Game.Tests.Settings;

public sealed class PadBindingsTests
{
    [Fact]
    public void Choices_AreStoredAtOnce_ReadBackByTheNextRun_AndAStoredButtonThatCannotBeBoundIsDroppedWithALogLine()
    {
        var store = new MemorySettingsStore();
        var pad = new PadBindings(store, new MemoryLog());
        Assert.True(pad.Set(PadControls.Connect, GamepadButton.North));
        Assert.Equal((int)GamepadButton.North, store.GetInt(PadBindings.StorePrefix + PadControls.Connect));
        Assert.False(pad.Set(PadControls.Horn, GamepadButton.Start));    // pause keeps its button
        Assert.False(pad.Set(PadControls.Horn, GamepadButton.Select));   // so does the help
        Assert.False(pad.Set("Nothing.Named.So", GamepadButton.East));
        Assert.Null(pad[PadControls.Horn]);
        // A number that names no button, and a button kept for pause: both are dropped on loading
        // with one log line each, so the count below is 2 and the good Connect entry adds none.
        store.SetInt(PadBindings.StorePrefix + PadControls.Engine, 9999);
        store.SetInt(PadBindings.StorePrefix + PadControls.Lights, (int)GamepadButton.Start);

        var log = new MemoryLog();
        var next = new PadBindings(store, log);
        Assert.Equal(GamepadButton.North, next[PadControls.Connect]);
        Assert.Null(next[PadControls.Engine]);
        Assert.Null(next[PadControls.Lights]);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("settings: the pad button stored for", StringComparison.Ordinal)));

        var input = new InputState(new NullInputDevice());
        next.ApplyTo(input);
        // Connect has a choice, so North wins over the West passed in; Engine's was dropped, so
        // the LeftStick passed in comes back.
        Assert.Equal(GamepadButton.North, input.PadButton(PadControls.Connect, GamepadButton.West));
        Assert.Equal(GamepadButton.LeftStick, input.PadButton(PadControls.Engine, GamepadButton.LeftStick));
    }

    [Fact]
    public void AReset_PutsTheControlsNamedBackOnTheirOwnButtons_AndForgetsTheStoredChoices()
    {
        var store = new MemorySettingsStore();
        var pad = new PadBindings(store, new MemoryLog());
        int changes = 0;
        pad.Changed += () => changes++;
        pad.Set(PadControls.Connect, GamepadButton.North);
        pad.Set(PadControls.Horn, GamepadButton.DPadUp);

        pad.ResetToDefaults([PadControls.Connect]);
        Assert.Null(pad[PadControls.Connect]);
        Assert.False(store.HasKey(PadBindings.StorePrefix + PadControls.Connect));
        Assert.Equal(GamepadButton.DPadUp, pad[PadControls.Horn]);

        // Without a list, each remaining choice is dropped; here only Horn still has one.
        pad.ResetToDefaults();
        Assert.Null(pad[PadControls.Horn]);
        Assert.False(store.HasKey(PadBindings.StorePrefix + PadControls.Horn));
        // Two accepted choices and two resets, one notice for each call.
        Assert.Equal(4, changes);
    }
}
