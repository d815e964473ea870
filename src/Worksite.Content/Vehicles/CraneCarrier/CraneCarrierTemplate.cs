/*
 * Assembles the crane carrier as one object tree and wires its driving component to it. Build,
 * reached through Template, adds the bodywork, the superstructure on its mount, the colliders, the
 * rigid body, the wheels and the sounds, and last the CarControllerCrane that takes references to
 * them. Describe later finds the same parts again on a built carrier. Chassis and Cab make their
 * boxes through Trim, for looks only, and Solid, with a collider; both draw on one material cache
 * shared by all carriers.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Sounds;
using Worksite.Content.Vehicles.Parts;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.CraneCarrier;

/// <summary>
/// The truck crane's carrier, 30 t on four axles: two steered axles at the front, two driven at
/// the back, a low driver's cab, mirrors and lamps, and the superstructure in its travelling pose
/// on the mount over the rear axles (<see cref="SuperstructureMount"/>). The origin is on the
/// ground below the chassis; the nose points along -Z.
/// </summary>
public static class CraneCarrierTemplate
{
    public const float Mass = 30000f;
    public const float MotorTorque = 7300f;
    public const float HandBrakeTorque = 18000f;
    public const float CoastBrakeTorque = 2300f;
    public const float TopSpeedKmh = 50f;

    /// <summary>
    /// The nose points along -Z, so front axles are negative and the foremost comes first. The
    /// wheels, the arches and the wheelbase are all worked out from these two arrays.
    /// </summary>
    public static readonly float[] FrontAxlesZ = [-3.6f, -2.1f];
    public static readonly float[] RearAxlesZ = [1.7f, 3.2f];
    public const float TrackHalfWidth = 1.05f;
    /// <summary>
    /// The springs are matched to Mass: 8 wheels * 245000 * 0.15 is 294000 N, about the weight of
    /// 30000 kg, so the carrier rests halfway through its travel. Change the mass and the spring
    /// rate together.
    /// </summary>
    public static readonly TruckWheels.Spec Wheels = new(Radius: 0.62f, Width: 0.5f, Travel: 0.3f, Spring: 245000f, Damper: 24000f, RestCompression: 0.15f);

    /// <summary>The named object the superstructure stands on.</summary>
    public const string SuperstructureMount = "Superstructure Mount";

    /// <summary>
    /// Top of the chassis box: its centre at 1.25 plus half its 0.7 height. Move the two together,
    /// or the superstructure floats or sinks.
    /// </summary>
    private const float DeckY = 1.6f;
    private const float ChassisHalfWidth = 1.25f;
    /// <summary>
    /// Lies 0.6 behind the middle of the four axles, which is at z = -0.2, so the load leans
    /// towards the rear pair.
    /// </summary>
    private static readonly Vector3 ComMarker = new(0f, 1.35f, 0.4f);
    private static readonly Vector3 MountAt = new(0f, DeckY, 2.4f);

    private static readonly Color CarrierRed = Color.FromBytes(200, 40, 32);
    private static readonly Color FrameGrey = Color.FromBytes(52, 54, 58);
    /// <summary>
    /// This colour, Amber and TailRed also act as switches: MaterialFor compares against them and
    /// gives a match a lamp material instead of paint.
    /// </summary>
    private static readonly Color Lamp = Color.FromBytes(255, 246, 210);
    private static readonly Color Amber = Color.FromBytes(255, 150, 20);
    private static readonly Color TailRed = Color.FromBytes(210, 30, 24);

    public static readonly Template Template = new("Crane Carrier", Build);

    /// <summary>
    /// Synthesised once when the class is initialised; every carrier plays the same clip.
    /// </summary>
    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();

    /// <summary>The carrier's parts its components and the crane use.</summary>
    public sealed record Parts(SceneObject Carrier, CarControllerCrane Drive, RigidBody Body, SceneObject Mount, CraneSuperstructure.Parts Superstructure);

    /// <summary>
    /// Works only on a carrier made by Build. A missing mount or SuperstructureParts throws here,
    /// while a missing drive or body passes through as null and fails later, where it is used.
    /// </summary>
    public static Parts Describe(SceneObject carrier)
    {
        var mount = carrier.Transform.Find(SuperstructureMount)!.SceneObject;
        return new Parts(carrier, carrier.GetComponent<CarControllerCrane>()!, carrier.GetComponent<RigidBody>()!, mount, mount.GetComponent<SuperstructureParts>()!.Parts);
    }

    private static SceneObject Build(Scene scene)
    {
        var carrier = scene.CreateObject("Crane Carrier");
        carrier.Tag = Tags.Player;

        Chassis(carrier);
        Cab(carrier);
        var mount = carrier.CreateChild(SuperstructureMount, MountAt);
        var superstructure = CraneSuperstructure.Build(mount, carrier, frontOutriggerZ: -0.6f, rearOutriggerZ: 4.6f, ChassisHalfWidth, outriggerY: 1.15f);
        // Keeps the superstructure's part list on the mount, since Describe has only the finished
        // object to read it from.
        mount.AddComponent(new SuperstructureParts { Parts = superstructure });
        // One collider for the turret, the boom on its rest and the counterweight.
        var bulk = carrier.CreateChild("Superstructure Collider", MountAt + new Vector3(0f, 1.3f, -1.5f));
        // Centred at (0, 2.9, 0.9) on the carrier, it spans heights 2.1 to 3.7 and so stays clear
        // of the deck at 1.6.
        bulk.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 1.6f, 7.5f) });

        var objective = carrier.CreateChild("Objective Trigger", new Vector3(0f, 1.3f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        // As a trigger it detects overlap without pushing anything, so it can lie within the solid
        // chassis.
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 1.2f, 10f), IsTrigger = true });

        var body = carrier.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.3f, Interpolate = true });
        // Only a marker: the rigid body is not told of it here, but the drive receives its
        // transform as COM.
        var com = carrier.CreateChild("Centre of Mass", ComMarker);

        // Front and rear wheels are built as separate sets because the drive takes them
        // separately. Within a set the order is left before right, foremost axle first.
        var front = TruckWheels.Build(carrier, Wheels,
            new("Front 1 Left", -TrackHalfWidth, FrontAxlesZ[0]), new("Front 1 Right", TrackHalfWidth, FrontAxlesZ[0]),
            new("Front 2 Left", -TrackHalfWidth, FrontAxlesZ[1]), new("Front 2 Right", TrackHalfWidth, FrontAxlesZ[1]));
        var rear = TruckWheels.Build(carrier, Wheels,
            new("Rear 1 Left", -TrackHalfWidth, RearAxlesZ[0]), new("Rear 1 Right", TrackHalfWidth, RearAxlesZ[0]),
            new("Rear 2 Left", -TrackHalfWidth, RearAxlesZ[1]), new("Rear 2 Right", TrackHalfWidth, RearAxlesZ[1]));

        var engine = carrier.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, PlayOnEnable = true, Volume = 0.4f, Group = AudioGroup.Engine });
        var sounds = carrier.CreateChild("Horn Sound", new Vector3(0f, 1.5f, -5f));
        // Has no clip of its own; the drive gets this object and the horn clip side by side.
        sounds.AddComponent(new AudioSource { Volume = 0.8f });

        // Comes last because it needs the body, both wheel sets, the marker and the engine source.
        // The wheelbase runs between the midpoints of the two axle pairs: (1.7 + 3.2 + 3.6 + 2.1)
        // / 2 = 5.3.
        carrier.AddComponent(new CarControllerCrane
        {
            rg = body,
            WColForward = front.Colliders,
            WColBack = rear.Colliders,
            wheelsF = front.Models,
            wheelsB = rear.Models,
            wheelOffset = 0.12f,
            wheelRadius = Wheels.Radius,
            maxSteer = 30f,
            maxAccel = MotorTorque,
            maxBrake = HandBrakeTorque,
            braking_on_the_go = CoastBrakeTorque,
            COM = com.Transform,
            minPitch = 1f,
            maxPitch = 1.6f,
            audioSourceCar = engine,
            SoundSus = sounds,
            horn = Horn,
            keyHorn_Bool = true,
            topSpeedKmh = TopSpeedKmh,
            wheelBase = (RearAxlesZ[0] + RearAxlesZ[1] - FrontAxlesZ[0] - FrontAxlesZ[1]) * 0.5f,
            cameraPoint = carrier.CreateChild("Camera Point", new Vector3(0f, 2.6f, 0f)).Transform,
        });
        return carrier;
    }

    /// <summary>
    /// One material for each colour, kept for the life of the program. Parts of equal colour share
    /// the instance, so altering one alters them all.
    /// </summary>
    private static readonly Dictionary<Color, Material> Materials = new();

    // The cabs are solid boxes, so their windows are drawn as dark panes rather than see-through glass.
    private static readonly Material DarkGlass = PartMaterials.Paint(Color.FromBytes(46, 62, 76), "Cab Window");

    /// <summary>A drawn, bevelled part; glass and lamp colours get the kit's glass and glowing lamp materials.</summary>
    private static SceneObject Trim(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        PartKit.BevelBox(parent, name, at, size, MaterialFor(color), MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f));

    /// <summary>A bevelled part with a collider of its size.</summary>
    private static SceneObject Solid(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        PartKit.SolidBox(parent, name, at, size, MaterialFor(color), 0.05f);

    /// <summary>
    /// The lookup and the insert happen under one lock, so two threads building carriers cannot
    /// corrupt the dictionary or make the same material twice.
    /// </summary>
    private static Material MaterialFor(Color color)
    {
        lock (Materials)
        {
            if (Materials.TryGetValue(color, out var m)) return m;
            // Window colour ends up as opaque dark paint, and only the three lamp colours glow;
            // any other colour is plain paint.
            m = color == Palette.Glass ? DarkGlass
                : color == Lamp || color == Amber || color == TailRed ? PartMaterials.Lamp(color)
                : PartMaterials.Paint(color);
            Materials[color] = m;
            return m;
        }
    }

    private static void Chassis(SceneObject carrier)
    {
        var deck = Solid(carrier, "Chassis", new Vector3(0f, 1.25f, 0.2f), new Vector3(2 * ChassisHalfWidth, 0.7f, 11.2f), CarrierRed);
        // A child of the deck, so 0.36 is measured from the chassis centre and lays the plate just
        // on its top face. Trim limits the bevel to 0.3 of the thinnest side, here 0.006 instead
        // of 0.04.
        Trim(deck, "Deck Plate", new Vector3(0f, 0.36f, 0f), new Vector3(2 * ChassisHalfWidth - 0.1f, 0.02f, 11f), FrameGrey);
        Solid(carrier, "Bumper", new Vector3(0f, 0.8f, -5.5f), new Vector3(2.55f, 0.4f, 0.25f), FrameGrey);
        // Drawn only, unlike the front bumper: the chassis collider ends at z = 5.8, just before
        // it.
        Trim(carrier, "Rear Bumper", new Vector3(0f, 0.8f, 5.9f), new Vector3(2.55f, 0.35f, 0.2f), FrameGrey);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            // These bytes equal TailRed, which is what earns the lamp material. Change one without
            // the other and the lamp turns into plain paint.
            Trim(carrier, "Tail Lamp " + side, new Vector3(x * 1.05f, 1.05f, 5.82f), new Vector3(0.3f, 0.16f, 0.04f), Color.FromBytes(210, 30, 24));
            // Centred between the axles at z = -2.85. Its length of 3.0 covers two wheels of
            // radius 0.62 set 1.5 apart, with 0.13 to spare at each end, so a wider axle spacing
            // needs a longer arch.
            Trim(carrier, "Wheel Arch Front " + side, new Vector3(x * TrackHalfWidth, 1.32f, (FrontAxlesZ[0] + FrontAxlesZ[1]) * 0.5f), new Vector3(0.6f, 0.06f, 3.0f), FrameGrey);
            Trim(carrier, "Wheel Arch Rear " + side, new Vector3(x * TrackHalfWidth, 1.32f, (RearAxlesZ[0] + RearAxlesZ[1]) * 0.5f), new Vector3(0.6f, 0.06f, 3.0f), FrameGrey);
            Trim(carrier, "Tool Box " + side, new Vector3(x * 1.1f, 1.05f, -0.05f), new Vector3(0.35f, 0.5f, 1.6f), Color.FromBytes(180, 182, 186));
        }
        // The boom rest: an A-frame at the front of the deck.
        Trim(carrier, "Boom Rest", new Vector3(0f, 2.25f, -3.3f), new Vector3(1.3f, 0.9f, 0.25f), FrameGrey);
        Trim(carrier, "Boom Rest Saddle", new Vector3(0f, 2.72f, -3.3f), new Vector3(1.1f, 0.08f, 0.5f), Color.FromBytes(30, 30, 30));
        Trim(carrier, "Engine Deck", new Vector3(0.6f, 1.9f, -3.2f), new Vector3(1.1f, 0.6f, 1.6f), CarrierRed);
    }

    /// <summary>The driver's cab: low on the front left, under the boom.</summary>
    private static void Cab(SceneObject carrier)
    {
        var cab = Solid(carrier, "Cab", new Vector3(-0.55f, 1.75f, -4.6f), new Vector3(1.4f, 1.5f, 1.6f), CarrierRed);
        // Positions on the cab are relative to its centre. The front face is at -0.8, so the pane
        // stands 0.03 proud of it and is not hidden inside the solid box.
        Trim(cab, "Windscreen", new Vector3(0f, 0.25f, -0.81f), new Vector3(1.25f, 0.75f, 0.04f), Palette.Glass);
        Trim(cab, "Window Left", new Vector3(-0.71f, 0.3f, -0.1f), new Vector3(0.04f, 0.65f, 1.1f), Palette.Glass);
        Trim(cab, "Window Right", new Vector3(0.71f, 0.3f, -0.1f), new Vector3(0.04f, 0.65f, 1.1f), Palette.Glass);
        Trim(cab, "Roof", new Vector3(0f, 0.77f, 0f), new Vector3(1.42f, 0.05f, 1.62f), FrameGrey);
        Trim(carrier, "Grille", new Vector3(0.6f, 1.35f, -5.42f), new Vector3(1.0f, 0.5f, 0.04f), FrameGrey);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            Trim(carrier, "Headlight " + side, new Vector3(x * 0.95f, 1.05f, -5.43f), new Vector3(0.36f, 0.2f, 0.05f), Lamp);
            Trim(carrier, "Indicator " + side, new Vector3(x * 1.18f, 1.05f, -5.43f), new Vector3(0.12f, 0.18f, 0.05f), Amber);
            // The sign of x mirrors the offsets below: the arm shifts 0.15 inwards and the glass
            // 0.05 outwards. On the left the arm runs from -1.475 to -1.125, which reaches into
            // the cab side at -1.25.
            float mirrorX = x < 0f ? -1.45f : 1.42f;
            Trim(carrier, "Mirror Arm " + side, new Vector3(mirrorX - x * 0.15f, 2.1f, -5.2f), new Vector3(0.35f, 0.04f, 0.04f), FrameGrey);
            Trim(carrier, "Mirror " + side, new Vector3(mirrorX + x * 0.05f, 1.95f, -5.2f), new Vector3(0.06f, 0.45f, 0.24f), FrameGrey);
        }
        Trim(cab, "Beacon", new Vector3(0.4f, 0.85f, 0.4f), new Vector3(0.18f, 0.14f, 0.18f), Amber);
    }
}
