using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;

namespace Worksite.Game.Crane;

/// <summary>
/// The truck crane's superstructure: turret, luffing boom with four telescopic sections and its
/// ram, four outriggers, the hook on its rope, the steel cables. On-screen buttons set motion flags
/// (press) and clear them (release); keys from the binding record move the same parts while the
/// superstructure is switched on. Split by concern: turret, boom, telescope, outriggers, hook and
/// rope, cables, buttons, keys.
/// </summary>
public sealed partial class CraneController : Component, IUpdatable, ILateUpdatable, IPlayerVehicle
{
    // Links to other components.
    public KeyController? keyControllerScript;
    public ONOFFTruckCrane? oNOFFTruckCraneScripr;
    public InfoPanelCrane? InfoPanelCraneScript;
    public CarControllerCrane? carControllerCraneScript;

    // Turret.
    public Transform? rotationCrane;
    public float speedRotationCrane = 12f;

    // Main boom.
    public Transform? arrow0;
    public float minValueArrow0;
    public float maxValueArrow0 = 75f;
    public float speedArrow0 = 6f;
    private Vector3 myRotationArrow0;
    public Transform? pisA;
    public Transform? pisB;

    // Telescope.
    public Transform[] arrowFor = [];
    public Vector3 forArrow_0, backArrow_0, forArrow_1, backArrow_1, forArrow_2, backArrow_2, forArrow_3, backArrow_3;
    public float speedArrowFor = 0.5f;
    private bool arrowFor_Bool = true;

    // Hook and rope.
    public bool onHook_Bool = true;
    public RigidBody? arrowToHook;
    public SceneObject? dopCable;
    public SceneObject? hook;
    public Transform? onHookPoint;
    public float limitHook = 1f;
    private bool stopHook = true;
    public float speedHoock = 1.5f;
    public HookCrane? hookCraneScript;
    private bool startArrow_Bool;

    /// <summary>The longest rope the drum holds: pay-out stops here.</summary>
    public float maxLimitHook = 24f;

    /// <summary>Linear drag on the hanging hook, per second: enough to calm a swing over several seconds, not to kill it.</summary>
    public float hookDrag = 0.15f;

    // Outriggers: racks, then supports, front-left, front-right, back-left, back-right.
    public Transform? rackFL;
    public Vector3 uPRackFL, downRackFL;
    private bool rackFL_Bool = true;
    public Transform? rackFR;
    public Vector3 uPRackFR, downRackFR;
    private bool rackFR_Bool = true;
    public Transform? rackBL;
    public Vector3 uPRackBL, downRackBL;
    private bool rackBL_Bool = true;
    public Transform? rackBR;
    public Vector3 uPRackBR, downRackBR;
    private bool rackBR_Bool = true;
    public Transform? supportFL;
    public Vector3 forSupportFL, backSupportFL;
    private bool supportFL_Bool = true;
    public Transform? supportFR;
    public Vector3 forSupportFR, backSupportFR;
    private bool supportFR_Bool = true;
    public Transform? supportBL;
    public Vector3 forSupportBL, backSupportBL;
    private bool supportBL_Bool = true;
    public Transform? supportBR;
    public Vector3 forSupportBR, backSupportBR;
    private bool supportBR_Bool = true;
    public float speedRack = 0.25f;
    public float speedSupport = 0.5f;

    // Switch.
    public bool onOffCrane_Bool;

    /// <summary>The carrier's rated loads by radius, for the dashboard's load-moment readout.</summary>
    public RatedLoadChart? loadChart;

    // Cables.
    public Polyline? cableArrow1;
    public Polyline? cableHook1, cableHook2, cableHook3, cableHook4;
    public Transform? pointCable_1A, pointCable_2A;
    public Transform? pointHook1A, pointHook2A, pointHook1B, pointHook2B, pointHook1C, pointHook2C, pointHook1D, pointHook2D;

