using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Worksite.Content;
using Worksite.Engine.Storage;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks.Drawing;

/// <summary>
/// Building each dressed level's scene and running its first frame, as the press of a level
/// button ends in: the ground, the hills, the props and their batching, the machine and the HUD.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class LevelLoadBenchmarks
{
    [Params(0, 1, 5, 7, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19)]
    public int Level { get; set; }

    [Benchmark(Description = "build the level scene and its first frame")]
    public void BuildAndFirstFrame()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store);
        game.RunFrames(1);
    }
}
