/*
 * Synthesises the game's sounds and checks the samples themselves for length, loudness, peak, a
 * smooth loop, repeatability and the refusal of bad lengths. Make turns a name into a call to its
 * generator, so the test data can stay plain names and numbers. Looping sounds are tested twice at
 * the joint: for a jump between two samples, and for a swell or dip in loudness around it.
 */
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;

namespace Worksite.Content.Tests.Sounds;

/// <summary>The game's named sounds, and the interface click the engine makes, as the synthesiser finishes them.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Each row holds the name, the length in seconds and whether the sound is played round; only
    /// those that are get the check of the joint.
    /// </summary>
    public static TheoryData<string, float, bool> Sounds => new()
    {
        { "engine", 1f, true },
        { "engine", 0.5f, true },
        { "horn", 0.9f, false },
        { "hydraulic", 1f, true },
        { "breaker", 1f, true },
        { "digging", 0.8f, false },
        { "coupling", 0.45f, false },
        { "door", 0.5f, false },
        { "indicator", 0.8f, true },
        { "water", 1.5f, true },
        { "start", 1.2f, false },
        { "click", 0.06f, false },
        { "chime", 0.5f, false },
        { "fanfare", 1.2f, false },
    };

    private static AudioClip Make(string kind, float s) => kind switch
    {
        "engine" => MachineSounds.EngineHum(s),
        "horn" => MachineSounds.Horn(s),
        "hydraulic" => SiteSounds.HydraulicWhine(s),
        "breaker" => SiteSounds.BreakerHammer(s),
        "digging" => SiteSounds.Digging(s),
        "coupling" => MachineSounds.CouplingClunk(s),
        "door" => MachineSounds.Door(s),
        "indicator" => MachineSounds.IndicatorTick(s),
        "water" => SiteSounds.WaterSpray(s),
        "start" => MachineSounds.EngineStart(s),
        "click" => SoundSynth.Click(s),
        "chime" => HudSounds.Chime(s),
        "fanfare" => HudSounds.Fanfare(s),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SynthesisedSound_HasTheAskedLength_IsAudible_AndDoesNotClip(string kind, float seconds, bool loops)
    {
        var clip = Make(kind, seconds);
        var s = clip.Samples;
        // Rounds instead of cutting off, since a product such as 0.06 × 44100 = 2646 may come out
        // just below the whole number in floats.
        Assert.Equal((int)MathF.Round(seconds * 44100), s.Length);
        Assert.Equal(44100, clip.SampleRate);

        // The sum is kept in double, because tens of thousands of small squares would lose
        // precision in a float.
        double sumSq = 0;
        float peak = 0, maxStep = 0;
        for (int i = 0; i < s.Length; i++)
        {
            Assert.True(float.IsFinite(s[i]));
            sumSq += s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i > 0) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        }
        double rms = Math.Sqrt(sumSq / s.Length);
        Assert.True(rms > 0.02, $"{kind} is nearly silent (rms {rms:0.0000})");
        Assert.True(peak <= SoundSynth.Peak + 1e-4f, $"{kind} peaks at {peak}");
        if (loops)
        {
            // Played round, the step from the last sample to the first is no bigger than any step inside the clip.
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= maxStep + 1e-4f, $"{kind} clicks at its loop point: {seam} > {maxStep}");
        }
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("hydraulic")]
    [InlineData("breaker")]
    [InlineData("indicator")]
    [InlineData("water")]
    public void LoopingSound_HoldsItsLevelAcrossTheLoopPoint(string kind)
    {
        // Loudness over 40 ms stretches of the clip played round: those that take in the first 0.1 s
        // (where the end is blended into the start) stay within the range of all the others.
        var s = Make(kind, 1f).Samples;
        // At 44100 samples a second, 1764 samples are 40 ms and 4410 are 0.1 s.
        int n = s.Length, w = 1764, seam = 4410;
        double sum = 0;
        for (int k = 0; k < w; k++) sum += s[k] * s[k];
        double seamMin = double.MaxValue, seamMax = 0, restMin = double.MaxValue, restMax = 0;
        for (int i = 0; i < n; i++)
        {
            // Rounding in the running sum can leave it slightly below zero, and the square root
            // would then be NaN.
            double rms = Math.Sqrt(Math.Max(sum, 0) / w);
            // The stretch starting at i covers w samples, so it runs over the end once i is above
            // n - w, here 42336. Those stretches and the ones starting in the first 4410 samples
            // belong to the joint.
            if (i > n - w || i < seam) { seamMin = Math.Min(seamMin, rms); seamMax = Math.Max(seamMax, rms); }
            else { restMin = Math.Min(restMin, rms); restMax = Math.Max(restMax, rms); }
            // Slides the stretch by one sample, dropping the first and adding the next, with the
            // index wrapped round the end. This saves summing 1764 squares again at each step.
            float leaving = s[i], entering = s[(i + w) % n];
            sum += entering * entering - leaving * leaving;
        }
        Assert.True(seamMax <= restMax * 1.1, $"{kind} swells at its loop point: {seamMax:0.000} against at most {restMax:0.000} elsewhere");
        Assert.True(seamMin >= restMin * 0.9, $"{kind} dips at its loop point: {seamMin:0.000} against at least {restMin:0.000} elsewhere");
    }

    [Fact]
    public void SameSound_IsTheSameEveryTime()
    {
        // The samples are compared one by one, so noise that differed from call to call would fail
        // here.
        Assert.Equal(SiteSounds.Digging().Samples, SiteSounds.Digging().Samples);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with everything, so a plain test for zero or
    /// less would let it through. The last row is refused for being too long.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(120f)]
    public void NonsenseLength_IsRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MachineSounds.Horn(seconds));
    }
}
