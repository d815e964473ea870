using Worksite.Engine.Scenes;

namespace Worksite.Engine.Animation;

/// <summary>
/// A motion authored in code: tracks that key local rotations and positions of transforms over
/// time, and events at clip times. A looping clip wraps at its ends; any other holds at them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float lengthSeconds, bool loop = false)
    {
        if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip lasts a finite time above 0 s.");
        Name = name;
        LengthSeconds = lengthSeconds;
        Loop = loop;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public bool Loop { get; }

    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>A new track keying <paramref name="target"/>'s local rotation.</summary>
    public TransformTrack Rotation(Transform target) => AddTrack(target, rotation: true);

    /// <summary>A new track keying <paramref name="target"/>'s local position.</summary>
    public TransformTrack Position(Transform target) => AddTrack(target, rotation: false);

    /// <summary>Calls <paramref name="operation"/>(<paramref name="argument"/>) when playback crosses <paramref name="timeSeconds"/>.</summary>
    public AnimationClip AddEvent(float timeSeconds, Action<int> operation, int argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (!(timeSeconds >= 0f && timeSeconds <= LengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeSeconds), timeSeconds, $"An event lies within the clip's 0 to {LengthSeconds} s.");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].TimeSeconds > timeSeconds) i--;
        _events.Insert(i, new AnimationEvent(timeSeconds, operation, argument));
        return this;
    }

    /// <summary>Poses every track's target at <paramref name="timeSeconds"/>.</summary>
    public void Sample(float timeSeconds)
    {
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Apply(timeSeconds);
    }

    private TransformTrack AddTrack(Transform target, bool rotation)
    {
        ArgumentNullException.ThrowIfNull(target);
        var track = new TransformTrack(target, rotation);
        _tracks.Add(track);
        return track;
    }
}
