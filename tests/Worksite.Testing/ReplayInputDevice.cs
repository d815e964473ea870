using Worksite.Engine.Input;

namespace Worksite.Testing;

/// <summary>Plays recorded snapshots back one per poll; after the last one nothing is pressed.</summary>
public sealed class ReplayInputDevice(IReadOnlyList<InputSnapshot> frames) : IInputDevice
{
    private int _next;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        if (_next < frames.Count) RecordingInputDevice.CopyInto(frames[_next++], snapshot);
        else snapshot.Clear();
    }
}
