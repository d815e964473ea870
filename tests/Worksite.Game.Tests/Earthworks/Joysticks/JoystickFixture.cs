using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Testing;

namespace Worksite.Game.Tests.Earthworks.Joysticks;

/// <summary>
/// The three named joysticks on a canvas, each with keys that push it to the end of its travel
/// ("asd": A/D and W/S; "sag": the arrows; "dozer": J/L and I/K), and one controller of a kind
/// on a part that starts half way.
/// </summary>
public sealed class JoystickFixture<T> where T : JoystickPartController, new()
{
    public readonly GameHarness Game;
    public T Controller = null!;
    public RotatingPart Part = null!;
    public SceneObject Body = null!;
    public Panel Sticks = null!;
    public readonly Dictionary<string, Joystick> Joysticks = new();

    public JoystickFixture(bool withBody = true)
    {
        Game = GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var panel = canvas.CreateChild("Sticks");
            Sticks = panel.AddComponent<Panel>();
            Sticks.SetAnchor(UiAnchor.Stretch);
            AddStick(panel, JoystickNames.Asd, new(Key.D, Key.None, Key.A, Key.None), new(Key.W, Key.None, Key.S, Key.None), 0);
            AddStick(panel, JoystickNames.Sag, new(Key.RightArrow, Key.None, Key.LeftArrow, Key.None), new(Key.UpArrow, Key.None, Key.DownArrow, Key.None), 1);
            AddStick(panel, JoystickNames.Dozer, new(Key.L, Key.None, Key.J, Key.None), new(Key.I, Key.None, Key.K, Key.None), 2);

            var machine = scene.CreateObject("Machine");
            Part = machine.CreateChild("Part").AddComponent<RotatingPart>();
            Part.SetEnds(Vector3.Zero, new Vector3(60f, 0f, 0f));
            Part.MovementInput = 0.5f;
            Controller = machine.AddComponent(new T { dumpBed = Part });
            if (withBody && Controller is DumpTruckControllerGovde govde) govde.rotatedObject = Body = machine.CreateChild("Body");
        });
        Game.RunFrames(1);
    }

    private void AddStick(SceneObject panel, string name, AxisKeys h, AxisKeys v, int slot)
    {
        var stick = panel.CreateChild(name).AddComponent<Joystick>();
        stick.JoystickName = name;
        stick.HorizontalKeys = h;
        stick.VerticalKeys = v;
        stick.Place(UiAnchor.BottomLeft, new Vector2(40 + slot * 400, 40), new Vector2(300, 300));
        Joysticks[name] = stick;
    }

    /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/>, then lets go and runs two frames more.</summary>
    public float TiltAfter(double seconds, params Key[] keys)
    {
        float before = Controller.Tilt;
        foreach (var k in keys) Game.Input.Hold(k);
        Game.RunSeconds(seconds);
        foreach (var k in keys) Game.Input.Release(k);
        Game.RunFrames(2);
        return Controller.Tilt - before;
    }

    /// <summary>A finger on a stick at an offset from its centre, in units of its radius.</summary>
    public void PutFinger(string stick, Vector2 offset)
    {
        var j = Joysticks[stick];
        var ui = Game.Runtime.Ui;
        var local = j.LocalRect.Center + offset * j.Radius;
        Game.Input.PutFinger(7, ui.CanvasToScreen(Vector2.Transform(local, j.LocalToCanvas)));
    }
}
