namespace Worksite.Engine.Animation;

/// <summary>A component that advances an animation or tween once per frame, after the timed sequences.</summary>
public interface IAnimationUpdatable
{
    /// <param name="deltaSeconds">The scaled frame time.</param>
    void AdvanceAnimation(float deltaSeconds);
}
