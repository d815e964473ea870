using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Storage;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;
using Worksite.Testing;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Benchmarks.Roadworks;

/// <summary>
/// The road-works mix (level 18, Patch, Lay and Mark) at work: the breaker held on the first spot,
/// hammering (the breaker's sound, the chisel's stroke, a puff of dust at every blow and the spot's
/// count each second; the spot is made too hard to break, so the work goes on), the street and its
/// props, the HUD. One frame of the whole game (simulation,
/// physics, interface layout; nothing drawn); each frame's time and allocation are kept and their
/// p50, p99, maximum and bytes per frame printed at the end.
/// </summary>
[MemoryDiagnoser]
public class RoadworksMixBenchmarks
{
    private const int Level = 18;
    private readonly long[] _ticks = new long[2_000_000];
    private long _bytes;
    private int _frames;
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        var work = new Walkthrough(WaitForBreaker(), TrackTo("Forward", -2f),   // the first spot one reach ahead
            LowerBreaker());
        Autopilot? pilot = null;
        _game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store, wrapInput: inner => pilot = new Autopilot(inner, _ => work));
        pilot!.Attach(_game.Runtime);
        var spot = _game.Scene.FindByName("Asphalt Spot 1")?.GetComponent<BreakAsphalt>() ?? throw new InvalidOperationException("no first spot");
        spot.crackInterval = int.MaxValue;
        _game.RunUntil(() => pilot.FinishedWalkthroughs.Count > 0, 120, "the breaker comes down on the first spot");
        _game.RunSeconds(1);
        if (spot is not { isCracked: false, TouchingCount: > 0 } || _game.Runtime.Scenes.FindFirst<Worksite.Content.Vehicles.Excavator.BreakerHammer>()?.Sound is not { IsPlaying: true })
            throw new InvalidOperationException("the breaker is not hammering on the spot");
        _game.RunSeconds(3);   // the JIT reaches its final code
        _frames = 0;
        _bytes = 0;
    }

    [Benchmark(Description = "frame, level 18, breaker hammering")]
    public void Frame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        _game.Runtime.Tick(1f / 60f);
        long ticks = Stopwatch.GetTimestamp() - start;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (_frames < _ticks.Length) _ticks[_frames++] = ticks;
    }

    [GlobalCleanup]
    public void Report()
    {
        if (_frames == 0) return;
        var ms = _ticks.Take(_frames).Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        Console.WriteLine($"// level 18 frame CPU over {ms.Length} frames: p50 {ms[ms.Length / 2]:0.000} ms, p99 {ms[(int)(ms.Length * 0.99)]:0.000} ms, max {ms[^1]:0.000} ms, {(double)_bytes / ms.Length:0.0} B per frame");
    }
}
