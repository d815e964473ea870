namespace Worksite.Engine.Audio;

/// <summary>
/// What sounds are made with, so the game ships no sound files: a buffer for a sound of some
/// seconds, envelopes, waves and filters (<see cref="SynthNoise"/>, <see cref="OnePole"/>), and
/// <see cref="Finish"/>, which normalises a sound to a peak of <see cref="Peak"/> and, for a sound
/// meant to loop, blends its end into its start so it repeats without a click. The same recipe
/// gives the same sound every time. The interface's own click lives here; the game's named
/// sounds are recipes of their own.
/// </summary>
public static class SoundSynth
{
    /// <summary>The loudest sample of every synthesised sound: headroom for the mixer.</summary>
    public const float Peak = 0.85f;

    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A soft interface click for buttons.</summary>
    public static AudioClip Click(float seconds = 0.06f)
    {
        var s = Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            s[i] = (float)(Math.Sin(Math.Tau * 1500 * t) * Math.Exp(-t * 90));
        }
        return Finish("Click", s, seconds);
    }

    /// <summary>Bell-like notes, each struck at its start time and ringing on under the next.</summary>
    public static AudioClip Notes(string name, float seconds, (double Start, double Hz)[] notes)
    {
        var s = Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = 0;
            foreach (var (start, hz) in notes)
            {
                if (t < start) continue;
                double u = t - start;
                // A soft attack, then a ring that fades; the octave partial gives it a bell's shine.
                double strike = Math.Min(1.0, u / 0.004) * Math.Exp(-u * 5.5);
                v += strike * (Math.Sin(Math.Tau * hz * u) + 0.3 * Math.Sin(Math.Tau * 2 * hz * u));
            }
            s[i] = (float)(v * Envelope(t, seconds, 0.0005, 0.08));
        }
        return Finish(name, s, seconds);
    }

    /// <summary>
    /// Room for a sound of <paramref name="seconds"/>, plus the stretch a loop blends away
    /// (<paramref name="loopFadeSeconds"/>, 0 for a sound that plays once); <paramref name="n"/> is its length.
    /// </summary>
    public static float[] Buffer(float seconds, out int n, float loopFadeSeconds = 0f)
    {
        if (!(seconds > 0f) || seconds > 60f)
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A synthesised sound lasts more than 0 and at most 60 s, not {seconds}.");
        int length = Math.Max(1, (int)MathF.Round(seconds * Rate));
        n = length + FadeSamples(length, loopFadeSeconds);
        return new float[n];
    }

    private static int FadeSamples(int length, float loopFadeSeconds) => Math.Min((int)(loopFadeSeconds * Rate), length / 4);

    /// <summary>
    /// Blends the stretch past the asked length into the start, so a loop repeats without a seam,
    /// then removes any offset and normalises.
    /// </summary>
    public static AudioClip Finish(string name, float[] s, float seconds)
    {
        int fade = s.Length - Math.Max(1, (int)MathF.Round(seconds * Rate));
        if (fade > 1)
        {
            // Sample i of the head takes over from the tail sample that would follow the clip's end.
            // Noise adds by power, a repeating tone adds in step: an equal-power fade keeps noise level
            // but swells a tone by half again mid-fade (a whine that pulses once a loop). The gains are
            // evened out by how alike the two stretches are, which holds the level for either.
            int tailStart = s.Length - fade;
            double ht = 0, hh = 0, tt = 0;
            for (int i = 0; i < fade; i++)
            {
                ht += s[i] * s[tailStart + i];
                hh += s[i] * s[i];
                tt += s[tailStart + i] * s[tailStart + i];
            }
            float alike = hh > 0 && tt > 0 ? (float)Math.Clamp(ht / Math.Sqrt(hh * tt), 0, 1) : 0f;
            var head = new float[fade];
            for (int i = 0; i < fade; i++)
            {
                float w = (float)i / fade;
                float a = MathF.Sin(w * MathF.PI / 2), b = MathF.Cos(w * MathF.PI / 2);
                head[i] = (s[i] * a + s[tailStart + i] * b) / MathF.Sqrt(1f + 2f * a * b * alike);
            }
            var looped = new float[s.Length - fade];
            Array.Copy(s, fade, looped, fade, looped.Length - fade);
            Array.Copy(head, looped, fade);
            s = looped;
        }
        RemoveDc(s);
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 1e-6f)
        {
            float k = Peak / peak;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }
        return AudioClip.Wrap(name, s, Rate);
    }

    private static void RemoveDc(float[] s)
    {
        double mean = 0;
        foreach (var v in s) mean += v;
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
    }

    public static void Smooth(float[] s, float k)
    {
        var f = new OnePole(k);
        for (int i = 0; i < s.Length; i++) s[i] = f.Next(s[i]);
    }

    /// <summary>Attack and release ramps, in seconds, around a hold.</summary>
    public static double Envelope(double t, double length, double attack, double release)
    {
        double a = attack > 0 ? Math.Min(1, t / attack) : 1;
        double r = release > 0 ? Math.Min(1, Math.Max(0, (length - t) / release)) : 1;
        return a * r;
    }

    public static double Saw(double cycles) => 2 * (cycles - Math.Floor(cycles + 0.5));
}
