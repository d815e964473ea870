using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>One crane control as a player works it: an on-screen button, or the keys of the desktop map held together.</summary>
public sealed record CraneControl(string Button, Key[] Keys)
{
    private static readonly KeyController Map = new KeyController().UseDesktopKeys();

    public static readonly CraneControl Engine = new("ENGINE", [Map.ignition]);
    public static readonly CraneControl CraneSwitch = new("CRANE", [Map.onOffCrane]);
    public static readonly CraneControl SlewLeft = new("SLEW LEFT", [Map.rotationCraneLeft]);
    public static readonly CraneControl SlewRight = new("SLEW RIGHT", [Map.rotationCraneRight]);
    public static readonly CraneControl BoomUp = new("BOOM UP", [Map.arrowUp]);
    public static readonly CraneControl BoomDown = new("BOOM DOWN", [Map.arrowDown]);
    public static readonly CraneControl BoomOut = new("BOOM OUT", [Map.arrow_AB, Map.arrowBack_B]);
    public static readonly CraneControl BoomIn = new("BOOM IN", [Map.arrow_AB, Map.arrowForward_A]);
    public static readonly CraneControl HookUp = new("HOOK UP", [Map.hook_AB, Map.hookDown_B]);
    public static readonly CraneControl HookDown = new("HOOK DOWN", [Map.hook_AB, Map.hookUp_A]);
    public static readonly CraneControl LegsOut = new("LEGS OUT",
        [Map.supportsLiftFL_AB, Map.supportsLiftFR_AB, Map.supportsLiftBL_AB, Map.supportsLiftBR_AB, Map.supportsLiftFL_A]);
    public static readonly CraneControl PadsDown = new("PADS DOWN",
        [Map.supportsFL_AB, Map.supportsFR_AB, Map.supportsBL_AB, Map.supportsBR_AB, Map.supportsFL_B]);
    public static readonly CraneControl ReleaseHook = new("RELEASE HOOK", [Map.onOffHook]);
    public static readonly CraneControl Connect = new("CONNECT", [Map.cargoCapture]);
    public static readonly CraneControl ReleaseLoad = new("RELEASE LOAD", [Map.cargoCapture]);

    /// <summary>Holds the control for this frame; false while its button is not on screen.</summary>
    public bool Hold(WalkthroughContext context, bool byKeys)
    {
        if (byKeys)
        {
            foreach (var k in Keys) context.HoldKey(k);
            return true;
        }
        if (context.ReachableButton(Button) is not { } button) return false;
        context.HoldButton(button);
        return true;
    }
}
