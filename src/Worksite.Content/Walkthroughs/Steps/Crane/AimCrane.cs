using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>
/// Brings the boom head over a point: first the hook up to <paramref name="hookHeight"/> above the
/// ground (a load is swung round only once it clears the site), then the slew, then the luff. One
/// control at a time, with the finger lifted between two, as a player taps from button to button.
/// Aimed at an <paramref name="item"/>, it goes where the item lies now (a bump may have moved it).
/// </summary>
public sealed class AimCrane(Vector3 target, bool byKeys, float hookHeight = 0f, float slewTolerance = 0.8f, float radiusTolerance = 0.15f, string? item = null) : WalkthroughStep
{
    private CraneControl? _holding;

    public override string Description => $"aim the crane at {item ?? target.ToString()}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        if (CraneView.Crane(context) is not { } crane) return false;
        var aim = item is not null && context.Find(item) is { } lying ? lying.Transform.Position with { Y = target.Y } : target;
        float slew = CraneView.SlewError(crane, aim);
        float radius = CraneView.RadiusError(crane, aim);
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
        // On the pad the thumb eases off as the boom head nears the point, from full travel down to a third.
        float error = next == CraneControl.SlewLeft || next == CraneControl.SlewRight ? MathF.Abs(slew) / 10f : MathF.Abs(radius) / 2f;
        next.Hold(context, byKeys, Math.Clamp(error, 0.35f, 1f));
        return false;
    }
}
