/*
 * Checks how gamepad input, button bindings and on-screen axis sources reach the axis and key
 * queries that the keyboard also feeds. Apart from the dead-zone arithmetic and the constructor
 * check, a test builds an empty scene in its own GameHarness, changes the device through
 * game.Input, runs a frame and then reads the runtime's input. The frame matters: held buttons,
 * stick travel and changed bindings show in the axes and keys once it has run. Bindings and
 * choices stay in force for the rest of a test, so later steps build on earlier ones.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Input;

/// <summary>The named driving axes fed by the gamepad and by on-screen sources as well as by keys.</summary>
public sealed class AxisSourcesTests
{
    /// <summary>
    /// The expected values fit (|raw| - deadZone) / (1 - deadZone), with the sign put back and the
    /// result held to 1. So 0.6 gives 0.4 / 0.8 = 0.5, and 1.3 would give 1.375 before the cap.
    /// Rescaling keeps the reading from jumping from 0 to 0.2 as the stick leaves the zone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0f)]      // inside the dead zone
    [InlineData(0.2f, 0.2f, 0f)]      // on its edge
    [InlineData(0.6f, 0.2f, 0.5f)]    // half-way through the travel past it
    [InlineData(-0.6f, 0.2f, -0.5f)]
    [InlineData(1f, 0.2f, 1f)]        // full travel still reads full
    [InlineData(1.3f, 0.2f, 1f)]      // a pad that overshoots is held to 1
    [InlineData(0.5f, 0f, 0.5f)]
    public void DeadZone_ReadsZeroInside_AndRescalesTheRestToFullTravel(float raw, float deadZone, float expected) =>
        Assert.Equal(expected, InputState.DeadZone(raw, deadZone), 4);

    [Fact]
    public void Gamepad_StickSteers_TriggersDriveAndBrake_ThroughTheDevice()
    {
        var game = GameHarness.ForScene(_ => { });
        var input = game.Runtime.Input;
        // Both values are non-zero, so the zero axes below come from the dead zone, while
        // GamepadConnected rules out a pad that was not read at all.
        game.Input.SetGamepad(leftStick: new Vector2(0.1f, 0f), rightTrigger: 0.1f);
        game.RunFrames(1);
        Assert.True(input.GamepadConnected);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));

        game.Input.SetGamepad(leftStick: new Vector2(-1f, 0.9f), leftTrigger: 0.2f, rightTrigger: 1f);
        game.RunFrames(1);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        Assert.Equal(1f, input.GetAxis("Vertical"));  // the left trigger inside its dead zone takes nothing off

        // What this call leaves out goes back to rest. Vertical swings from 1 to -1 in a single
        // frame, so pad travel is not eased the way a key is.
        game.Input.SetGamepad(leftTrigger: 1f);
        game.RunFrames(1);
        Assert.Equal(-1f, input.GetAxis("Vertical"));
        Assert.Equal(0f, input.GetAxis("Horizontal"));  // the stick's Y never steers or drives
    }

    [Fact]
    public void GamepadButtons_HoldTheirBoundKeys_AndARebindMovesThem()
    {
        var game = GameHarness.ForScene(_ => { });
        var input = game.Runtime.Input;
        game.Input.Hold(GamepadButton.South);
        game.RunFrames(1);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));

        // South stays held across the rebind, and the next frame moves the hold from Space to H
        // without a fresh press. Going back from a player's choice behaves differently, as the
        // ForgetPadChoices step in the next test shows.
        input.BindGamepadButton(GamepadButton.South, Key.H);
        game.RunFrames(1);
        Assert.False(input.GetKey(Key.Space));
        Assert.True(input.GetKey(Key.H));
        Assert.Equal(GamepadButton.South, input.GamepadButtonFor(Key.H));

        input.ResetGamepadBindings();
        game.Input.Release(GamepadButton.South);
        game.Input.Hold(GamepadButton.Start);
        game.RunFrames(1);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.H));
    }

    [Fact]
    public void ANamedButtonsKey_FollowsThePlayersChoiceOfButton_AndTheOldButtonLetsGo()
    {
        var game = GameHarness.ForScene(_ => { });
        var input = game.Runtime.Input;
        // The name "Horn" is what ties the binding to the player's choice: ChoosePadButton looks
        // for the name, not for the button or the key.
        input.BindGamepadButton(GamepadButton.North, Key.H, "Horn");
        input.ChoosePadButton("Horn", GamepadButton.DPadLeft);
        input.ChoosePadButton("Unbound", GamepadButton.South);   // a choice no binding names moves nothing
        game.Input.Hold(GamepadButton.North);
        game.RunFrames(1);
        Assert.False(input.GetKey(Key.H));
        game.Input.Hold(GamepadButton.DPadLeft);
        game.RunFrames(1);
        Assert.True(input.GetKey(Key.H));
        Assert.Equal(GamepadButton.DPadLeft, input.GamepadButtonFor(Key.H));
        Assert.Equal(Key.H, input.GamepadBinding(GamepadButton.DPadLeft));
        Assert.Equal(Key.Space, input.GamepadBinding(GamepadButton.South));

        input.ForgetPadChoices();
        game.Input.Release(GamepadButton.DPadLeft);
        game.RunFrames(1);
        Assert.False(input.GetKey(Key.H));   // back on North, held since before the move: it waits for a fresh press
        game.Input.Release(GamepadButton.North);
        game.RunFrames(1);
        game.Input.Hold(GamepadButton.North);
        game.RunFrames(1);
        Assert.True(input.GetKey(Key.H));
    }

    [Fact]
    public void LosingFocus_LetsGoOfThePad()
    {
        var game = GameHarness.ForScene(_ => { });
        game.Input.SetGamepad(rightTrigger: 1f);
        game.Input.Hold(GamepadButton.South);
        // The trigger and South are still held when focus goes and are not released afterwards, so
        // the zero axis and the raised key can come only from losing focus.
        game.Input.LoseFocus(2, 10);
        game.RunFrames(2);
        Assert.Equal(0f, game.Runtime.Input.GetAxis("Vertical"));
        Assert.False(game.Runtime.Input.GetKey(Key.Space));
    }

    [Fact]
    public void OnScreenSources_AddToTheKeys_EaseLikeThem_AndStopWhenRemoved()
    {
        var game = GameHarness.ForScene(_ => { });
        var input = game.Runtime.Input;
        var pedal = new AxisSource("Vertical") { Value = 1f };
        var steer = new AxisSource("Horizontal") { Value = -1f };
        input.AddAxisSource(pedal);
        input.AddAxisSource(pedal);
        input.AddAxisSource(steer);
        game.RunFrames(1);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));  // added twice, counted once
        Assert.InRange(input.GetAxis("Vertical"), 0.01f, 0.2f);  // eased in like a key
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));

        game.Input.Hold(Key.D);  // opposite key and pedal cancel
        game.RunFrames(1);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));

        // One removal is enough for a source that was added twice; a second entry left behind
        // would keep the raw axis at 1.
        input.RemoveAxisSource(pedal);
        game.RunFrames(1);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// The name is checked in the constructor, so a source for another axis fails before it can be
    /// added, with a message that gives both accepted names.
    /// </summary>
    [Fact]
    public void AnAxisSource_FeedsOnlyTheDrivingAxes()
    {
        var e = Assert.Throws<ArgumentException>(() => new AxisSource("Mouse X"));
        Assert.Contains("\"Horizontal\" or \"Vertical\"", e.Message);
    }
}
