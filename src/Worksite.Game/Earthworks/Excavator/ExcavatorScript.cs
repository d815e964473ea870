using Worksite.Engine.Animation;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Excavator;

/// <summary>
/// The tracked excavator: its arm and turret move only through the animation controller's
/// parameters (a signed speed and a limit state for boom, stick and bucket, a turret speed, a
/// door flag); its undercarriage moves without physics, turning the whole machine about one
/// tread or the other, scrolling the treads and spinning the track wheels.
/// </summary>
/// <remarks>
/// Input comes from the on-screen buttons (press sets a motion flag, release clears it), from
/// fixed keys (drive mode: Q/A right tread, E/D left tread; arm mode: W/S boom, Up/Down stick,
/// Left/Right bucket, A/D turret; F door, Tab mode), and from the arm clips' end events through
/// <see cref="ResetSpeed"/>. Unlike the first design, buttons and keys share the arm: a key writes
/// its speed only while it is held or in the frame it is let go, and neither drives a motion
/// further into the end it has reached.
/// </remarks>
public sealed partial class ExcavatorScript : Component, IUpdatable, IControlHelp, IPlayerVehicle
{
    public const string BigArmSpeed = "BigArmSpeed";
    public const string SmallArmSpeed = "SmallArmSpeed";
    public const string ShovelSpeed = "ShovelSpeed";
    public const string RotateSpeed = "RotateSpeed";
    public const string BigArmPosition = "BigArmPosition";
    public const string SmallArmPosition = "SmallArmPosition";
    public const string ShovelPosition = "ShovelPosition";
    public const string DoorOpen = "DoorOpen";
    public const string BigOpen = "BigOpen";

    public AnimationController? anim;

    private float rotSpeed = 30f;
    private bool opened;
    public bool InDriveMode = true;
    public float scrollSpeed = 0.5f;
    private float offsetL, offsetR;
    public bool U;
    public bool V = true;
    private Material? matL, matR;

    public SceneObject? TreadsL, TreadsR;
    public SceneObject? leftTread, rightTread;
    public SceneObject? WheelFrontLeft, WheelFrontRight, WheelBackLeft, WheelBackRight;

    public bool gobeksag, gobeksol, anakolkaldir, anakolindir, anakolonkaldir, anakolonindir, kovaac, kovakapat, ileri, geri, solileri, sagileri;

    /// <summary>The machine's own view of its work (switched on while the player has this machine), or null for the level's chase camera.</summary>
    public SceneObject? siteCamera;

    public SceneObject? OwnCamera => siteCamera;

    /// <summary>The cab door is open.</summary>
    public bool IsDoorOpen => opened;

    /// <summary>The tread texture offsets as last computed (left, right).</summary>
    public (float Left, float Right) TreadOffsets => (offsetL, offsetR);

    protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);

    protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);

    protected override void Start()
    {
        matL = TreadsL?.GetComponent<MeshRenderer>()?.MaterialInstance;
        matR = TreadsR?.GetComponent<MeshRenderer>()?.MaterialInstance;
        if (anim is null) return;
        anim.SetFloat(BigArmSpeed, 10f);
        anim.Play(BigOpen, 0, 0f);
    }

    public void Update()
    {
        RunButtonSteps();
        if (!InDriveMode) KeyboardArm();
        else KeyboardDrive();
        if (Input.GetKeyDown(Engine.Input.Key.F))
        {
            opened = !opened;
            anim?.SetBool(DoorOpen, opened);
        }
        if (Input.GetKeyDown(Engine.Input.Key.Tab)) InDriveMode = !InDriveMode;
        ScrollTreads();
    }

    private void RunButtonSteps()
    {
        if (anakolonindir) kodanakolonindir();
        if (anakolonkaldir) kodanakolonkaldir();
        if (gobeksag) kodgobeksag();
        if (gobeksol) kodgobeksol();
        if (anakolkaldir) kodanakolkaldir();
        if (anakolindir) kodanakolindir();
        if (ileri) kodileri();
        if (geri) kodgeri();
        if (sagileri) kodsag();
        if (solileri) kodsol();
        if (kovaac) kovakodac();
        if (kovakapat) kovakodkapat();
    }

    private void ScrollTreads()
    {
        if (matL is null || matR is null || (!U && !V)) return;
        matL.SetTextureOffset(Material.MainTextureProperty, new System.Numerics.Vector2(U ? offsetL : 0f, V ? offsetL : 0f));
        matR.SetTextureOffset(Material.MainTextureProperty, new System.Numerics.Vector2(U ? offsetR : 0f, V ? offsetR : 0f));
    }

    /// <summary>The excavator's fixed keys, named as its help, the settings screen and the README name them.</summary>
    public static readonly ControlHelp RightTrackKeys = new("Q / A", "right track forward / back"), LeftTrackKeys = new("E / D", "left track forward / back"),
        BoomKeys = new("W / S", "boom up / down"), StickKeys = new("Up / Down", "stick up / down"), BucketKeys = new("Left / Right", "bucket open / curl"),
        SwingKeys = new("A / D", "swing left / right"), DoorKey = new("F", "cab door open / shut");

    /// <summary>Every fixed key, both modes, for the settings screen's page.</summary>
    public static IReadOnlyList<ControlHelp> FixedKeys { get; } =
        [new("Tab", "drive mode / arm mode"), RightTrackKeys, LeftTrackKeys, BoomKeys, StickKeys, BucketKeys, SwingKeys, DoorKey];

    public void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new ControlHelp("Tab", InDriveMode ? "arm mode (now: drive mode)" : "drive mode (now: arm mode)"));
        if (InDriveMode)
        {
            entries.Add(RightTrackKeys);
            entries.Add(LeftTrackKeys);
        }
        else
        {
            entries.Add(BoomKeys);
            entries.Add(StickKeys);
            entries.Add(BucketKeys);
            entries.Add(SwingKeys);
        }
        entries.Add(DoorKey);
    }
}
