using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Input;
using PadButton = Worksite.Engine.Input.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;

namespace Worksite.Backend.Raylib;

/// <summary>The first gamepad, read raw into the snapshot; the input state applies the dead zones.</summary>
/// <remarks>The window library maps every known pad to one layout; its triggers read -1 at rest and 1 fully in.</remarks>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (PadButton Ours, RlButton Theirs)[] Buttons =
    [
        (PadButton.South, RlButton.RightFaceDown), (PadButton.East, RlButton.RightFaceRight),
        (PadButton.West, RlButton.RightFaceLeft), (PadButton.North, RlButton.RightFaceUp),
        (PadButton.LeftShoulder, RlButton.LeftTrigger1), (PadButton.RightShoulder, RlButton.RightTrigger1),
        (PadButton.Select, RlButton.MiddleLeft), (PadButton.Start, RlButton.MiddleRight),
        (PadButton.DPadUp, RlButton.LeftFaceUp), (PadButton.DPadDown, RlButton.LeftFaceDown),
        (PadButton.DPadLeft, RlButton.LeftFaceLeft), (PadButton.DPadRight, RlButton.LeftFaceRight),
        (PadButton.LeftStick, RlButton.LeftThumb), (PadButton.RightStick, RlButton.RightThumb),
    ];

    public static void Read(GamepadState pad)
    {
        pad.Clear();
        if (!Raylib_cs.Raylib.IsGamepadAvailable(Pad)) return;
        pad.Connected = true;
        // Stick Y reads down-positive in the window library; ours is up-positive.
        pad.LeftStick = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        pad.LeftTrigger = Trigger(GamepadAxis.LeftTrigger);
        pad.RightTrigger = Trigger(GamepadAxis.RightTrigger);
        foreach (var (ours, theirs) in Buttons)
            pad.Buttons[(int)ours] = Raylib_cs.Raylib.IsGamepadButtonDown(Pad, theirs);
    }

    private static float Axis(GamepadAxis axis) => Math.Clamp(Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, axis), -1f, 1f);

    private static float Trigger(GamepadAxis axis) => Math.Clamp((Axis(axis) + 1f) * 0.5f, 0f, 1f);
}
