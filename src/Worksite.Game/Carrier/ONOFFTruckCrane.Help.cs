/*
 * Adds the switch panel's own keys to the controls help, reading the bindings and the camera state
 * at the moment of the call.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;

namespace Worksite.Game.Carrier;

// The controls help: the switch panel's own keys.
public sealed partial class ONOFFTruckCrane : IControlHelp
{
    public void AddControlHelp(List<ControlHelp> entries)
    {
        if (keyControllerScript is not { } k) return;
        if (k.ignition != Key.None) entries.Add(new ControlHelp(KeyNames.Of(k.ignition), "start or stop the engine"));
        if (k.cameraCraneA_B != Key.None) entries.Add(new ControlHelp(KeyNames.Of(k.cameraCraneA_B), CabinCameraOn ? "back to the orbit camera" : "cabin camera"));
        // Both keys share one entry, so it appears only when both are bound; with just one bound,
        // neither is listed.
        if (k.headlinghts != Key.None && k.turning != Key.None)
            entries.Add(new ControlHelp($"{KeyNames.Of(k.headlinghts)} / {KeyNames.Of(k.turning)}", "headlights / indicators"));
    }
}
