namespace Worksite.Engine.Audio;

/// <summary>
/// The game's sounds, made from oscillators, filtered noise and envelopes, so the game ships no
/// sound files. Every sound is normalised to a peak of <see cref="Peak"/> and comes out the same
/// every time. Sounds meant to loop (engine, hydraulics, breaker, water, indicator) have their end
/// blended into their start, so they repeat without a click.
/// </summary>
public static class SoundSynth
{
    /// <summary>The loudest sample of every synthesised sound: headroom for the mixer.</summary>
    public const float Peak = 0.85f;

    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A diesel idle at 1.0 pitch: a low firing pulse with harmonics and rumble. Loops.</summary>
    public static AudioClip EngineHum(float seconds = 1f)
    {
        var s = Buffer(seconds, out int n, 0.05f);
        var rng = new Noise(11);
        var rumble = new OnePole(0.02f);
        // Harmonics of 40 Hz fit whole periods into any length of quarter seconds, so the hum runs on
        // in step across the loop point (37.5 Hz turned its fundamental upside down there).
        const double f = 40.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double firing = Math.Sin(Math.Tau * f * t) + 0.6 * Math.Sin(Math.Tau * 2 * f * t) + 0.35 * Math.Sin(Math.Tau * 3 * f * t)
                          + 0.2 * Math.Sin(Math.Tau * 5 * f * t) + 0.12 * Math.Sin(Math.Tau * 8 * f * t);
            // Each cylinder firing: a sharp pulse at 4 × the base rate.
            double pulse = Math.Pow(Math.Max(0.0, Math.Sin(Math.Tau * 2 * f * t)), 8.0);
            s[i] = (float)(0.5 * firing + 0.5 * pulse) + 0.6f * rumble.Next(rng.Next());
        }
        return Finish("Engine hum", s, seconds);
    }

    /// <summary>A two-tone truck horn with a soft start and end.</summary>
    public static AudioClip Horn(float seconds = 0.9f)
    {
        var s = Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double a = Saw(311.0 * t) + Saw(392.0 * t) * 0.8;
            s[i] = (float)(a * Envelope(t, seconds, 0.03, 0.12));
        }
        Smooth(s, 0.25f);
        return Finish("Horn", s, seconds);
    }

    /// <summary>The whine of a hydraulic pump under load, with a hiss of oil. Loops.</summary>
    public static AudioClip HydraulicWhine(float seconds = 1f)
    {
        var s = Buffer(seconds, out int n, 0.08f);
        var rng = new Noise(23);
        var hiss = new OnePole(0.3f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double whine = Math.Sin(Math.Tau * 620 * t + 0.8 * Math.Sin(Math.Tau * 8 * t)) * 0.5
                         + Math.Sin(Math.Tau * 1240 * t) * 0.15;
            s[i] = (float)whine + 0.35f * hiss.Next(rng.Next());
        }
        return Finish("Hydraulic whine", s, seconds);
    }

    /// <summary>A hydraulic breaker hammering asphalt: sharp knocks at <paramref name="blowsPerSecond"/>. Loops.</summary>
    public static AudioClip BreakerHammer(float seconds = 1f, float blowsPerSecond = 12f)
    {
        var s = Buffer(seconds, out int n, 0.01f);
        var rng = new Noise(37);
        var body = new OnePole(0.08f);
        int period = Math.Max(1, (int)(Rate / Math.Max(1f, blowsPerSecond)));
        for (int i = 0; i < n; i++)
        {
            int k = i % period;
            double t = (double)k / Rate;
            double knock = Math.Exp(-t * 60) * (Math.Sin(Math.Tau * 140 * t) * 0.8 + rng.Next() * 0.7);
            s[i] = (float)knock + 0.6f * body.Next(rng.Next() * (float)Math.Exp(-t * 25));
        }
        return Finish("Breaker hammer", s, seconds);
    }

    /// <summary>A bucket biting into soil: a crunch of low, grainy noise.</summary>
    public static AudioClip Digging(float seconds = 0.8f)
    {
        var s = Buffer(seconds, out int n);
        var rng = new Noise(41);
        var low = new OnePole(0.05f);
        var grit = new OnePole(0.5f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Grains: random bursts, denser at the start.
            float grain = rng.Next() > 0.9f - 0.3f * (float)(1 - t / seconds) ? rng.Next() : 0f;
            s[i] = (float)((1.2f * low.Next(rng.Next()) + 0.5f * grit.Next(grain)) * Envelope(t, seconds, 0.02, 0.3));
        }
        return Finish("Digging", s, seconds);
    }

    /// <summary>A trailer coupling locking: a heavy thump with a metallic ring.</summary>
    public static AudioClip CouplingClunk(float seconds = 0.45f)
    {
        var s = Buffer(seconds, out int n);
        var rng = new Noise(53);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double thump = Math.Sin(Math.Tau * 70 * t) * Math.Exp(-t * 18);
            double ring = (Math.Sin(Math.Tau * 1180 * t) + 0.6 * Math.Sin(Math.Tau * 1730 * t)) * Math.Exp(-t * 22) * 0.35;
            double clack = rng.Next() * Math.Exp(-t * 140) * 0.8;
            s[i] = (float)((thump + ring + clack) * Envelope(t, seconds, 0.001, 0.05));
        }
        return Finish("Coupling clunk", s, seconds);
    }

    /// <summary>A cab door: the latch click, then the door settling.</summary>
    public static AudioClip Door(float seconds = 0.5f)
    {
        var s = Buffer(seconds, out int n);
        var rng = new Noise(61);
        var low = new OnePole(0.06f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double click = rng.Next() * Math.Exp(-t * 300) * 0.8;
            double t2 = Math.Max(0, t - 0.04);
            double thud = t >= 0.04 ? (Math.Sin(Math.Tau * 95 * t2) * 0.8 + low.Next(rng.Next()) * 2.0) * Math.Exp(-t2 * 16) : 0;
            s[i] = (float)((click + thud) * Envelope(t, seconds, 0.0005, 0.05));
        }
        return Finish("Door", s, seconds);
    }

    /// <summary>One tick-tock of the turn indicator relay, as long as one blink cycle. Loops.</summary>
    public static AudioClip IndicatorTick(float seconds = 0.8f)
    {
        var s = Buffer(seconds, out int n);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double half = seconds / 2;
            double tt = t < half ? t : t - half;
            double freq = t < half ? 2400 : 1900;
            s[i] = (float)(Math.Sin(Math.Tau * freq * tt) * Math.Exp(-tt * 160) + Math.Sin(Math.Tau * 600 * tt) * Math.Exp(-tt * 90) * 0.4);
        }
        return Finish("Indicator tick", s, seconds);
    }

    /// <summary>Water spraying from a nozzle: bright hiss with a slow swell. Loops.</summary>
    public static AudioClip WaterSpray(float seconds = 1.5f)
    {
        var s = Buffer(seconds, out int n, 0.1f);
        var rng = new Noise(71);
        var lp = new OnePole(0.45f);
        var hpState = new OnePole(0.02f);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            float x = lp.Next(rng.Next());
            float hiss = x - hpState.Next(x);
            s[i] = hiss * (float)(0.8 + 0.2 * Math.Sin(Math.Tau * 2 / seconds * t));
        }
        return Finish("Water spray", s, seconds);
    }

    /// <summary>A starter motor cranking and the engine catching.</summary>
    public static AudioClip EngineStart(float seconds = 1.2f)
    {
        var s = Buffer(seconds, out int n);
        var rng = new Noise(83);
        var low = new OnePole(0.04f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double crank = t < 0.6 ? Math.Pow(Math.Max(0, Math.Sin(Math.Tau * 9 * t)), 3) * (0.6 + 0.4 * rng.Next()) : 0;
            double catchUp = t >= 0.5 ? Math.Min(1, (t - 0.5) / 0.2) : 0;
            phase += Math.Tau * (30 + 20 * Math.Exp(-(t - 0.5) * 4 * catchUp)) / Rate;
            double run = catchUp * (Math.Sin(phase) + 0.5 * Math.Sin(2 * phase) + 0.3 * Math.Sin(3 * phase));
            s[i] = (float)((crank * 0.8 + run * 0.6 + low.Next(rng.Next()) * 0.5) * Envelope(t, seconds, 0.01, 0.15));
        }
        return Finish("Engine start", s, seconds);
    }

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

    /// <summary>A bright two-note ding: a waypoint or a load reached.</summary>
    public static AudioClip Chime(float seconds = 0.5f) =>
        Notes("Chime", seconds, [(0.0, 988.0), (0.09, 1319.0)]);

    /// <summary>A rising three-note flourish with a held last note: a level done.</summary>
    public static AudioClip Fanfare(float seconds = 1.2f) =>
        Notes("Fanfare", seconds, [(0.0, 523.3), (0.14, 659.3), (0.28, 784.0), (0.42, 1046.5)]);

    /// <summary>Bell-like notes, each struck at its start time and ringing on under the next.</summary>
    private static AudioClip Notes(string name, float seconds, (double Start, double Hz)[] notes)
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

    /// <summary>Room for a sound of <paramref name="seconds"/>, plus the stretch a loop blends away.</summary>
    private static float[] Buffer(float seconds, out int n, float loopFadeSeconds = 0f)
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
    private static AudioClip Finish(string name, float[] s, float seconds)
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

    private static void Smooth(float[] s, float k)
    {
        var f = new OnePole(k);
        for (int i = 0; i < s.Length; i++) s[i] = f.Next(s[i]);
    }

    /// <summary>Attack and release ramps, in seconds, around a hold.</summary>
    private static double Envelope(double t, double length, double attack, double release)
    {
        double a = attack > 0 ? Math.Min(1, t / attack) : 1;
        double r = release > 0 ? Math.Min(1, Math.Max(0, (length - t) / release)) : 1;
        return a * r;
    }

    private static double Saw(double cycles) => 2 * (cycles - Math.Floor(cycles + 0.5));

    /// <summary>Repeatable white noise from -1 to 1.</summary>
    private struct Noise(uint seed)
    {
        private uint _s = seed * 2654435761u + 1;

        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (_s & 0xFFFFFF) / 8388608f - 1f;
        }
    }

    /// <summary>A one-pole low-pass filter; <c>k</c> near 0 is dark, near 1 passes everything.</summary>
    private struct OnePole(float k)
    {
        private float _y;

        public float Next(float x) => _y += k * (x - _y);
    }
}
