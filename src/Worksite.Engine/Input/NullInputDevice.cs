namespace Worksite.Engine.Input;

/// <summary>A device with nothing pressed, ever.</summary>
public sealed class NullInputDevice : IInputDevice
{
    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        snapshot.Clear();
    }
}
