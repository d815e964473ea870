using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Animation;

/// <summary>
/// Keys of one transform's local rotation or local position over clip time, sampled linearly
/// (rotations by spherical interpolation). Before the first key and after the last the end keys hold.
/// </summary>
public sealed class TransformTrack
{
    private readonly List<float> _times = new();
    private readonly List<Quaternion> _rotations = new();
    private readonly List<Vector3> _positions = new();

    internal TransformTrack(Transform target, bool rotation)
    {
        Target = target;
        IsRotation = rotation;
    }

    public Transform Target { get; }

    /// <summary>True for a local-rotation track, false for a local-position track.</summary>
    public bool IsRotation { get; }

    public int KeyCount => _times.Count;

    public float LastKeyTime => _times.Count == 0 ? 0f : _times[^1];

    /// <summary>Adds a rotation key; keys must come in time order.</summary>
    public TransformTrack Key(float timeSeconds, Quaternion rotation)
    {
        if (!IsRotation) throw new InvalidOperationException("This track keys local positions; use the Vector3 overload.");
        AddTime(timeSeconds);
        _rotations.Add(Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>Adds a position key; keys must come in time order.</summary>
    public TransformTrack Key(float timeSeconds, Vector3 position)
    {
        if (IsRotation) throw new InvalidOperationException("This track keys local rotations; use the Quaternion overload.");
        AddTime(timeSeconds);
        _positions.Add(position);
        return this;
    }

    /// <summary>Writes the track's value at <paramref name="timeSeconds"/> to its target.</summary>
    internal void Apply(float timeSeconds)
    {
        int n = _times.Count;
        if (n == 0) return;
        int i = 0;
        while (i < n - 1 && _times[i + 1] <= timeSeconds) i++;
        float f = 0f;
        int j = i;
        if (i < n - 1 && timeSeconds > _times[i])
        {
            j = i + 1;
            float span = _times[j] - _times[i];
            f = span > 0f ? (timeSeconds - _times[i]) / span : 1f;
        }
        if (IsRotation) Target.LocalRotation = Quaternion.Slerp(_rotations[i], _rotations[j], f);
        else Target.LocalPosition = Vector3.Lerp(_positions[i], _positions[j], f);
    }

    private void AddTime(float t)
    {
        if (!float.IsFinite(t) || t < 0f) throw new ArgumentOutOfRangeException(nameof(t), t, "A key time is a finite number of seconds, 0 or more.");
        if (_times.Count > 0 && t < _times[^1])
            throw new ArgumentException($"Keys come in time order: {t} s follows {_times[^1]} s.", nameof(t));
        _times.Add(t);
    }
}
