using System.Collections;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Shared;

namespace Worksite.Game.Controls;

/// <summary>
/// The bridge from the level's on-screen buttons to the machine's components, one per level: the
/// level's rig builds it and the machine's template hands it the parts it built. Its buttons act
/// from 2.5 s into the level on; a press before that does nothing. Split per machine (crane
/// here); each machine's partial file holds its handlers and its parts.
/// </summary>
public sealed partial class InputManager : Component, IUpdatable
{
    public const float LookupDelaySeconds = 2.5f;

    public static InputManager? Instance { get; private set; }

    /// <summary>Handed over by the pick-up's builder; no button uses it.</summary>
    public CarController? carVehicle;

    /// <summary>The level's key record, handed over by the rig.</summary>
    public Carrier.KeyController? keyControllerScript;

    /// <summary>True from 2.5 s into the level on: the buttons act.</summary>
    public bool LookupDone { get; private set; }

    protected override void Start()
    {
        if (!Singleton.IsLive(Instance, this)) Instance = this;
        StartSequence(FindVehicleBehaviours(), nameof(FindVehicleBehaviours));
    }

    // The machine arrives at 1.5 s and hands over its parts as it is built; the wait keeps the rule's
    // moment from which the buttons act.
    private IEnumerator FindVehicleBehaviours()
    {
        yield return new WaitSeconds(LookupDelaySeconds);
        LookupDone = true;
    }

    /// <summary>The keys the bridge answers itself, machine by machine.</summary>
    public void Update()
    {
        if (!LookupDone || keyControllerScript is not { } keys) return;
        CraneKeys(keys);
    }

    /// <summary>A part handed over, while it is alive and the buttons act; null otherwise.</summary>
    private T? Live<T>(T? part) where T : Component =>
        LookupDone && part is { IsDestroyed: false, IsLive: true } ? part : null;
}
