using BenchmarkDotNet.Attributes;
using Worksite.Content.Vehicles.JoystickDigger;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Machinery;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>
/// The machinery kit at work on the joystick digger: one step of the kit (the five arm parts
/// placed by a new movement input each), and one whole frame of the digger's sandbox while the
/// left stick turns the body and the boom and bucket buttons move their parts up and down.
/// </summary>
[MemoryDiagnoser]
public class MachineryBenchmarks
{
    private GameHarness _game = null!;
    private RotatingPart[] _parts = [];
    private JoystickDiggerParts _digger = null!;
    private float _t;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(JoystickDiggerSetup.Setup.Key)!);
        _game.RunSeconds(1);
        var root = _game.Scene.FindByName(JoystickDiggerTemplate.Name)!;
        _digger = new JoystickDiggerParts
        {
            Root = root,
            BoomController = root.GetComponent<Game.Earthworks.Joysticks.DumpTruckController>()!,
            BucketController = root.GetComponent<Game.Earthworks.Joysticks.DumpTruckControllerKova>()!,
        };
        var parts = new List<RotatingPart>();
        root.GetComponentsInChildren(parts);
        _parts = parts.ToArray();
        _game.Input.Hold(Key.A);
        _digger.BoomController.kaldirsistem();
        _digger.BucketController.indirsistem();
        _game.RunSeconds(3);   // the JIT reaches its final code
    }

    [Benchmark(Description = "kit step, five parts placed")]
    public void KitStep()
    {
        _t += 0.01f;
        float input = 0.5f + 0.5f * MathF.Sin(_t);
        for (int i = 0; i < _parts.Length; i++) _parts[i].MovementInput = input;
    }

    [Benchmark(Description = "frame, digger sandbox, body turning and arm moving")]
    public void Frame()
    {
        // Up and down in turn, so the parts travel instead of resting at an end.
        if (++_frames % 240 == 0)
        {
            bool up = _digger.BoomController.kaldir;
            if (up) { _digger.BoomController.kaldirdur(); _digger.BoomController.indirsistem(); }
            else { _digger.BoomController.indirdur(); _digger.BoomController.kaldirsistem(); }
        }
        _game.Runtime.Tick(1f / 60f);
    }
}
