using Worksite.Engine.Input;

namespace Worksite.Content.Walkthroughs;

/// <summary>One pad control as a thumb works it: a button held down, or a stick or the triggers pushed one way.</summary>
public readonly record struct PadHold(GamepadButton? Button, PadAxis Axis, float Direction)
{
    public static PadHold Press(GamepadButton button) => new(button, default, 0f);

    /// <summary>A stick or the triggers pushed toward <paramref name="direction"/>'s sign.</summary>
    public static PadHold Push(PadAxis axis, float direction) => new(null, axis, MathF.Sign(direction));

    /// <summary>Holds it this frame; a push goes <paramref name="travel"/> of the way (0..1) to the end.</summary>
    public void Hold(WalkthroughContext context, float travel = 1f)
    {
        if (Button is { } button) context.HoldPadButton(button);
        else context.PushPad(Axis, Direction * travel);
    }
}
