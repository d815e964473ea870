using Worksite.Content.Sounds;
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Pickup;

/// <summary>
/// The site pick-up: the vehicle kit's car with a chassis, a cab, a load bed (and a push bar where
/// a level needs one), four treaded wheels and the objective collider that waypoints and goal zones look for. Its origin is on the ground between
/// the axles; its nose points along -Z.
/// </summary>
public static class SiteCarTemplate
{
    public const float Mass = 1400f;
    public const float WheelRadius = 0.42f;
    // Tyres stand a hand past the body's sides, so they show from behind as from the side.
    public const float TrackHalfWidth = 0.98f;
    public const float FrontAxleZ = -1.45f;
    public const float RearAxleZ = 1.35f;
    private static readonly Vector3 ChassisSize = new(1.9f, 0.55f, 4.4f);
    private const float ChassisHeight = 0.75f;

    public const string Name = "Site Pick-up";

    // One synthesised clip for every copy of the car.
    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();

    /// <summary>Builds the pick-up, with a push bar on its nose where a level pushes loads; the rig's bridge is handed the car.</summary>
    public static SceneObject Build(Scene scene, MachineRig rig, bool pushBar)
    {
        var car = scene.CreateObject(Name);
        car.Tag = Tags.Player;

        // The colliders stay simple boxes; what shows is built from the part kit.
        Solid(car, "Chassis", new Vector3(0f, ChassisHeight, 0f), ChassisSize);
        Solid(car, "Cab", new Vector3(0f, 1.45f, -0.55f), new Vector3(1.75f, 0.9f, 1.7f));
        if (pushBar) Solid(car, "Push Bar", new Vector3(0f, 0.7f, -2.3f), new Vector3(1.9f, 0.35f, 0.2f));
        SiteCarBody.Build(car, WheelRadius, pushBar, rig.LampsLit);
        car.AddComponent(new BlobShadow { Size = new Vector2(3f, 6f), Height = 2f, Opacity = 0.85f });

        // The waypoints and goal zones count this collider, not the chassis.
        var objective = car.CreateChild("Objective Trigger", new Vector3(0f, 0.9f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1f, 3.8f), IsTrigger = true });

        // The chase camera follows this body: it must move smoothly between physics steps.
        var body = car.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.5f, Interpolate = true });
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);

        var rims = PartMaterials.Paint(PartMaterials.SteelGrey, "Rims");
        var wheels = new WheelCollider[4];
        var models = new Transform?[4];
        (string Name, float X, float Z)[] corners =
        [
            ("Front Left", -TrackHalfWidth, FrontAxleZ), ("Front Right", TrackHalfWidth, FrontAxleZ),
            ("Rear Left", -TrackHalfWidth, RearAxleZ), ("Rear Right", TrackHalfWidth, RearAxleZ),
        ];
        for (int i = 0; i < corners.Length; i++)
        {
            var (name, x, z) = corners[i];
            var mount = car.CreateChild("Wheel " + name, new Vector3(x, WheelRadius + 0.3f, z));
            wheels[i] = mount.AddComponent(new WheelCollider { Radius = WheelRadius, SuspensionDistance = 0.3f, Spring = 30000f, Damper = 4000f });
            var model = PartKit.Wheel(car, "Tyre " + name, mount.Transform.LocalPosition, WheelRadius, 0.3f, rims);
            models[i] = model.Transform;
        }

        var engine = car.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, PlayOnEnable = true, Volume = 0.35f, Group = AudioGroup.Engine });
        var controller = car.AddComponent(new CarController
        {
            EngineSound = engine,
            Wheels = wheels,
            SteeredWheels = [wheels[0], wheels[1]],
            DrivenWheels = wheels,
            WheelModels = models,
        });
        PlayerSettings.Of(scene.Runtime).Keys.ApplyTo(controller);
        rig.Bridge.carVehicle = controller;
        return car;
    }

    private static void Solid(SceneObject car, string name, Vector3 position, Vector3 size) =>
        car.CreateChild(name, position).AddComponent(new BoxCollider { Size = size });
}
