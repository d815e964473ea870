namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>
/// Hold a pad button, or push a stick or the triggers, until a condition holds (or for some
/// seconds); the thumb comes off when the step ends. A push can go part of the way (<paramref name="travel"/>).
/// </summary>
public sealed class HoldPad(PadHold hold, Func<WalkthroughContext, bool> until, float travel = 1f, string? what = null) : WalkthroughStep
{
    public HoldPad(PadHold hold, float seconds) : this(hold, c => c.StepSeconds >= seconds, what: $"hold the pad for {seconds} s") { }

    public override string Description => what ?? (hold.Button is { } b ? $"hold {Engine.Input.KeyNames.Of(b)}" : $"push {Engine.Input.KeyNames.Of(hold.Axis)}");

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (until(context)) return true;
        hold.Hold(context, travel);
        return false;
    }
}