    // Motion flags, set by a button's press and cleared by its release.
    private bool kolindir, kolkaldir, kabinsag, kabinsol, halatindir, halatkaldir, koluzat, kolkisalt,
        ayaklarac, ayaklarkapat, ayakgenislet, ayakdaralt;

    // The crane is the player's machine from the moment it arrives, engine running or not; its
    // drive takes over once the engine starts. The level's orbit camera shows it all along, so the
    // view does not jump to the follow camera when the engine stops.
    protected override void OnEnable()
    {
        if (_orbitCamera is null && oNOFFTruckCraneScripr?.cameraOrbitCarScript is { } orbit) _orbitCamera = orbit.SceneObject;
        PlayerVehicles.Of(Runtime).Enter(this);
    }

    private SceneObject? _orbitCamera;

    /// <summary>The level's orbit camera, or null (a site without one shows the crane with its follow camera).</summary>
    public SceneObject? OwnCamera => _orbitCamera is { IsDestroyed: false } cam ? cam : null;

    protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);

    protected override void Start()
    {
        if (arrow0 is not null)
        {
            // Euler angles come back in [0, 360); the boom's limits sit around zero.
            var e = arrow0.LocalEulerAngles;
            myRotationArrow0 = new Vector3(Signed(e.X), e.Y, e.Z);
            _restBoomAngle = Math.Clamp(myRotationArrow0.X, MathF.Min(minValueArrow0, maxValueArrow0), MathF.Max(minValueArrow0, maxValueArrow0));
        }
        // The hanging hook is simulated in world space; while stowed it rides on its rest point.
        if (hook is not null && hook.Transform.Parent is not null) hook.Transform.SetParent(null, keepWorldPose: true);
        if (hook?.GetComponent<RigidBody>() is { } body) body.IsKinematic = onHook_Bool;
        FollowRestPoint();
        if (dopCable is not null) dopCable.SetActive(onHook_Bool);
        limitHook = Math.Clamp(limitHook, 0f, maxLimitHook);
        FeedBoomReadout();
        FeedTelescopeReadout();
    }

    public void Update()
    {
        // 1. Button steps.
        if (ayakgenislet) ayaksistemgenislet();
        if (ayakdaralt) ayaksistemdaralt();
        if (ayaklarac) ayaksistemac();
        if (ayaklarkapat) ayaksistemkapat();
        if (koluzat) kolsistemuzat();
        if (kolkisalt) kolsistemkisalt();
        if (kolindir) kolsistemindir();
        if (kolkaldir) kolsistemkaldir();
        if (kabinsag) kabinsagcalistir();
        if (kabinsol) kabinsolcalistir();
        if (halatindir) halatsistemindir();
        if (halatkaldir) halatsistemkaldir();
        // 2. The hook's state for the engine and mode switch.
        CheckIsKin();
        FollowRestPoint();
        // 3. Cables.
        ArrowCableLine();
        HookCableLine1();
        HookCableLine2();
        HookCableLine3();
        HookCableLine4();
        // 4.
        stopHook = limitHook >= 0f;
        // 5 to 11. Keys, then the pad.
        TurretKeys();
        BoomKeys();
        TelescopeKeys();
        RopeKeys();
        HookKey();
        RackKeys();
        SupportKeys();
        PadSteps();
    }

    /// <summary>Keeps the two halves of the boom ram pointed at each other.</summary>
    public void LateUpdate()
    {
        if (pisA is null || pisB is null || pisA.SceneObject.IsDestroyed || pisB.SceneObject.IsDestroyed) return;
        pisA.LookAt(pisB.Position, pisA.Up);
        pisB.LookAt(pisA.Position, pisB.Up);
    }

    /// <summary>Pulls the carrier's engine sound up toward a working pitch.</summary>
    public void SoundPitchCraneON()
    {
        var source = carControllerCraneScript?.audioSourceCar;
        if (source is null) return;
        float p = source.Pitch;
        float t = Math.Clamp(Clock.DeltaTime * 0.8f, 0f, 1f);
        source.Pitch = p + (1.89f - p) * t;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
