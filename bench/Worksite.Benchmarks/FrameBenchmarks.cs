using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Benchmarks;

/// <summary>One frame of a scene with 2,000 objects of which 200 have per-frame work, and lookups over it.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Component, IUpdatable
    {
        public void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Clock.DeltaTime);
    }

    private sealed class Idle : Component { }

    private sealed class Player : Component { }

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var game = GameHarness.ForScene(scene =>
        {
            for (int r = 0; r < 200; r++)
            {
                var root = scene.CreateObject($"prop {r}", new Vector3(r, 0, 0));
                root.AddComponent<Spinner>();
                for (int c = 0; c < 9; c++) root.CreateChild($"part {c}", new Vector3(0, c, 0)).AddComponent<Idle>();
            }
            // Found last: the lookups walk the whole scene.
            var player = scene.CreateObject("player");
            player.Tag = "Player";
            player.AddComponent<Player>();
        });
        _runtime = game.Runtime;
        for (int i = 0; i < 120; i++) _runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    /// <summary>Lookups game code makes from its per-frame calls: by tag and by component type, over the whole scene.</summary>
    [Benchmark]
    public bool FindByTagAndType() =>
        _runtime.Scenes.FindWithTag("Player") is not null && _runtime.Scenes.FindFirst<Player>() is not null;
}
