using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// Wheels of the heavy wheeled machines: a physics wheel on a mount above each tyre, and the tyre
/// model (tread, sidewall, rim, hub) seated where the wheel stands at rest on flat ground.
/// </summary>
public static class TruckWheels
{
    /// <summary>One axle end: its name and where it is (a negative X is the left side).</summary>
    public readonly record struct Corner(string Name, float X, float Z);

    /// <summary>A wheel set of one vehicle: physics wheels and their models, in the order the corners were given.</summary>
    public sealed record Set(WheelCollider[] Colliders, Transform[] Models);

    /// <summary>Tyre geometry and suspension of one vehicle.</summary>
    public sealed record Setup(float Radius, float Width, float Travel, float Spring, float Damper, float RestCompression);

    private static readonly Material Rims = PartMaterials.Paint(Color.FromBytes(205, 207, 210), "Truck Rim");
    private static readonly Material Hubs = PartMaterials.Dark();

    public static Set Build(SceneObject vehicle, Setup setup, params Corner[] corners)
    {
        var colliders = new WheelCollider[corners.Length];
        var models = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            // The ray starts a travel above the tyre's centre at full droop.
            var mount = vehicle.CreateChild("Wheel " + c.Name, new Vector3(c.X, setup.Radius + setup.Travel, c.Z));
            colliders[i] = mount.AddComponent(new WheelCollider
            {
                Radius = setup.Radius,
                SuspensionDistance = setup.Travel,
                Spring = setup.Spring,
                Damper = setup.Damper,
                Mass = 120f,
                Friction = 0.95f,
            });
            // At rest the spring is pressed by RestCompression, so the tyre's centre stands that far above its radius.
            var model = vehicle.CreateChild("Tyre " + c.Name, new Vector3(c.X, setup.Radius + setup.RestCompression, c.Z));
            model.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);   // as the drive poses it
            Tyre(model, setup.Radius, setup.Width, c.X < 0f);
            models[i] = model.Transform;
        }
        return new Set(colliders, models);
    }

    /// <summary>
    /// The tyre of the kit, laid along the model's local Y: the drive turns the model a quarter
    /// about Z onto the axle, so the kit's wheel (on X) is turned back the other way inside it.
    /// </summary>
    private static void Tyre(SceneObject model, float radius, float width, bool left)
    {
        var wheel = PartKit.Wheel(model, "Wheel", Vector3.Zero, radius, width, Rims, lugs: 16);
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // The hub on the outer face: the vehicle's -X on the left, +X on the right, before the quarter turn.
        PartKit.Cylinder(wheel, "Hub", new Vector3((left ? -1f : 1f) * (width * 0.5f), 0f, 0f), radius * 0.2f, 0.1f, Hubs, PartAxis.X, 10);
    }
}
