namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// The bucket: sideways on the "sag" joystick (first pair) or on the "dozer" joystick (second
/// pair, which also moves the tip ram and the tip).
/// </summary>
public sealed class DumpTruckControllerKova : DualPairPartController
{
    protected override void ReadSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Sag, JoystickNames.Horizontal), out raise, out lower);

    protected override void ReadSecondSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Dozer, JoystickNames.Horizontal), out raise, out lower);
}
