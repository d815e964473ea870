namespace Worksite.Engine.Animation;

/// <summary>
/// One layer of an <see cref="AnimationController"/>: it plays one of its states at a time, and
/// every layer plays at once (boom, stick, bucket, turret and door of one machine). The first
/// state added is the one the layer starts in, at its beginning.
/// </summary>
public sealed class AnimatorLayer
{
    // A clip that loops many times in one frame (a huge speed) fires each event at most this often.
    private const int MaxWrapsPerFrame = 4;

    private readonly AnimationController _controller;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimatorState? _sampledState;
    private float _sampledTime = float.NaN;

    internal AnimatorLayer(AnimationController controller, int index, string name)
    {
        _controller = controller;
        Index = index;
        Name = name;
    }

    public int Index { get; }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state playing now; null until a state is added.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Playback time in the current state's clip, seconds from its beginning.</summary>
    public float TimeSeconds { get; private set; }

    /// <summary>Playback time as a fraction of the clip: 0 at its beginning, 1 at its end.</summary>
    public float NormalizedTime => CurrentState is null ? 0f : TimeSeconds / CurrentState.Clip.LengthSeconds;

    /// <summary>Adds a state; its speed is <paramref name="speed"/> times the float parameter <paramref name="speedParameter"/>, when one is named.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, string? speedParameter = null, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' has a state '{name}' already.", nameof(name));
        var state = new AnimatorState(this, name, clip, speedParameter, speed);
        if (speedParameter is not null) state.SpeedParameterIndex = _controller.IndexOf(speedParameter, AnimatorParameterType.Float);
        _states.Add(state);
        CurrentState ??= state;
        return state;
    }

    /// <summary>Switches from <paramref name="from"/> to <paramref name="to"/> while the bool <paramref name="parameter"/> equals <paramref name="when"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, string parameter, bool when, bool mirrored = false)
    {
        if (from.Layer != this || to.Layer != this) throw new ArgumentException($"Both states of a transition belong to layer '{Name}'.");
        var transition = new AnimatorTransition(from, to, parameter, when, mirrored)
        {
            ParameterIndex = _controller.IndexOf(parameter, AnimatorParameterType.Bool),
        };
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Plays <paramref name="state"/> from <paramref name="normalizedTime"/> (0 its beginning); the pose follows in the next animation phase.</summary>
    internal void Play(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        TimeSeconds = Math.Clamp(normalizedTime, 0f, 1f) * state.Clip.LengthSeconds;
        _sampledState = null;
    }

    internal void Advance(float deltaSeconds)
    {
        var state = CurrentState;
        if (state is null) return;
        state = TakeTransition(state);
        var clip = state.Clip;
        float speed = state.Speed * (state.SpeedParameterIndex >= 0 ? _controller.FloatAt(state.SpeedParameterIndex) : 1f);
        float step = speed * deltaSeconds;
        if (step != 0f && float.IsFinite(step))
        {
            if (clip.Loop) AdvanceLooping(clip, step);
            else AdvanceHeld(clip, step);
        }
        // An event may have played another state; that one is posed next frame.
        if (CurrentState != state) return;
        if (_sampledState == state && _sampledTime == TimeSeconds) return;
        clip.Sample(TimeSeconds);
        _sampledState = state;
        _sampledTime = TimeSeconds;
    }

    private AnimatorState TakeTransition(AnimatorState state)
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != state || _controller.BoolAt(t.ParameterIndex) != t.When) continue;
            float fromFraction = NormalizedTime;
            Play(t.To, t.Mirrored ? 1f - fromFraction : 0f);
            return t.To;
        }
        return state;
    }

    private void AdvanceHeld(AnimationClip clip, float step)
    {
        float from = TimeSeconds;
        float to = Math.Clamp(from + step, 0f, clip.LengthSeconds);
        TimeSeconds = to;
        FireBetween(clip, from, to);
    }

    private void AdvanceLooping(AnimationClip clip, float step)
    {
        float length = clip.LengthSeconds;
        float from = TimeSeconds;
        float to = from + step;
        int wraps = 0;
        while ((to > length || to < 0f) && wraps < MaxWrapsPerFrame)
        {
            if (to > length)
            {
                FireBetween(clip, from, length);
                from = 0f;
                to -= length;
            }
            else
            {
                FireBetween(clip, from, 0f);
                from = length;
                to += length;
            }
            wraps++;
        }
        if (to > length || to < 0f) to = Wrap(to, length);
        else FireBetween(clip, from, to);
        TimeSeconds = to;
    }

    private static float Wrap(float t, float length)
    {
        float r = t % length;
        return r < 0f ? r + length : r;
    }

    /// <summary>Events passed moving from <paramref name="from"/> to <paramref name="to"/>: (from, to] forward, [to, from) backward.</summary>
    private static void FireBetween(AnimationClip clip, float from, float to)
    {
        if (from == to) return;
        var events = clip.Events;
        if (to > from)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.TimeSeconds > from && e.TimeSeconds <= to) e.Operation(e.Argument);
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                var e = events[i];
                if (e.TimeSeconds >= to && e.TimeSeconds < from) e.Operation(e.Argument);
            }
        }
    }
}
