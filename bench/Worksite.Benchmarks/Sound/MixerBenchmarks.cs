/*
 * Times Mixer.Mix by calling it directly, with no frame ticked between calls. Setup creates the
 * sources inside the scene, then starts them all looping one shared clip. Each benchmark call tops
 * up the one-shots through the first source and mixes into the same reused buffer.
 */
using Worksite.Content.Sounds;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Audio;
using Worksite.Testing;

namespace Worksite.Benchmarks.Sound;

/// <summary>Mixing one 46 ms stream buffer with a busy site's sounds: looping engines at odd pitches plus one-shots.</summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private GameHarness _game = null!;
    private readonly short[] _buffer = new short[2048];
    private AudioSource _clicker = null!;
    private AudioClip _clunk = null!;

    [Params(4, 16)]
    public int Sources;

    [GlobalSetup]
    public void Setup()
    {
        var hum = MachineSounds.EngineHum();
        _clunk = MachineSounds.CouplingClunk();
        var sources = new List<AudioSource>();
        _game = GameHarness.ForScene(scene =>
        {
            for (int i = 0; i < Sources; i++) sources.Add(scene.CreateObject("Engine " + i).AddComponent<AudioSource>());
        });
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Clip = hum;
            sources[i].Loop = true;
            // Pitches run from 0.8 up to 1.01 with 4 sources and 1.85 with 16.
            sources[i].Pitch = 0.8f + 0.07f * i;
            sources[i].Volume = 0.2f;
            sources[i].Play();
        }
        _clicker = sources[0];
    }

    [Benchmark]
    public void MixOneBuffer()
    {
        // At most one clunk starts per call; finished ones are replaced, so the load doesn't fade
        // to the loops alone.
        if (_game.Runtime.Audio.OneShotCount < 4) _clicker.PlayOneShot(_clunk, 0.5f);
        _game.Runtime.Audio.Mixer.Mix(_buffer, 44100);
    }
}
