using Worksite.Engine.Input;

namespace Worksite.Testing;

/// <summary>Passes another device through and keeps a copy of every snapshot it produced.</summary>
public sealed class RecordingInputDevice(IInputDevice inner) : IInputDevice
{
    private readonly List<InputSnapshot> _frames = new();

    public IReadOnlyList<InputSnapshot> Frames => _frames;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        inner.Poll(snapshot, pointerLocked, pointerVisible);
        _frames.Add(Copy(snapshot));
    }

    internal static InputSnapshot Copy(InputSnapshot from)
    {
        var to = new InputSnapshot();
        CopyInto(from, to);
        return to;
    }

    internal static void CopyInto(InputSnapshot from, InputSnapshot to)
    {
        Array.Copy(from.KeysDown, to.KeysDown, from.KeysDown.Length);
        Array.Copy(from.ButtonsDown, to.ButtonsDown, from.ButtonsDown.Length);
        to.Touches.Clear();
        to.Touches.AddRange(from.Touches);
        to.PointerPosition = from.PointerPosition;
        to.PointerDelta = from.PointerDelta;
        to.WheelDelta = from.WheelDelta;
        to.Focused = from.Focused;
        to.ScreenSize = from.ScreenSize;
    }
}
