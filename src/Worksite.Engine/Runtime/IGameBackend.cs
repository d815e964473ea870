using Worksite.Engine.Input;

namespace Worksite.Engine.Runtime;

/// <summary>
/// What drives a runtime: a window (draws, plays sound, reads the real devices) or the headless
/// twin (fixed frame time, draws nothing).
/// </summary>
public interface IGameBackend
{
    IInputDevice InputDevice { get; }

    /// <summary>True once the window was closed by the player.</summary>
    bool ShouldClose { get; }

    /// <summary>Waits for the next frame if the backend paces frames, and returns the real time of the last one in seconds.</summary>
    float BeginFrame();

    /// <summary>Draws the scene and interface and feeds the audio device; called after the frame's game work.</summary>
    void Present(GameRuntime runtime);
}
