namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>The short arm (the stick of the digger): up and down on the "sag" joystick.</summary>
public sealed class DumpTruckControllerKisakol : JoystickPartController
{
    protected override void ReadSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Sag, JoystickNames.Vertical), out raise, out lower);
}
