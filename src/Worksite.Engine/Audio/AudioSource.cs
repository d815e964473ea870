using Worksite.Engine.Scenes;

namespace Worksite.Engine.Audio;

/// <summary>
/// Plays a clip: <see cref="Play"/> starts it from the beginning (looping if <see cref="Loop"/>),
/// <see cref="Stop"/> ends it, <see cref="PlayOneShot"/> layers another clip on top without
/// touching the main one. <see cref="Pitch"/> changes speed and pitch together (an engine that
/// revs), live while it plays. Sound plays in real time, also while the game is paused.
/// </summary>
/// <remarks>
/// <see cref="IsPlaying"/> follows the clip's length at the source's pitch, with or without a sound
/// device, so game code that waits for a sound behaves the same in tests. A source that stops being
/// live stops its sound.
/// </remarks>
public sealed class AudioSource : Component
{
    private float _pitch = 1f;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback speed: 1 is as recorded, 2 an octave up. Kept within 0.05 to 4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : _pitch;
    }

    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    public bool Loop { get; set; }

    /// <summary>The volume group the source plays in; its one-shots play in it too.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Start the clip when the source becomes live.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip of the playing sound.</summary>
    public float Time { get; private set; }

    /// <summary>Grows with every <see cref="Play"/>, so the mixer can tell a restart from a sound that goes on.</summary>
    internal long PlayGeneration { get; private set; }

    /// <summary>The mixer's read position in the clip, in samples.</summary>
    internal double MixCursor { get; set; }

    internal long MixGeneration { get; set; } = -1;

    /// <summary>Whether the mixer last heard the source playing, so a stop fades it out once.</summary>
    internal bool MixSounding { get; set; }

    /// <summary>The clip the mixer last played, which a stop or a restart fades out.</summary>
    internal AudioClip? MixClip { get; set; }

    public void Play()
    {
        if (Clip is null || Clip.SampleCount == 0 || !IsLive) return;
        IsPlaying = true;
        Time = 0f;
        PlayGeneration++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || clip.SampleCount == 0 || !IsLive) return;
        Runtime.Audio.StartOneShot(clip, Math.Clamp(volumeScale, 0f, 1f) * _volume, _pitch, Group);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        Time += seconds * _pitch;
        float length = Clip.LengthSeconds;
        if (Time < length) return;
        if (Loop) Time %= length;
        else
        {
            Time = length;
            IsPlaying = false;
        }
    }

    protected override void OnEnable()
    {
        Runtime.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        Runtime.Audio.Unregister(this);
    }
}
