using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The sounds of the machines themselves: engines, horn, doors, indicators, couplings. Loops say so.</summary>
public static class MachineSounds
{
    /// <summary>A diesel idle at 1.0 pitch: a low firing pulse with harmonics and rumble. Loops.</summary>
    public static AudioClip EngineHum(float seconds = 1f)
    {
        var s = SoundSynth.Buffer(seconds, out int n, 0.05f);
        var rng = new SynthNoise(11);
        var rumble = new OnePole(0.02f);
        // Harmonics of 40 Hz fit whole periods into any length of quarter seconds, so the hum runs on
        // in step across the loop point (37.5 Hz turned its fundamental upside down there).
        const double f = 40.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double firing = Math.Sin(Math.Tau * f * t) + 0.6 * Math.Sin(Math.Tau * 2 * f * t) + 0.35 * Math.Sin(Math.Tau * 3 * f * t)
                          + 0.2 * Math.Sin(Math.Tau * 5 * f * t) + 0.12 * Math.Sin(Math.Tau * 8 * f * t);
            // Each cylinder firing: a sharp pulse at 4 × the base rate.
            double pulse = Math.Pow(Math.Max(0.0, Math.Sin(Math.Tau * 2 * f * t)), 8.0);
            s[i] = (float)(0.5 * firing + 0.5 * pulse) + 0.6f * rumble.Next(rng.Next());
        }
        return SoundSynth.Finish("Engine hum", s, seconds);
    }

    /// <summary>A two-tone truck horn with a soft start and end.</summary>
    public static AudioClip Horn(float seconds = 0.9f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double a = SoundSynth.Saw(311.0 * t) + SoundSynth.Saw(392.0 * t) * 0.8;
            s[i] = (float)(a * SoundSynth.Envelope(t, seconds, 0.03, 0.12));
        }
        SoundSynth.Smooth(s, 0.25f);
        return SoundSynth.Finish("Horn", s, seconds);
    }

    /// <summary>A starter motor cranking and the engine catching.</summary>
    public static AudioClip EngineStart(float seconds = 1.2f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(83);
        var low = new OnePole(0.04f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double crank = t < 0.6 ? Math.Pow(Math.Max(0, Math.Sin(Math.Tau * 9 * t)), 3) * (0.6 + 0.4 * rng.Next()) : 0;
            double catchUp = t >= 0.5 ? Math.Min(1, (t - 0.5) / 0.2) : 0;
            phase += Math.Tau * (30 + 20 * Math.Exp(-(t - 0.5) * 4 * catchUp)) / SoundSynth.Rate;
            double run = catchUp * (Math.Sin(phase) + 0.5 * Math.Sin(2 * phase) + 0.3 * Math.Sin(3 * phase));
            s[i] = (float)((crank * 0.8 + run * 0.6 + low.Next(rng.Next()) * 0.5) * SoundSynth.Envelope(t, seconds, 0.01, 0.15));
        }
        return SoundSynth.Finish("Engine start", s, seconds);
    }

    /// <summary>A cab door: the latch click, then the door settling.</summary>
    public static AudioClip Door(float seconds = 0.5f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(61);
        var low = new OnePole(0.06f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double click = rng.Next() * Math.Exp(-t * 300) * 0.8;
            double t2 = Math.Max(0, t - 0.04);
            double thud = t >= 0.04 ? (Math.Sin(Math.Tau * 95 * t2) * 0.8 + low.Next(rng.Next()) * 2.0) * Math.Exp(-t2 * 16) : 0;
            s[i] = (float)((click + thud) * SoundSynth.Envelope(t, seconds, 0.0005, 0.05));
        }
        return SoundSynth.Finish("Door", s, seconds);
    }

    /// <summary>One tick-tock of the turn indicator relay, as long as one blink cycle. Loops.</summary>
    public static AudioClip IndicatorTick(float seconds = 0.8f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double half = seconds / 2;
            double tt = t < half ? t : t - half;
            double freq = t < half ? 2400 : 1900;
            s[i] = (float)(Math.Sin(Math.Tau * freq * tt) * Math.Exp(-tt * 160) + Math.Sin(Math.Tau * 600 * tt) * Math.Exp(-tt * 90) * 0.4);
        }
        return SoundSynth.Finish("Indicator tick", s, seconds);
    }

    /// <summary>A trailer coupling locking: a heavy thump with a metallic ring.</summary>
    public static AudioClip CouplingClunk(float seconds = 0.45f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(53);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double thump = Math.Sin(Math.Tau * 70 * t) * Math.Exp(-t * 18);
            double ring = (Math.Sin(Math.Tau * 1180 * t) + 0.6 * Math.Sin(Math.Tau * 1730 * t)) * Math.Exp(-t * 22) * 0.35;
            double clack = rng.Next() * Math.Exp(-t * 140) * 0.8;
            s[i] = (float)((thump + ring + clack) * SoundSynth.Envelope(t, seconds, 0.001, 0.05));
        }
        return SoundSynth.Finish("Coupling clunk", s, seconds);
    }
}
