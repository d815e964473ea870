/*
 * Plays the demo scene in a GameHarness with a simulated pointer. OpenAndFind starts the scene and
 * works out where a button is on the screen; each test then puts the pointer there, presses, runs
 * frames and reads the resulting state.
 */
using System.Numerics;
using Worksite.App.Demo;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.App.Tests;

public sealed class DemoSiteTests
{
    private static (GameHarness Game, Vector2 Pixel) OpenAndFind(string buttonName)
    {
        var game = new GameHarness(new SceneCatalogue().Add(0, new DemoSiteScene()));
        game.RunFrames(1);
        var button = game.Scene.AllObjects().Single(o => o.Name == buttonName).GetComponent<Button>()!;
        var ui = game.Runtime.Ui;
        // Goes from the button's own rectangle to the canvas and then to screen pixels, so the
        // tests keep working when the layout moves.
        var centre = ui.CanvasToScreen(Vector2.Transform(button.LocalRect.Center, button.LocalToCanvas));
        return (game, centre);
    }

    [Fact]
    public void HoldingTheTurnButton_TurnsTheCrate_OnlyWhileHeld()
    {
        var (game, at) = OpenAndFind("Turn button");
        var crate = game.Find<TurnWhileHeld>();
        game.Input.SetPointer(at);
        game.Input.Hold(PointerButton.Left);
        game.RunSeconds(0.5);
        Assert.InRange(crate.AngleDegrees, 40f, 50f); // 90 degrees per second
        game.Input.Release(PointerButton.Left);
        game.RunSeconds(0.5);
        // Half a second more of turning would have brought the angle to about 90, so the unchanged
        // range proves that it stopped.
        Assert.InRange(crate.AngleDegrees, 40f, 50f);
        Assert.Equal($"Crate {(int)crate.AngleDegrees}°", crate.Readout!.Text);
    }

    [Fact]
    public void PauseButton_StopsGameTime_AndShowsContinue_UntilPressedAgain()
    {
        var (game, at) = OpenAndFind("Pause button");
        var pause = game.Scene.AllObjects().Single(o => o.Name == "Pause button").GetComponent<Button>()!;
        game.Input.SetPointer(at);
        // The frames count from the current one, so press and release both fall within the four
        // frames run next and make one click.
        game.Input.HoldButton(PointerButton.Left, game.Frame + 1, game.Frame + 2);
        game.RunFrames(4);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.Same(Picture.Continue, pause.Icon);
        // This second click happens while the time scale is 0, so it also shows that buttons still
        // respond when game time stands still.
        game.Input.HoldButton(PointerButton.Left, game.Frame + 1, game.Frame + 2);
        game.RunFrames(4);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Same(Picture.Pause, pause.Icon);
    }
}
