using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Levels;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Input;
using Worksite.Engine.Storage;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Benchmarks;

/// <summary>
/// The dump truck's costs. A frame of the quarry tip level (simulation, physics, interface layout;
/// nothing drawn) while its walkthrough drives the truck from the bench down the ramp into the
/// bay, with each frame's time and allocation kept for the percentiles printed at the end; and
/// one physics step of the truck driving round on a bumpy mesh ground, all six wheels on it.
/// </summary>
[MemoryDiagnoser]
public class TruckBenchmarks
{
    /// <summary>From 3.5 s (the truck out and moving) to 21.5 s: bench, ramp, haul road, into the bay.</summary>
    public const int DrivingFrames = 18 * 60;

    private const int MaxIterations = 64;
    private readonly long[] _ticks = new long[DrivingFrames * MaxIterations];
    private readonly long[] _bytes = new long[DrivingFrames * MaxIterations];
    private int _recorded;
    private GameHarness _level = null!;
    private GameHarness _mesh = null!;

    [IterationSetup(Target = nameof(QuarryTipFrame))]
    public void StartTheLevel()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, 2);
        Autopilot? pilot = null;
        _level = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store,
            wrapInput: inner => pilot = new Autopilot(inner, LevelCatalog.WalkthroughFor));
        pilot!.Attach(_level.Runtime);
        _level.RunSeconds(3.5);
    }

    /// <summary>One frame of the level at 60 fps, averaged over the drive.</summary>
    [Benchmark(OperationsPerInvoke = DrivingFrames)]
    public void QuarryTipFrame()
    {
        var runtime = _level.Runtime;
        for (int i = 0; i < DrivingFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(1f / 60f);
            long ticks = Stopwatch.GetTimestamp() - start;
            if (_recorded < _ticks.Length)
            {
                _ticks[_recorded] = ticks;
                _bytes[_recorded] = GC.GetAllocatedBytesForCurrentThread() - bytes;
                _recorded++;
            }
        }
    }

    [GlobalCleanup(Target = nameof(QuarryTipFrame))]
    public void ReportFrames()
    {
        if (_recorded == 0) return;
        var ms = _ticks.Take(_recorded).Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(t => t).ToArray();
        double P(double q) => ms[Math.Min(ms.Length - 1, (int)(q * ms.Length))];
        int allocating = _bytes.Take(_recorded).Count(b => b > 0);
        Console.WriteLine($"// quarry tip frame CPU over {_recorded} frames: p50 {P(0.5):0.000} ms, p99 {P(0.99):0.000} ms, max {ms[^1]:0.000} ms");
        Console.WriteLine($"// frames that allocated: {allocating} of {_recorded} ({_bytes.Take(_recorded).Sum() / (double)_recorded:0.0} B a frame on average)");
    }

    [GlobalSetup(Target = nameof(TruckStepOnMesh))]
    public void TruckOnTheMesh()
    {
        // 128 × 128 cells of 1.5 m with gentle bumps, the truck circling at a governed 25 km/h.
        var ground = PhysicsSceneKit.GridMesh(128, 1.5f, (x, z) => 0.12f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f));
        WheeledDrive? drive = null;
        _mesh = GameHarness.ForScene(scene =>
        {
            PhysicsSceneKit.MeshGround(scene, ground);
            var truck = DumpTruckSetup.Setup.Create(scene, new System.Numerics.Vector3(0f, 0.5f, 20f), out _);
            drive = truck.GetComponent<WheeledDrive>()!;
            drive.topSpeedKmh = 25f;
        });
        _mesh.Input.Hold(Key.W);
        _mesh.Input.Hold(Key.D);
        _mesh.RunSeconds(8);
        if (drive!.wheels.Any(w => !w.col.IsGrounded)) throw new InvalidOperationException("a wheel is off the mesh ground");
    }

    /// <summary>One frame holding exactly one physics step (0.02 s): the truck's drive, its six wheel rays on the mesh, the solver.</summary>
    [Benchmark]
    public void TruckStepOnMesh() => _mesh.Runtime.Tick(0.02f);
}
