using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The excavator's working sound: its diesel pulling under the load of the pumps, with the rising and falling whine of the hydraulics.</summary>
public static class ExcavatorSounds
{
    /// <summary>One working stroke: the engine note dips as the pumps take the load, the whine swells and dies away.</summary>
    public static AudioClip Working(float seconds = 1.4f)
    {
        var s = SoundSynth.Buffer(seconds, out int n);
        var rng = new SynthNoise(31);
        var rumble = new OnePole(0.03f);
        var hiss = new OnePole(0.25f);
        double enginePhase = 0, whinePhase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SoundSynth.Rate;
            double load = Math.Sin(Math.PI * Math.Min(1.0, t / seconds));
            // The governor holds the revs: the note sags a little while the pumps pull.
            enginePhase += (46.0 - 4.0 * load) / SoundSynth.Rate;
            whinePhase += (520.0 + 140.0 * load) / SoundSynth.Rate;
            double engine = Math.Sin(Math.Tau * enginePhase) + 0.5 * Math.Sin(Math.Tau * 2 * enginePhase) + 0.25 * Math.Sin(Math.Tau * 4 * enginePhase);
            double whine = Math.Sin(Math.Tau * whinePhase) * 0.35 + Math.Sin(Math.Tau * 2 * whinePhase) * 0.1;
            double envelope = SoundSynth.Envelope(t, seconds, 0.12, 0.35);
            s[i] = (float)(envelope * (0.45 * engine + load * whine) + 0.4 * rumble.Next(rng.Next()) + load * 0.2 * hiss.Next(rng.Next()));
        }
        return SoundSynth.Finish("Excavator working", s, seconds);
    }
}
