using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// The truck crane's carrier, 30 t on four axles: two steered axles at the front, two driven at
/// the back, a low driver's cab on the front left under the boom, mirrors and lamps, the boom rest
/// over the cab and the deck the turret stands on over the rear axles. The origin is on the ground
/// below the chassis; the nose points along -Z.
/// </summary>
public static class TruckCraneCarrier
{
    /// <summary>30 t, 50 km/h governed: the pull and the brakes of the dump truck for its half again of weight.</summary>
    public static readonly DriveTuning Drive = new(Mass: 30000f, MotorTorque: 7300f, HandBrakeTorque: 18000f, CoastBrakeTorque: 2300f,
        TopSpeedKmh: 50f, MaxSteerDegrees: 30f, MinPitch: 1f, MaxPitch: 1.6f);

    public static readonly float[] FrontAxlesZ = [-3.6f, -2.1f];
    public static readonly float[] RearAxlesZ = [1.7f, 3.2f];
    public const float TrackHalfWidth = 1.05f;
    public static readonly TruckWheels.Setup Wheels = new(Radius: 0.62f, Width: 0.5f, Travel: 0.3f, Spring: 245000f, Damper: 24000f, RestCompression: 0.15f);

    /// <summary>Height of the deck the slewing ring stands on.</summary>
    public const float FrameTop = 1.6f;

    /// <summary>Where the turret turns: over the middle of the rear axles.</summary>
    public const float TurretZ = 2.4f;

    /// <summary>Top of the saddle the boom lies on when it is down.</summary>
    public const float BoomRestTop = 3.02f;

    public const float ChassisHalfWidth = 1.25f;
    private static readonly Vector3 ComMarker = new(0f, 1.35f, 0.4f);

    public static readonly Color CarrierRed = Color.FromBytes(200, 40, 32);
    public static readonly Color CraneYellow = Color.FromBytes(246, 190, 20);
    public static readonly Color FrameGrey = Color.FromBytes(52, 54, 58);
    private static readonly Color Amber = Color.FromBytes(255, 150, 20);
    private static readonly Color TailRed = Color.FromBytes(210, 30, 24);

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();

    public sealed record Built(RigidBody Body, CarControllerCrane Drive, AudioSource Engine, Material LampGlass, Light[] Headlights, Light[] Indicators);

