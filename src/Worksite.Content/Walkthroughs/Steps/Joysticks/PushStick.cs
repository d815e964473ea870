using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Joysticks;

/// <summary>
/// Hold a finger on an on-screen joystick, pushed <see cref="Offset"/> from its centre (in units
/// of its radius: right and up positive), until a condition holds; then lift it and the stick
/// springs back. A finger first touches the stick's centre and slides out, as a thumb does; it
/// waits for the stick to be uncovered, and a stick that leaves play ends the step.
/// </summary>
public sealed class PushStick(string stick, Vector2 offset, string what, Func<WalkthroughContext, bool> until) : WalkthroughStep
{
    private const float SlideSeconds = 0.1f;
    private float _touchedAt = -1f;

    public Vector2 Offset { get; } = offset;

    public override string Description => $"push the {stick} stick to {what}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (context.ByPad) return PlayByPad(context);
        if (_touchedAt < 0f)
        {
            // A thumb waits for the stick to be there to take: in play, with no screen over it.
            if (context.ReachableJoystick(stick) is null) return false;
            _touchedAt = context.StepSeconds;
        }
        if (context.Runtime.Ui.FindJoystick(stick) is not { IsLive: true } joystick) return true;
        float held = context.StepSeconds - _touchedAt;
        bool sliding = held < SlideSeconds;
        if (!sliding && until(context)) return true;
        context.HoldJoystick(joystick, sliding ? Offset * (held / SlideSeconds) : Offset);
        return false;
    }

    // The pad's thumbstick that the on-screen stick follows, pushed the same way.
    private bool PlayByPad(WalkthroughContext context)
    {
        if (context.Runtime.Ui.FindJoystick(stick) is not { IsLive: true } joystick) return false;
        if (until(context)) return true;
        bool left = joystick.FollowsGamepad == Engine.Input.GamepadStick.Left;
        if (!left && joystick.FollowsGamepad != Engine.Input.GamepadStick.Right) return false;   // a stick the pad does not reach waits
        context.PushPad(left ? Engine.Input.PadAxis.LeftX : Engine.Input.PadAxis.RightX, Offset.X);
        context.PushPad(left ? Engine.Input.PadAxis.LeftY : Engine.Input.PadAxis.RightY, Offset.Y);
        return false;
    }
}
