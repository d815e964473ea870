using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.Engine.Tests.UI;

/// <summary>
/// A HUD like the game's: a canvas with a 200x100 button in the bottom-right corner (20 units in
/// from both edges), a button in the top-left corner, and a joystick bottom-left; every event is
/// recorded.
/// </summary>
public sealed class UiFixture
{
    public readonly GameHarness Game;
    public Button Corner = null!;
    public Button TopLeft = null!;
    public Joystick Stick = null!;
    public Panel Hud = null!;
    public readonly List<string> Events = new();

    public UiFixture(Vector2? screen = null)
    {
        Game = GameHarness.ForScene(scene =>
        {
            var canvasObj = scene.CreateObject("Canvas");
            canvasObj.AddComponent<UiCanvas>();
            var hudObj = canvasObj.CreateChild("Hud");
            Hud = hudObj.AddComponent<Panel>();
            Hud.SetAnchor(UiAnchor.Stretch);

            Corner = hudObj.CreateChild("Corner").AddComponent<Button>();
            Corner.Place(UiAnchor.BottomRight, new Vector2(-20, 20), new Vector2(200, 100));
            Record(Corner, "corner");

            TopLeft = hudObj.CreateChild("TopLeft").AddComponent<Button>();
            TopLeft.Place(UiAnchor.TopLeft, new Vector2(20, -20), new Vector2(120, 120));
            Record(TopLeft, "top");

            Stick = hudObj.CreateChild("Stick").AddComponent<Joystick>();
            Stick.JoystickName = "Arm";
            Stick.Place(UiAnchor.BottomLeft, new Vector2(40, 40), new Vector2(300, 300));
        });
        if (screen is { } s) Game.Input.ScreenSize = s;
        Game.RunFrames(1);
    }

    public Vector2 Screen => Game.Input.ScreenSize;

    /// <summary>The window pixel at the centre of an element, as laid out.</summary>
    public Vector2 PixelAt(UiElement e, Vector2 localOffset = default)
    {
        var ui = Game.Runtime.Ui;
        var centre = Vector2.Transform(e.LocalRect.Center + localOffset, e.LocalToCanvas);
        return ui.CanvasToScreen(centre);
    }

    private void Record(Button b, string name)
    {
        b.Pressed += () => Events.Add(name + " press");
        b.Released += () => Events.Add(name + " release");
        b.Clicked += () => Events.Add(name + " click");
    }
}
