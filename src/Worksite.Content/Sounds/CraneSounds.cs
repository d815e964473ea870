using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The truck crane's own sounds.</summary>
public static class CraneSounds
{
    /// <summary>The load-moment warning: a short, sharp 2 kHz pip.</summary>
    public static readonly AudioClip WarningBeep = Beep(2000f, 0.14f);

    private static AudioClip Beep(float hz, float seconds)
    {
        int rate = AudioClip.DefaultSampleRate;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // Quick attack and release so it does not click.
            float envelope = MathF.Min(1f, MathF.Min(t, seconds - t) / 0.01f);
            samples[i] = 0.5f * envelope * MathF.Sign(MathF.Sin(2f * MathF.PI * hz * t)) * 0.6f;
        }
        return AudioClip.FromPcm("Load Warning", samples, rate);
    }
}
