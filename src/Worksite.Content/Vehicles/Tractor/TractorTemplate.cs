using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Tractor;

/// <summary>
/// A three-axle tractor unit of 9 t with a coupling jaw at its tail, on the engine switch, and its
/// two trailers: the coupling trailer parked behind it on its stand, and the covered body that the
/// TRAILER switch puts on its chassis in place of the ballast box. The origin is on the ground
/// below the chassis; the nose points along -Z.
/// </summary>
public static class TractorTemplate
{
    public const string Name = "Tractor Unit";

    /// <summary>9 t of tractor pulling up to 8 t of trailer: 50 km/h governed, a strong pull and hand brake.</summary>
    public static readonly DriveTuning Drive = new(Mass: 9000f, MotorTorque: 4200f, HandBrakeTorque: 14000f, CoastBrakeTorque: 1800f,
        TopSpeedKmh: 50f, MaxSteerDegrees: 34f, MinPitch: 0.8f, MaxPitch: 1.5f);

    public const float FrontAxleZ = -2.4f;
    public static readonly float[] RearAxlesZ = [1.3f, 2.65f];
    public const float TrackHalfWidth = 1.0f;
    public static readonly TruckWheels.Setup Wheels = new(Radius: 0.5f, Width: 0.42f, Travel: 0.3f, Spring: 150000f, Damper: 16000f, RestCompression: 0.1f);

    /// <summary>The steered axle carries the engine and cab: stiffer springs, so the tractor stands level.</summary>
    public static readonly TruckWheels.Setup FrontWheels = Wheels with { Spring = 260000f, Damper = 24000f };

    /// <summary>The jaw's pin, where the drawbar's eye is held.</summary>
    public static readonly Vector3 Jaw = new(0f, 0.95f, 3.85f);

    /// <summary>How far behind the jaw the parked trailer's eye stands.</summary>
    public const float ParkedGap = 2.5f;

    private static readonly Color CabBlue = Color.FromBytes(44, 86, 150);
    private static readonly Color FrameGrey = Color.FromBytes(52, 54, 58);

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();
    private static readonly AudioClip StartSound = MachineSounds.EngineStart();
    private static readonly AudioClip StopSound = MachineSounds.CouplingClunk();
    private static readonly AudioClip Tick = MachineSounds.IndicatorTick();

    private static readonly Material Frame = PartMaterials.Paint(FrameGrey, "Tractor Frame");
    private static readonly Material CabPaint = PartMaterials.Paint(CabBlue, "Tractor Cab");
    private static readonly Material Inside = PartMaterials.Paint(Color.FromBytes(34, 36, 40), "Cab Inside");
    private static readonly Material Ballast = PartMaterials.Paint(Palette.SafetyOrange, "Ballast Box");

    /// <summary>The parts tests and levels reach.</summary>
    public sealed record Parts(SceneObject Tractor, CarControllerTruck Drive, ONOFFTruckCrane Switch, Trailer Trailer, Trailer2 Covers, RigidBody Body);

    public static Parts Describe(SceneObject tractor)
    {
        var sw = tractor.GetComponent<ONOFFTruckCrane>()!;
        return new(tractor, sw.carControllerTruck!, sw, sw.trailerTruck!, sw.trailer2!.GetComponent<Trailer2>()!, tractor.GetComponent<RigidBody>()!);
    }

