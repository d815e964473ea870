namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>The tip ram: sideways on the "dozer" joystick, with the bucket and the tip.</summary>
public sealed class DumpTruckControllerUcpiston : JoystickPartController
{
    protected override void ReadSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Dozer, JoystickNames.Horizontal), out raise, out lower);
}
