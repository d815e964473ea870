namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// The boom: up and down on either the "dozer" stick (first pair) or the "asd" stick (second
/// pair). It writes no work line.
/// </summary>
public sealed class DumpTruckController : DualPairPartController
{
    protected override bool LogsWork => false;

    protected override void ReadSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Dozer, JoystickNames.Vertical), out raise, out lower);

    protected override void ReadSecondSticks(out bool raise, out bool lower) =>
        Decide(Stick(JoystickNames.Asd, JoystickNames.Vertical), out raise, out lower);
}
