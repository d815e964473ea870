namespace Worksite.Engine.Audio;

/// <summary>
/// A mono sound as PCM samples from -1 to 1 at <see cref="SampleRate"/>. Clips are immutable and
/// shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples; do not change them (sources read them while playing).</summary>
    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    public float LengthSeconds => (float)Samples.Length / SampleRate;

    /// <summary>A clip from float samples (copied); values beyond ±1 are clamped.</summary>
    public static AudioClip FromPcm(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            float v = samples[i];
            copy[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return new AudioClip(name, copy, sampleRate);
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, sampleRate);
    }

    /// <summary>Takes ownership of an array made by the synthesiser (no copy).</summary>
    internal static AudioClip Wrap(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A sample rate of {sampleRate} Hz is not supported; use 1000 to 192000.");
    }

    public override string ToString() => $"AudioClip '{Name}' {LengthSeconds:0.###} s";
}
