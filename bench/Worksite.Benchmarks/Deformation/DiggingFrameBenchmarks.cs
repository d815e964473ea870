using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Engine.Input;
using Worksite.Engine.Storage;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks.Deformation;

/// <summary>
/// A whole game frame (headless, 1/60 s) on the foundation-pit level while the excavator digs
/// without a break: in arm mode its bucket curls and opens in the ground by the arrow keys, each
/// sweep firing the digger's presses. The bucket bites where its pin is just over the ground, so
/// between sweeps the machine swings a few degrees along an arc and, once the arc is dug, pulls the
/// stick in a little: fresh ground for every sweep over the whole run.
/// Besides the benchmark's own figures the frame times are kept and their p50, p99 and maximum
/// printed at the end, with the presses made.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 2000)]
public class DiggingFrameBenchmarks
{
    private const int SweepFrames = 70, SwingFrames = 10, StickFrames = 5, ArcSweeps = 10;
    private const int MaxSamples = 1 << 20;

    private GameHarness _game = null!;
    private ScriptedInputDevice _input = null!;
    private Key _stick = Key.None, _swing = Key.None;
    private int _sweeps;
    private long _frame;
    private readonly double[] _samples = new double[MaxSamples];
    private int _count;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.LastLevel, 8);
        _game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        _input = _game.Input;
        _game.RunSeconds(2.5);   // the machine arrives at 1.5 s
        var machine = _game.Find<ExcavatorScript>();
        _input.PressKey(Key.Tab, _game.Frame + 1);
        _game.RunFrames(2);
        Hold(Key.UpArrow, 1.6);      // stick out
        Hold(Key.LeftArrow, 1.2);    // bucket open
        Hold(Key.S, 0.85);           // boom down onto the ground
        if (machine.InDriveMode) throw new InvalidOperationException("the excavator did not go into arm mode");
        for (int i = 0; i < 600; i++) Frame();   // warm: the pit is started, every path has run
        _count = 0;
    }

    [Benchmark]
    public void DiggingFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Frame();
        if (_count < MaxSamples) _samples[_count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [GlobalCleanup]
    public void Report()
    {
        if (_count == 0) return;
        var sorted = _samples.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        int presses = _game.Log.Lines.Count(l => l.StartsWith("Deform:", StringComparison.Ordinal));
        Console.WriteLine($"// digging frames: {_count}, p50 {P(0.5):0.000} ms, p99 {P(0.99):0.000} ms, max {sorted[^1]:0.000} ms; presses so far {presses}");
    }

    private void Frame()
    {
        // One sweep curls the bucket, the next opens it; between them the bucket moves to fresh ground.
        long f = _frame++;
        int phase = (int)(f % (2 * SweepFrames));
        if (phase % SweepFrames == 0) PlanSweep();
        bool curling = phase < SweepFrames;
        int inSweep = phase % SweepFrames;
        Set(Key.RightArrow, curling);
        Set(Key.LeftArrow, !curling);
        Set(Key.DownArrow, _stick == Key.DownArrow && inSweep < StickFrames);
        Set(Key.UpArrow, _stick == Key.UpArrow && inSweep < StickFrames * ArcSweeps);
        Set(Key.A, _swing == Key.A && inSweep < SwingFrames);
        Set(Key.D, _swing == Key.D && inSweep < SwingFrames);
        _game.Runtime.Tick(_game.FrameSeconds);
    }

    private void PlanSweep()
    {
        int sweep = _sweeps++;
        // Back and forth along a 40° arc; after each pass the stick comes in a little, and after
        // eight passes it goes out again.
        _swing = (sweep / ArcSweeps) % 2 == 0 ? Key.A : Key.D;
        bool passEnds = sweep % ArcSweeps == ArcSweeps - 1;
        _stick = !passEnds ? Key.None : (sweep / ArcSweeps) % 8 == 7 ? Key.UpArrow : Key.DownArrow;
    }

    private void Set(Key key, bool down)
    {
        if (down) _input.Hold(key);
        else _input.Release(key);
    }

    private void Hold(Key key, double seconds)
    {
        _input.Hold(key);
        _game.RunSeconds(seconds);
        _input.Release(key);
        _game.RunFrames(1);
    }
}
