using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The sounds of the work: hydraulics, breaking, digging, spraying. Loops say so.</summary>
public static class SiteSounds
{
    /// <summary>The whine of a hydraulic pump under load, with a hiss of oil. Loops.</summary>
    public static AudioClip HydraulicWhine(float seconds = 1f)
    {
        var s = SoundSynth.Buffer(seconds, out int n, 0.08f);
        var rng = new SynthNoise(23);
        var hiss = new OnePole(0.3f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double whine = Math.Sin(Math.Tau * 620 * t + 0.8 * Math.Sin(Math.Tau * 8 * t)) * 0.5
                         + Math.Sin(Math.Tau * 1240 * t) * 0.15;
            s[i] = (float)whine + 0.35f * hiss.Next(rng.Next());
        }
        return SoundSynth.Finish("Hydraulic whine", s, seconds);
    }

    /// <summary>A hydraulic breaker hammering asphalt: sharp knocks at <paramref name="blowsPerSecond"/>. Loops.</summary>
    public static AudioClip BreakerHammer(float seconds = 1f, float blowsPerSecond = 12f)
    {
        var s = SoundSynth.Buffer(seconds, out int n, 0.01f);
        var rng = new SynthNoise(37);
        var body = new OnePole(0.08f);
        int period = Math.Max(1, (int)(SoundSynth.Rate / Math.Max(1f, blowsPerSecond)));
        for (int i = 0; i < n; i++)
        {
            int k = i % period;
            double t = (double)k / SoundSynth.Rate;
            double knock = Math.Exp(-t * 60) * (Math.Sin(Math.Tau * 140 * t) * 0.8 + rng.Next() * 0.7);
            s[i] = (float)knock + 0.6f * body.Next(rng.Next() * (float)Math.Exp(-t * 25));
        }
        return SoundSynth.Finish("Breaker hammer", s, seconds);
    }

    /// <summary>A bucket biting into soil: a crunch of low, grainy noise.</summary>
    public static AudioClip Digging(float seconds = 0.8f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(41);
        var low = new OnePole(0.05f);
        var grit = new OnePole(0.5f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            // Grains: random bursts, denser at the start.
            float grain = rng.Next() > 0.9f - 0.3f * (float)(1 - t / seconds) ? rng.Next() : 0f;
            s[i] = (float)((1.2f * low.Next(rng.Next()) + 0.5f * grit.Next(grain)) * SoundSynth.Envelope(t, seconds, 0.02, 0.3));
        }
        return SoundSynth.Finish("Digging", s, seconds);
    }

    /// <summary>Water spraying from a nozzle: bright hiss with a slow swell. Loops.</summary>
    public static AudioClip WaterSpray(float seconds = 1.5f)
    {
        var s = SoundSynth.Buffer(seconds, out int n, 0.1f);
        var rng = new SynthNoise(71);
        var lp = new OnePole(0.45f);
        var hpState = new OnePole(0.02f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            float x = lp.Next(rng.Next());
            float hiss = x - hpState.Next(x);
            s[i] = hiss * (float)(0.8 + 0.2 * Math.Sin(Math.Tau * 2 / seconds * t));
        }
        return SoundSynth.Finish("Water spray", s, seconds);
    }
}
