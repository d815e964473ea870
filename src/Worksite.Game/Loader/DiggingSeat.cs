using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Settings;

namespace Worksite.Game.Loader;

/// <summary>
/// Which end the operator faces. Facing the digging end, the pad's two sticks work the rear arm
/// and no longer drive (the loader stands on its hand brake and stabilisers); facing the front,
/// they drive again.
/// </summary>
public sealed class DiggingSeat : Component, IControlHelp
{
    /// <summary>The pad button that turns the seat, unless the player has moved it.</summary>
    public const GamepadButton PadButton = GamepadButton.LeftStick;

    /// <summary>The action of the seat's button on the settings screen (the help says which way it turns now).</summary>
    public const string PadAction = "turn the seat: dig / drive";

    /// <summary>The operator faces the digging end.</summary>
    public bool FacingRear { get; private set; }

    public void Turn()
    {
        FacingRear = !FacingRear;
        Input.GamepadDrives = !FacingRear;
    }

    protected override void OnDisable()
    {
        if (!FacingRear) return;
        FacingRear = false;
        Input.GamepadDrives = true;
    }

    public void AddControlHelp(List<ControlHelp> entries) =>
        entries.Add(new ControlHelp(KeyNames.Of(Input.PadButton(PadControls.DiggingSeat, PadButton)), FacingRear ? "face the front: the sticks drive (now: digging end)" : "face the digging end: the sticks dig (now: driving)"));
}
