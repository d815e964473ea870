/*
 * Assembles a drivable tipper in code. Build makes the root object, has Chassis, Cab and Bed hang
 * shapes and colliders on it, then adds the body, wheels, sounds, drive, engine switch and tipping
 * component. The order matters, because later steps take what earlier ones return: the switch
 * needs the cab's lamps and the drive, the ram needs the bed's hoist head, and the tipping
 * component needs the hinge, the load and the drive. Describe finds those components again on a
 * finished truck. Dimensions are shared through constants where shapes must line up, while clips
 * and materials are static and so common to the trucks built here.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Kit;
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
    /// <summary>A loaded tipper of 20 t, 55 km/h governed, 0.15 g of pull, 0.45 g on the brake.</summary>
    public static readonly DriveTuning Drive = new(Mass: 20000f, MotorTorque: 4200f, HandBrakeTorque: 12000f, CoastBrakeTorque: 1500f,
        TopSpeedKmh: 55f, MaxSteerDegrees: 32f, MinPitch: 0.8f, MaxPitch: 1.5f);

    // Axles
    public const float FrontAxleZ = -2.9f;
    /// <summary>
    /// WheelSets reads both entries and Chassis reads the second for the mud flaps, so two are
    /// needed. The rear mudguards don't follow these values: their centre at 1.78 is the midpoint
    /// of 1.1 and 2.45 typed by hand, and has to be moved with the axles.
    /// </summary>
    public static readonly float[] RearAxlesZ = [1.1f, 2.45f];
    /// <summary>
    /// With tyres 0.45 wide, the outer faces stand at 1.0 + 0.225 = 1.225, flush with half the bed
    /// and cab width of 2.45.
    /// </summary>
    public const float TrackHalfWidth = 1.0f;
    /// <summary>
    /// The spring matches the mass: 20000 x 9.81 is 196200 N, or 32700 N on each of six wheels, and
    /// 32700 / 220000 is about 0.149, close to RestCompression. A change to the mass, the spring or
    /// the number of wheels calls for working this out again, or the truck will settle at another
    /// height.
    /// </summary>
    public static readonly TruckWheels.Setup Wheels = new(Radius: 0.52f, Width: 0.45f, Travel: 0.3f, Spring: 220000f, Damper: 22000f, RestCompression: 0.15f);

    // Body lift: the wheel centres go down by this much while the bed rises.
    public const float LiftTravel = 0.15f;
    /// <summary>
    /// Build divides LiftTravel by this to get the lift speed: 0.15 / 6 = 0.025 per second.
    /// </summary>
    public const float LiftSeconds = 6f;
    public const float BedTiltDegrees = 50f;

    /// <summary>
    /// Used twice in Build, for the body and for the marker the drive receives. Keeping one value
    /// stops the balance from jumping when the drive takes over.
    /// </summary>
    private static readonly Vector3 ComMarker = new(0f, 1.1f, 0.2f);
    /// <summary>
    /// At the tail of the bed, which reaches forward from here along -Z. Its front end lies at 3.75
    /// - 5.4 = -1.65, leaving 0.8 to the cab's back at -2.45, so a longer bed or a hinge further
    /// forward eats into that gap.
    /// </summary>
    internal static readonly Vector3 BedHinge = new(0f, 1.2f, 3.75f);
    internal const float BedLength = 5.4f;
    internal const float BedWidth = 2.45f;

    /// <summary>
    /// These colours must stay above the materials that use them: static fields are initialised in
    /// the order they are written, so a material placed earlier would be painted with an unset
    /// colour.
    /// </summary>
    private static readonly Color CabWhite = Color.FromBytes(236, 236, 230);
    private static readonly Color FrameGrey = Color.FromBytes(52, 54, 58);
    private static readonly Color Amber = Color.FromBytes(255, 150, 20);

    /// <summary>
    /// Names the built object and is also what DumpTruckSetup registers the machine under, so the
    /// two stay in step.
    /// </summary>
    public const string Name = "Dump Truck";

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Horn = MachineSounds.Horn();
    private static readonly AudioClip Hoist = SiteSounds.HydraulicWhine();
    private static readonly AudioClip HoistStop = MachineSounds.CouplingClunk();
    private static readonly AudioClip StartSound = MachineSounds.EngineStart();
    private static readonly AudioClip StopSound = MachineSounds.CouplingClunk();
    private static readonly AudioClip Tick = MachineSounds.IndicatorTick();

    /// <summary>The parts the truck's components use, for tests and levels.</summary>
    public sealed record Parts(SceneObject Truck, CarControllerTruck Drive, TippingBed Bed, RigidBody Body, Transform CameraPoint);

    /// <summary>
    /// Expects a truck from Build. A missing drive throws here when its camera point is read,
    /// whereas a missing bed or body would pass through as null and fail later in the caller.
    /// </summary>
    public static Parts Describe(SceneObject truck) => new(
        truck,
        truck.GetComponent<CarControllerTruck>()!,
        truck.GetComponent<TippingBed>()!,
        truck.GetComponent<RigidBody>()!,
        truck.GetComponent<CarControllerTruck>()!.cameraPoint!);

    /// <summary>Builds the truck on the rig's keys and orbit camera.</summary>
    public static SceneObject Build(Scene scene, MachineRig rig)
    {
        var truck = scene.CreateObject(Name);
        truck.Tag = Tags.Player;

        Chassis(truck);
        var lamps = Cab(truck);
        // The second out value is the hoist head where the ram ends, not the tip sensor, despite
        // the local's name.
        var bed = Bed(truck, out var load, out var sensorHead);

        // Waypoints on the ground count this collider; a tip zone counts the bed's sensor instead.
        var objective = truck.CreateChild("Objective Trigger", new Vector3(0f, 1.3f, -0.5f));
        objective.Tag = Tags.ObjectiveTrigger;
        // A trigger, so it detects overlap without pushing anything. It covers heights 0.7 to 1.9
        // and runs from -4.25 to 3.25 along the truck.
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.2f, 7.5f), IsTrigger = true });

        truck.AddComponent(new BlobShadow { Size = new Vector2(3.6f, 10f), Height = 3f, Opacity = 0.85f });
        // The centre of mass is the body's from the start: the drive sets it only once its engine runs.
        var body = truck.AddComponent(new RigidBody { Mass = Drive.Mass, AngularDrag = 0.3f, Interpolate = true, CenterOfMass = ComMarker });
        var com = truck.CreateChild("Centre of Mass", ComMarker);

        var (front, rear) = WheelSets(truck);

        var engine = truck.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, Volume = 0.4f, Group = AudioGroup.Engine });
        // Has no clip of its own; the object goes to Drive.Wire along with the horn clip. The
        // engine's looping source stays separate on the truck, so neither sound replaces the
        // other.
        var sounds = truck.CreateChild("Horn and Hoist Sound", new Vector3(0f, 1.6f, -4f));
        sounds.AddComponent(new AudioSource { Volume = 0.8f });

        var camera = truck.CreateChild("Camera Point", new Vector3(0f, 2.4f, -0.5f)).Transform;
        // The lift works in wheel offsets: 0 is the travelling position and -0.15 the fully lifted
        // one, so the minimum is the raised end. The initialiser sets the lift values and Wire is
        // given the rest.
        var drive = truck.AddComponent(Drive.Wire(new CarControllerTruck
        {
            maxWheelCol = 0f,
            minWheelCol = -LiftTravel,
            speedWheelCol = LiftTravel / LiftSeconds,
            suspension = Hoist,
            suspensionStop = HoistStop,
        }, rig, body, front, rear, Wheels.Radius, com.Transform, engine, sounds, Horn, camera));
        // Parked until the engine starts.
        drive.Enabled = false;
        // Comes after the drive and the cab because it holds both the drive and the lamps. The
        // switch's own audio source is added while this initialiser is evaluated, so it joins the
        // truck before the switch component does.
        rig.TakeSwitch(truck.AddComponent(new ONOFFTruckCrane
        {
            keyControllerScript = rig.Keys,
            cameraOrbitCarScript = rig.Orbit,
            startEngine = StartSound,
            stopEngine = StopSound,
            carControllerTruck = drive,
            sound_Truck = engine,
            materialTruck = lamps.Glass,
            headlights_Truck = lamps.Headlights,
            turnIndicatorTruck = lamps.Indicators,
            turnIndicatorSound = Tick,
            switchSound = truck.AddComponent(new AudioSource { Volume = 0.9f }),
        }));

        // The foot is fixed to the chassis and the head rides on the bed. Lowered, the head is at
        // height 1.2 and z -0.75, close to the foot; at 50 degrees it has risen by 4.5 x sin 50,
        // about 3.4, and the ram has to span that.
        PartKit.Ram(truck, "Hoist Ram", new Vector3(0f, 1.05f, -1.2f), sensorHead, 0.15f, 1.0f, 1.2f);
        // On the ground, 1.85 behind the hinge. The heap's collider is looked up by the name
        // "Collider", so a mound without a child of that name would throw here.
        var pile = truck.CreateChild("Tipped Load", new Vector3(0f, 0f, 5.6f));
        // Drawn only: a collider under the tailgate would shove the truck as the load comes down.
        SiteProps.Mound(pile, "Heap", Vector3.Zero, 2.6f, 1.2f, Surface.Gravel).Transform.Find("Collider")!.SceneObject.SetActive(false);
        pile.SetActive(false);
        truck.AddComponent(new TippingBed
        {
            pile = pile.Transform,
            truck = drive,
            hinge = bed.Transform,
            maxTiltDegrees = BedTiltDegrees,
            load = load,
        });
        truck.AddComponent(CabPad.Switches(rig.Keys));
        return truck;
    }

    /// <summary>
    /// Created once and reused by the shapes below, so changing one of these materials at run time
    /// would show on other trucks too.
    /// </summary>
    private static readonly Material Frame = PartMaterials.Paint(FrameGrey, "Truck Frame");
    private static readonly Material CabPaint = PartMaterials.Paint(CabWhite, "Truck Cab");
    private static readonly Material Stripe = PartMaterials.Paint(Palette.SafetyOrange, "Truck Stripe");
    private static readonly Material BedPaint = PartMaterials.Paint(Palette.MachineYellow, "Truck Bed");
    private static readonly Material BedRib = PartMaterials.Paint(Color.FromBytes(210, 150, 16), "Bed Rib");
    private static readonly Material Inside = PartMaterials.Paint(Color.FromBytes(34, 36, 40), "Cab Inside");
    private static readonly Material Load = SurfaceMaterials.Shared(Surface.Gravel);
    private static readonly Material LoadTop = SurfaceMaterials.Shared(Surface.Gravel);

    /// <summary>The steered front axle and the two driven rear axles.</summary>
    internal static (TruckWheels.Set Front, TruckWheels.Set Rear) WheelSets(SceneObject truck) => (
        TruckWheels.Build(truck, Wheels, new("Front Left", -TrackHalfWidth, FrontAxleZ), new("Front Right", TrackHalfWidth, FrontAxleZ)),
        TruckWheels.Build(truck, Wheels,
            new("Middle Left", -TrackHalfWidth, RearAxlesZ[0]), new("Middle Right", TrackHalfWidth, RearAxlesZ[0]),
            new("Rear Left", -TrackHalfWidth, RearAxlesZ[1]), new("Rear Right", TrackHalfWidth, RearAxlesZ[1])));

    internal static void Chassis(SceneObject truck)
    {
        foreach (float x in new[] { -0.45f, 0.45f })
            PartKit.Beam(truck, x < 0f ? "Frame Left" : "Frame Right", new Vector3(x, 0.95f, -0.3f), 8.2f, Frame, 0.16f, 0.32f);
        // One box stands in for both rails. It is 1.2 wide where the rails reach 0.53 to either
        // side, and has their length of 8.2.
        var frame = truck.CreateChild("Frame Collider", new Vector3(0f, 1.0f, -0.3f));
        frame.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.5f, 8.2f) });
        PartKit.SolidBox(truck, "Bumper", new Vector3(0f, 0.78f, -4.55f), new Vector3(2.5f, 0.36f, 0.22f), Frame, 0.05f);
        PartKit.Cylinder(truck, "Fuel Tank", new Vector3(-0.85f, 0.85f, -1.4f), 0.3f, 1.1f, PartMaterials.Polished(), PartAxis.Z);
        PartKit.BevelBox(truck, "Battery Box", new Vector3(0.85f, 0.85f, -1.4f), new Vector3(0.5f, 0.5f, 0.9f), Frame, 0.03f);
        // The loop value is both the side's sign and a multiplier: negative x is the left, since
        // the nose points along -Z.
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.BevelBox(truck, "Step " + side, new Vector3(x * 1.18f, 0.72f, -3.6f), new Vector3(0.25f, 0.06f, 0.6f), Frame, 0.01f);
            MachineDetails.Steps(truck, "Cab Steps " + side, new Vector3(x * 1.2f, 0.42f, -3.1f), 2, 0.36f, 0.3f, 90f);
            MachineDetails.GrabRail(truck, "Grab Rail " + side, new Vector3(x * 1.27f, 1.45f, -3.0f), new Vector3(x * 1.27f, 2.35f, -3.0f), PartMaterials.Polished());
            // Placed from the last axle: 2.45 + 0.52 + 0.18 = 3.15, just behind the rear tyre.
            MachineDetails.MudFlap(truck, "Mud Flap " + side, new Vector3(x * TrackHalfWidth, 1.15f, RearAxlesZ[1] + Wheels.Radius + 0.18f), 0.56f, 0.7f);
            PartKit.BevelBox(truck, "Mudguard Rear " + side, new Vector3(x * TrackHalfWidth, 1.2f, 1.78f), new Vector3(0.58f, 0.05f, 2.9f), Frame, 0.015f);
            PartKit.BevelBox(truck, "Mudguard Front " + side, new Vector3(x * TrackHalfWidth, 1.18f, FrontAxleZ), new Vector3(0.58f, 0.05f, 1.2f), CabPaint, 0.015f);
            // Turned 180 degrees to face backward. The lamps share the light bar's height of 0.95
            // and sit just behind its rear face at 3.91, so they have to move with it.
            PartKit.Lamp(truck, "Tail Lamp " + side, new Vector3(x * 1.02f, 0.95f, 3.96f), 0.09f, Color.FromBytes(220, 30, 20), new Vector3(0f, 180f, 0f));
            PartKit.Lamp(truck, "Rear Indicator " + side, new Vector3(x * 0.76f, 0.95f, 3.96f), 0.07f, Amber, new Vector3(0f, 180f, 0f));
        }
        // The back: an under-run bar and the lamp bar.
        PartKit.BevelBox(truck, "Rear Bar", new Vector3(0f, 0.62f, 3.95f), new Vector3(2.2f, 0.14f, 0.12f), PartMaterials.Hazard(), 0.02f);
        PartKit.BevelBox(truck, "Rear Light Bar", new Vector3(0f, 0.95f, 3.86f), new Vector3(2.4f, 0.16f, 0.1f), Frame, 0.02f);
        MachineDetails.Exhaust(truck, "Exhaust", new Vector3(1.05f, 1.8f, -2.3f), 1.6f, 0.08f);
    }

    /// <summary>The cab with its mirrors and beacons, and its headlights and indicators (off) for the engine panel.</summary>
    internal static CabLamps.Built Cab(SceneObject truck)
    {
        const float width = 2.45f, height = 1.95f, depth = 2.0f;
        // The cab's origin is its centre, so -depth * 0.5 below means the front face and width *
        // 0.5 a side face.
        var cab = truck.CreateChild("Cab", new Vector3(0f, 2.05f, -3.45f));
        cab.AddComponent(new BoxCollider { Size = new Vector3(width, height, depth) });
        // The shell: a lower body under the windows, pillars and a roof round the dash and the driver's seat seen through the glass.
        PartKit.BevelBox(cab, "Dash", new Vector3(0f, 0.18f, -depth * 0.5f + 0.3f), new Vector3(width - 0.2f, 0.2f, 0.4f), Inside, 0.03f);
        PartKit.Cylinder(cab, "Steering Wheel", new Vector3(-0.55f, 0.35f, -depth * 0.5f + 0.55f), 0.2f, 0.04f, Inside, PartAxis.Z, 12);
        MachineDetails.OperatorSeat(cab, "Driver's Seat", new Vector3(-0.55f, 0.17f, 0.2f));
        // The body ends at 0.075 and the roof begins at 0.82. The pillars, 0.05 to 0.85, and the
        // main panes, about 0.76 high, are sized to close that opening, so these heights change
        // together.
        PartKit.BevelBox(cab, "Lower Cab", new Vector3(0f, -0.45f, 0f), new Vector3(width, 1.05f, depth), CabPaint, 0.06f);
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, 0.9f, 0f), new Vector3(width, 0.16f, depth), CabPaint, 0.06f);
        PartKit.BevelBox(cab, "Back Wall", new Vector3(0f, 0.45f, depth * 0.5f - 0.05f), new Vector3(width, 0.8f, 0.1f), CabPaint, 0.02f);
        // Steps of two give -1 and 1, hence the four corners. The inset is half a pillar's
        // thickness, which leaves the outer faces flush with the cab.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Pillar", new Vector3(sx * (width * 0.5f - 0.05f), 0.45f, sz * (depth * 0.5f - 0.06f)), new Vector3(0.1f, 0.8f, 0.12f), CabPaint, 0.02f);
        // Larger than the cab by 0.02, so it stands 0.01 proud on each side; at equal size the
        // faces would coincide and flicker.
        PartKit.BevelBox(cab, "Stripe", new Vector3(0f, -0.55f, 0f), new Vector3(width + 0.02f, 0.16f, depth + 0.02f), Stripe, 0.01f);
        PartKit.BevelBox(cab, "Roof Visor", new Vector3(0f, 0.85f, -depth * 0.5f - 0.1f), new Vector3(width - 0.15f, 0.08f, 0.25f), Frame, 0.02f);
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, 0.45f, -depth * 0.5f + 0.01f), new Vector2(width - 0.2f, 0.76f));
        PartKit.Glass(cab, "Back Window", new Vector3(0f, 0.5f, depth * 0.5f + 0.005f), new Vector2(1.2f, 0.45f));
        PartKit.BevelBox(cab, "Grille", new Vector3(0f, -0.45f, -depth * 0.5f - 0.01f), new Vector3(1.5f, 0.6f, 0.04f), Frame, 0.01f);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.Glass(cab, "Window " + side, new Vector3(x * (width * 0.5f + 0.005f), 0.45f, -0.2f), new Vector2(1.3f, 0.72f), new Vector3(0f, 90f, 0f));
            PartKit.BevelBox(cab, "Door Line " + side, new Vector3(x * (width * 0.5f + 0.004f), -0.45f, 0.3f), new Vector3(0.01f, 0.95f, 0.03f), Frame, 0f);
            // The arm starts at the cab's side, 1.225, and ends at 1.565, exactly where the
            // mirror's inner face begins. A new arm length means moving the mirror as well.
            PartKit.Cylinder(cab, "Mirror Arm " + side, new Vector3(x * (width * 0.5f + 0.17f), 0.55f, -0.8f), 0.02f, 0.34f, Frame, PartAxis.X);
            PartKit.BevelBox(cab, "Mirror " + side, new Vector3(x * (width * 0.5f + 0.37f), 0.4f, -0.8f), new Vector3(0.06f, 0.5f, 0.26f), Frame, 0.02f);
            MachineDetails.Beacon(cab, "Roof Beacon " + side, new Vector3(x * 0.7f, 0.98f, -0.6f));
        }
        // In the cab's lower front, either side of the grille.
        return CabLamps.Build(truck, cab.Transform.LocalPosition + new Vector3(-0.85f, -0.72f, -depth * 0.5f - 0.02f),
            cab.Transform.LocalPosition + new Vector3(-1.1f, -0.72f, -depth * 0.5f - 0.02f));
    }

    /// <summary>The tipping bed on its hinge, with the load and, at its front top, the sensor a tip zone counts once the bed is raised.</summary>
    internal static SceneObject Bed(SceneObject truck, out Transform load, out Transform ramHead)
    {
        // The bed's shapes, collider, load, sensor and hoist head are all children of this object,
        // so turning it swings them together.
        var hinge = truck.CreateChild("Bed Hinge", BedHinge);
        float mid = -BedLength * 0.5f;
        var floor = PartKit.BevelBox(hinge, "Bed Floor", new Vector3(0f, 0.08f, mid), new Vector3(BedWidth, 0.16f, BedLength), BedPaint, 0.03f);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.BevelBox(hinge, "Side " + side, new Vector3(x * (BedWidth * 0.5f - 0.04f), 0.7f, mid), new Vector3(0.08f, 1.1f, BedLength), BedPaint, 0.02f);
            PartKit.BevelBox(hinge, "Top Rail " + side, new Vector3(x * (BedWidth * 0.5f - 0.02f), 1.26f, mid), new Vector3(0.14f, 0.1f, BedLength), BedRib, 0.02f);
            // Divides the length into five equal bays, with ribs at -1.08, -2.16, -3.24 and -4.32.
            // The ends are left to the tailgate and the headboard.
            for (int i = 1; i <= 4; i++)
                PartKit.BevelBox(hinge, $"Rib {side} {i}", new Vector3(x * (BedWidth * 0.5f + 0.02f), 0.7f, -BedLength * i / 5f), new Vector3(0.06f, 1.1f, 0.1f), BedRib, 0.01f);
        }
        PartKit.BevelBox(hinge, "Headboard", new Vector3(0f, 1.0f, -BedLength + 0.05f), new Vector3(BedWidth, 1.9f, 0.1f), BedPaint, 0.03f);
        // Reaches over the cab's rear edge: its underside is at 1.2 + 1.88 = 3.08 and the roof's
        // top at 3.03. Lowering the hinge or raising the cab by more than 0.05 makes them
        // intersect.
        PartKit.BevelBox(hinge, "Cab Guard", new Vector3(0f, 1.92f, -BedLength - 0.45f), new Vector3(BedWidth, 0.08f, 1.0f), BedPaint, 0.02f);
        PartKit.BevelBox(hinge, "Tailgate", new Vector3(0f, 0.7f, -0.04f), new Vector3(BedWidth, 1.1f, 0.08f), BedRib, 0.02f);
        // A single box for floor, walls and load. Its centre is relative to the floor, so it spans
        // about 0.03 to 1.23 above the hinge.
        floor.AddComponent(new BoxCollider { Size = new Vector3(BedWidth, 1.2f, BedLength), Center = new Vector3(0f, 0.55f, 0f) });

        // A separate object, so the load can be changed without touching the bed. It fits just
        // inside the walls and starts at 0.175, slightly above the floor's top at 0.16.
        var gravel = hinge.CreateChild("Load", new Vector3(0f, 0.6f, mid));
        PartKit.BevelBox(gravel, "Gravel", Vector3.Zero, new Vector3(BedWidth - 0.2f, 0.85f, BedLength - 0.25f), Load, 0.08f);
        PartKit.BevelBox(gravel, "Heap", new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 0.35f, BedLength - 1.4f), LoadTop, 0.15f);
        load = gravel.Transform;

        // Far from the hinge so that tipping moves it a long way: from height 3.1 when lowered to
        // about 6.3 at 50 degrees. Moving it, the hinge or the tilt limit changes the height a tip
        // zone has to cover.
        var sensor = hinge.CreateChild("Tip Sensor", new Vector3(0f, 1.9f, -BedLength + 0.3f));
        sensor.Tag = Tags.ObjectiveTrigger;
        sensor.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.3f, 0.6f), IsTrigger = true });
        ramHead = hinge.CreateChild("Hoist Head", new Vector3(0f, 0f, -BedLength + 0.9f)).Transform;
        return hinge;
    }
}
