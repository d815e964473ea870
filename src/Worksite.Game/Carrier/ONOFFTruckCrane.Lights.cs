/*
 * Turns key presses and button calls into switching of the engines, crane superstructure, cameras,
 * headlights and indicators. Update reads the key map and either calls the same toggles the
 * buttons use or repeats their test. The state lives in flags shared with the rest of the class,
 * and several are inverted: keyHeadlights_Bool, keyTurnIndicator_Bool and onCameraCabine_Bool are
 * true while their feature is off. The engine methods set the running flags that decide which
 * machine's lamps may light. Blinking runs as a named sequence that steps TurnIndicatorIEOn until
 * IndicatorsStop ends it.
 */
using System.Collections;
using Worksite.Engine.Input;
using Worksite.Engine.Rendering;
using Worksite.Engine.Sequences;

namespace Worksite.Game.Carrier;

// Keys, cameras, headlights and the blinking indicators.
public sealed partial class ONOFFTruckCrane
{
    /// <summary>
    /// White at alpha 50 of 255, about a fifth opaque; IconBright is the same white fully opaque,
    /// so only the alpha changes between the two states.
    /// </summary>
    private static readonly Color IconDim = Color.FromBytes(255, 255, 255, 50);
    private static readonly Color IconBright = Color.FromBytes(255, 255, 255, 255);

    public void Update()
    {
        var k = keyControllerScript;
        // Without a key map only the keyboard is dead; the public toggles do not need one.
        if (k is null) return;
        if (Pressed(k.ignition))
        {
            // The carrier wins when both vehicles are set, so the key then never reaches the
            // truck. Either method starts or stops its engine by its own flag.
            if (carControllerCrane is not null) StartCrane();
            else if (carControllerTruck is not null) StartTruck();
        }
        if (Pressed(k.cameraCraneA_B)) ToggleCamera();
        if (Pressed(k.headlinghts))
        {
            if (keyHeadlights_Bool) { HeadlightsON(); keyHeadlights_Bool = false; }
            else { HeadlightsOFF(); keyHeadlights_Bool = true; }
        }
        if (Pressed(k.turning))
        {
            // With no engine running and the blinking off, neither branch applies and the press
            // does nothing.
            if (keyTurnIndicator_Bool && turnIndicatorIE_Start_Bool) IndicatorsStart();
            else if (!keyTurnIndicator_Bool) IndicatorsStop();
        }
        // startCrane_Bool is false while the carrier's engine runs, so the superstructure answers
        // only then. ToggleCrane applies the same conditions, so keep the two in step.
        if (Pressed(k.onOffCrane) && !startCrane_Bool && checkOoOffCraneTruck)
        {
            if (keyOnCrane_Bool) vincaktif();
            else vinckapali();
        }
    }

    private bool Pressed(Key key) => Input.GetKeyDown(key);

    /// <summary>True while the cabin camera shows the crane.</summary>
    public bool CabinCameraOn => !onCameraCabine_Bool;

    /// <summary>The camera switch: from the orbit camera to the cabin camera (not while the truck runs), and back.</summary>
    public void ToggleCamera()
    {
        // onBlockTruck_Bool is false while the truck runs, which bars only the way into the cabin
        // view; the way back has no such condition.
        if (onCameraCabine_Bool && onBlockTruck_Bool)
        {
            SetCamera(cameraCranTruck, false);
            SetCamera(camCabine, true);
            onCameraCabine_Bool = false;
        }
        else if (!onCameraCabine_Bool)
        {
            SetCamera(cameraCranTruck, true);
            SetCamera(camCabine, false);
            onCameraCabine_Bool = true;
        }
    }

    /// <summary>The headlight button: on if they are off, off if they are on.</summary>
    public void ToggleHeadlights()
    {
        if (keyHeadlights_Bool) { HeadlightsON(); keyHeadlights_Bool = false; }
        else { HeadlightsOFF(); keyHeadlights_Bool = true; }
    }

    /// <summary>The indicator button: starts the blinking while an engine runs, stops it always.</summary>
    public void ToggleIndicators()
    {
        if (keyTurnIndicator_Bool && turnIndicatorIE_Start_Bool) IndicatorsStart();
        else if (!keyTurnIndicator_Bool) IndicatorsStop();
    }

    private void IndicatorsStart()
    {
        // Started under its method name because IndicatorsStop ends it by that name; the two must
        // match.
        StartSequence(TurnIndicatorIE(), nameof(TurnIndicatorIE));
        if (SwitchSource is { } source)
        {
            source.Clip = turnIndicatorSound;
            source.Play();
        }
        keyTurnIndicator_Bool = false;
    }

