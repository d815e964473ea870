/*
 * Exercises SoundSynth the way a recipe uses it: Buffer hands out samples for a length in seconds,
 * the test fills them, and Finish turns them into a clip. One test checks the length, level and
 * loop seam of the finished clip; the other checks lengths that Buffer refuses.
 */
using Worksite.Engine.Audio;

namespace Worksite.Engine.Tests.Audio;

/// <summary>The synthesis primitives a sound recipe is made with.</summary>
public sealed class SoundSynthTests
{
    [Theory]
    [InlineData(0f, 0.5f)]    // plays once
    [InlineData(0.05f, 0.5f)] // loops
    public void Finish_NormalisesToThePeak_TakesOutTheOffset_AndCutsTheLoopToTheAskedLength(float loopFade, float seconds)
    {
        var s = SoundSynth.Buffer(seconds, out int n, loopFade);
        var noise = new SynthNoise(5);
        // The 0.3 is a constant offset for Finish to take out; if it stayed in, the average
        // checked below could not come near zero.
        for (int i = 0; i < n; i++) s[i] = 0.3f + 0.1f * noise.Next();
        var clip = SoundSynth.Finish("test", s, seconds);

        Assert.Equal((int)MathF.Round(seconds * SoundSynth.Rate), clip.Samples.Length);
        Assert.Equal(SoundSynth.Peak, clip.Samples.Max(MathF.Abs), 4);
        Assert.InRange(clip.Samples.Average(), -0.01f, 0.01f);
        // A loop jumps from its last sample back to its first. That step may be no larger than the
        // biggest one between neighbours inside the clip, or the seam would be heard as a click.
        if (loopFade > 0f)
        {
            float maxStep = 0f;
            for (int i = 1; i < clip.Samples.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
            Assert.True(MathF.Abs(clip.Samples[0] - clip.Samples[^1]) <= maxStep + 1e-4f);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(120f)]
    public void NonsenseLength_IsRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Buffer(seconds, out _));
    }
}
