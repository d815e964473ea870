using Worksite.Engine.Input;

namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>Hold a key for some seconds, or until a condition holds; it is let go when the step ends.</summary>
public sealed class HoldKey : WalkthroughStep
{
    private readonly Key _key;
    private readonly float _seconds;
    private readonly Func<WalkthroughContext, bool>? _until;

    public HoldKey(Key key, float seconds)
    {
        _key = key;
        _seconds = seconds;
    }

    public HoldKey(Key key, Func<WalkthroughContext, bool> until)
    {
        _key = key;
        _seconds = float.PositiveInfinity;
        _until = until;
    }

    public override string Description => _until is null ? $"hold {_key} for {_seconds} s" : $"hold {_key}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (context.StepSeconds >= _seconds || _until?.Invoke(context) == true) return true;
        context.HoldKey(_key);
        return false;
    }
}
