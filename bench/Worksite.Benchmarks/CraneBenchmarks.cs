using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps.Crane;
using Worksite.Engine.Physics;
using Worksite.Engine.Storage;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>
/// The crane level at work: Foundations with the truck crane set up on its outriggers, the boom
/// telescoped and the first load swinging on the hook. One frame of the whole game (simulation,
/// physics, HUD layout; no drawing), and one physics step of the crane and its load. Each frame's
/// time is also kept, and p50, p99 and max are printed at the end.
/// </summary>
[MemoryDiagnoser]
public class CraneBenchmarks
{
    private const int Level = 10;
    private GameHarness _game = null!;
    private PhysicsWorld _physics = null!;
    private RigidBody _load = null!;
    private readonly long[] _frameTicks = new long[2_000_000];
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        // Set up, telescope out, lift the first load and stop there: the load then only swings.
        var work = new Walkthrough([
            .. CraneLift.SetUp(Vector3.Zero, byKeys: false),
            CraneLift.Telescope(0.7f, byKeys: false),
            .. CraneLift.Lift("Load 1 Crate", new Vector3(-12f, 0f, -3f), new Vector3(12.5f, 0.4f, -1f), byKeys: false).Take(6),
        ]);
        Autopilot? pilot = null;
        _game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store, wrapInput: inner => pilot = new Autopilot(inner, _ => work));
        pilot!.Attach(_game.Runtime);
        _game.RunUntil(() => pilot.FinishedWalkthroughs.Count > 0, 300, "the crane lifts its first load");
        var hanging = LevelManager.Instance!.levelManagement.connectedCraneProps ?? throw new InvalidOperationException("no load on the hook");
        _load = hanging.GetComponent<RigidBody>()!;
        _physics = _game.Runtime.Physics;
        Push();
        _game.RunSeconds(3);   // the JIT reaches its final code
        _frames = 0;
    }

    /// <summary>Sets the load swinging at about 1.5 m/s; a swing dies out over some 20 s, so it is pushed again now and then.</summary>
    private void Push() => _load.AddImpulse(new Vector3(1.5f * (_load.Mass + 500f), 0f, 0f));

    [Benchmark(Description = "frame, level 10, load swinging")]
    public void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        _game.Runtime.Tick(1f / 60f);
        if (_frames < _frameTicks.Length) _frameTicks[_frames++] = Stopwatch.GetTimestamp() - start;
        if (_frames % 600 == 0) Push();
    }

    [Benchmark(Description = "physics step, crane and load")]
    public void PhysicsStep()
    {
        _physics.Step(0.02f);
        _physics.DispatchEvents();
    }

    [GlobalCleanup]
    public void Report()
    {
        if (_frames == 0) return;
        var ms = _frameTicks.Take(_frames).Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        Console.WriteLine($"// crane frame time over {ms.Length} frames: p50 {ms[ms.Length / 2]:0.000} ms, p99 {ms[(int)(ms.Length * 0.99)]:0.000} ms, max {ms[^1]:0.000} ms; awake bodies {_physics.ActiveBodyCount}");
    }
}
