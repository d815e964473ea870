using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Carrier;

/// <summary>
/// The speed gauge's needle: <see cref="ShowSpeed"/> turns it from <see cref="minSpeed"/> degrees
/// at the lowest speed to <see cref="maxSpeed"/> degrees at the highest. One needle serves every
/// vehicle: the last needle to start is the one that turns.
/// </summary>
public sealed class UISpeedTractor : Component
{
    /// <summary>Needle angle in degrees at the lowest speed.</summary>
    public static float minSpeed = 117.7f;

    /// <summary>Needle angle in degrees at the highest speed.</summary>
    public static float maxSpeed = -83.3f;

    // Class-wide, as every drive calls the one gauge; kept per thread, the game's one main thread,
    // so that headless games run side by side (tests) each turn their own needle.
    [ThreadStatic] private static UISpeedTractor? s_thisSpeed;

    /// <summary>The needle that <see cref="ShowSpeed"/> turns, or null while none is live.</summary>
    public static UISpeedTractor? thisSpeed
    {
        get => s_thisSpeed is { IsDestroyed: false } needle ? needle : s_thisSpeed = null;
        set => s_thisSpeed = value;
    }

    /// <summary>The needle's image; the needle turns its own object when none is given.</summary>
    public UiElement? needle;

    protected override void Start() => thisSpeed = this;

    protected override void OnDestroy()
    {
        if (s_thisSpeed == this) s_thisSpeed = null;
    }

    /// <summary>Turns the needle for <paramref name="speed"/> between <paramref name="min"/> and <paramref name="max"/>; nothing happens without a needle.</summary>
    public static void ShowSpeed(float speed, float min, float max)
    {
        if (thisSpeed is not { } gauge) return;
        float t = max == min || !float.IsFinite(speed) ? 0f : Math.Clamp((speed - min) / (max - min), 0f, 1f);
        float angle = minSpeed + (maxSpeed - minSpeed) * t;
        var target = gauge.needle ?? gauge.GetComponent<UiElement>();
        if (target is not null) target.RotationDegrees = angle;
    }
}
