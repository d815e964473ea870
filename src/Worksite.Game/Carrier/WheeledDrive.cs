using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>
/// What the truck and the crane carrier share: front wheels that steer, rear wheels that drive and
/// brake from the "Vertical" and "Horizontal" axes, a coasting brake with no throttle, the hand
/// brake, wheel models that sit on the ground and spin, the engine pitch, the horn and the speed
/// gauge. Forward is the vehicle's -Z.
/// </summary>
/// <remarks>
/// <para>Edges of keys (the hand brake let go) are taken once per frame and used by the next
/// physics step, so a frame with no step or with two steps applies each edge exactly once.</para>
/// <para>Switched off, or held by <see cref="DriveAllowed"/>, the drive lets go of the throttle and
/// the wheel and puts the coasting brake on: a vehicle whose engine stops does not drive on.</para>
/// </remarks>
public abstract partial class WheeledDrive : Component, IUpdatable, IFixedUpdatable, IPlayerVehicle, IControlHelp, IPadButtons
{
    /// <summary>Gauge range in m/s: the dial's full sweep.</summary>
    public const float GaugeMaxSpeed = 29f;

    public KeyController? keyControllerScript;
    public RigidBody? rg;
    public WheelCollider[] WColForward = [];
    public WheelCollider[] WColBack = [];
    public Transform[] wheelsF = [];
    public Transform[] wheelsB = [];
    public float wheelOffset = 0.1f;
    public float wheelRadius = 0.13f;
    public float maxSteer = 30f;
    public float maxAccel = 25f;
    public float maxBrake = 50f;
    public float braking_on_the_go = 980f;
    public Transform? COM;
    public WheelData[] wheels = [];
    public float startPitch = 1f;
    public float minPitch;
    public float maxPitch;
    public AudioSource? audioSourceCar;
    public float starSCar;

    public SceneObject? SoundSus;
    public AudioClip? horn;
    public bool keyHorn_Bool;

    /// <summary>Top speed forward in km/h: the engine's governor takes the torque away as it nears it.</summary>
    public float topSpeedKmh = 55f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float reverseTopSpeedKmh = 12f;

    /// <summary>
    /// Sideways grip the steering asks for at most, in g: at speed the lock narrows so that a full
    /// turn of the wheel stays a turn a loaded vehicle takes without tipping.
    /// </summary>
    public float steerGripG = 0.3f;

    /// <summary>Distance between the front and the rear axles, for the lock at speed; 0 keeps the full lock always.</summary>
    public float wheelBase;

    /// <summary>The point the orbit camera circles while it follows this vehicle.</summary>
    public Transform? cameraPoint;

    /// <summary>The level's orbit camera, handed over by the machine's builder; null: the follow camera shows the vehicle.</summary>
    public CameraOrbitCar? cameraOrbitCarScript;

    private int _frontPairs;
    private int _backPairs;
    private long _edgeFrame = -1;
    private bool _handBrakeReleasedPending;

    /// <summary>Whether the drive may steer and drive in this physics step.</summary>
    protected virtual bool DriveAllowed => true;

    /// <summary>The key held for the hand brake: the key record's, or a machine's own fixed key.</summary>
    protected virtual Key HandBrakeKey => keyControllerScript?.handBrake ?? Key.None;

    /// <summary>Whether this drive turns the speed gauge's needle.</summary>
    protected virtual bool FeedsGauge => true;

    /// <summary>Forward speed in m/s along the vehicle's nose (negative backing up).</summary>
    public float ForwardSpeed => rg is null ? 0f : Vector3.Dot(rg.Velocity, Transform.Forward);

    /// <summary>Speed in m/s.</summary>
    public float Speed => rg?.Velocity.Length() ?? 0f;

    private SceneObject? _orbitCamera;

    /// <summary>The level's orbit camera, which shows this vehicle while it is the one driven (null: the follow camera does).</summary>
    public virtual SceneObject? OwnCamera => _orbitCamera is { IsDestroyed: false } cam ? cam : null;

    protected override void OnEnable()
    {
        // Adopted before taking over, so the right camera is switched on as the vehicle arrives.
        if (cameraPoint is not null && cameraOrbitCarScript is { IsDestroyed: false } orbit)
        {
            orbit.Adopt(this);
            _orbitCamera = orbit.SceneObject;
        }
        BindGamepad();
        PlayerVehicles.Of(Runtime).Enter(this);
    }

    /// <summary>The pad's buttons hold this vehicle's keys: North the horn (South is the hand brake's Space already).</summary>
    protected virtual void BindGamepad()
    {
        if (keyControllerScript is not { } keys) return;
        Input.BindGamepadButton(GamepadButton.South, keys.handBrake, PadControls.HandBrake);
        Input.BindGamepadButton(GamepadButton.North, keys.beepSound, PadControls.Horn);
    }

    /// <summary>The pad buttons <see cref="BindGamepad"/> binds, for the settings screen.</summary>
    public virtual void AddPadButtons(List<PadButtonLine> lines)
    {
        if (keyControllerScript is null) return;
        lines.Add(new PadButtonLine("hand brake", PadControl.Of(Input, PadControls.HandBrake, GamepadButton.South)));
        lines.Add(new PadButtonLine("horn", PadControl.Of(Input, PadControls.Horn, GamepadButton.North)));
    }

