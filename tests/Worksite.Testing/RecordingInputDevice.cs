/*
 * Wraps an input device and stores its polls in order, giving a frame list that ReplayInputDevice
 * can play back.
 */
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
        // Copied only after the inner device has filled it; storing the reference would let a
        // caller that reuses one snapshot overwrite earlier frames.
        _frames.Add(Copy(snapshot));
    }

    internal static InputSnapshot Copy(InputSnapshot from)
    {
        var to = new InputSnapshot();
        CopyInto(from, to);
        return to;
    }

    internal static void CopyInto(InputSnapshot from, InputSnapshot to) => from.CopyTo(to);
}
