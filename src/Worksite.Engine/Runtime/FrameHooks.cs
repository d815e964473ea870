namespace Worksite.Engine.Runtime;

/// <summary>What a host adds around each frame of <see cref="GameRuntime.Run"/>; every hook is optional.</summary>
public sealed class FrameHooks
{
    /// <summary>Before the backend waits for the frame: where a frame's timing starts.</summary>
    public Action? FrameStarting { get; init; }

    /// <summary>
    /// The length a frame is run with, given the backend's; a replay hands back the recorded one,
    /// so the run is the one that was recorded whatever the machine's pace.
    /// </summary>
    public Func<float, float>? FrameSeconds { get; init; }

    /// <summary>After the frame's game work, before it is drawn.</summary>
    public Action? Ticked { get; init; }

    /// <summary>Before the last frame of a run with a limit is drawn (to ask for a screenshot of it).</summary>
    public Action? LastFrameDrawing { get; init; }

    /// <summary>After the frame was drawn.</summary>
    public Action? FrameEnded { get; init; }
}
