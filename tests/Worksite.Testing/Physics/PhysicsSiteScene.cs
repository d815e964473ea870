using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>
/// A level-sized site for physics: a 64 × 64 cell mesh ground of gentle hills (2 m cells), 20 static
/// boxes, 15 trigger zones, 60 crates (some stacked), two trucks driving circles (one through a
/// zone), and a 2 t load welded to a hook on its rope under a boom tip.
/// </summary>
public sealed class PhysicsSiteScene : ISceneBuilder
{
    public string Name => "PhysicsSite";

    public MeshCollider Ground { get; private set; } = null!;

    public List<RigidBody> Crates { get; } = new();

    public List<TestVehicle> Vehicles { get; } = new();

    public RigidBody Hook { get; private set; } = null!;

    public RigidBody Load { get; private set; } = null!;

    public TriggerRecorder DriveThroughZone { get; private set; } = null!;

    public static float Height(float x, float z) => 0.3f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f);

    public IEnumerable<float> Build(Scene scene)
    {
        Ground = PhysicsSceneKit.MeshGround(scene, PhysicsSceneKit.GridMesh(64, 2f, Height));
        yield return 0.3f;

        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20f;
            var wall = scene.CreateObject("Block" + i, new Vector3(58f * MathF.Cos(a), 1f, 58f * MathF.Sin(a)));
            wall.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 1f) });
        }
        for (int i = 0; i < 15; i++)
        {
            // Zone 0 lies 6 m ahead of truck B's start, on its circle.
            var at = i == 0 ? new Vector3(-26f, 1.5f, 44f) : new Vector3(-35f + 5f * i, 1.5f, 30f);
            var zone = PhysicsSceneKit.Trigger(scene, at, new Vector3(4f, 3f, 4f), "Zone" + i);
            if (i == 0) DriveThroughZone = zone.SceneObject.AddComponent<TriggerRecorder>();
        }
        yield return 0.5f;

        for (int i = 0; i < 60; i++)
        {
            int col = i % 10, row = i / 10;
            float x = -22f + col * 2.5f, z = -14f + row * 2.5f;
            float stack = i % 3 == 0 ? 2.2f : 1.2f;
            Crates.Add(PhysicsSceneKit.Crate(scene, new Vector3(x, Height(x, z) + stack, z), 50f + i * 5f, name: "Crate" + i));
        }
        yield return 0.8f;

        // A circles (radius about 20 m) around (30, 10).
        var a1 = PhysicsSceneKit.Truck(scene, new Vector3(10f, 1.8f, 10f), 4000f, "TruckA");
        a1.Root.AddComponent(new ScriptedDriver { Vehicle = a1 });
        // B heads along -X through zone 0, then circles (radius about 20 m) around (-20, 24).
        var b1 = PhysicsSceneKit.Truck(scene, new Vector3(-20f, 1.8f, 44f), 6000f, "TruckB");
        b1.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        b1.Root.AddComponent(new ScriptedDriver { Vehicle = b1, SteerDegrees = 12f, MotorTorque = 2500f });
        Vehicles.Add(a1);
        Vehicles.Add(b1);

        var (_, hook, _) = PhysicsSceneKit.HookOnRope(scene, new Vector3(0f, 12f, -30f), 4f, 300f);
        Hook = hook;
        var loadObj = scene.CreateObject("Load", new Vector3(0f, 12f - 0.62f - 0.3f - 0.6f, -30f));
        loadObj.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.6f, 1.2f) });
        Load = loadObj.AddComponent(new RigidBody { Mass = 2000f });
        loadObj.AddComponent(new FixedJoint { ConnectedBody = hook });
        yield return 1f;
    }
}
