/*
 * Ties each crane action to three equivalent inputs, so a walkthrough step can name the action and
 * leave the device to `Hold`. The static instances are built once from a desktop key map, and
 * steps such as `AimCrane` pick one and compare it with the one they held before. `Hold` only
 * records the request in the context; `Autopilot.Poll` clears the holds before each step plays and
 * then turns them into input, so a control must be held again every frame.
 */
using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>One crane control as a player works it: an on-screen button, the keys of the desktop map held together, or the pad.</summary>
public sealed record CraneControl(string Button, Key[] Keys, PadHold Pad)
{
    /// <summary>
    /// Must stay above the controls: static initialisers run in textual order, and each control
    /// reads its keys from here.
    /// </summary>
    private static readonly KeyController Map = new KeyController().UseDesktopKeys();

    public static readonly CraneControl Engine = new("ENGINE", [Map.ignition], PadHold.Press(GamepadButton.LeftStick));
    public static readonly CraneControl CraneSwitch = new("CRANE", [Map.onOffCrane], PadHold.Press(GamepadButton.RightStick));
    public static readonly CraneControl SlewLeft = new("SLEW LEFT", [Map.rotationCraneLeft], PadHold.Push(PadAxis.RightX, -1f));
    public static readonly CraneControl SlewRight = new("SLEW RIGHT", [Map.rotationCraneRight], PadHold.Push(PadAxis.RightX, 1f));
    public static readonly CraneControl BoomUp = new("BOOM UP", [Map.arrowUp], PadHold.Push(PadAxis.RightY, 1f));
    public static readonly CraneControl BoomDown = new("BOOM DOWN", [Map.arrowDown], PadHold.Push(PadAxis.RightY, -1f));
    public static readonly CraneControl BoomOut = new("BOOM OUT", [Map.arrow_AB, Map.arrowBack_B], PadHold.Press(GamepadButton.RightShoulder));
    public static readonly CraneControl BoomIn = new("BOOM IN", [Map.arrow_AB, Map.arrowForward_A], PadHold.Press(GamepadButton.LeftShoulder));
    /// <summary>
    /// The map's names run opposite to the label: HOOK UP holds `hookDown_B`, HOOK DOWN `hookUp_A`.
    /// On the pad, +1 becomes the right trigger and -1 the left.
    /// </summary>
    public static readonly CraneControl HookUp = new("HOOK UP", [Map.hook_AB, Map.hookDown_B], PadHold.Push(PadAxis.Triggers, 1f));
    public static readonly CraneControl HookDown = new("HOOK DOWN", [Map.hook_AB, Map.hookUp_A], PadHold.Push(PadAxis.Triggers, -1f));
    public static readonly CraneControl LegsOut = new("LEGS OUT",
        [Map.supportsLiftFL_AB, Map.supportsLiftFR_AB, Map.supportsLiftBL_AB, Map.supportsLiftBR_AB, Map.supportsLiftFL_A], PadHold.Press(GamepadButton.DPadRight));
    public static readonly CraneControl PadsDown = new("PADS DOWN",
        [Map.supportsFL_AB, Map.supportsFR_AB, Map.supportsBL_AB, Map.supportsBR_AB, Map.supportsFL_B], PadHold.Press(GamepadButton.DPadDown));
    public static readonly CraneControl ReleaseHook = new("RELEASE HOOK", [Map.onOffHook], PadHold.Press(GamepadButton.East));
    public static readonly CraneControl Connect = new("CONNECT", [Map.cargoCapture], PadHold.Press(GamepadButton.West));
    public static readonly CraneControl ReleaseLoad = new("RELEASE LOAD", [Map.cargoCapture], PadHold.Press(GamepadButton.West));

    /// <summary>
    /// Holds the control for this frame; false while its button is not on screen. On the pad a
    /// stick goes <paramref name="travel"/> of the way (keys and buttons are all or nothing).
    /// </summary>
    public bool Hold(WalkthroughContext context, bool byKeys, float travel = 1f)
    {
        // The pad wins over `byKeys`, because the autopilot plays no keys or touches in pad mode.
        // `SlewLeft` at travel 0.35 pushes RightX to -0.35.
        if (context.ByPad)
        {
            Pad.Hold(context, travel);
            return true;
        }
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