    /// <summary>Builds the tractor and its trailers on the rig's keys, orbit camera, hint and icons, and leaves its switch on the rig.</summary>
    public static SceneObject Build(Scene scene, MachineRig rig)
    {
        var tractor = scene.CreateObject(Name);
        tractor.Tag = Tags.Player;
        Chassis(tractor);
        var glass = Cab(tractor, out var headlights, out var indicators);
        var jaw = CouplingJaw(tractor);
        var ballast = PartKit.BevelBox(tractor, "Ballast Box", new Vector3(0f, 1.55f, -0.4f), new Vector3(1.8f, 0.7f, 1.0f), Ballast, 0.05f);
        var spare = PartKit.Wheel(tractor, "Spare Wheel", new Vector3(0f, 1.35f, 0.55f), 0.45f, 0.3f);
        spare.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The centre of mass is the body's from the start: the drive sets it only once its engine runs.
        var comAt = new Vector3(0f, 1.0f, 0.2f);
        var body = tractor.AddComponent(new RigidBody { Mass = Drive.Mass, AngularDrag = 0.3f, Interpolate = true, CenterOfMass = comAt });
        tractor.AddComponent(new BlobShadow { Size = new Vector2(3.2f, 6f), Height = 2.8f, Opacity = 0.85f });
        var com = tractor.CreateChild("Centre of Mass", comAt);
        var front = TruckWheels.Build(tractor, FrontWheels, new("Front Left", -TrackHalfWidth, FrontAxleZ), new("Front Right", TrackHalfWidth, FrontAxleZ));
        var rear = TruckWheels.Build(tractor, Wheels,
            new("Middle Left", -TrackHalfWidth, RearAxlesZ[0]), new("Middle Right", TrackHalfWidth, RearAxlesZ[0]),
            new("Rear Left", -TrackHalfWidth, RearAxlesZ[1]), new("Rear Right", TrackHalfWidth, RearAxlesZ[1]));
        var engine = tractor.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, Volume = 0.4f, Group = AudioGroup.Engine });
        var sounds = tractor.CreateChild("Horn Sound", new Vector3(0f, 1.6f, -3.4f));
        sounds.AddComponent(new AudioSource { Volume = 0.8f });
        var camera = tractor.CreateChild("Camera Point", new Vector3(0f, 2.2f, 2f)).Transform;
        var drive = tractor.AddComponent(Drive.Wire(new CarControllerTruck { keyHorn_Bool = false }, rig, body, front, rear, Wheels.Radius, com.Transform, engine, sounds, Horn, camera));
        // Parked until the engine starts.
        drive.Enabled = false;

        var covered = CoveredBody.Build(tractor, rig.Keys);
        var trailer = CouplingTrailer.Build(tractor, new Vector3(0f, 0f, Jaw.Z + ParkedGap - CouplingTrailer.Eye.Z), rig.Keys);
        var switches = tractor.AddComponent(new ONOFFTruckCrane
        {
            keyControllerScript = rig.Keys,
            cameraOrbitCarScript = rig.Orbit,
            startEngine = StartSound,
            stopEngine = StopSound,
            carControllerTruck = drive,
            sound_Truck = engine,
            materialTruck = glass,
            headlights_Truck = headlights,
            turnIndicatorTruck = indicators,
            turnIndicatorSound = Tick,
            switchSound = tractor.AddComponent(new AudioSource { Volume = 0.9f }),
            dop1 = ballast,
            dop2 = spare,
            trailer2 = covered.SceneObject,
            trailerTruck = trailer,
            trailer2Image = rig.TrailerIcon,
            iconFrame = rig.TrailerIconFrame,
        });
        trailer.oNOFFTruckCraneScript = switches;
        trailer.truck = body;
        trailer.pointTruck = jaw;
        trailer.iconPoint = rig.CouplingHint;
        rig.TakeSwitch(switches);
        // X couples (the trailer binds it), up on the cross opens and shuts the covers.
        var keys = rig.Keys;
        tractor.AddComponent(CabPad.Switches(keys).AddKey(PadControls.Covers, GamepadButton.DPadUp, "trailer covers open / shut", () => keys.openTrailer));
        return tractor;
    }

    private static void Chassis(SceneObject tractor)
    {
        foreach (float x in new[] { -0.45f, 0.45f })
            PartKit.Beam(tractor, x < 0f ? "Frame Left" : "Frame Right", new Vector3(x, 0.95f, 0.2f), 7.8f, Frame, 0.16f, 0.3f);
        tractor.CreateChild("Frame Collider", new Vector3(0f, 1.0f, 0.0f)).AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.45f, 7.4f) });
        PartKit.SolidBox(tractor, "Bumper", new Vector3(0f, 0.95f, -3.82f), new Vector3(2.5f, 0.42f, 0.2f), Frame, 0.05f);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.Cylinder(tractor, "Fuel Tank " + side, new Vector3(x * 0.9f, 0.85f, -0.6f), 0.3f, 1.3f, PartMaterials.Polished(), PartAxis.Z);
            MachineDetails.Exhaust(tractor, "Exhaust Stack " + side, new Vector3(x * 1.08f, 1.9f, -1.55f), 1.6f, 0.07f);
            // Steps behind the front wheel up to the door, and flaps behind the last axle.
            MachineDetails.Steps(tractor, "Cab Steps " + side, new Vector3(x * 1.12f, 0.45f, -1.68f), 2, 0.3f, 0.32f, 90f);
            MachineDetails.MudFlap(tractor, "Mud Flap " + side, new Vector3(x * TrackHalfWidth, 1.15f, RearAxlesZ[1] + Wheels.Radius + 0.2f), 0.5f, 0.62f);
            PartKit.BevelBox(tractor, "Mudguard " + side, new Vector3(x * TrackHalfWidth, 1.2f, (RearAxlesZ[0] + RearAxlesZ[1]) * 0.5f), new Vector3(0.56f, 0.05f, 2.8f), Frame, 0.015f);
            PartKit.BevelBox(tractor, "Front Mudguard " + side, new Vector3(x * TrackHalfWidth, 1.18f, FrontAxleZ), new Vector3(0.56f, 0.05f, 1.15f), CabPaint, 0.015f);
            PartKit.Lamp(tractor, "Tail Lamp " + side, new Vector3(x * 1.0f, 0.95f, 4.08f), 0.09f, Color.FromBytes(220, 30, 20), new Vector3(0f, 180f, 0f));
        }
        PartKit.BevelBox(tractor, "Rear Light Bar", new Vector3(0f, 0.95f, 4.0f), new Vector3(2.3f, 0.16f, 0.1f), Frame, 0.02f);
        MachineDetails.WarningStripes(tractor, "Rear Marker", new Vector3(0f, 0.95f, 4.06f), new Vector3(1.6f, 0.15f, 0.02f), bands: 8);
    }

    /// <summary>The jaw at the tail: a dark jaw block with its pin, and the stop plate the drawbar's eye backs against.</summary>
    private static SceneObject CouplingJaw(SceneObject tractor)
    {
        PartKit.BevelBox(tractor, "Jaw Mount", new Vector3(0f, Jaw.Y, Jaw.Z - 0.35f), new Vector3(0.6f, 0.4f, 0.5f), Frame, 0.03f);
        PartKit.BevelBox(tractor, "Jaw Mouth Top", new Vector3(0f, Jaw.Y + 0.12f, Jaw.Z - 0.02f), new Vector3(0.4f, 0.06f, 0.3f), PartMaterials.Dark(), 0.01f);
        PartKit.BevelBox(tractor, "Jaw Mouth Bottom", new Vector3(0f, Jaw.Y - 0.12f, Jaw.Z - 0.02f), new Vector3(0.4f, 0.06f, 0.3f), PartMaterials.Dark(), 0.01f);
        PartKit.Cylinder(tractor, "Jaw Pin", new Vector3(0f, Jaw.Y, Jaw.Z), 0.04f, 0.36f, PartMaterials.Polished());
        // The stop the eye backs against, just in front of the pin: backed up to it, the points meet.
        tractor.CreateChild("Jaw Stop", new Vector3(0f, Jaw.Y, Jaw.Z - 0.24f)).AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.3f) });
        return tractor.CreateChild("Coupling Jaw", Jaw);
    }

    /// <summary>A day cab with a high roof, its seat, lamps, beacons, mirrors and grab rails; returns the headlight glass that glows while they are on.</summary>
    private static Material Cab(SceneObject tractor, out Light[] headlights, out Light[] indicators)
    {
        const float width = 2.45f, height = 2.3f, depth = 2.0f;
        var cab = tractor.CreateChild("Cab", new Vector3(0f, 2.25f, -2.75f));
        cab.AddComponent(new BoxCollider { Size = new Vector3(width, height, depth) });
        // Open inside above the lower cab: the dash and the driver's seat show through the glass.
        PartKit.BevelBox(cab, "Dash", new Vector3(0f, 0.15f, -depth * 0.5f + 0.3f), new Vector3(width - 0.2f, 0.2f, 0.4f), Inside, 0.03f);
        PartKit.Cylinder(cab, "Steering Wheel", new Vector3(-0.55f, 0.32f, -depth * 0.5f + 0.55f), 0.2f, 0.04f, Inside, PartAxis.Z, 12);
        MachineDetails.OperatorSeat(cab, "Driver's Seat", new Vector3(-0.55f, 0.14f, 0.2f));
        PartKit.BevelBox(cab, "Lower Cab", new Vector3(0f, -0.55f, 0f), new Vector3(width, 1.2f, depth), CabPaint, 0.06f);
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, 1.05f, 0.05f), new Vector3(width, 0.22f, depth + 0.1f), CabPaint, 0.08f);
        PartKit.BevelBox(cab, "Back Wall", new Vector3(0f, 0.5f, depth * 0.5f - 0.05f), new Vector3(width, 0.9f, 0.1f), CabPaint, 0.02f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Pillar", new Vector3(sx * (width * 0.5f - 0.05f), 0.5f, sz * (depth * 0.5f - 0.06f)), new Vector3(0.1f, 0.9f, 0.12f), CabPaint, 0.02f);
        PartKit.BevelBox(cab, "Stripe", new Vector3(0f, -0.7f, 0f), new Vector3(width + 0.02f, 0.14f, depth + 0.02f), PartMaterials.Paint(Color.White, "Cab Stripe"), 0.01f);
        PartKit.BevelBox(cab, "Sun Visor", new Vector3(0f, 0.95f, -depth * 0.5f - 0.12f), new Vector3(width - 0.15f, 0.08f, 0.28f), Frame, 0.02f);
        PartKit.BevelBox(cab, "Air Deflector", new Vector3(0f, 1.35f, 0.2f), new Vector3(width - 0.2f, 0.4f, 1.2f), CabPaint, 0.1f);
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, 0.5f, -depth * 0.5f + 0.01f), new Vector2(width - 0.2f, 0.85f));
        PartKit.BevelBox(cab, "Grille", new Vector3(0f, -0.5f, -depth * 0.5f - 0.01f), new Vector3(1.6f, 0.75f, 0.04f), Frame, 0.01f);
        for (int i = 0; i < 5; i++)
            PartKit.BevelBox(cab, "Grille Bar", new Vector3(0f, -0.8f + i * 0.14f, -depth * 0.5f - 0.03f), new Vector3(1.5f, 0.03f, 0.02f), PartMaterials.Polished(), 0f);

        var lamps = CabLamps.Build(tractor, new Vector3(-0.85f, 1.5f, -3.77f), new Vector3(-1.12f, 1.5f, -3.77f), range: 35f);
        headlights = lamps.Headlights;
        indicators = lamps.Indicators;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1f : 1f;
            string side = i == 0 ? "Left" : "Right";
            PartKit.Glass(cab, "Window " + side, new Vector3(x * (width * 0.5f + 0.005f), 0.5f, -0.2f), new Vector2(1.3f, 0.8f), new Vector3(0f, 90f, 0f));
            PartKit.Cylinder(cab, "Mirror Arm " + side, new Vector3(x * (width * 0.5f + 0.17f), 0.6f, -0.8f), 0.02f, 0.34f, Frame, PartAxis.X);
            PartKit.BevelBox(cab, "Mirror " + side, new Vector3(x * (width * 0.5f + 0.37f), 0.45f, -0.8f), new Vector3(0.06f, 0.55f, 0.26f), Frame, 0.02f);
            MachineDetails.Beacon(cab, "Roof Beacon " + side, new Vector3(x * 0.7f, 1.16f, -0.7f), 0.08f);
            MachineDetails.GrabRail(cab, "Grab Rail " + side, new Vector3(x * (width * 0.5f + 0.05f), -0.9f, depth * 0.5f - 0.14f), new Vector3(x * (width * 0.5f + 0.05f), 0.3f, depth * 0.5f - 0.14f), PartMaterials.Polished());
        }
        return lamps.Glass;
    }
}
