using System.Collections;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Engine.UI;
using Worksite.Game.Crane;

namespace Worksite.Game.Carrier;

/// <summary>
/// The ignition and switch panel of the truck and the crane carrier: starts and stops either
/// engine (never both), switches the crane superstructure on and off (the carrier does not drive
/// while it works), the orbit and cabin cameras, the headlights and the blinking indicators. A
/// level with only one of the two vehicles leaves the other's references empty.
/// </summary>
public sealed partial class ONOFFTruckCrane : Component, IUpdatable
{
    public const float EngineSoundDelaySeconds = 0.5f;
    public const float BlinkSeconds = 0.35f;

    public KeyController? keyControllerScript;
    public AudioClip? startEngine, stopEngine;
    public Camera? cameraCranTruck;
    public Camera? camCabine;
    public CameraOrbitCar? cameraOrbitCarScript;
    public Material? materialTruck, materialCrane;
    public Light?[] headlights_Truck = [], headlights_Crane = [];
    public Light?[] turnIndicatorTruck = [], turnIndicatorCrane = [];
    public CarControllerTruck? carControllerTruck;
    public CarControllerCrane? carControllerCrane;
    public AudioSource? sound_Truck, sound_Crane;
    public SceneObject? com1;
    public CraneController? craneControllerScript, craneController;
    public InfoPanelCrane? InfoPanelCraneScript;
    public Image? headlightsImage, turnIndicatorImage;
    public AudioClip? turnIndicatorSound;

    /// <summary>Where the start, stop and indicator sounds play; the orbit camera's source unless authored otherwise.</summary>
    public AudioSource? switchSound;

    public bool startTruck_Bool = true;
    private bool onBlockTruck_Bool = true;
    private bool startEngineIE_Sound_Truck;
    private bool startCrane_Bool = true;
    private bool onBlockCrane_Bool = true;
    private bool startEngineIE_Sound_Crane;
    private bool startEngineIE_Bool = true;
    private bool keyOnCrane_Bool = true;
    public bool checkOoOffCraneTruck = true;
    private bool onCameraCabine_Bool = true;
    private bool keyHeadlights_Bool = true;
    private bool keyTurnIndicator_Bool = true;
    private bool turnIndicatorIE_Bool = true;
    private bool turnIndicatorIE_Start_Bool;

    /// <summary>True while the crane carrier's engine runs.</summary>
    public bool CraneRunning => !startCrane_Bool;

    /// <summary>True while the truck's engine runs.</summary>
    public bool TruckRunning => !startTruck_Bool;

    /// <summary>True while the superstructure is switched on (the carrier does not drive).</summary>
    public bool SuperstructureOn => !keyOnCrane_Bool;

    public bool HeadlightsOn => !keyHeadlights_Bool;

    public bool IndicatorsOn => !keyTurnIndicator_Bool;

    protected override void Start()
    {
        // The level's orbit camera (handed over by the builder) circles this carrier already while its engine is still off.
        cameraCranTruck ??= cameraOrbitCarScript?.GetComponent<Camera>();
        if (cameraOrbitCarScript is { } orbit && carControllerCrane is { } crane)
        {
            orbit.Adopt(crane);
            orbit.framedCrane ??= craneController ?? craneControllerScript;
            if (carControllerTruck is null) orbit.cameraCraneTruck = false;
        }
        // A parked truck is circled before its engine starts, as the crane is.
        if (cameraOrbitCarScript is { } truckOrbit && carControllerTruck is { } truck) truckOrbit.Adopt(truck);
        if (camCabine?.GetComponent<CamCabine>() is { } cabin) cabin.cameraOrbitCarScript ??= cameraOrbitCarScript;
    }

    /// <summary>
    /// The crane button: switches the superstructure on or off under the key's rules (engine
    /// running, hook stowed), so a touch player cannot drive off with the hook swinging.
    /// </summary>
    public void ToggleCrane()
    {
        if (startCrane_Bool || !checkOoOffCraneTruck) return;
        if (keyOnCrane_Bool) vincaktif();
        else vinckapali();
    }

    private AudioSource? SwitchSource => switchSound ?? cameraCranTruck?.GetComponent<AudioSource>();

