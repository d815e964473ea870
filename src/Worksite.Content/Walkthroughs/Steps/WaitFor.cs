namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>Hold the brake (if there is a vehicle) until a condition of the game holds.</summary>
public sealed class WaitFor(string description, Func<WalkthroughContext, bool> condition) : WalkthroughStep
{
    public override string Description => description;

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        return condition(context);
    }
}
