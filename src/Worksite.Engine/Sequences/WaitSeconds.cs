namespace Worksite.Engine.Sequences;

/// <summary>
/// Yielded from a timed sequence: resume once this many seconds of game time have passed.
/// The wait stands still while the time scale is 0. Instances hold no state of the wait, so one
/// instance can be cached and yielded again and again.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
