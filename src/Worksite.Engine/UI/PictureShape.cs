namespace Worksite.Engine.UI;

/// <summary>Icons drawn from geometry, so they stay sharp at any window size.</summary>
public enum PictureShape
{
    /// <summary>A filled rectangle (rounded when the picture has a corner radius).</summary>
    Rectangle,
    Circle,
    Ring,
    Pause,
    /// <summary>A right-pointing triangle: continue or play.</summary>
    Play,
    Lock,
    ArrowUp,
    ArrowDown,
    ArrowLeft,
    ArrowRight,
    /// <summary>Two arrows turning round: replay.</summary>
    Replay,
    Home,
    Star,
    Check,
    Cross,
}
