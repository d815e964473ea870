using System.Numerics;

namespace Worksite.Engine.Input;

/// <summary>
/// The first gamepad as a device reports it for one frame, raw: sticks in -1..1 (X right, Y up),
/// triggers in 0..1 (0 at rest). Dead zones are the input state's business, not the device's.
/// </summary>
public sealed class GamepadState
{
    /// <summary>One past the highest button value: the size of a table indexed by button.</summary>
    public static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    public bool Connected;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    public float LeftTrigger;
    public float RightTrigger;
    public readonly bool[] Buttons = new bool[ButtonCount];

    public void Clear()
    {
        Connected = false;
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
        Array.Clear(Buttons);
    }

    public void CopyTo(GamepadState other)
    {
        other.Connected = Connected;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.LeftTrigger = LeftTrigger;
        other.RightTrigger = RightTrigger;
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
    }
}
