using System.Numerics;

namespace Worksite.Engine.Input;

/// <summary>
/// The raw state a device reports for one frame: what is down now, where the pointer is, how far it
/// moved. The input state derives edges (pressed, released) and axes from consecutive snapshots.
/// </summary>
public sealed class InputSnapshot
{
    public readonly bool[] KeysDown = new bool[Keys.Count];
    public readonly bool[] ButtonsDown = new bool[3];

    /// <summary>Fingers down this frame, by id. Ids stay the same while a finger stays down.</summary>
    public readonly List<(int Id, Vector2 Position)> Touches = new();

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 PointerPosition;

    /// <summary>Pointer movement since the last frame in pixels (also while the pointer is locked).</summary>
    public Vector2 PointerDelta;

    /// <summary>Wheel notches turned since the last frame; positive away from the user.</summary>
    public float WheelDelta;

    /// <summary>The first gamepad; <see cref="GamepadState.Connected"/> false when there is none.</summary>
    public readonly GamepadState Gamepad = new();

    /// <summary>False while the window does not have the keyboard focus.</summary>
    public bool Focused = true;

    /// <summary>Window size in pixels, for pointer-to-UI mapping.</summary>
    public Vector2 ScreenSize = new(1920, 1080);

    public void Clear()
    {
        Array.Clear(KeysDown);
        Array.Clear(ButtonsDown);
        Touches.Clear();
        Gamepad.Clear();
        PointerDelta = Vector2.Zero;
        WheelDelta = 0f;
    }

    /// <summary>Makes <paramref name="to"/> the same as this snapshot.</summary>
    public void CopyTo(InputSnapshot to)
    {
        Array.Copy(KeysDown, to.KeysDown, KeysDown.Length);
        Array.Copy(ButtonsDown, to.ButtonsDown, ButtonsDown.Length);
        to.Touches.Clear();
        to.Touches.AddRange(Touches);
        to.PointerPosition = PointerPosition;
        to.PointerDelta = PointerDelta;
        to.WheelDelta = WheelDelta;
        Gamepad.CopyTo(to.Gamepad);
        to.Focused = Focused;
        to.ScreenSize = ScreenSize;
    }
}
