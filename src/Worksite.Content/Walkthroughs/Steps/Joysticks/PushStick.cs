using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Joysticks;

/// <summary>
/// Hold a finger on an on-screen joystick, pushed <see cref="Offset"/> from its centre (in units
/// of its radius: right and up positive), until a condition holds; then lift it and the stick
/// springs back. A finger first touches the stick's centre and slides out, as a thumb does.
/// </summary>
public sealed class PushStick(string stick, Vector2 offset, string what, Func<WalkthroughContext, bool> until) : WalkthroughStep
{
    private const float SlideSeconds = 0.1f;

    public Vector2 Offset { get; } = offset;

    public override string Description => $"push the {stick} stick to {what}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (context.FindJoystick(stick) is not { } joystick) return false;
        bool sliding = context.StepSeconds < SlideSeconds;
        if (!sliding && until(context)) return true;
        context.HoldJoystick(joystick, sliding ? Offset * (context.StepSeconds / SlideSeconds) : Offset);
        return false;
    }
}
