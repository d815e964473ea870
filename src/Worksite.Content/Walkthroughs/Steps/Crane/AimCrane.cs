using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>
/// Brings the boom head over a point: first the hook up to <paramref name="hookHeight"/> above the
/// ground (a load is swung round only once it clears the site), then the slew, then the luff. One
/// control at a time, with the finger lifted between two, as a player taps from button to button.
/// </summary>
public sealed class AimCrane(Vector3 target, bool byKeys, float hookHeight = 0f, float slewTolerance = 0.8f, float radiusTolerance = 0.15f) : WalkthroughStep
{
    private CraneControl? _holding;

    public override string Description => $"aim the crane at {target}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        if (CraneView.Crane(context) is not { } crane) return false;
        float slew = CraneView.SlewError(crane, target);
        float radius = CraneView.RadiusError(crane, target);
        CraneControl? next = null;
        if (CraneView.Hook(crane).Y < hookHeight && crane.limitHook > 0f) next = CraneControl.HookUp;
        else if (MathF.Abs(slew) > slewTolerance) next = slew > 0f ? CraneControl.SlewRight : CraneControl.SlewLeft;
        else if (MathF.Abs(radius) > radiusTolerance && !(radius > 0f && crane.BoomAngle <= crane.minValueArrow0) && !(radius < 0f && crane.BoomAngle >= crane.maxValueArrow0))
            next = radius > 0f ? CraneControl.BoomDown : CraneControl.BoomUp;
        if (next is null) return true;
        if (next != _holding)
        {
            // Lift the finger for a frame before the next button.
            _holding = next;
            return false;
        }
        next.Hold(context, byKeys);
        return false;
    }
}
