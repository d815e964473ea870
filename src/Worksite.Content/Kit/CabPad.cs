using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;

namespace Worksite.Content.Kit;

/// <summary>
/// The cab switches a truck with an engine switch has on the pad: the left stick's button starts
/// and stops the engine, the right stick's switches the lights. Each holds its key as the player
/// has bound it (A stays the hand brake, Y the horn).
/// </summary>
public static class CabPad
{
    public static GamepadHolds Switches(KeyController keys) => new GamepadHolds()
        .AddKey(PadControls.Engine, GamepadButton.LeftStick, "engine on / off", () => keys.ignition)
        .AddKey(PadControls.Lights, GamepadButton.RightStick, "lights on / off", () => keys.headlinghts);
}
