using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The road machines' sounds: the breaker's hammering, asphalt giving way, the water truck's spray.</summary>
public static class RoadworksSounds
{
    /// <summary>The hydraulic breaker at work: sharp steel knocks, ten a second, over the pump's drone. Loops.</summary>
    public static AudioClip Breaker(float seconds = 1f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(57);
        var knock = new OnePole(0.6f);
        var drone = new OnePole(0.02f);
        const double BlowsPerSecond = 10.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double sinceBlow = t % (1.0 / BlowsPerSecond);
            double hit = Math.Exp(-sinceBlow * 90.0);
            double ring = Math.Sin(Math.Tau * 1900.0 * t) * Math.Exp(-sinceBlow * 60.0);
            s[i] = (float)(0.7 * hit * knock.Next(rng.Next()) + 0.25 * ring + 0.35 * drone.Next(rng.Next()) + 0.15 * Math.Sin(Math.Tau * 48.0 * t));
        }
        return SoundSynth.Finish("Breaker", s, seconds);
    }

    /// <summary>Asphalt breaking up: a heavy crunch that crumbles away.</summary>
    public static AudioClip Crumble(float seconds = 0.9f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(91);
        var low = new OnePole(0.08f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double envelope = Math.Exp(-t * 5.0) * (t < 0.01 ? t / 0.01 : 1.0);
            // Grit: sparse clicks that thin out as the pieces settle.
            double grit = rng.Next() > 0.93 - 0.1 * t ? rng.Next() : 0.0;
            s[i] = (float)(envelope * (0.8 * low.Next(rng.Next()) + 0.3 * grit));
        }
        return SoundSynth.Finish("Crumble", s, seconds);
    }

    /// <summary>Water from the spray bar: a steady hiss with a little splash in it. Loops.</summary>
    public static AudioClip Spray(float seconds = 1f)
    {
        var s = SoundSynth.Buffer(seconds, out int n, loopFadeSeconds: 0.1f);
        var rng = new SynthNoise(23);
        var hiss = new OnePole(0.45f);
        var splash = new OnePole(0.05f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double wobble = 0.8 + 0.2 * Math.Sin(Math.Tau * 3.0 * t);
            s[i] = (float)(wobble * (0.35 * hiss.Next(rng.Next()) + 0.25 * splash.Next(rng.Next())));
        }
        return SoundSynth.Finish("Spray", s, seconds);
    }
}
