using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>
/// Shift Change played by its walkthrough, the pick-up swapped for the dump truck and the truck for
/// the truck crane: every play frame is timed (simulation, physics, HUD layout; no drawing), and the
/// frames in which a swap happens are picked out, so a swap can be seen not to be a hitch. Then one
/// frame of the level with the crane at work.
/// </summary>
[MemoryDiagnoser]
public class SpawnChainBenchmarks
{
    private const int Level = 17;
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        Autopilot? pilot = null;
        _game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store, wrapInput: inner => pilot = new Autopilot(inner, LevelCatalog.WalkthroughFor));
        pilot!.Attach(_game.Runtime);
        var frames = new List<double>();
        var gcs = new List<int>();
        var jitted = new List<long>();
        var swapAt = new List<int>();
        var events = LevelEvents.Of(_game.Runtime);
        int created = 0;
        events.VehicleCreated += _ => created++;
        while (events.Completed.Count == 0 && frames.Count < 60 * 240)
        {
            bool loading = _game.Runtime.Scenes.IsLoading || !(Singleton.Of(GameManager.Instance, _game.Runtime)?.gamePlay.isLevelStarted ?? false);
            int before = created;
            int gc = GC.CollectionCount(0);
            long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
            long start = Stopwatch.GetTimestamp();
            _game.Runtime.Tick(1f / 60f);
            double ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
            if (loading) continue;
            frames.Add(ms);
            gcs.Add(GC.CollectionCount(0) - gc);
            jitted.Add(System.Runtime.JitInfo.GetCompiledMethodCount() - methods);
            if (created > before) swapAt.Add(frames.Count - 1);
        }
        var sorted = frames.OrderBy(x => x).ToArray();
        int slowest = frames.IndexOf(sorted[^1]);
        // A swap's cost falls in its frame and in the next few: the new machine starts and its bodies join the physics.
        string Frame(int i) => $"{frames[i]:0.000}" + (gcs[i] > 0 ? " (gc)" : "") + (jitted[i] > 0 ? $" ({jitted[i]} jitted)" : "");
        string Swap(int at) => $"{Frame(at)} ms, then {string.Join(" ", Enumerable.Range(at + 1, 4).Where(i => i < frames.Count).Select(Frame))}";
        Console.WriteLine($"// level {Level} play frames: {sorted.Length}, p50 {sorted[sorted.Length / 2]:0.000} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.000} ms, "
            + $"max {Frame(slowest)} ms (frame {slowest} of play); swaps at frames {string.Join(", ", swapAt)}: {string.Join("; ", swapAt.Select(Swap))}; completed: {events.Completed.Count > 0}");
    }

    [Benchmark(Description = "frame, level 17, crane at the pad")]
    public void Frame() => _game.Runtime.Tick(1f / 60f);
}
