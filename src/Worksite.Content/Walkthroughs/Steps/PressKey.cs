using Worksite.Engine.Input;

namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>Press a key once: down for one frame, up the next.</summary>
public sealed class PressKey(Key key) : WalkthroughStep
{
    private bool _down;

    public override string Description => $"press {key}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (_down) return true;
        context.HoldKey(key);
        _down = true;
        return false;
    }
}
