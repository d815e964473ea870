using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Builders for physics test scenes: grounds, crates, triggers, a four-wheel truck and a hook on its rope.</summary>
public static class PhysicsSceneKit
{
    /// <summary>A static box whose top face lies at y = <paramref name="topY"/>.</summary>
    public static BoxCollider BoxGround(Scene scene, float size = 200f, float topY = 0f)
    {
        var obj = scene.CreateObject("Ground", new Vector3(0f, topY - 0.5f, 0f));
        return obj.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
    }

    /// <summary>A square grid mesh of cells × cells quads centred on the origin, faces up.</summary>
    public static Mesh GridMesh(int cells, float cellSize, Func<float, float, float>? height = null)
    {
        int n = cells + 1;
        var vertices = new Vector3[n * n];
        float half = cells * cellSize * 0.5f;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float px = x * cellSize - half, pz = z * cellSize - half;
                vertices[z * n + x] = new Vector3(px, height?.Invoke(px, pz) ?? 0f, pz);
            }
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i0 = z * n + x, i1 = i0 + 1, i2 = i0 + n, i3 = i2 + 1;
                // counter-clockwise seen from above
                indices[k++] = i0; indices[k++] = i2; indices[k++] = i1;
                indices[k++] = i1; indices[k++] = i2; indices[k++] = i3;
            }
        return new Mesh(vertices, indices) { Name = "Grid" };
    }

    public static MeshCollider MeshGround(Scene scene, Mesh mesh)
    {
        var obj = scene.CreateObject("Terrain");
        return obj.AddComponent(new MeshCollider { Mesh = mesh });
    }

    public static RigidBody Crate(Scene scene, Vector3 position, float mass = 100f, float size = 1f, string name = "Crate")
    {
        var obj = scene.CreateObject(name, position);
        obj.Tag = "Crate";
        obj.AddComponent(new BoxCollider { Size = new Vector3(size) });
        return obj.AddComponent(new RigidBody { Mass = mass });
    }

    public static BoxCollider Trigger(Scene scene, Vector3 position, Vector3 size, string name = "Zone")
    {
        var obj = scene.CreateObject(name, position);
        obj.Tag = "Zone";
        return obj.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary>
    /// A truck of <paramref name="mass"/> kg: a 2.4 × 0.8 × 6 m chassis with a cab, four wheels of 0.5 m
    /// on 0.4 m of suspension tuned to 1.5 Hz per corner; forward is -Z. Returns the body and the
    /// wheels (front left, front right, rear left, rear right).
    /// </summary>
    public static TestVehicle Truck(Scene scene, Vector3 position, float mass = 4000f, string name = "Truck")
    {
        var root = scene.CreateObject(name, position);
        root.Tag = "Vehicle";
        root.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.8f, 6f) });
        var cab = root.CreateChild("Cab", new Vector3(0f, 1f, -2.2f));
        cab.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 1.2f, 1.6f) });
        var body = root.AddComponent(new RigidBody { Mass = mass, AngularDrag = 0.1f });
        body.CenterOfMass = new Vector3(0f, -0.3f, 0f);

        float corner = mass / 4f;
        float spring = corner * MathF.Pow(2f * MathF.PI * 1.5f, 2f);
        float damper = 2f * 0.4f * MathF.Sqrt(spring * corner);
        var wheels = new WheelCollider[4];
        var mounts = new[] { new Vector3(-1.1f, -0.4f, -2.2f), new Vector3(1.1f, -0.4f, -2.2f), new Vector3(-1.1f, -0.4f, 2.0f), new Vector3(1.1f, -0.4f, 2.0f) };
        var names = new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };
        for (int i = 0; i < 4; i++)
        {
            var w = root.CreateChild(names[i], mounts[i]);
            wheels[i] = w.AddComponent(new WheelCollider { Radius = 0.5f, SuspensionDistance = 0.4f, Spring = spring, Damper = damper, Mass = 40f });
        }
        return new TestVehicle(root, body, wheels);
    }

    /// <summary>
    /// A kinematic boom tip at <paramref name="tipPosition"/> with a hook of <paramref name="hookMass"/> kg
    /// hanging on a rope of <paramref name="ropeLength"/> m (x and z locked, y limited).
    /// </summary>
    public static (RigidBody Tip, RigidBody Hook, ConfigurableJoint Rope) HookOnRope(Scene scene, Vector3 tipPosition, float ropeLength, float hookMass = 300f)
    {
        var tipObj = scene.CreateObject("BoomTip", tipPosition);
        tipObj.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        var tip = tipObj.AddComponent(new RigidBody { IsKinematic = true, Mass = 1000f });

        // The hook starts right under the tip with its anchor (0.62 m above its centre) on the tip.
        var hookObj = scene.CreateObject("Hook", tipPosition - new Vector3(0f, 0.62f, 0f));
        hookObj.Tag = "Hook";
        hookObj.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 0.3f) });
        var hook = hookObj.AddComponent(new RigidBody { Mass = hookMass, Drag = 0f });
        var rope = hookObj.AddComponent(new ConfigurableJoint
        {
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Limited,
            ZMotion = JointMotion.Locked,
            Anchor = new Vector3(0f, 0.62f, 0f),
            ConnectedBody = tip,
            LinearLimit = new SoftJointLimit(ropeLength),
        });
        return (tip, hook, rope);
    }
}
