namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// The dump truck's tipping bed, on press-and-hold buttons only: it reads no joystick, so its bed
/// keeps moving for as long as a button is held. Where it moves a bed, it is that bed's only owner.
/// </summary>
public sealed class DumpTruckControllerKamyon : JoystickPartController
{
    protected override void ReadSticks(out bool raise, out bool lower) => raise = lower = false;
}
