/*
 * Tests the audio mixer without a sound device by calling Mix on a short buffer and reading the
 * samples. Most clips are constant, so a sample divided by 32767 is the sum of the volumes heard
 * at that moment; ramps are used where the position in the clip matters. Each Mix call carries on
 * where the last one stopped, so a test mixes once to get a sound going, changes something, then
 * mixes again to see the effect. The recurring rule is that a sound which has been heard fades
 * over StopFadeSamples instead of being cut.
 */
using Worksite.Engine.Audio;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The sources are created in the scene callback and handed out through the captured variables;
    /// they have no clip yet and are silent until a test plays them.
    /// </summary>
    private static (GameHarness Game, AudioSource A, AudioSource B) TwoSources()
    {
        AudioSource a = null!, b = null!;
        var game = GameHarness.ForScene(scene =>
        {
            a = scene.CreateObject("A").AddComponent<AudioSource>();
            b = scene.CreateObject("B").AddComponent<AudioSource>();
        });
        return (game, a, b);
    }

    /// <summary>A constant clip: the mix then shows volume and length sample by sample.</summary>
    private static AudioClip Dc(float value, int samples) => AudioClip.FromPcm("dc", Enumerable.Repeat(value, samples).ToArray(), 44100);

    /// <summary>A looping clip at 0.8 of full scale, playing, with one buffer mixed.</summary>
    private static (GameHarness Game, AudioSource Source, short[] Buffer) LoudLoopMixedOnce()
    {
        var (game, a, _) = TwoSources();
        a.Clip = Dc(0.8f, 10_000);
        a.Loop = true;
        a.Play();
        var buf = new short[400];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        return (game, a, buf);
    }

    /// <summary>The buffer starts where the loud sound was, falls without a jump, and is silent after the fade.</summary>
    private static void AssertFadesOutSmoothly(short[] buf)
    {
        int fade = AudioMixer.StopFadeSamples;
        // 0.8 of full scale is about 26214, so the first faded sample must still lie close to
        // that.
        Assert.True(buf[0] > 25000, "the fade starts from where the sound was");
        // A sudden cut would be a step of about 26000; the limit of 2000 leaves room for a short
        // fade, and no sample may rise.
        for (int i = 1; i < fade; i++) Assert.True(buf[i] <= buf[i - 1] && buf[i - 1] - buf[i] < 2000, $"a jump at sample {i}: {buf[i - 1]} to {buf[i]}");
        Assert.All(buf.Skip(fade), v => Assert.Equal(0, v));
    }

    [Fact]
    public void PitchTwo_PlaysTheClipInHalfTheSamples_AtItsVolume()
    {
        var (game, a, _) = TwoSources();
        a.Clip = Dc(0.5f, 1000);
        a.Volume = 0.5f;
        a.Pitch = 2f;
        a.Play();
        var buf = new short[800];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        // 1000 samples at pitch 2 last 500 output samples. The two around the end are left out, so
        // the exact rounding there does not matter. 0.5 × 0.5 × 32767 is about 8191.
        Assert.All(buf.Take(499), v => Assert.InRange(v, 8100, 8200)); // 0.25 of full scale
        Assert.All(buf.Skip(501), v => Assert.Equal(0, v));
    }

    [Fact]
    public void LoopingSource_KeepsSounding_StopSilencesIt_PlayRestartsFromTheTop()
    {
        var (game, a, _) = TwoSources();
        // The ramp gives each of the 100 positions its own level, so a sample tells where in the
        // clip it was read.
        var ramp = Enumerable.Range(0, 100).Select(i => i / 200f).ToArray();
        a.Clip = AudioClip.FromPcm("ramp", ramp);
        a.Loop = true;
        a.Play();
        var buf = new short[250];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        // The clip is 100 samples long, so output samples 10, 110 and 210 all fall on position 10.
        Assert.Equal(buf[10], buf[110]);
        Assert.Equal(buf[10], buf[210]);
        a.Stop();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.All(buf.Skip(AudioMixer.StopFadeSamples), v => Assert.Equal(0, v)); // after its short fade
        a.Play();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        // The first buffer ended halfway through a lap, so a zero here shows that Play went back
        // to the start rather than resuming.
        Assert.Equal(0, buf[0]);
        Assert.Equal((short)(10 / 200f * 32767f), buf[10]);
    }

    [Fact]
    public void Stop_FadesTheSoundOutInAFewMilliseconds_InsteadOfCuttingItWithAClick()
    {
        var (game, a, buf) = LoudLoopMixedOnce();
        a.Stop();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.InRange(AudioMixer.StopFadeSamples, 32, 441); // about 1 to 10 ms
        AssertFadesOutSmoothly(buf);
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.All(buf, v => Assert.Equal(0, v));   // faded once, then silent: no blip at every buffer
    }

    [Theory]
    [InlineData(false)]   // its object switched off
    [InlineData(true)]    // its scene left
    public void SourceGoingAwayMidSound_FadesOutInsteadOfCutting(bool leaveScene)
    {
        var (game, a, buf) = LoudLoopMixedOnce();
        if (leaveScene)
        {
            // The load needs a frame to take effect, so one is run before mixing; otherwise the
            // source would still be in a live scene.
            game.Runtime.Scenes.LoadScene(0);   // the same scene again: this one is unloaded
            game.RunFrames(1);
        }
        else
        {
            a.SceneObject.SetActive(false);
        }
        // The source no longer plays, so the tail heard here has to come from what the mixer kept
        // of the sound.
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        AssertFadesOutSmoothly(buf);
        // A fading tail must not be counted as a one-shot.
        Assert.Equal(0, game.Runtime.Audio.OneShotCount);
    }

    [Fact]
    public void PlayAgainWhilePlaying_FadesTheOldSoundUnderTheNewStart()
    {
        var (game, a, _) = TwoSources();
        var ramp = new float[10_000];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.8f * i / ramp.Length;   // loud late in the clip, silent at its start
        a.Clip = AudioClip.FromPcm("ramp", ramp, 44100);
        a.Play();
        var buf = new short[8000];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        // About 0.64 of full scale, near 20970, while the clip restarts at 0. Without the old
        // sound fading underneath, the restart would jump by that amount.
        short before = buf[^1];
        a.Play();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.True(Math.Abs(before - buf[0]) < 2000, $"a jump from {before} to {buf[0]} at the restart");
        int fade = AudioMixer.StopFadeSamples;
        // Past the fade only the new start is heard.
        Assert.InRange(buf[fade + 10], (short)(0.8f * 32767 * (fade + 10) / 10_000 - 5), (short)(0.8f * 32767 * (fade + 10) / 10_000 + 5));
    }

    [Theory]
    [InlineData(false, true)]    // played again and stopped before the next buffer
    [InlineData(true, false)]    // another clip put in and played
    [InlineData(true, true)]     // another clip put in, played and stopped
    public void RestartBeforeTheNextBuffer_FadesOnlyTheSoundThatWasHeard(bool otherClip, bool stopAgain)
    {
        var (game, a, _) = TwoSources();
        a.Clip = Dc(0.4f, 10_000);
        a.Loop = true;
        a.Play();
        var buf = new short[400];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        short before = buf[^1];
        // The new clip is pure silence, so whatever is heard afterwards belongs to the old sound.
        if (otherClip) a.Clip = Dc(0f, 10_000);
        a.Play();
        // The restarted sound is stopped before a buffer was mixed from it, so it was never heard
        // and must not leave a fade of its own. If it did, the first sample would be near 26214,
        // twice the 13107 heard before.
        if (stopAgain) a.Stop();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.True(Math.Abs(before - buf[0]) < 500, $"a jump from {before} to {buf[0]} at the restart");
        int fade = AudioMixer.StopFadeSamples;
        // A falling line also rules out a new sound creeping in under the fade.
        for (int i = 1; i < fade; i++) Assert.True(buf[i] <= buf[i - 1], $"a rise at sample {i}: {buf[i - 1]} to {buf[i]}");
        if (otherClip || stopAgain) Assert.All(buf.Skip(fade), v => Assert.Equal(0, v));
    }

    [Fact]
    public void OneShots_LayerOverTheMainClip_AndEnd()
    {
        var (game, a, b) = TwoSources();
        a.Clip = Dc(0.2f, 10_000);
        a.Loop = true;
        a.Play();
        b.PlayOneShot(Dc(0.2f, 100));
        // The second shot overlaps the first and does not replace it: at sample 50 the mix is 0.2
        // + 0.2 + 0.2 × 0.5 = 0.5. Both last 100 samples, so sample 150 holds only the loop.
        b.PlayOneShot(Dc(0.2f, 100), 0.5f);
        var buf = new short[200];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.InRange(buf[50], (short)(0.5f * 32767 - 5), (short)(0.5f * 32767 + 5));
        Assert.InRange(buf[150], (short)(0.2f * 32767 - 5), (short)(0.2f * 32767 + 5));
        Assert.Equal(0, game.Runtime.Audio.OneShotCount);
        Assert.False(b.IsPlaying); // a one-shot is not the source's own clip
    }

    [Fact]
    public void ManyLoudSources_AreLimited_NeverWrapAround()
    {
        var clips = new List<AudioSource>();
        var game = GameHarness.ForScene(scene =>
        {
            for (int i = 0; i < 10; i++) clips.Add(scene.CreateObject("S" + i).AddComponent<AudioSource>());
        });
        // Ten sources at 0.9 add up to nine times full scale, which would turn into arbitrary or
        // negative values if it were cut down to 16 bits without a limit.
        foreach (var s in clips) { s.Clip = Dc(0.9f, 500); s.Play(); }
        var buf = new short[400];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        // The lower bound matters as much as the upper: a limited mix must stay loud, not merely
        // in range.
        Assert.All(buf, v => Assert.InRange(v, (short)30000, short.MaxValue));

        game.Runtime.Audio.Muted = true;
        // Only 100 samples of each clip were left. Playing again gives each a full clip, so the
        // silence comes from muting and not from the clips running out.
        foreach (var s in clips) s.Play();
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.All(buf, v => Assert.Equal(0, v));
    }

    [Fact]
    public void IsPlaying_FollowsTheClipLengthAtItsPitch_WithoutADevice_AndEndsWhenHidden()
    {
        var (game, a, b) = TwoSources();
        a.Clip = Dc(0.1f, 44100); // 1 s
        // One second of sound at pitch 2 lasts 0.5 s, so the source is still playing at 0.4 s and
        // done at 0.6 s. Mix is not called here: game time alone must end the clip.
        a.Pitch = 2f;
        a.Play();
        game.RunSeconds(0.4);
        Assert.True(a.IsPlaying);
        game.RunSeconds(0.2);
        Assert.False(a.IsPlaying);

        b.Clip = a.Clip;
        b.Loop = true;
        b.Play();
        game.RunSeconds(3);
        Assert.True(b.IsPlaying);
        // A loop does not end by itself, so only switching the object off can explain the change.
        b.SceneObject.SetActive(false);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void OneShotWithANaNVolume_AddsNothing_AndTheRestStillSounds()
    {
        const float volume = float.NaN; // a volume worked out from a speed that went wrong
        var (game, a, b) = TwoSources();
        a.Clip = Dc(0.3f, 10_000);
        a.Loop = true;
        a.Play();
        // NaN added to a sum makes the whole sum NaN, so one bad shot could spoil the loop as
        // well. Both ways of starting a one-shot are tried, and the loop must come through at its
        // own 0.3.
        b.PlayOneShot(Dc(0.5f, 100), volume);
        game.Runtime.Audio.PlayInterfaceSound(Dc(0.5f, 100), volume);
        var buf = new short[200];
        game.Runtime.Audio.Mixer.Mix(buf, 44100);
        Assert.All(buf, v => Assert.InRange(v, (short)(0.3f * 32767 - 5), (short)(0.3f * 32767 + 5)));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(100f, AudioSource.MaxPitch)]
    [InlineData(0f, AudioSource.MinPitch)]
    public void Pitch_StaysInItsRange(float asked, float expected)
    {
        var (_, a, _) = TwoSources();
        // Out-of-range requests go to the nearest limit, while NaN has no nearest limit and gives
        // normal pitch, 1.
        a.Pitch = asked;
        Assert.Equal(expected, a.Pitch);
    }

    [Fact]
    public void GroupVolumes_ScaleOnlyTheirOwnSources_AndTheirOneShots_UnderTheMaster()
    {
        // The horn's group is left untouched; the mix worked out below holds only if that default
        // is the effects group.
        var (game, engine, horn) = TwoSources();
        var audio = game.Runtime.Audio;
        engine.Group = AudioGroup.Engine;
        engine.Clip = Dc(0.2f, 10_000);
        engine.Loop = true;
        engine.Play();
        horn.Clip = Dc(0.4f, 10_000);
        horn.Loop = true;
        horn.Play();
        audio.SetGroupVolume(AudioGroup.Engine, 0.5f);
        audio.SetGroupVolume(AudioGroup.Effects, 0.25f);
        audio.MasterVolume = 0.5f;
        var buf = new short[200];
        audio.Mixer.Mix(buf, 44100);
        // (0.2 × 0.5 + 0.4 × 0.25) × 0.5 = 0.1 of full scale
        Assert.All(buf, v => Assert.InRange(v, (short)(0.1f * 32767 - 5), (short)(0.1f * 32767 + 5)));

        // A one-shot of the engine source plays in the engine group; an interface sound in effects.
        horn.Stop();
        // A throwaway buffer twice the length of the fade takes up the horn's tail, which would
        // otherwise add to the samples measured next.
        audio.Mixer.Mix(new short[AudioMixer.StopFadeSamples * 2], 44100);
        // Silences the engine's loop, which is still playing, together with the one-shot started
        // next. The shot is loud at 0.8, so leaving it out of the group would show at once.
        audio.SetGroupVolume(AudioGroup.Engine, 0f);
        engine.PlayOneShot(Dc(0.8f, 100));
        audio.PlayInterfaceSound(Dc(0.8f, 100), 0.5f);
        audio.Mixer.Mix(buf, 44100);
        // Only the click: 0.8 × 0.5 × 0.25 effects × 0.5 master = 0.05
        Assert.All(buf.Take(90), v => Assert.InRange(v, (short)(0.05f * 32767 - 5), (short)(0.05f * 32767 + 5)));
    }
}
