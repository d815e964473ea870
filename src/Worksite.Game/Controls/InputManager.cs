using System.Collections;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Crane;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Controls;

/// <summary>
/// The bridge from the level's on-screen buttons to the vehicle components: 2.5 s into the level it
/// finds the parts the level's vehicle carries and from then on forwards each press and release to
/// them. Split per machine (crane, loader, water truck). A vehicle that comes later (a spawn zone's swap) is
/// taken up as it becomes the player's: the lookup runs again then.
/// </summary>
public sealed partial class InputManager : Component, IUpdatable
{
    public const float LookupDelaySeconds = 2.5f;

    public static InputManager? Instance { get; private set; }

    public CarController? carVehicle;
    public CraneController? craneController;

    /// <summary>Slot i holds the cargo item whose item number is i.</summary>
    public Props?[] propsScript = [];

    public SceneObject? craneConnetBtn;
    public SceneObject? craneConnectFinishBtn;

    /// <summary>True once the lookup 2.5 s into the level has run.</summary>
    public bool LookupDone { get; private set; }

    private Action<Component?>? _onVehicleChanged;

    protected override void OnEnable()
    {
        _onVehicleChanged ??= _ => { if (LookupDone) FindVehicles(); };
        PlayerVehicles.Of(Runtime).Changed += _onVehicleChanged;
    }

    protected override void OnDisable()
    {
        if (_onVehicleChanged is not null) PlayerVehicles.Of(Runtime).Changed -= _onVehicleChanged;
    }

    protected override void Start()
    {
        if (!Singleton.IsLive(Instance, this)) Instance = this;
        StartSequence(FindVehicleBehaviours(), nameof(FindVehicleBehaviours));
    }

    private IEnumerator FindVehicleBehaviours()
    {
        yield return new WaitSeconds(LookupDelaySeconds);
        FindVehicles();
        LookupDone = true;
    }

    /// <summary>The level's key record, for the cargo key; found with the vehicles.</summary>
    public Carrier.KeyController? keyControllerScript;

    /// <summary>The cargo key connects the load under the hook, or lets the hanging one go: keyboard play needs no mouse.</summary>
    public void Update()
    {
        if (!LookupDone || keyControllerScript is not { } keys || !Input.GetKeyDown(keys.cargoCapture)) return;
        if (Flow.LevelManager.Instance?.levelManagement.connectedCraneProps is { IsDestroyed: false }) CraneDisconnectBtn();
        else CraneConnectBtn();
    }

    private void FindVehicles()
    {
        keyControllerScript ??= FindFirst<Carrier.KeyController>();
        carVehicle = FindFirst<CarController>();
        frontArrow = FindFirst<Loader.FrontArrow>();
        rearArron = FindFirst<Loader.RearArron>();
        craneController = FindFirst<CraneController>();
        waterVehicle = FindFirst<WaterVehicle>();
    }

    /// <summary>
    /// The crane the buttons act on. After the first lookup, a crane that is gone (a vehicle swapped
    /// in later, a level that builds its crane late) is looked up again when a button needs it.
    /// </summary>
    public CraneController? Crane
    {
        get
        {
            if (!LookupDone) return null;
            if (craneController is null || craneController.IsDestroyed || !craneController.IsLive)
                craneController = FindFirst<CraneController>();
            return craneController;
        }
    }
}
