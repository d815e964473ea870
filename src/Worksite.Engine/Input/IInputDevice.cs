namespace Worksite.Engine.Input;

/// <summary>A source of input: the window's keyboard, mouse and touch screen, or a scripted device in tests.</summary>
public interface IInputDevice
{
    /// <summary>
    /// Fills <paramref name="snapshot"/> with this frame's state. It is called once at the start of
    /// every frame; the snapshot holds the previous frame's values on entry. The pointer requests
    /// are what the game asked for (locked and hidden for mouse-look).
    /// </summary>
    void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible);
}
