namespace Worksite.Content.Walkthroughs;

/// <summary>What the autopilot wants from the vehicle this frame; it becomes held keys.</summary>
public struct DriveCommand
{
    /// <summary>-1 reverse, 0 coast, 1 forward.</summary>
    public float Throttle;

    /// <summary>-1 left, 0 straight, 1 right.</summary>
    public float Steer;

    public bool Brake;
}
