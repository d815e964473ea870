using Worksite.Engine.Runtime;

namespace Worksite.Engine.Audio;

/// <summary>
/// The sound of one runtime: the live sources, the one-shots in flight, the master volume, and the
/// mixer that turns them into one stream for the audio device. Without a device nothing is mixed,
/// but sources still keep time.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The most one-shots heard at once; the oldest gives way to a new one.</summary>
    public const int MaxOneShots = 32;

    private readonly List<AudioSource> _sources = new();
    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;
    private float _masterVolume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f];

    internal struct OneShot
    {
        public AudioClip Clip;
        public float Volume;
        public float Pitch;
        public double Cursor;
        public bool Loop;
        /// <summary>Samples left of a fade-out (the tail of a source that went away); 0 plays the clip to its end.</summary>
        public int FadeLeft;
        public float FadeStep;
        public AudioGroup Group;
    }

    internal AudioSystem(GameRuntime runtime)
    {
        Runtime = runtime;
        Mixer = new AudioMixer(this);
    }

    public GameRuntime Runtime { get; }

    public AudioMixer Mixer { get; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Silences everything (the --mute option); sources still keep time.</summary>
    public bool Muted { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    /// <summary>The volume of a group, 0 to 1, applied under <see cref="MasterVolume"/> to every sound of the group, also one already playing.</summary>
    public float GetGroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (float.IsFinite(volume)) _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
    }

    public int OneShotCount => _oneShotCount;

    internal Span<OneShot> OneShots => _oneShots.AsSpan(0, _oneShotCount);

    /// <summary>
    /// Plays <paramref name="clip"/> once, not placed in the world (interface sounds such as
    /// button clicks). Nothing starts while the game is muted.
    /// </summary>
    public void PlayInterfaceSound(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || Muted) return;
        StartOneShot(clip, Math.Clamp(volume, 0f, 1f), 1f, AudioGroup.Effects);
    }

    internal void StartOneShot(AudioClip clip, float volume, float pitch, AudioGroup group)
    {
        // A NaN volume would turn the whole mix silent while the sound lasts; nothing to hear is nothing to start.
        if (!(volume > 0f)) return;
        if (_oneShotCount == MaxOneShots) RemoveOneShot(0);
        _oneShots[_oneShotCount++] = new OneShot { Clip = clip, Volume = volume, Pitch = pitch, Cursor = 0, Group = group };
    }

    internal void RemoveOneShot(int index)
    {
        for (int i = index; i < _oneShotCount - 1; i++) _oneShots[i] = _oneShots[i + 1];
        _oneShots[--_oneShotCount] = default;
    }

    /// <summary>Moves every playing source on by a frame of real time.</summary>
    internal void Advance(float seconds)
    {
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(seconds);
    }

    internal void Register(AudioSource s) => _sources.Add(s);

    internal void Unregister(AudioSource s)
    {
        _sources.Remove(s);
        // A source that goes away mid-sound (its object switched off, its scene left) fades out
        // over a few milliseconds from where the mixer was, like a stop, instead of clicking.
        if (!s.MixSounding || s.MixClip is not { } clip || !(s.Volume > 0f)) return;
        s.MixSounding = false;
        if (_oneShotCount == MaxOneShots) RemoveOneShot(0);
        _oneShots[_oneShotCount++] = new OneShot
        {
            Clip = clip, Volume = s.Volume, Pitch = s.Pitch, Cursor = s.MixCursor, Loop = s.Loop,
            FadeLeft = AudioMixer.StopFadeSamples, FadeStep = -s.Volume / AudioMixer.StopFadeSamples, Group = s.Group,
        };
    }
}
