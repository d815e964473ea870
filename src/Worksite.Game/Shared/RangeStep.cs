using System.Numerics;

namespace Worksite.Game.Shared;

/// <summary>
/// One step of a joint that has limits. Inside its range a step moves and stops exactly on the
/// limit it reaches; outside it (an authored pose past a limit, or a linked part pushed out) a
/// step toward the range is taken and a step away from it is refused, so no part is ever frozen.
/// </summary>
public static class RangeStep
{
    /// <summary>Where <paramref name="current"/> ends after a step of <paramref name="delta"/>; the limits may come in either order.</summary>
    public static float Apply(float current, float delta, float min, float max)
    {
        if (min > max) (min, max) = (max, min);
        float next = current + delta;
        if (current < min) return delta > 0f ? MathF.Min(next, max) : current;
        if (current > max) return delta < 0f ? MathF.Max(next, min) : current;
        return Math.Clamp(next, min, max);
    }

    /// <summary>
    /// Steps the angle picked by <paramref name="axis"/> (0 x, 1 y, 2 z); any other axis changes
    /// nothing and returns false (an authoring fault the content tests catch).
    /// </summary>
    public static bool TurnAxis(ref Vector3 angles, int axis, float delta, float min, float max)
    {
        switch (axis)
        {
            case 0: angles.X = Apply(angles.X, delta, min, max); return true;
            case 1: angles.Y = Apply(angles.Y, delta, min, max); return true;
            case 2: angles.Z = Apply(angles.Z, delta, min, max); return true;
            default: return false;
        }
    }
}