    public static Built Build(SceneObject carrier, MachineRig rig)
    {
        Chassis(carrier);
        var glass = Cab(carrier, out var headlights, out var indicators);

        // The turret's deck and counterweight as one box about the slewing axis: it stands for the
        // superstructure's bulk whichever way the turret faces, and keeps the body's inertia that of a crane.
        carrier.CreateChild("Turret Collider", new Vector3(0f, FrameTop + 0.85f, TurretZ + 0.9f)).AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1.2f, 3.4f) });

        var objective = carrier.CreateChild("Objective Trigger", new Vector3(0f, 1.3f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 1.2f, 10f), IsTrigger = true });

        // The centre of mass is authored here, not only when the drive starts: the carrier stands parked with its engine off.
        carrier.AddComponent(new BlobShadow { Size = new Vector2(3.7f, 13.5f), Height = 3.2f, Opacity = 0.85f });
        var body = carrier.AddComponent(new RigidBody { Mass = Drive.Mass, AngularDrag = 0.3f, Interpolate = true, CenterOfMass = ComMarker });
        var com = carrier.CreateChild("Centre of Mass", ComMarker);

        var front = TruckWheels.Build(carrier, Wheels,
            new("Front 1 Left", -TrackHalfWidth, FrontAxlesZ[0]), new("Front 1 Right", TrackHalfWidth, FrontAxlesZ[0]),
            new("Front 2 Left", -TrackHalfWidth, FrontAxlesZ[1]), new("Front 2 Right", TrackHalfWidth, FrontAxlesZ[1]));
        var rear = TruckWheels.Build(carrier, Wheels,
            new("Rear 1 Left", -TrackHalfWidth, RearAxlesZ[0]), new("Rear 1 Right", TrackHalfWidth, RearAxlesZ[0]),
            new("Rear 2 Left", -TrackHalfWidth, RearAxlesZ[1]), new("Rear 2 Right", TrackHalfWidth, RearAxlesZ[1]));

        var engine = carrier.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, Volume = 0.4f, Group = AudioGroup.Engine });
        var sounds = carrier.CreateChild("Horn Sound", new Vector3(0f, 1.5f, -5f));
        sounds.AddComponent(new AudioSource { Volume = 0.8f });

        // The engine is off until the player starts it: the drive is added switched off, so it never
        // takes over (and hands the camera back) while the machine is being built.
        var camera = carrier.CreateChild("Camera Point", new Vector3(0f, 2.6f, 0f)).Transform;
        var drive = carrier.AddComponent(Drive.Wire(new CarControllerCrane { Enabled = false },
            rig, body, front, rear, Wheels.Radius, com.Transform, engine, sounds, Horn, camera));
        // Parked, the rear wheels are braked as a stopped drive leaves them.
        foreach (var wheel in rear.Colliders) wheel.BrakeTorque = Drive.CoastBrakeTorque;
        return new Built(body, drive, engine, glass, headlights, indicators);
    }

    private static readonly Dictionary<Color, Material> Materials = new();

    // The cabs are solid boxes, so their windows are drawn as dark panes rather than see-through glass.
    private static readonly Material DarkGlass = PartMaterials.Paint(Color.FromBytes(46, 62, 76), "Cab Window");

    /// <summary>A drawn, bevelled part; glass and lamp colours get the kit's glass and glowing lamp materials.</summary>
    private static SceneObject Trim(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        PartKit.BevelBox(parent, name, at, size, MaterialFor(color), MathF.Min(0.04f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f));

    /// <summary>A bevelled part with a collider of its size.</summary>
    private static SceneObject Solid(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        PartKit.SolidBox(parent, name, at, size, MaterialFor(color), 0.05f);

    private static Material MaterialFor(Color color)
    {
        lock (Materials)
        {
            if (Materials.TryGetValue(color, out var m)) return m;
            m = color == Palette.Glass ? DarkGlass
                : color == Amber || color == TailRed ? PartMaterials.Lamp(color)
                : PartMaterials.Paint(color);
            Materials[color] = m;
            return m;
        }
    }

    private static void Chassis(SceneObject carrier)
    {
        var deck = Solid(carrier, "Chassis", new Vector3(0f, 1.25f, 0.2f), new Vector3(2 * ChassisHalfWidth, 0.7f, 11.2f), CarrierRed);
        Trim(deck, "Deck Plate", new Vector3(0f, 0.36f, 0f), new Vector3(2 * ChassisHalfWidth - 0.1f, 0.02f, 11f), FrameGrey);
        Solid(carrier, "Bumper", new Vector3(0f, 0.8f, -5.5f), new Vector3(2.55f, 0.4f, 0.25f), FrameGrey);
        PartKit.BevelBox(carrier, "Rear Bumper", new Vector3(0f, 0.8f, 5.9f), new Vector3(2.55f, 0.35f, 0.2f), PartMaterials.Hazard(6));
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            Trim(carrier, "Tail Lamp " + side, new Vector3(x * 1.05f, 1.05f, 5.82f), new Vector3(0.3f, 0.16f, 0.04f), TailRed);
            Trim(carrier, "Wheel Arch Front " + side, new Vector3(x * TrackHalfWidth, 1.32f, (FrontAxlesZ[0] + FrontAxlesZ[1]) * 0.5f), new Vector3(0.6f, 0.06f, 3.0f), FrameGrey);
            Trim(carrier, "Wheel Arch Rear " + side, new Vector3(x * TrackHalfWidth, 1.32f, (RearAxlesZ[0] + RearAxlesZ[1]) * 0.5f), new Vector3(0.6f, 0.06f, 3.0f), FrameGrey);
            // Between the front outrigger box and the rear wheels.
            Trim(carrier, "Tool Box " + side, new Vector3(x * 1.1f, 1.05f, 0.4f), new Vector3(0.35f, 0.5f, 1.2f), Color.FromBytes(180, 182, 186));
        }
        // The boom rest: an A-frame at the front of the deck, its saddle just under the lowered boom.
        float restBottom = FrameTop, saddle = 0.08f;
        float restHeight = BoomRestTop - saddle - restBottom;
        Trim(carrier, "Boom Rest", new Vector3(0f, restBottom + restHeight * 0.5f, -3.3f), new Vector3(1.3f, restHeight, 0.25f), FrameGrey);
        Trim(carrier, "Boom Rest Saddle", new Vector3(0f, BoomRestTop - saddle * 0.5f, -3.3f), new Vector3(1.1f, saddle, 0.5f), Color.FromBytes(30, 30, 30));
        Trim(carrier, "Engine Deck", new Vector3(0.6f, 1.9f, -3.2f), new Vector3(1.1f, 0.6f, 1.6f), CarrierRed);
    }

    /// <summary>The driver's cab, low on the front left under the boom, with its lamps and mirrors; returns the headlight glass that glows while they are on.</summary>
    private static Material Cab(SceneObject carrier, out Light[] headlights, out Light[] indicators)
    {
        var cab = Trim(carrier, "Cab", new Vector3(-0.55f, 1.75f, -4.6f), new Vector3(1.4f, 1.5f, 1.6f), CarrierRed);
        // One collider across the front for the cab and the engine deck beside it: a lopsided one
        // tilts the body's inertia, and the parked carrier would creep sideways on its tyres.
        carrier.CreateChild("Cab Collider", new Vector3(0f, 1.75f, -4.6f)).AddComponent(new BoxCollider { Size = new Vector3(2 * ChassisHalfWidth, 1.5f, 1.6f) });
        Trim(cab, "Windscreen", new Vector3(0f, 0.25f, -0.81f), new Vector3(1.25f, 0.75f, 0.04f), Palette.Glass);
        Trim(cab, "Window Left", new Vector3(-0.71f, 0.3f, -0.1f), new Vector3(0.04f, 0.65f, 1.1f), Palette.Glass);
        Trim(cab, "Window Right", new Vector3(0.71f, 0.3f, -0.1f), new Vector3(0.04f, 0.65f, 1.1f), Palette.Glass);
        Trim(cab, "Roof", new Vector3(0f, 0.77f, 0f), new Vector3(1.42f, 0.05f, 1.62f), FrameGrey);
        Trim(carrier, "Grille", new Vector3(0.6f, 1.35f, -5.42f), new Vector3(1.0f, 0.5f, 0.04f), FrameGrey);
        MachineDetails.Beacon(cab, "Beacon", new Vector3(0.4f, 0.79f, 0.4f), 0.1f);
        MachineDetails.GrabRail(cab, "Grab Rail", new Vector3(-0.74f, -0.5f, 0.55f), new Vector3(-0.74f, 0.45f, 0.55f), PartMaterials.Polished());
        MachineDetails.Steps(cab, "Cab Steps", new Vector3(-0.78f, -1.15f, 0.1f), 2, 0.4f, 0.32f, 90f);

        var lamps = CabLamps.Build(carrier, new Vector3(-0.9f, 1.05f, -5.65f), new Vector3(-1.17f, 1.3f, -5.5f));
        headlights = lamps.Headlights;
        indicators = lamps.Indicators;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1f : 1f;
            string side = i == 0 ? "Left" : "Right";
            float mirrorX = x < 0f ? -1.45f : 1.42f;
            Trim(carrier, "Mirror Arm " + side, new Vector3(mirrorX - x * 0.15f, 2.1f, -5.2f), new Vector3(0.35f, 0.04f, 0.04f), FrameGrey);
            Trim(carrier, "Mirror " + side, new Vector3(mirrorX + x * 0.05f, 1.95f, -5.2f), new Vector3(0.06f, 0.45f, 0.24f), FrameGrey);
        }
        return lamps.Glass;
    }
}
