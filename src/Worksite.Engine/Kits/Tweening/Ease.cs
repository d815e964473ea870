namespace Worksite.Engine.Kits.Tweening;

/// <summary>Easing curves of the tweening kit.</summary>
public enum Ease
{
    Linear,
    /// <summary>Slow start, slow end (quadratic); the kit's default.</summary>
    InOutQuad,
}

/// <summary>Evaluates an <see cref="Ease"/> for a progress in [0, 1].</summary>
public static class EaseCurve
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => t,
        };
    }
}
