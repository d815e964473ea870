using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Benchmarks;

/// <summary>
/// One physics step while a machine works its arm: a dynamic body of a few tonnes with a chassis,
/// a boom, a stick and a bucket as child colliders, the arm parts turned a little every step, next
/// to a few resting crates on a mesh ground.
/// </summary>
[MemoryDiagnoser]
public class MovingArmBenchmarks
{
    private GameHarness _game = null!;
    private PhysicsWorld _physics = null!;
    private Transform _boom = null!, _stick = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(64, 1f));
            var machine = s.CreateObject("Machine", new Vector3(0f, 1.2f, 0f));
            machine.AddComponent(new BoxCollider { Size = new Vector3(3f, 1.2f, 5f) });
            var boom = machine.CreateChild("Boom", new Vector3(0f, 0.8f, -2f));
            boom.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 3f), Center = new Vector3(0f, 0f, -1.5f) });
            var stick = boom.CreateChild("Stick", new Vector3(0f, 0f, -3f));
            stick.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 2f, 0.4f), Center = new Vector3(0f, -1f, 0f) });
            var bucket = stick.CreateChild("Bucket", new Vector3(0f, -2f, 0f));
            bucket.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 0.8f) });
            machine.AddComponent(new RigidBody { Mass = 8000f });
            _boom = boom.Transform;
            _stick = stick.Transform;
            for (int i = 0; i < 6; i++) PhysicsSceneKit.Crate(s, new Vector3(4f + i * 1.5f, 0.6f, 3f));
        });
        _physics = _game.Runtime.Physics;
        _game.RunSeconds(3);   // settle, and let the JIT reach its final code
        for (int i = 0; i < 200; i++) StepWithArmMoving();
    }

    [Benchmark]
    public void StepWithArmMoving()
    {
        _angle += 0.01f;
        float swing = MathF.Sin(_angle) * 0.4f;
        _boom.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing);
        _stick.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * 1.5f);
        _physics.Step(0.02f);
        _physics.DispatchEvents();
    }
}
