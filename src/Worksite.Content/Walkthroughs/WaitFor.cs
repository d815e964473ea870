namespace Worksite.Content.Walkthroughs;

/// <summary>Hold the brake until a condition of the game holds.</summary>
public sealed class WaitFor(string description, Func<WalkthroughContext, bool> condition) : WalkthroughStep
{
    public override string Description => description;

    public override bool Drive(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        return condition(context);
    }
}
