namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>
/// Taps a pad button (down a few frames, up half a second) until a condition holds, as a player
/// presses again when the first press came before the machine was ready.
/// </summary>
public sealed class TapPad(PadHold button, Func<WalkthroughContext, bool> until, string what) : WalkthroughStep
{
    private const float Period = 0.5f, Down = 0.1f;

    public override string Description => what;

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (until(context)) return true;
        if (context.StepSeconds % Period < Down) button.Hold(context);
        return false;
    }
}
