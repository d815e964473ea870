namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>Holds one crane control (a button, or its keys) until a condition holds, or taps it once when there is none.</summary>
public sealed class HoldCrane(CraneControl control, bool byKeys, Func<WalkthroughContext, bool>? until = null, string? what = null) : WalkthroughStep
{
    private bool _pressed;

    public override string Description => what ?? (until is null ? $"press {control.Button}" : $"hold {control.Button}");

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        // Keys do nothing before the machine is there; a player waits for it as for its buttons.
        if ((byKeys || context.ByPad) && CraneView.Crane(context) is not { IsStarted: true }) return false;
        if (until is null)
        {
            // A tap: down for one frame, then let go (which clicks a button).
            if (_pressed) return true;
            _pressed = control.Hold(context, byKeys);
            return false;
        }
        if (until(context)) return true;
        control.Hold(context, byKeys);
        return false;
    }
}
