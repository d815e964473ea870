namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>The tip: sideways on the "dozer" joystick, with the bucket and the tip ram.</summary>
public sealed class DumpTruckControlleruc : JoystickPartController
{
    protected override void ReadSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Dozer, JoystickNames.Horizontal), out raise, out lower);
}
