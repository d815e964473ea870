using System.Numerics;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Parts;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// The truck crane's carrier: a four-axle chassis of 30 t with a low cab at the front, two steered
/// front axles and two driven rear axles. Origin on the ground below the chassis, nose along -Z.
/// </summary>
internal static class TruckCraneCarrier
{
    public const float Mass = 30000f;
    public const float FrameTop = 1.45f;
    public const float TrackHalfWidth = 1.05f;
    public static readonly float[] AxlesZ = [-4.1f, -2.7f, 2.3f, 3.7f];
    public static readonly TruckWheels.Spec Wheels = new(Radius: 0.6f, Width: 0.5f, Travel: 0.3f, Spring: 250000f, Damper: 24000f, RestCompression: 0.15f);

    public static readonly Color CraneYellow = Color.FromBytes(246, 190, 20);
    public static readonly Color FrameGrey = Color.FromBytes(48, 50, 54);

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();

    public sealed record Built(RigidBody Body, CarControllerCrane Drive, AudioSource Engine, Material LampGlass, Light[] Headlights, Light[] Indicators);

    public static Built Build(SceneObject carrier, KeyController keys)
    {
        var yellow = PartMaterials.Paint(CraneYellow, "Crane Yellow");
        var dark = PartMaterials.Paint(FrameGrey, "Frame");
        // Chassis: one solid box for the frame, the drawn deck and boxes along it.
        var frame = carrier.CreateChild("Frame Collider", new Vector3(0f, 1.15f, 0f));
        frame.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 0.6f, 11f) });
        PartKit.BevelBox(carrier, "Chassis", new Vector3(0f, 1.15f, 0f), new Vector3(2.3f, 0.6f, 11f), dark);
        PartKit.BevelBox(carrier, "Deck", new Vector3(0f, 1.5f, 0.6f), new Vector3(2.5f, 0.1f, 9.6f), yellow);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.BevelBox(carrier, "Front Mudguard " + side, new Vector3(x * TrackHalfWidth, 1.35f, -3.4f), new Vector3(0.6f, 0.06f, 2.7f), yellow);
            PartKit.BevelBox(carrier, "Rear Mudguard " + side, new Vector3(x * TrackHalfWidth, 1.35f, 3.0f), new Vector3(0.6f, 0.06f, 2.7f), yellow);
            PartKit.BevelBox(carrier, "Tool Box " + side, new Vector3(x * 1.05f, 1.1f, -0.3f), new Vector3(0.4f, 0.5f, 2.2f), dark);
        }
        PartKit.BevelBox(carrier, "Bumper", new Vector3(0f, 0.85f, -5.6f), new Vector3(2.5f, 0.35f, 0.25f), PartMaterials.Hazard(6));
        PartKit.BevelBox(carrier, "Rear Bumper", new Vector3(0f, 0.85f, 5.55f), new Vector3(2.5f, 0.35f, 0.2f), PartMaterials.Hazard(6));
        var glass = Cab(carrier, yellow, dark, out var headlights, out var indicators);

        var body = carrier.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.3f, Interpolate = true });
        var com = carrier.CreateChild("Centre of Mass", new Vector3(0f, 1.2f, 0.4f));
        var front = TruckWheels.Build(carrier, Wheels,
            new("Front Left", -TrackHalfWidth, AxlesZ[0]), new("Front Right", TrackHalfWidth, AxlesZ[0]),
            new("Second Left", -TrackHalfWidth, AxlesZ[1]), new("Second Right", TrackHalfWidth, AxlesZ[1]));
        var rear = TruckWheels.Build(carrier, Wheels,
            new("Third Left", -TrackHalfWidth, AxlesZ[2]), new("Third Right", TrackHalfWidth, AxlesZ[2]),
            new("Rear Left", -TrackHalfWidth, AxlesZ[3]), new("Rear Right", TrackHalfWidth, AxlesZ[3]));

        var engine = carrier.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, Volume = 0.45f, Group = AudioGroup.Engine });
        var sounds = carrier.CreateChild("Horn Sound", new Vector3(0f, 1.6f, -5f));
        sounds.AddComponent(new AudioSource { Volume = 0.8f });
        var drive = carrier.AddComponent(new CarControllerCrane
        {
            keyControllerScript = keys,
            rg = body,
            WColForward = front.Colliders,
            WColBack = rear.Colliders,
            wheelsF = front.Models,
            wheelsB = rear.Models,
            wheelOffset = 0.12f,
            wheelRadius = Wheels.Radius,
            maxSteer = 30f,
            maxAccel = 6500f,
            maxBrake = 18000f,
            braking_on_the_go = 2500f,
            COM = com.Transform,
            minPitch = 1f,
            maxPitch = 1.5f,
            audioSourceCar = engine,
            SoundSus = sounds,
            horn = Horn,
            topSpeedKmh = 45f,
            wheelBase = (AxlesZ[2] + AxlesZ[3]) * 0.5f - (AxlesZ[0] + AxlesZ[1]) * 0.5f,
            cameraPoint = carrier.CreateChild("Camera Point", new Vector3(0f, 3f, 0f)).Transform,
        });
        // The engine is off until the player starts it.
        drive.Enabled = false;
        return new Built(body, drive, engine, glass, headlights, indicators);
    }

    /// <summary>The low, wide carrier cab with its windscreen, lamps and mirrors.</summary>
    private static Material Cab(SceneObject carrier, Material yellow, Material dark, out Light[] headlights, out Light[] indicators)
    {
        var cab = carrier.CreateChild("Cab", new Vector3(0f, 2.1f, -4.75f));
        PartKit.SolidBox(cab, "Cab Body", Vector3.Zero, new Vector3(2.5f, 1.3f, 1.6f), yellow, 0.08f);
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, 0.68f, 0.05f), new Vector3(2.4f, 0.08f, 1.5f), dark);
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, 0.2f, -0.81f), new Vector2(2.2f, 0.75f));
        PartKit.Glass(cab, "Window Left", new Vector3(-1.26f, 0.2f, 0f), new Vector2(1.2f, 0.7f), new Vector3(0f, 90f, 0f));
        PartKit.Glass(cab, "Window Right", new Vector3(1.26f, 0.2f, 0f), new Vector2(1.2f, 0.7f), new Vector3(0f, 90f, 0f));
        PartKit.BevelBox(cab, "Grille", new Vector3(0f, -0.4f, -0.81f), new Vector3(1.4f, 0.35f, 0.04f), dark);
        var lampGlass = PartMaterials.Lamp(Color.FromBytes(255, 246, 210), lit: false);
        headlights = new Light[2];
        indicators = new Light[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1f : 1f;
            var head = PartKit.Lamp(cab, i == 0 ? "Headlight Left" : "Headlight Right", new Vector3(x * 0.9f, -0.42f, -0.82f), 0.13f, Color.FromBytes(255, 246, 210), lightRange: 30f, lit: false);
            foreach (var r in Renderers(head)) if (r.Material?.Name == "Lamp") r.Material = lampGlass;
            headlights[i] = head.GetComponent<Light>()!;
            headlights[i].Enabled = false;
            var blink = PartKit.Lamp(cab, i == 0 ? "Indicator Left" : "Indicator Right", new Vector3(x * 1.15f, -0.42f, -0.82f), 0.07f, Color.FromBytes(255, 150, 20), lightRange: 4f, lit: false);
            indicators[i] = blink.GetComponent<Light>()!;
            indicators[i].Enabled = false;
            blink.AddComponent(new LampGlow { lamp = indicators[i] });
            PartKit.BevelBox(cab, "Mirror " + (i == 0 ? "Left" : "Right"), new Vector3(x * 1.5f, 0.15f, -0.6f), new Vector3(0.06f, 0.45f, 0.25f), dark);
        }
        PartKit.Lamp(cab, "Beacon", new Vector3(0.8f, 0.78f, 0.3f), 0.1f, Color.FromBytes(255, 150, 20), new Vector3(-90f, 0f, 0f));
        return lampGlass;
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject obj)
    {
        var list = new List<MeshRenderer>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
