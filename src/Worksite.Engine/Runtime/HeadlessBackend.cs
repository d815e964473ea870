using Worksite.Engine.Input;

namespace Worksite.Engine.Runtime;

/// <summary>A backend with no window: a fixed frame time (default 1/60 s), nothing drawn, no sound. Runs repeat bit for bit.</summary>
public sealed class HeadlessBackend(IInputDevice? input = null, float frameSeconds = 1f / 60f) : IGameBackend
{
    public IInputDevice InputDevice { get; } = input ?? new NullInputDevice();

    public float FrameSeconds { get; } = frameSeconds;

    public bool ShouldClose => false;

    public float BeginFrame() => FrameSeconds;

    public void Present(GameRuntime runtime) { }
}
