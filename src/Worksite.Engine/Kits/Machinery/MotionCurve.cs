namespace Worksite.Engine.Kits.Machinery;

/// <summary>
/// How a machine part's travel follows its movement input: a line through authored keys
/// (input, travel), both from 0 to 1. A ram that moves its link fast at first and slowly near the
/// end, say, is a curve that rises steeply and then flattens.
/// </summary>
/// <remarks>
/// The keys are sorted by input when the curve is made. Inputs before the first key take its travel,
/// inputs after the last key take the last one's; between keys the travel is interpolated
/// linearly. Evaluating allocates nothing.
/// </remarks>
public sealed class MotionCurve
{
    private readonly float[] _inputs;
    private readonly float[] _travels;

    /// <param name="keys">At least one (input, travel) pair; every value finite.</param>
    public MotionCurve(params (float Input, float Travel)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A motion curve needs at least one key.", nameof(keys));
        foreach (var (input, travel) in keys)
            if (!float.IsFinite(input) || !float.IsFinite(travel))
                throw new ArgumentException($"Motion curve key ({input}, {travel}) is not a pair of finite numbers.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Input).ToArray();
        _inputs = sorted.Select(k => k.Input).ToArray();
        _travels = sorted.Select(k => k.Travel).ToArray();
    }

    /// <summary>The travel, 0 to 1 between the part's two end rotations, at <paramref name="input"/>.</summary>
    public float Evaluate(float input)
    {
        if (input <= _inputs[0]) return _travels[0];
        int last = _inputs.Length - 1;
        if (input >= _inputs[last]) return _travels[last];
        int i = 1;
        while (_inputs[i] < input) i++;
        float span = _inputs[i] - _inputs[i - 1];
        float f = span > 0f ? (input - _inputs[i - 1]) / span : 1f;
        return _travels[i - 1] + (_travels[i] - _travels[i - 1]) * f;
    }
}
