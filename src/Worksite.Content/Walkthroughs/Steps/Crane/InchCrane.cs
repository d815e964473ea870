namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>
/// Inches one crane control: held for a moment, let go while the load settles, again, until a
/// condition holds. The winch has one speed; an operator sets a load down gently this way.
/// </summary>
public sealed class InchCrane(CraneControl control, bool byKeys, Func<WalkthroughContext, bool> until, string what) : WalkthroughStep
{
    /// <summary>Each touch of the control, and the pause after it.</summary>
    public const float HoldSeconds = 0.06f, PauseSeconds = 0.5f;

    public override string Description => what;

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        if (until(context)) return true;
        if (context.StepSeconds % (HoldSeconds + PauseSeconds) < HoldSeconds) control.Hold(context, byKeys);
        return false;
    }
}
