/*
 * Checks the component that turns stick travel into calls on a machine's move action. Machine
 * builds a scene with one control on the right stick's Y and records every rate the action
 * receives, so a test can check the exact sequence of calls as well as their absence. A test sets
 * the pad, runs frames and reads the list; while the stick is pushed, each frame adds one entry.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class GamepadAxesTests
{
    /// <summary>
    /// With no active condition the control works all the time. The frame run here has the pad at
    /// rest and calls nothing, so the list is handed over empty.
    /// </summary>
    private static (GameHarness Game, GamepadAxes Axes, List<float> Moves) Machine(Func<bool>? active = null)
    {
        var moves = new List<float>();
        GamepadAxes axes = null!;
        var game = GameHarness.ForScene(scene => axes = scene.CreateObject("Machine").AddComponent(new GamepadAxes()
            .Add(PadAxis.RightY, "boom up / down", moves.Add, active)));
        game.RunFrames(1);
        return (game, axes, moves);
    }

    /// <summary>
    /// With a dead zone of 0.2, a raw 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. Inside the zone the action
    /// is not called at all, rather than called with 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]        // at rest
    [InlineData(0.2f, 0f)]      // on the dead zone's edge
    [InlineData(0.6f, 0.5f)]    // half the travel past the dead zone
    [InlineData(1f, 1f)]        // full
    [InlineData(-0.6f, -0.5f)]  // the other way
    public void TheRate_IsTheStickTravelPastTheDeadZone_Rescaled(float raw, float rate)
    {
        var (game, _, moves) = Machine();
        game.Input.SetGamepad(rightStick: new Vector2(0f, raw));
        game.RunFrames(3);
        if (rate == 0f) Assert.Empty(moves);
        else Assert.All(moves, m => Assert.Equal(rate, m, 4));
    }

    [Fact]
    public void BackAtRest_TheMoveIsCalledOnceWithZero_AndSwitchingOffMidPushStopsIt()
    {
        var (game, axes, moves) = Machine();
        game.Input.SetGamepad(rightStick: new Vector2(0f, 1f));
        game.RunFrames(2);
        game.Input.SetGamepad();
        game.RunFrames(3);
        // Two pushed frames give 1 each. Of the three frames at rest only the first gives a call,
        // the 0 that stops the machine.
        Assert.Equal([1f, 1f, 0f], moves);

        moves.Clear();
        game.Input.SetGamepad(rightStick: new Vector2(0f, -1f));
        game.RunFrames(1);
        axes.Enabled = false;
        game.RunFrames(2);
        Assert.Equal([-1f, 0f], moves);
    }

    [Fact]
    public void AControl_WorksAndIsListedOnlyInItsMode_AndMovesToAnotherStickByName()
    {
        bool armMode = false;
        var (game, axes, moves) = Machine(() => armMode);
        game.Input.SetGamepad(rightStick: new Vector2(0f, 1f));
        game.RunFrames(2);
        Assert.Empty(moves);
        var help = new List<ControlHelp>();
        axes.AddControlHelp(help);
        Assert.Empty(help);

        // The condition is asked again as frames run and when help is listed, so changing the
        // captured variable is enough. The stick, pushed since before the change, works at once.
        armMode = true;
        game.RunFrames(1);
        Assert.Equal([1f], moves);
        axes.AddControlHelp(help);
        Assert.Equal([new ControlHelp("pad right stick up / down", "boom up / down")], help);

        moves.Clear();
        Assert.True(axes.Rebind("boom up / down", PadAxis.LeftY));
        Assert.False(axes.Rebind("no such control", PadAxis.LeftX));
        game.RunFrames(1);
        Assert.Equal([0f], moves);   // stopped on the old stick, the right stick no longer works it
        game.Input.SetGamepad(leftStick: new Vector2(0f, 0.6f));
        game.RunFrames(1);
        Assert.Equal(0.5f, moves[^1], 4);
        Assert.Equal(PadAxis.LeftY, axes.AxisOf("boom up / down"));
    }
}