    public virtual void AddControlHelp(List<ControlHelp> entries)
    {
        AddDrivingHelp(entries);
        if (keyControllerScript is not { } keys) return;
        AddKey(entries, keys.handBrake, "hand brake");
        AddKey(entries, keys.beepSound, "horn");
        AddKey(entries, keys.cameraOnMouse, "hold the view still");
        entries.Add(new ControlHelp("drag the mouse, mouse wheel", "look around, zoom"));
    }

    /// <summary>The pedals and the steering, as the keys, the pad and the on-screen controls give them.</summary>
    protected void AddDrivingHelp(List<ControlHelp> entries)
    {
        var v = Input.VerticalKeys;
        var h = Input.HorizontalKeys;
        entries.Add(new ControlHelp($"{KeyNames.Plus(v)}, {KeyNames.Minus(v)}", "drive; brake, then reverse"));
        entries.Add(new ControlHelp($"{KeyNames.Minus(h)}, {KeyNames.Plus(h)}", "steer"));
        entries.Add(new ControlHelp("pad right / left trigger, left stick", "drive, reverse, steer"));
    }

    /// <summary>A help line for a bound key (and the pad button that holds it); an unbound action has none.</summary>
    protected void AddKey(List<ControlHelp> entries, Key key, string action)
    {
        if (key == Key.None) return;
        var pad = Input.GamepadButtonFor(key);
        entries.Add(new ControlHelp(pad is { } b ? $"{KeyNames.Of(key)}, {KeyNames.Of(b)}" : KeyNames.Of(key), action));
    }

    protected override void OnDisable()
    {
        PlayerVehicles.Of(Runtime).Leave(this);
        LetGo();
    }

    protected override void Start()
    {
        if (audioSourceCar is not null) audioSourceCar.Pitch = startPitch;
        if (rg is not null && COM is not null) rg.CenterOfMass = COM.LocalPosition;
        SetupWheels();
        Log.Write($"{SceneObject.Name}: on its wheels, {rg?.Mass ?? 0f:0} kg on {wheels.Length} wheels");
    }

    /// <summary>Pairs models with wheels, front first; unequal arrays pair up to the shorter one.</summary>
    private void SetupWheels()
    {
        _frontPairs = Math.Min(wheelsF.Length, WColForward.Length);
        _backPairs = Math.Min(wheelsB.Length, WColBack.Length);
        wheels = new WheelData[_frontPairs + _backPairs];
        for (int i = 0; i < _frontPairs; i++) wheels[i] = NewWheel(wheelsF[i], WColForward[i]);
        for (int i = 0; i < _backPairs; i++) wheels[_frontPairs + i] = NewWheel(wheelsB[i], WColBack[i]);
    }

    private static WheelData NewWheel(Transform model, WheelCollider col) =>
        new() { wheelTransform = model, col = col, wheelStartPos = model.LocalPosition, rotation = 0f };

    public virtual void Update()
    {
        LatchEdges();
        SoundCar();
        ShowSpeedIfDriven();
        if (keyControllerScript is { } keys && KeyTest.Pressed(Input, keys.beepSound) && keyHorn_Bool)
            SoundSus?.GetComponent<AudioSource>()?.PlayOneShot(horn, 1f);
    }

    public void FixedUpdate()
    {
        LatchEdges();
        // Only the player's vehicle takes the pedals: a truck parked beside the machine being
        // worked, or one a spawn zone has just handed over from, does not drive off with it.
        if (DriveAllowed && IsPlayersVehicle)
        {
            CarMove(Input.GetAxis("Vertical"), Input.GetAxis("Horizontal"));
        }
        else
        {
            LetGo();
            _handBrakeReleasedPending = false;
        }
        // The models follow the wheels also while driving is held, or they would freeze in the air.
        UpdateWheels();
        ShowSpeedIfDriven();
    }

    /// <summary>Whether this is the vehicle the player drives now.</summary>
    public bool IsPlayersVehicle => PlayerVehicles.Of(Runtime).IsCurrent(this);

    // One needle serves every vehicle: it shows the one being driven.
    private void ShowSpeedIfDriven()
    {
        if (FeedsGauge && IsPlayersVehicle) UISpeedTractor.ShowSpeed(Speed, 0f, GaugeMaxSpeed);
    }

    /// <summary>Takes this frame's key edges once, whether the frame runs no physics step or several.</summary>
    private void LatchEdges()
    {
        long frame = Clock.FrameCount;
        if (frame == _edgeFrame) return;
        _edgeFrame = frame;
        if (KeyTest.Released(Input, HandBrakeKey)) _handBrakeReleasedPending = true;
    }

    /// <summary>Throttle off, wheel straight, coasting brake on the driven wheels.</summary>
    private void LetGo()
    {
        for (int i = 0; i < WColForward.Length; i++) WColForward[i].SteerAngle = 0f;
        for (int i = 0; i < WColBack.Length; i++)
        {
            WColBack[i].MotorTorque = 0f;
            WColBack[i].BrakeTorque = braking_on_the_go;
        }
        starSCar = 0f;
    }
}