    public void StartTruck()
    {
        if (startTruck_Bool)
        {
            if (!onBlockCrane_Bool) return;
            StartEngine();
            startEngineIE_Sound_Truck = true;
            onBlockTruck_Bool = false;
            if (carControllerTruck is not null) { carControllerTruck.Enabled = true; carControllerTruck.keyHorn_Bool = true; }
            SetColliderEnabled(com1, true);
            startTruck_Bool = false;
            if (cameraOrbitCarScript is not null) cameraOrbitCarScript.cameraCraneTruck = true;
            turnIndicatorIE_Start_Bool = true;
        }
        else
        {
            if (carControllerTruck is not null) { carControllerTruck.Enabled = false; carControllerTruck.keyHorn_Bool = false; }
            StopEngine();
            startEngineIE_Sound_Truck = false;
            SetColliderEnabled(com1, false);
            sound_Truck?.Stop();
            onBlockTruck_Bool = true;
            startTruck_Bool = true;
            turnIndicatorIE_Start_Bool = false;
        }
    }

    public void StartCrane()
    {
        if (startCrane_Bool)
        {
            if (!onBlockTruck_Bool) return;
            StartEngine();
            startEngineIE_Sound_Crane = true;
            onBlockCrane_Bool = false;
            if (carControllerCrane is not null) { carControllerCrane.Enabled = true; carControllerCrane.keyHorn_Bool = true; }
            turnIndicatorIE_Start_Bool = true;
            if (cameraOrbitCarScript is not null) cameraOrbitCarScript.cameraCraneTruck = false;
            InfoPanelCraneScript?.PanelCrane();
            InfoPanelCraneScript?.IconPanelCrane();
            if (craneControllerScript is { onHook_Bool: false }) craneControllerScript.onOffCrane_Bool = true;
            startCrane_Bool = false;
        }
        else
        {
            if (carControllerCrane is not null) { carControllerCrane.Enabled = false; carControllerCrane.keyHorn_Bool = false; }
            StopEngine();
            startEngineIE_Sound_Crane = false;
            sound_Crane?.Stop();
            onBlockCrane_Bool = true;
            turnIndicatorIE_Start_Bool = false;
            if (craneController is not null) craneController.onOffCrane_Bool = false;
            InfoPanelCraneScript?.PanelCrane();
            InfoPanelCraneScript?.IconPanelCrane();
            startCrane_Bool = true;
        }
    }

    private void StartEngine()
    {
        // Each start gets its own sequence; a stop ends a start still waiting for its sound.
        StopSequence(nameof(StartEngineIE));
        startEngineIE_Bool = true;
        StartSequence(StartEngineIE(), nameof(StartEngineIE));
    }

    /// <summary>
    /// A stop ends the start sequence that may still be waiting: left running it would clear the
    /// flag the next start needs, and that start would be silent.
    /// </summary>
    private void StopEngine()
    {
        StopSequence(nameof(StartEngineIE));
        startEngineIE_Bool = true;
        SwitchSource?.PlayOneShot(stopEngine, 1f);
    }

    private IEnumerator StartEngineIE()
    {
        while (startEngineIE_Bool)
        {
            SwitchSource?.PlayOneShot(startEngine, 1f);
            yield return new WaitSeconds(EngineSoundDelaySeconds);
            if (startEngineIE_Sound_Truck) sound_Truck?.Play();
            if (startEngineIE_Sound_Crane) sound_Crane?.Play();
            startEngineIE_Bool = false;
        }
    }

    /// <summary>Superstructure on: the carrier stops driving and idles lower.</summary>
    public void vincaktif()
    {
        if (craneControllerScript is not null) craneControllerScript.onOffCrane_Bool = true;
        if (carControllerCrane is not null)
        {
            carControllerCrane.blockCarController = false;
            carControllerCrane.minPitch = 0.75f;
        }
        if (craneController is not null) craneController.onOffCrane_Bool = true;
        InfoPanelCraneScript?.SetCraneLetter(true);
        keyOnCrane_Bool = false;
    }

    /// <summary>Superstructure off: the carrier drives again.</summary>
    public void vinckapali()
    {
        if (craneControllerScript is not null) craneControllerScript.onOffCrane_Bool = false;
        if (carControllerCrane is not null)
        {
            carControllerCrane.blockCarController = true;
            carControllerCrane.minPitch = 1f;
        }
        if (craneController is not null) craneController.onOffCrane_Bool = false;
        InfoPanelCraneScript?.SetCraneLetter(false);
        keyOnCrane_Bool = true;
    }

    public void CheckONHook()
    {
        if (craneControllerScript is { onHook_Bool: false }) craneControllerScript.onOffCrane_Bool = true;
    }

    private static void SetColliderEnabled(SceneObject? obj, bool enabled)
    {
        if (obj?.GetComponent<BoxCollider>() is { } box) box.Enabled = enabled;
    }
}
