using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Benchmarks.Deformation;

/// <summary>
/// One physics step with <see cref="Bodies"/> awake 0.8 m, 100 kg crates resting on the ground
/// (none may sleep: the worst case, and what a digging machine keeps up around it). The grounds:
/// a flat box; the diggable 128 × 128 grid at 0.2 m as a height field, flat under the crates or
/// uneven (heights up to 2 cm apart, as dug ground is); and the same uneven grid as a triangle mesh
/// collider, the way it was collided before.
/// </summary>
[MemoryDiagnoser]
public class RestingBodyBenchmarks
{
    public enum GroundKind { FlatBox, HeightGridPlanar, HeightGridUneven, TriangleMeshUneven }

    [Params(32, 128, 256)]
    public int Bodies;

    [Params(GroundKind.FlatBox, GroundKind.HeightGridPlanar, GroundKind.HeightGridUneven, GroundKind.TriangleMeshUneven)]
    public GroundKind Ground;

    private GameHarness _game = null!;
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.ForScene(Build);
        _physics = _game.Runtime.Physics;
        _physics.JitterWorld.AllowDeactivation = false;
        _game.RunSeconds(3);   // settle, and let the JIT reach its final code
        int resting = 0;
        foreach (var root in _game.Scene.Roots)
            if (root.GetComponent<RigidBody>() is { } rb && rb.Transform.Position.Y is > 0.3f and < 0.45f) resting++;
        if (resting != Bodies) throw new InvalidOperationException($"{resting} of {Bodies} crates rest on the ground");
    }

    [Benchmark]
    public void PhysicsStep()
    {
        _physics.Step(0.02f);
        _physics.DispatchEvents();
    }

    private void Build(Scene s)
    {
        const int vertices = 128;
        const float spacing = 0.2f;
        Func<float, float, float>? height = Ground is GroundKind.HeightGridUneven or GroundKind.TriangleMeshUneven
            ? (x, z) => 0.01f + 0.01f * MathF.Sin(x * 9.1f + z * 3.7f) * MathF.Cos(z * 7.3f)
            : null;
        var mesh = PhysicsSceneKit.GridMesh(vertices - 1, spacing, height);
        var ground = s.CreateObject("Ground");
        switch (Ground)
        {
            case GroundKind.FlatBox:
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent(new BoxCollider { Size = new Vector3(25.4f, 1f, 25.4f) });
                break;
            case GroundKind.TriangleMeshUneven:
                ground.AddComponent(new MeshCollider { Mesh = mesh });
                break;
            default:
                ground.AddComponent(new HeightGridCollider { Mesh = mesh });
                break;
        }
        // Crates on a 1.4 m grid (16 × 16 at most, inside the 25.4 m ground).
        int side = (int)MathF.Ceiling(MathF.Sqrt(Bodies));
        for (int i = 0; i < Bodies; i++)
        {
            float x = (i % side - side / 2f) * 1.4f + 0.37f, z = (i / side - side / 2f) * 1.4f + 0.23f;
            PhysicsSceneKit.Crate(s, new Vector3(x, 0.45f, z), size: 0.8f);
        }
    }
}
