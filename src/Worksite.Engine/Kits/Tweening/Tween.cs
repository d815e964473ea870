using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Tweening;

/// <summary>The tweening kit: start a tween and let it run.</summary>
public static class Tween
{
    /// <summary>
    /// Tweens <paramref name="target"/>'s local scale to <paramref name="to"/> over
    /// <paramref name="seconds"/> of game time. A scale tween already running on the object is
    /// replaced; the new one starts from the scale reached so far.
    /// </summary>
    public static ScaleTween Scale(SceneObject target, Vector3 to, float seconds, Ease ease = Ease.InOutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var c in target.Components)
            if (c is ScaleTween { IsComplete: false } running) running.Cancel();
        var tween = target.AddComponent(new ScaleTween());
        tween.Begin(to, seconds, ease);
        return tween;
    }
}
