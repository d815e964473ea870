namespace Worksite.Engine.Runtime;

/// <summary>
/// Full screen or a window, between the game and the window backend: the game asks with
/// <see cref="RequestFullscreen"/>, the backend carries the request out at the start of a frame
/// and reports what the window is in <see cref="IsFullscreen"/> (also after F11). Headless, the
/// request is simply taken as done.
/// </summary>
public sealed class DisplayMode
{
    private bool? _request;

    private DisplayMode() { }

    public static DisplayMode Of(GameRuntime runtime) => runtime.GetService(static _ => new DisplayMode());

    /// <summary>Whether the window fills the screen now, as the backend last reported it.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Asks for full screen or a window from the next frame on.</summary>
    public void RequestFullscreen(bool fullscreen)
    {
        _request = fullscreen;
        IsFullscreen = fullscreen;
    }

    /// <summary>The backend's side: the mode asked for since the last call, or null when nothing was asked.</summary>
    public bool? TakeRequest()
    {
        var r = _request;
        _request = null;
        return r;
    }

    /// <summary>The backend's side: what the window is in now.</summary>
    public void Report(bool fullscreen) => IsFullscreen = fullscreen;
}
