namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>
/// Hold a finger on an on-screen button for some seconds, or until a condition holds (a crane lever,
/// a pedal), then lift it. Waits for the button to be in play first; the seconds count from the press.
/// </summary>
public sealed class HoldButton : WalkthroughStep
{
    private readonly string _name;
    private readonly float _seconds;
    private readonly Func<WalkthroughContext, bool>? _until;
    private float _pressedAt = -1f;
    private System.Numerics.Vector2? _lastCentre;

    public HoldButton(string buttonName, float seconds)
    {
        _name = buttonName;
        _seconds = seconds;
    }

    public HoldButton(string buttonName, Func<WalkthroughContext, bool> until)
    {
        _name = buttonName;
        _seconds = float.PositiveInfinity;
        _until = until;
    }

    public override string Description => _until is null ? $"hold the {_name} button for {_seconds} s" : $"hold the {_name} button";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (_pressedAt >= 0f && (context.StepSeconds - _pressedAt >= _seconds || _until?.Invoke(context) == true)) return true;
        if (_pressedAt < 0f)
        {
            if (context.SteadyButton(_name, ref _lastCentre) is not { } first) return false;
            _pressedAt = context.StepSeconds;
            context.HoldButton(first);
            return false;
        }
        // Hidden or switched off mid-hold: the finger is lifted and the step is over.
        if (context.FindButton(_name) is not { Interactable: true } button) return true;
        context.HoldButton(button);
        return false;
    }
}
