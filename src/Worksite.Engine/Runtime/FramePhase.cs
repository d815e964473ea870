namespace Worksite.Engine.Runtime;

/// <summary>The phases of one frame, in order.</summary>
public enum FramePhase
{
    Idle,
    Input,
    Start,
    Physics,
    Update,
    Sequences,
    Animation,
    LateUpdate,
    Removals,
}