    private void IndicatorsStop()
    {
        StopSequence(nameof(TurnIndicatorIE));
        if (turnIndicatorImage is not null) turnIndicatorImage.Color = IconDim;
        SwitchSource?.Stop();
        // The stop can fall in the lit half of a blink, so the lamps of both vehicles are put out
        // here.
        SetLamps(turnIndicatorTruck, false);
        SetLamps(turnIndicatorCrane, false);
        keyTurnIndicator_Bool = true;
    }

    /// <summary>
    /// Lights only the machine whose engine flag is set. It leaves keyHeadlights_Bool alone: the
    /// caller must set it to false afterwards, or the next press would switch on again.
    /// </summary>
    public void HeadlightsON()
    {
        if (startEngineIE_Sound_Truck)
        {
            SetHeadlights(headlights_Truck, true);
            materialTruck?.EnableKeyword(Material.EmissionKeyword);
            if (headlightsImage is not null) headlightsImage.Color = IconBright;
        }
        if (startEngineIE_Sound_Crane)
        {
            SetHeadlights(headlights_Crane, true);
            materialCrane?.EnableKeyword(Material.EmissionKeyword);
            if (headlightsImage is not null) headlightsImage.Color = IconBright;
        }
    }

    /// <summary>
    /// Headlights on before any engine runs: a machine that arrives on a dark site comes with them
    /// lit, and the LIGHTS button's next press puts them out.
    /// </summary>
    public void HeadlightsLit()
    {
        SetHeadlights(headlights_Truck, true);
        SetHeadlights(headlights_Crane, true);
        materialTruck?.EnableKeyword(Material.EmissionKeyword);
        materialCrane?.EnableKeyword(Material.EmissionKeyword);
        if (headlightsImage is not null) headlightsImage.Color = IconBright;
        keyHeadlights_Bool = false;
    }

    public void HeadlightsOFF()
    {
        // No engine test here, so lamps lit by HeadlightsLit, or by an engine stopped since, go
        // out too.
        SetHeadlights(headlights_Truck, false);
        SetHeadlights(headlights_Crane, false);
        materialTruck?.DisableKeyword(Material.EmissionKeyword);
        materialCrane?.DisableKeyword(Material.EmissionKeyword);
        if (headlightsImage is not null) headlightsImage.Color = IconDim;
    }

    private IEnumerator TurnIndicatorIE()
    {
        // Has no end of its own; it runs until StopSequence is called for it.
        while (true)
        {
            TurnIndicatorIEOn();
            yield return new WaitSeconds(BlinkSeconds);
        }
    }

    /// <summary>
    /// Each call flips the phase, so a full blink takes two calls: at 0.35 seconds a step, about
    /// 0.7 seconds. The icon runs opposite to the lamps, dim while they are lit.
    /// </summary>
    public void TurnIndicatorIEOn()
    {
        if (turnIndicatorIE_Bool)
        {
            if (turnIndicatorImage is not null) turnIndicatorImage.Color = IconDim;
            // The engine flags are read again at each lit step, so a machine whose engine stops
            // during the blinking is not lit again.
            if (startEngineIE_Sound_Truck) SetLamps(turnIndicatorTruck, true);
            if (startEngineIE_Sound_Crane) SetLamps(turnIndicatorCrane, true);
            turnIndicatorIE_Bool = false;
        }
        else
        {
            if (turnIndicatorImage is not null) turnIndicatorImage.Color = IconBright;
            SetLamps(turnIndicatorTruck, false);
            SetLamps(turnIndicatorCrane, false);
            turnIndicatorIE_Bool = true;
        }
    }

    // Elements 0 and 1 are the headlights; an array shorter than that (a level without the vehicle) is skipped.
    private static void SetHeadlights(Light?[] lights, bool on)
    {
        for (int i = 0; i < 2 && i < lights.Length; i++)
            if (lights[i] is { } l) l.Enabled = on;
    }

    /// <summary>
    /// Covers the whole array, unlike SetHeadlights, which stops after two elements; empty slots
    /// are skipped.
    /// </summary>
    private static void SetLamps(Light?[] lamps, bool on)
    {
        foreach (var l in lamps)
            if (l is not null) l.Enabled = on;
    }

    private static void SetCamera(Camera? camera, bool on)
    {
        if (camera is not null) camera.Enabled = on;
    }
}
