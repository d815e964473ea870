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
/// sweep firing the digger's presses, and the boom goes down a touch every sweep as the pit
/// deepens. Besides the benchmark's own figures the frame times are kept and their p50, p99 and
/// maximum printed at the end, with the presses made.
/// </summary>
[MemoryDiagnoser]
public class DiggingFrameBenchmarks
{
    private const int SweepFrames = 70, LowerFrames = 2;
    private const int MaxSamples = 1 << 20;

    private GameHarness _game = null!;
    private ScriptedInputDevice _input = null!;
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
        // One sweep curls the bucket, the next opens it; the boom goes down a little at each turn.
        long f = _frame++;
        int phase = (int)(f % (2 * SweepFrames));
        bool curling = phase < SweepFrames;
        Set(Key.RightArrow, curling);
        Set(Key.LeftArrow, !curling);
        Set(Key.S, phase % SweepFrames < LowerFrames);
        _game.Runtime.Tick(_game.FrameSeconds);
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
