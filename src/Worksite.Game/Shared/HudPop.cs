using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Shared;

/// <summary>Makes the interface element on its object pop in: it grows from small past full size and settles, in real time.</summary>
public sealed class HudPop : Component, IUpdatable
{
    public const float DurationSeconds = 0.35f;
    private const float StartScale = 0.6f;

    private UiElement? _element;
    private float _elapsed = DurationSeconds;

    public bool IsPlaying => _elapsed < DurationSeconds;

    public void Play()
    {
        _element ??= GetComponent<UiElement>();
        _elapsed = 0f;
        if (_element is not null) _element.Scale = new Vector2(StartScale);
    }

    public void Update()
    {
        if (!IsPlaying || _element is null) return;
        _elapsed = MathF.Min(DurationSeconds, _elapsed + Clock.UnscaledDeltaTime);
        _element.Scale = new Vector2(StartScale + (1f - StartScale) * EaseOutBack(_elapsed / DurationSeconds));
    }

    protected override void OnDisable()
    {
        // Hidden mid-pop: next time it shows at full size.
        _elapsed = DurationSeconds;
        if (_element is not null) _element.Scale = Vector2.One;
    }

    /// <summary>0 to 1 with a small overshoot before it settles.</summary>
    private static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
