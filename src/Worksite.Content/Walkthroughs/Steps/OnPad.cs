namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>One step played two ways: <paramref name="pad"/> in a walkthrough by pad alone, <paramref name="otherwise"/> in any other.</summary>
public sealed class OnPad(WalkthroughStep pad, WalkthroughStep otherwise) : WalkthroughStep
{
    private WalkthroughStep? _playing;

    public override string Description => (_playing ?? otherwise).Description;

    public override bool NeedsVehicle => otherwise.NeedsVehicle;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        _playing ??= context.ByPad ? pad : otherwise;
        return _playing.Play(context, ref command);
    }
}
