using BenchmarkDotNet.Attributes;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Benchmarks;

/// <summary>
/// One physics step of a level-sized site (60 crates, 20 static boxes, a 64 × 64 mesh ground, 15
/// triggers, two driving trucks, a hook with a load), and rebuilds of mesh colliders.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private GameHarness _game = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<ScriptedDriver> _drivers = new();
    private MeshCollider _ground64 = null!, _ground128 = null!;
    private Mesh _mesh64 = null!, _mesh128 = null!;
    private float _lift;

    /// <summary>False: the steady state, where resting crates sleep. True: nothing may sleep (a worst case).</summary>
    [Params(false, true)]
    public bool AllAwake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameHarness(new SceneCatalogue().Add(0, new PhysicsSiteScene()), 0);
        _physics = _game.Runtime.Physics;
        _physics.JitterWorld.AllowDeactivation = !AllAwake;
        foreach (var root in _game.Scene.Roots) root.GetComponentsInChildren(_drivers);
        _game.RunSeconds(5);   // settle, and let the JIT reach its final code
        for (int i = 0; i < 500; i++) PhysicsStep();

        _mesh64 = PhysicsSceneKit.GridMesh(64, 1f);
        _mesh128 = PhysicsSceneKit.GridMesh(128, 1f);
        var meshes = GameHarness.ForScene(s =>
        {
            _ground64 = PhysicsSceneKit.MeshGround(s, _mesh64);
            _ground128 = s.CreateObject("Terrain128", new System.Numerics.Vector3(500f, 0f, 0f)).AddComponent(new MeshCollider { Mesh = _mesh128 });
        });
        meshes.RunFrames(2);
    }

    [Benchmark]
    public void PhysicsStep()
    {
        for (int i = 0; i < _drivers.Count; i++) _drivers[i].FixedUpdate();
        _physics.Step(0.02f);
        _physics.DispatchEvents();
    }

    [Benchmark]
    public void RebuildMesh64x64() => Rebuild(_ground64, _mesh64);

    [Benchmark]
    public void RebuildMesh128x128() => Rebuild(_ground128, _mesh128);

    /// <summary>A 2 × 2 m dig: only the chunk under it is rebuilt.</summary>
    [Benchmark]
    public void DigMesh128x128()
    {
        _lift = _lift == 0f ? -0.25f : 0f;
        var v = _mesh128.Vertices;
        int n = 129;
        for (int z = 60; z <= 62; z++)
            for (int x = 60; x <= 62; x++)
                v[z * n + x].Y = _lift;
        _mesh128.MarkVerticesChanged();
        _ground128.Mesh = _mesh128;
    }

    private void Rebuild(MeshCollider collider, Mesh mesh)
    {
        _lift = _lift == 0f ? 0.01f : 0f;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++) v[i].Y = _lift;
        mesh.MarkVerticesChanged();
        collider.Mesh = mesh;
    }
}
