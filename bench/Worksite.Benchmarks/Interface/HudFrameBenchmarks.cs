using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Input;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.Benchmarks.Interface;

/// <summary>
/// The interface's share of a frame: a HUD of 60 buttons in nested panels, laid out and hit by
/// two held fingers and the mouse every frame, as during play with on-screen controls.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private GameHarness _game = null!;

    [Params(60, 240)]
    public int Buttons;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("HUD");
            canvas.AddComponent<UiCanvas>();
            for (int p = 0; p < Buttons / 12; p++)
            {
                var panel = canvas.CreateChild("Panel " + p).AddComponent<Panel>();
                panel.Place(UiAnchor.BottomLeft, new Vector2(20 + p % 5 * 370, 20 + p / 5 * 260), new Vector2(360, 250));
                for (int b = 0; b < 12; b++)
                {
                    var button = panel.SceneObject.CreateChild("Button " + b).AddComponent<Button>();
                    button.Place(UiAnchor.BottomLeft, new Vector2(10 + b % 4 * 88, 10 + b / 4 * 80), new Vector2(80, 72));
                }
            }
        });
        _game.Input.PutFinger(1, new Vector2(80, 1000));
        _game.Input.PutFinger(2, new Vector2(500, 980));
        _game.Input.SetPointer(new Vector2(900, 700));
        _game.Input.Hold(PointerButton.Left);
        _game.RunFrames(2);
    }

    /// <summary>One frame: input, pointer dispatch with layout, and the (empty) game phases.</summary>
    [Benchmark]
    public void Frame() => _game.RunFrames(1);

    /// <summary>The second layout a window frame does before drawing.</summary>
    [Benchmark]
    public void LayoutForDrawing() => _game.Runtime.Ui.Layout(new Vector2(1280, 720));
}
