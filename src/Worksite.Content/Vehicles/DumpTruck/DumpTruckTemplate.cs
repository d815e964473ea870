using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.DumpTruck;

/// <summary>
/// A loaded three-axle dump truck of 20 t: a cab with windows, mirrors and lamps on a ladder
/// chassis, a steered front axle, two driven rear axles, and a tipping bed full of gravel whose
/// hoist raises it on the truck's body lift. The origin is on the ground below the chassis; the
/// nose points along -Z.
/// </summary>
public static class DumpTruckTemplate
{
    // Mass and drive: a loaded tipper of 20 t, 55 km/h governed, 0.15 g of pull, 0.45 g on the brake.
    public const float Mass = 20000f;
    public const float MotorTorque = 4200f;
    public const float HandBrakeTorque = 12000f;
    public const float CoastBrakeTorque = 1500f;
    public const float TopSpeedKmh = 55f;

    // Axles
    public const float FrontAxleZ = -2.9f;
    public static readonly float[] RearAxlesZ = [1.1f, 2.45f];
    public const float TrackHalfWidth = 1.0f;
    public static readonly TruckWheels.Spec Wheels = new(Radius: 0.52f, Width: 0.45f, Travel: 0.3f, Spring: 220000f, Damper: 22000f, RestCompression: 0.15f);

    // Body lift: the wheel centres go down by this much while the bed rises.
    public const float LiftTravel = 0.15f;
    public const float LiftSeconds = 6f;
    public const float BedTiltDegrees = 50f;

    private static readonly Vector3 ComMarker = new(0f, 1.1f, 0.2f);
    private static readonly Vector3 BedHinge = new(0f, 1.2f, 3.75f);
    private const float BedLength = 5.4f;
    private const float BedWidth = 2.45f;

    private static readonly Color CabWhite = Color.FromBytes(236, 236, 230);
    private static readonly Color FrameGrey = Color.FromBytes(52, 54, 58);
    private static readonly Color Lamp = Color.FromBytes(255, 246, 210);
    private static readonly Color Amber = Color.FromBytes(255, 150, 20);

    public static readonly Template Template = new("Dump Truck", Build);

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();
    private static readonly AudioClip Hoist = SiteSounds.HydraulicWhine();
    private static readonly AudioClip HoistStop = MachineSounds.CouplingClunk();

    /// <summary>The parts the truck's components use, for tests and levels.</summary>
    public sealed record Parts(SceneObject Truck, CarControllerTruck Drive, TippingBed Bed, RigidBody Body, Transform CameraPoint);

    public static Parts Describe(SceneObject truck) => new(
        truck,
        truck.GetComponent<CarControllerTruck>()!,
        truck.GetComponent<TippingBed>()!,
        truck.GetComponent<RigidBody>()!,
        truck.GetComponent<CarControllerTruck>()!.cameraPoint!);

    private static SceneObject Build(Scene scene)
    {
        var truck = scene.CreateObject("Dump Truck");
        truck.Tag = Tags.Player;

        Chassis(truck);
        Cab(truck);
        var bed = Bed(truck, out var load, out var sensorHead);

        // Waypoints on the ground count this collider; a tip zone counts the bed's sensor instead.
        var objective = truck.CreateChild("Objective Trigger", new Vector3(0f, 1.3f, -0.5f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.2f, 7.5f), IsTrigger = true });

