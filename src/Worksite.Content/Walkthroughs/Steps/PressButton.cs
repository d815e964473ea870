namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>
/// Tap an on-screen button with a finger, as a player does: wait until the button is in play and
/// standing still, put a finger on it for one frame and lift it, which clicks it. Names as in
/// <see cref="WalkthroughContext.FindButton"/>.
/// </summary>
public sealed class PressButton(string buttonName) : WalkthroughStep
{
    private bool _down;
    private System.Numerics.Vector2? _lastCentre;

    public override string Description => $"press the {buttonName} button";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (_down) return true;
        if (context.SteadyButton(buttonName, ref _lastCentre) is not { } button) return false;
        context.HoldButton(button);
        _down = true;
        return false;
    }
}
