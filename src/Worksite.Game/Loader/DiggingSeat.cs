using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Loader;

/// <summary>
/// Which end the operator faces. Facing the digging end, the pad's two sticks work the rear arm
/// and no longer drive (the loader stands on its hand brake and stabilisers); facing the front,
/// they drive again.
/// </summary>
public sealed class DiggingSeat : Component, IControlHelp
{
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
        entries.Add(new ControlHelp(Engine.Input.KeyNames.Of(Engine.Input.GamepadButton.LeftStick), FacingRear ? "face the front: the sticks drive (now: digging end)" : "face the digging end: the sticks dig (now: driving)"));
}
