using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Tweening;

/// <summary>
/// Moves its object's local scale from where it was when the tween began to a target over a
/// duration of game time, along an ease. Advances in the animation phase, so it stands still
/// while the game is paused. Made by <see cref="Tween.Scale"/>; removes itself when it arrives.
/// </summary>
public sealed class ScaleTween : Component, IAnimationUpdatable
{
    private Vector3 _from;
    private float _elapsed;

    public Vector3 Target { get; private set; }

    public float DurationSeconds { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>True once the target was reached (or the tween was replaced).</summary>
    public bool IsComplete { get; private set; }

    internal void Begin(Vector3 target, float durationSeconds, Ease ease)
    {
        _from = Transform.LocalScale;
        _elapsed = 0f;
        Target = target;
        DurationSeconds = MathF.Max(0f, durationSeconds);
        Ease = ease;
        IsComplete = false;
        if (DurationSeconds == 0f) Finish();
    }

    internal void Cancel()
    {
        IsComplete = true;
        Runtime.Destroy(this);
    }

    public void AdvanceAnimation(float deltaSeconds)
    {
        if (IsComplete) return;
        _elapsed += deltaSeconds;
        if (_elapsed >= DurationSeconds)
        {
            Finish();
            return;
        }
        float k = EaseCurve.Evaluate(Ease, _elapsed / DurationSeconds);
        Transform.LocalScale = Vector3.Lerp(_from, Target, k);
    }

    private void Finish()
    {
        Transform.LocalScale = Target;
        IsComplete = true;
        Runtime.Destroy(this);
    }
}
