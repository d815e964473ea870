/*
 * Holds scripted fingers on the HUD's drive buttons in a headless level 0, then checks either the
 * input axes they produce or the motion of the car. FirstLevel builds the game straight from
 * GameHarness, so no autopilot adds input of its own. Control finds a button, PixelAt turns its
 * centre into a screen position, and the test puts a numbered finger there, which stays down until
 * it is lifted.
 */
using System.Numerics;
using Worksite.Content.Levels;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>The HUD's on-screen pedals and steering buttons, held by fingers as on a touch screen.</summary>
public sealed class DriveControlsTests
{
    /// <summary>Level 0 without the autopilot: only the fingers drive.</summary>
    private static GameHarness FirstLevel()
    {
        // A store of its own keeps each game apart from others, and the level scene takes its
        // level from "LastLevel".
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.LastLevel, 0);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        game.RunSeconds(2); // the set-up brings the car and opens the controls at 1.5 s
        return game;
    }

    /// <summary>
    /// Works only once the level is set up; a missing button ends the test with a null reference.
    /// </summary>
    private static Button Control(GameHarness game, string name) =>
        game.Scene.FindByName("Drive Controls")!.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Goes from the element's own coordinates to the canvas and then to screen pixels, so the
    /// finger still hits the button when the layout moves or scales.
    /// </summary>
    private static Vector2 PixelAt(GameHarness game, UiElement e) =>
        game.Runtime.Ui.CanvasToScreen(Vector2.Transform(e.LocalRect.Center, e.LocalToCanvas));

    private static Transform Car(GameHarness game) =>
        ((CarController)PlayerVehicles.Of(game.Runtime).Current!).Transform;

    /// <summary>
    /// The second value is the sign expected of the turn, positive for left, and 0 means straight
    /// on.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Steer Right", -1)]
    [InlineData("Steer Left", 1)]
    public void HoldingDrive_AndASteeringButton_DrivesForwardAndTurns(string? steer, int turnSign)
    {
        var game = FirstLevel();
        Assert.True(game.Scene.FindByName("Drive Controls")!.ActiveInHierarchy);
        var car = Car(game);
        var start = car.Position;
        // Taken before the fingers go down, as both distance and turn are measured against the
        // first heading.
        var heading = car.Forward;

        game.Input.PutFinger(1, PixelAt(game, Control(game, "Accelerate")));
        if (steer is not null) game.Input.PutFinger(2, PixelAt(game, Control(game, steer)));
        game.RunSeconds(2.5);

        // The dot product counts only the distance along the first heading, so sliding sideways or
        // rolling back does not pass.
        Assert.True(Vector3.Dot(car.Position - start, heading) > 3f, $"moved {car.Position - start}");
        // For level unit vectors this is the sine of the turn angle: the 0.1 limit is about 6
        // degrees, and the 0.05 allowed when going straight about 3.
        float turn = Vector3.Cross(heading, car.Forward).Y; // + is to the left with +Y up
        if (turnSign == 0) Assert.InRange(turn, -0.05f, 0.05f);
        else Assert.True(turn * turnSign > 0.1f, $"turned {turn}");
    }

    [Fact]
    public void LiftingTheFingers_OrHidingTheControls_LetsGoOfTheAxes()
    {
        var game = FirstLevel();
        var input = game.Runtime.Input;
        game.Input.PutFinger(1, PixelAt(game, Control(game, "Accelerate")));
        game.Input.PutFinger(2, PixelAt(game, Control(game, "Steer Left")));
        game.RunFrames(3);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        // Left is -1 on the axis, although the turn it causes is positive in the cross product of
        // the test above.
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));

        // Only the steering finger goes up, so the pedal's axis has to keep its value.
        game.Input.LiftFinger(2);
        game.RunFrames(3);
        Assert.Equal(1f, input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));

        // The level ends with a finger still down: the car must not drive on by itself.
        game.Scene.FindByName("Drive Controls")!.SetActive(false);
        game.RunFrames(2);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void ReverseButton_BrakesAMovingCar_ThenBacksUp()
    {
        var game = FirstLevel();
        var car = Car(game);
        var controller = (CarController)PlayerVehicles.Of(game.Runtime).Current!;
        game.Input.PutFinger(1, PixelAt(game, Control(game, "Accelerate")));
        game.RunSeconds(2);
        game.Input.LiftFinger(1);
        // The car is still rolling forward here. The 4 s have to cover braking to a stop and then
        // gaining speed backwards, which reads as a negative ForwardSpeed.
        game.Input.PutFinger(3, PixelAt(game, Control(game, "Reverse")));
        game.RunSeconds(4);
        Assert.True(controller.ForwardSpeed < -0.5f, $"speed {controller.ForwardSpeed}");
    }
}