        var body = truck.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.3f, Interpolate = true });
        var com = truck.CreateChild("Centre of Mass", ComMarker);

        var front = TruckWheels.Build(truck, Wheels, new("Front Left", -TrackHalfWidth, FrontAxleZ), new("Front Right", TrackHalfWidth, FrontAxleZ));
        var rear = TruckWheels.Build(truck, Wheels,
            new("Middle Left", -TrackHalfWidth, RearAxlesZ[0]), new("Middle Right", TrackHalfWidth, RearAxlesZ[0]),
            new("Rear Left", -TrackHalfWidth, RearAxlesZ[1]), new("Rear Right", TrackHalfWidth, RearAxlesZ[1]));

        var engine = truck.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, PlayOnEnable = true, Volume = 0.4f, Group = AudioGroup.Engine });
        var sounds = truck.CreateChild("Horn and Hoist Sound", new Vector3(0f, 1.6f, -4f));
        sounds.AddComponent(new AudioSource { Volume = 0.8f });

        var drive = truck.AddComponent(new CarControllerTruck
        {
            rg = body,
            WColForward = front.Colliders,
            WColBack = rear.Colliders,
            wheelsF = front.Models,
            wheelsB = rear.Models,
            wheelOffset = 0.12f,
            wheelRadius = Wheels.Radius,
            maxSteer = 32f,
            maxAccel = MotorTorque,
            maxBrake = HandBrakeTorque,
            braking_on_the_go = CoastBrakeTorque,
            COM = com.Transform,
            minPitch = 0.8f,
            maxPitch = 1.5f,
            audioSourceCar = engine,
            SoundSus = sounds,
            horn = Horn,
            keyHorn_Bool = true,
            maxWheelCol = 0f,
            minWheelCol = -LiftTravel,
            speedWheelCol = LiftTravel / LiftSeconds,
            suspension = Hoist,
            suspensionStop = HoistStop,
            topSpeedKmh = TopSpeedKmh,
            wheelBase = (RearAxlesZ[0] + RearAxlesZ[1]) * 0.5f - FrontAxleZ,
            cameraPoint = truck.CreateChild("Camera Point", new Vector3(0f, 2.4f, -0.5f)).Transform,
        });

        var ramFoot = truck.CreateChild("Hoist Foot", new Vector3(0f, 1.05f, -1.2f));
        var ram = truck.CreateChild("Hoist Ram");
        Part(ram, "Cylinder", PrimitiveMeshes.Cylinder(0.14f, 1f, 12), Palette.SteelBlue, Vector3.Zero);
        var pile = truck.CreateChild("Tipped Load", new Vector3(0f, 0f, 5.6f));
        Part(pile, "Heap", PrimitiveMeshes.Sphere(2.2f, 6, 10), Palette.Gravel, Vector3.Zero).Transform.LocalScale = new Vector3(1f, 0.45f, 1f);
        Part(pile, "Spill", PrimitiveMeshes.Sphere(1.3f, 6, 10), Color.FromBytes(122, 118, 110), new Vector3(0.3f, 0.5f, -0.8f)).Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        pile.SetActive(false);
        truck.AddComponent(new TippingBed
        {
            pile = pile.Transform,
            truck = drive,
            hinge = bed.Transform,
            maxTiltDegrees = BedTiltDegrees,
            load = load,
            ram = ram.Transform,
            ramFoot = ramFoot.Transform,
            ramHead = sensorHead,
        });
        return truck;
    }

    private static void Chassis(SceneObject truck)
    {
        SiteBuilder.Box(truck, "Frame Left", new Vector3(-0.45f, 0.95f, -0.3f), new Vector3(0.16f, 0.32f, 8.2f), FrameGrey, solid: false);
        SiteBuilder.Box(truck, "Frame Right", new Vector3(0.45f, 0.95f, -0.3f), new Vector3(0.16f, 0.32f, 8.2f), FrameGrey, solid: false);
        var frame = truck.CreateChild("Frame Collider", new Vector3(0f, 1.0f, -0.3f));
        frame.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.5f, 8.2f) });
        SiteBuilder.Box(truck, "Bumper", new Vector3(0f, 0.78f, -4.55f), new Vector3(2.5f, 0.36f, 0.22f), FrameGrey);
        SiteBuilder.Box(truck, "Step Left", new Vector3(-1.18f, 0.72f, -3.6f), new Vector3(0.25f, 0.06f, 0.6f), FrameGrey, solid: false);
        SiteBuilder.Box(truck, "Step Right", new Vector3(1.18f, 0.72f, -3.6f), new Vector3(0.25f, 0.06f, 0.6f), FrameGrey, solid: false);

        var tank = Part(truck, "Fuel Tank", PrimitiveMeshes.Cylinder(0.3f, 1.1f, 14), Color.FromBytes(190, 192, 196), new Vector3(-0.85f, 0.85f, -1.4f));
        tank.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SiteBuilder.Box(truck, "Battery Box", new Vector3(0.85f, 0.85f, -1.4f), new Vector3(0.5f, 0.5f, 0.9f), FrameGrey, solid: false);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            SiteBuilder.Box(truck, "Mudguard Rear " + side, new Vector3(x * TrackHalfWidth, 1.2f, 1.78f), new Vector3(0.55f, 0.05f, 2.9f), FrameGrey, solid: false);
            SiteBuilder.Box(truck, "Mudguard Front " + side, new Vector3(x * TrackHalfWidth, 1.18f, FrontAxleZ), new Vector3(0.55f, 0.05f, 1.2f), CabWhite, solid: false);
        }
        // The back: an under-run bar and the rear lamps either side of it.
        SiteBuilder.Box(truck, "Rear Bar", new Vector3(0f, 0.62f, 3.95f), new Vector3(2.2f, 0.14f, 0.12f), FrameGrey, solid: false);
        SiteBuilder.Box(truck, "Rear Light Bar", new Vector3(0f, 0.95f, 3.9f), new Vector3(2.4f, 0.12f, 0.1f), FrameGrey, solid: false);
        foreach (float x in new[] { -1f, 1f })
        {
            SiteBuilder.Box(truck, x < 0f ? "Tail Lamp Left" : "Tail Lamp Right", new Vector3(x * 1.02f, 0.95f, 3.96f), new Vector3(0.3f, 0.14f, 0.04f), Color.FromBytes(210, 30, 24), solid: false);
            SiteBuilder.Box(truck, x < 0f ? "Rear Indicator Left" : "Rear Indicator Right", new Vector3(x * 0.72f, 0.95f, 3.96f), new Vector3(0.18f, 0.14f, 0.04f), Amber, solid: false);
        }
        Part(truck, "Exhaust", PrimitiveMeshes.Cylinder(0.08f, 1.5f, 10), FrameGrey, new Vector3(1.05f, 2.55f, -2.3f));
    }

    private static void Cab(SceneObject truck)
    {
        var cab = SiteBuilder.Box(truck, "Cab", new Vector3(0f, 2.05f, -3.45f), new Vector3(2.45f, 1.95f, 2.0f), CabWhite);
        SiteBuilder.Box(cab, "Stripe", new Vector3(0f, -0.55f, 0f), new Vector3(2.47f, 0.18f, 2.02f), Palette.SafetyOrange, solid: false);
        SiteBuilder.Box(cab, "Roof Visor", new Vector3(0f, 0.9f, -1.05f), new Vector3(2.3f, 0.1f, 0.25f), FrameGrey, solid: false);
        SiteBuilder.Box(cab, "Windscreen", new Vector3(0f, 0.4f, -1.01f), new Vector3(2.2f, 0.9f, 0.04f), Palette.Glass, solid: false);
        SiteBuilder.Box(cab, "Window Left", new Vector3(-1.235f, 0.45f, -0.25f), new Vector3(0.04f, 0.8f, 1.1f), Palette.Glass, solid: false);
        SiteBuilder.Box(cab, "Window Right", new Vector3(1.235f, 0.45f, -0.25f), new Vector3(0.04f, 0.8f, 1.1f), Palette.Glass, solid: false);
        SiteBuilder.Box(cab, "Back Window", new Vector3(0f, 0.5f, 1.01f), new Vector3(1.2f, 0.5f, 0.04f), Palette.Glass, solid: false);
        SiteBuilder.Box(cab, "Grille", new Vector3(0f, -0.45f, -1.01f), new Vector3(1.5f, 0.6f, 0.04f), FrameGrey, solid: false);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            SiteBuilder.Box(cab, "Headlight " + side, new Vector3(x * 0.88f, -0.72f, -1.02f), new Vector3(0.4f, 0.2f, 0.05f), Lamp, solid: false);
            SiteBuilder.Box(cab, "Indicator " + side, new Vector3(x * 1.12f, -0.72f, -1.02f), new Vector3(0.14f, 0.18f, 0.05f), Amber, solid: false);
            SiteBuilder.Box(cab, "Door Line " + side, new Vector3(x * 1.232f, -0.1f, 0.35f), new Vector3(0.02f, 1.6f, 0.03f), FrameGrey, solid: false);
            SiteBuilder.Box(cab, "Mirror Arm " + side, new Vector3(x * 1.42f, 0.55f, -0.8f), new Vector3(0.4f, 0.04f, 0.04f), FrameGrey, solid: false);
            SiteBuilder.Box(cab, "Mirror " + side, new Vector3(x * 1.62f, 0.4f, -0.8f), new Vector3(0.06f, 0.5f, 0.26f), FrameGrey, solid: false);
            SiteBuilder.Box(cab, "Roof Beacon " + side, new Vector3(x * 0.7f, 1.02f, -0.6f), new Vector3(0.18f, 0.14f, 0.18f), Amber, solid: false);
        }
    }

    /// <summary>The tipping bed on its hinge, with the load and, at its front top, the sensor a tip zone counts once the bed is raised.</summary>
    private static SceneObject Bed(SceneObject truck, out Transform load, out Transform ramHead)
    {
        var hinge = truck.CreateChild("Bed Hinge", BedHinge);
        float mid = -BedLength * 0.5f;
        var floor = SiteBuilder.Box(hinge, "Bed Floor", new Vector3(0f, 0.08f, mid), new Vector3(BedWidth, 0.16f, BedLength), Palette.MachineYellow, solid: false);
        SiteBuilder.Box(hinge, "Side Left", new Vector3(-BedWidth * 0.5f + 0.04f, 0.7f, mid), new Vector3(0.08f, 1.1f, BedLength), Palette.MachineYellow, solid: false);
        SiteBuilder.Box(hinge, "Side Right", new Vector3(BedWidth * 0.5f - 0.04f, 0.7f, mid), new Vector3(0.08f, 1.1f, BedLength), Palette.MachineYellow, solid: false);
        SiteBuilder.Box(hinge, "Headboard", new Vector3(0f, 1.0f, -BedLength + 0.05f), new Vector3(BedWidth, 1.9f, 0.1f), Palette.MachineYellow, solid: false);
        SiteBuilder.Box(hinge, "Cab Guard", new Vector3(0f, 1.92f, -BedLength - 0.45f), new Vector3(BedWidth, 0.08f, 1.0f), Palette.MachineYellow, solid: false);
        SiteBuilder.Box(hinge, "Tailgate", new Vector3(0f, 0.7f, -0.04f), new Vector3(BedWidth, 1.1f, 0.08f), Color.FromBytes(220, 160, 20), solid: false);
        for (int i = 1; i <= 4; i++)
        {
            float z = -BedLength * i / 5f;
            SiteBuilder.Box(hinge, $"Rib Left {i}", new Vector3(-BedWidth * 0.5f - 0.02f, 0.7f, z), new Vector3(0.06f, 1.1f, 0.1f), Color.FromBytes(210, 150, 16), solid: false);
            SiteBuilder.Box(hinge, $"Rib Right {i}", new Vector3(BedWidth * 0.5f + 0.02f, 0.7f, z), new Vector3(0.06f, 1.1f, 0.1f), Color.FromBytes(210, 150, 16), solid: false);
        }
        floor.AddComponent(new BoxCollider { Size = new Vector3(BedWidth, 1.2f, BedLength), Center = new Vector3(0f, 0.55f, 0f) });

        var gravel = hinge.CreateChild("Load", new Vector3(0f, 0.6f, mid));
        Part(gravel, "Gravel", PrimitiveMeshes.Box(new Vector3(BedWidth - 0.2f, 0.85f, BedLength - 0.25f)), Palette.Gravel, Vector3.Zero);
        Part(gravel, "Heap", PrimitiveMeshes.Box(new Vector3(1.7f, 0.35f, BedLength - 1.4f)), Color.FromBytes(122, 118, 110), new Vector3(0f, 0.55f, 0f));
        load = gravel.Transform;

        var sensor = hinge.CreateChild("Tip Sensor", new Vector3(0f, 1.9f, -BedLength + 0.3f));
        sensor.Tag = Tags.ObjectiveTrigger;
        sensor.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.3f, 0.6f), IsTrigger = true });
        ramHead = hinge.CreateChild("Hoist Head", new Vector3(0f, 0f, -BedLength + 0.9f)).Transform;
        return hinge;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var obj = parent.CreateChild(name, at);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(color, name) });
        return obj;
    }
}
