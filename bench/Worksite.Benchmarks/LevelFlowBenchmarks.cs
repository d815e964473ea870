using BenchmarkDotNet.Attributes;
using Worksite.Content;
using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Storage;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>
/// What the game flow costs: building the level scene (the load behind the menu's loading bar),
/// and one second of a level being played by its walkthrough (60 frames with physics, zones and HUD).
/// </summary>
[MemoryDiagnoser]
public class LevelFlowBenchmarks
{
    private GameHarness _playing = null!;

    [Params(0, 1)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _playing = StartLevel(Level, autopilot: true);
        _playing.RunSeconds(4); // past set-up: vehicle out, zones listening, driving
    }

    [Benchmark(Description = "build the level scene")]
    public void BuildLevelScene()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, Level);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store);
        game.RunFrames(1);
    }

    [Benchmark(Description = "one second of play (60 frames)")]
    public void PlayOneSecond() => _playing.RunFrames(60);

    private static GameHarness StartLevel(int level, bool autopilot)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.LastLevel, level);
        Autopilot? pilot = null;
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, store,
            wrapInput: autopilot ? inner => pilot = new Autopilot(inner, LevelCatalog.WalkthroughFor) : null);
        pilot?.Attach(game.Runtime);
        return game;
    }
}
