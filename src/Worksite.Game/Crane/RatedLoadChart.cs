namespace Worksite.Game.Crane;

/// <summary>
/// A crane's rated loads by working radius, on its outriggers and on its wheels, as the maker's
/// load chart gives them. Between two radii the load is read off the straight line; beyond the last
/// radius nothing may be lifted.
/// </summary>
public sealed class RatedLoadChart
{
    private readonly float[] _radii;
    private readonly float[] _onOutriggers;
    private readonly float[] _onWheels;

    /// <param name="radii">Working radii in metres, growing.</param>
    /// <param name="onOutriggersKg">Rated load at each radius with all four outriggers set.</param>
    /// <param name="onWheelsKg">Rated load at each radius standing on the wheels.</param>
    public RatedLoadChart(float[] radii, float[] onOutriggersKg, float[] onWheelsKg)
    {
        if (radii.Length == 0 || radii.Length != onOutriggersKg.Length || radii.Length != onWheelsKg.Length)
            throw new ArgumentException("A load chart needs one rated load per radius, on outriggers and on wheels.");
        for (int i = 1; i < radii.Length; i++)
            if (!(radii[i] > radii[i - 1])) throw new ArgumentException("A load chart's radii must grow.");
        _radii = radii;
        _onOutriggers = onOutriggersKg;
        _onWheels = onWheelsKg;
    }

    /// <summary>The longest radius the chart rates.</summary>
    public float MaxRadius => _radii[^1];

    /// <summary>The rated load in kilograms at a working radius.</summary>
    public float RatedLoad(float radius, bool outriggersSet)
    {
        var loads = outriggersSet ? _onOutriggers : _onWheels;
        if (!float.IsFinite(radius) || radius > MaxRadius) return 0f;
        if (radius <= _radii[0]) return loads[0];
        int i = 1;
        while (_radii[i] < radius) i++;
        float t = (radius - _radii[i - 1]) / (_radii[i] - _radii[i - 1]);
        return loads[i - 1] + (loads[i] - loads[i - 1]) * t;
    }

    /// <summary>The load as a share of the rated load, in percent; past the chart or with nothing rated, 999.</summary>
    public float Utilisation(float loadKg, float radius, bool outriggersSet)
    {
        if (loadKg <= 0f) return 0f;
        float rated = RatedLoad(radius, outriggersSet);
        return rated > 0f ? MathF.Min(999f, loadKg / rated * 100f) : 999f;
    }
}
