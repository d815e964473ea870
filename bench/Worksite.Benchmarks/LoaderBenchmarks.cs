using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps.Loader;
using Worksite.Engine.Storage;
using Worksite.Game.Loader;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>
/// The loader at work on Site Clearance (level 15): both its arms moving, the front one up and
/// down and the digging boom out and in, turning about every five seconds, with the rams aimed,
/// the pumps sounding and the bucket's kinematic body following the arm. One frame of the whole
/// game (simulation, physics, HUD layout; no drawing). Each frame's time is kept, and p50, p99
/// and max are printed at the end.
/// </summary>
[MemoryDiagnoser]
public class LoaderBenchmarks
{
    private const int Level = 15;
    private const int FramesPerStroke = 300;
    private GameHarness _game = null!;
    private FrontArrow _front = null!;
    private RearArron _rear = null!;
    private readonly long[] _frameTicks = new long[2_000_000];
    private int _frames;
    private bool _up;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        var work = new Walkthrough([LoaderSteps.WaitForLoader(), LoaderSteps.ArmTo(0f)]);
        Autopilot? pilot = null;
        _game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store, wrapInput: inner => pilot = new Autopilot(inner, _ => work));
        pilot!.Attach(_game.Runtime);
        _game.RunUntil(() => pilot.FinishedWalkthroughs.Count > 0, 60, "the loader is in play");
        var levers = _game.Find<LoaderLevers>();
        _front = levers.frontArrow!;
        _rear = levers.rearArron!;
        for (int i = 0; i < 6 * FramesPerStroke; i++) Frame();   // the JIT reaches its final code
        _frames = 0;
    }

    /// <summary>Turns both arms round: the front arm and the boom go the other way.</summary>
    private void Stroke()
    {
        _up = !_up;
        if (_up) { _front.butononkovaindirdur(); _front.butononkovakaldir(); _rear.bombirileriacdur(); _rear.bombirgeriac(); }
        else { _front.butononkovakaldirdur(); _front.butononkovaindir(); _rear.bombirgeriacdur(); _rear.bombirileriac(); }
    }

    [Benchmark(Description = "frame, level 15, loader arms working")]
    public void Frame()
    {
        if (_frames % FramesPerStroke == 0) Stroke();
        long start = Stopwatch.GetTimestamp();
        _game.Runtime.Tick(1f / 60f);
        if (_frames < _frameTicks.Length) _frameTicks[_frames] = Stopwatch.GetTimestamp() - start;
        _frames++;
    }

    [GlobalCleanup]
    public void Report()
    {
        if (_frames == 0) return;
        int n = Math.Min(_frames, _frameTicks.Length);
        var ms = _frameTicks.Take(n).Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        Console.WriteLine($"// loader frame time over {ms.Length} frames: p50 {ms[ms.Length / 2]:0.000} ms, p99 {ms[(int)(ms.Length * 0.99)]:0.000} ms, max {ms[^1]:0.000} ms; front arm at {_front.armRot.X:0}°, boom at {_rear.myRotation_Arrow2.X:0}°");
    }
}
