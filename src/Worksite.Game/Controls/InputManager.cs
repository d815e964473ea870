using System.Collections;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Shared;

namespace Worksite.Game.Controls;

/// <summary>
/// The bridge from the level's on-screen buttons to the machine's components, one per level: the
/// level's rig builds it and the machine's template hands it the parts it built. Its buttons act
/// from 2.5 s into the level on; a press before that does nothing. Split per machine (crane, water
/// truck, loader); each machine's partial file holds its handlers and its parts.
/// </summary>
/// <remarks>
/// A vehicle that becomes the player's later (a spawn zone's swap) is taken up from its own
/// object: the parts it carries replace the ones handed over before. Nothing is searched for in
/// the scene.
/// </remarks>
public sealed partial class InputManager : Component, IUpdatable
{
    public const float LookupDelaySeconds = 2.5f;

    public static InputManager? Instance { get; private set; }

    /// <summary>The pick-up being driven, if the player's vehicle is one; no button uses it.</summary>
    public CarController? carVehicle;

    /// <summary>The level's key record, handed over by the rig.</summary>
    public Carrier.KeyController? keyControllerScript;

    /// <summary>True from 2.5 s into the level on: the buttons act.</summary>
    public bool LookupDone { get; private set; }

    private Action<Component?>? _onVehicleChanged;

    protected override void OnEnable()
    {
        _onVehicleChanged ??= vehicle => { if (LookupDone) TakeUp(vehicle); };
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
        LookupDone = true;
        TakeUp(PlayerVehicles.Of(Runtime).Current);
    }

    /// <summary>The parts the player's vehicle carries, machine by machine; a part it lacks keeps what was handed over.</summary>
    private void TakeUp(Component? vehicle)
    {
        var obj = vehicle?.SceneObject;
        carVehicle = obj?.GetComponent<CarController>();
        if (obj is null) return;
        TakeUpCrane(obj);
        TakeUpWater(obj);
        TakeUpLoader(obj);
    }

    /// <summary>The keys the bridge answers itself, machine by machine.</summary>
    public void Update()
    {
        if (!LookupDone) return;
        if (keyControllerScript is { } keys) CraneKeys(keys);
        WaterKeys();
    }

    /// <summary>A part handed over, while it is alive and the buttons act; null otherwise.</summary>
    private T? Live<T>(T? part) where T : Component =>
        LookupDone && part is { IsDestroyed: false, IsLive: true } ? part : null;
}
