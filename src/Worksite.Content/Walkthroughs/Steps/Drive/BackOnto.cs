namespace Worksite.Content.Walkthroughs.Steps.Drive;

/// <summary>
/// Back up straight at a crawl until <paramref name="until"/> holds (the truck's jaw has met a
/// drawbar, say), then stand on the brake: a driver feathers the pedal to creep the last metre.
/// </summary>
public sealed class BackOnto(string what, Func<WalkthroughContext, bool> until, float speed = 0.7f) : WalkthroughStep
{
    public override string Description => $"back onto {what}";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (until(context))
        {
            command.Brake = true;
            return context.Speed < 0.05f;
        }
        command.Throttle = context.Speed < speed ? -1f : 0f;
        return false;
    }
}
