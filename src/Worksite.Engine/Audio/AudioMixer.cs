namespace Worksite.Engine.Audio;

/// <summary>
/// Mixes the playing sources and one-shots of an <see cref="AudioSystem"/> into mono 16-bit
/// samples, resampling each clip by its pitch with linear interpolation. The window backend calls
/// <see cref="Mix"/> whenever the device wants more sound; it allocates nothing.
/// </summary>
/// <remarks>The sum is limited softly above 0.8 of full scale, so many loud sources at once
/// compress instead of cracking.</remarks>
public sealed class AudioMixer
{
    /// <summary>How long a stopped source takes to fall silent (about 3 ms): a cut mid-wave would click.</summary>
    public const int StopFadeSamples = 128;

    private readonly AudioSystem _audio;
    private float[] _bus = new float[4096];

    internal AudioMixer(AudioSystem audio) => _audio = audio;

    /// <summary>Fills <paramref name="output"/> with the next stretch of sound at <paramref name="sampleRate"/>.</summary>
    public void Mix(Span<short> output, int sampleRate)
    {
        if (_bus.Length < output.Length) _bus = new float[output.Length];
        var bus = _bus.AsSpan(0, output.Length);
        bus.Clear();

        var sources = _audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            var clip = s.Clip;
            if (clip is null) continue;
            double step = s.Pitch * clip.SampleRate / sampleRate;
            var tail = bus[..Math.Min(StopFadeSamples, bus.Length)];
            if (s.MixGeneration != s.PlayGeneration)
            {
                // A new Play: start from the top, letting a sound that was still going fade under it.
                s.MixGeneration = s.PlayGeneration;
                if (s.MixSounding) FadeOut(tail, s, sampleRate);
                s.MixSounding = false;   // the old sound is done with; a stop before this buffer has nothing more to fade
                s.MixCursor = 0;
            }
            if (!s.IsPlaying)
            {
                if (!s.MixSounding) continue;
                s.MixSounding = false;   // faded once; silent from here on
                s.MixCursor = FadeOut(tail, s, sampleRate);
                continue;
            }
            s.MixSounding = true;
            s.MixClip = clip;
            s.MixCursor = Accumulate(bus, clip.Samples, s.MixCursor, step, s.Volume * _audio.GetGroupVolume(s.Group), s.Loop);
        }

        var shots = _audio.OneShots;
        for (int i = shots.Length - 1; i >= 0; i--)
        {
            ref var o = ref shots[i];
            double step = o.Pitch * o.Clip.SampleRate / sampleRate;
            float group = _audio.GetGroupVolume(o.Group);
            if (o.FadeLeft > 0)
            {
                int n = Math.Min(o.FadeLeft, bus.Length);
                o.Cursor = Accumulate(bus[..n], o.Clip.Samples, o.Cursor, step, o.Volume * group, o.Loop, o.FadeStep * group);
                o.Volume += o.FadeStep * n;
                o.FadeLeft -= n;
                if (o.FadeLeft == 0 || (!o.Loop && o.Cursor >= o.Clip.SampleCount)) _audio.RemoveOneShot(i);
                continue;
            }
            o.Cursor = Accumulate(bus, o.Clip.Samples, o.Cursor, step, o.Volume * group, loop: false);
            if (o.Cursor >= o.Clip.SampleCount) _audio.RemoveOneShot(i);
        }

        float gain = _audio.Muted ? 0f : _audio.MasterVolume;
        for (int i = 0; i < output.Length; i++)
            output[i] = (short)(Limit(bus[i] * gain) * 32767f);
    }

    /// <summary>The sound last heard of a source, fading to nothing over the span: the clip it played, which a new one put in since does not replace.</summary>
    private double FadeOut(Span<float> span, AudioSource s, int sampleRate)
    {
        var heard = s.MixClip!;
        double step = s.Pitch * heard.SampleRate / sampleRate;
        float volume = s.Volume * _audio.GetGroupVolume(s.Group);
        return Accumulate(span, heard.Samples, s.MixCursor, step, volume, s.Loop, -volume / StopFadeSamples);
    }

    /// <summary>
    /// Adds a clip into the bus from <paramref name="cursor"/>, its volume changing by
    /// <paramref name="volumeStep"/> a sample; returns the cursor after (past the end when finished).
    /// </summary>
    private static double Accumulate(Span<float> bus, float[] samples, double cursor, double step, float volume, bool loop, float volumeStep = 0f)
    {
        int n = samples.Length;
        if (n == 0) return cursor;
        for (int i = 0; i < bus.Length; i++)
        {
            if (cursor >= n)
            {
                if (!loop) return n;
                cursor -= n * Math.Floor(cursor / n);
            }
            int a = (int)cursor;
            float t = (float)(cursor - a);
            int b = a + 1 < n ? a + 1 : (loop ? 0 : a);
            bus[i] += (samples[a] + (samples[b] - samples[a]) * t) * volume;
            volume += volumeStep;
            cursor += step;
        }
        return cursor;
    }

    /// <summary>Unity gain below 0.8, then a smooth knee that never passes 1.</summary>
    internal static float Limit(float x)
    {
        float ax = MathF.Abs(x);
        if (ax <= 0.8f) return x;
        float over = (ax - 0.8f) / 0.2f;
        float y = 0.8f + 0.2f * (over / (1f + over));
        return MathF.CopySign(y, x);
    }
}
