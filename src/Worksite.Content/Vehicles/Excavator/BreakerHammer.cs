using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// Drives the breaker's chisel in and out, ten blows a second, with a little dust at each blow,
/// for as long as the breaker's sound runs (the spot it is held on starts and stops it).
/// </summary>
public sealed class BreakerHammer : Component, IUpdatable
{
    public const float BlowsPerSecond = 10f;
    public const float StrokeMetres = 0.09f;

    public Transform? Chisel { get; init; }
    public AudioSource? Sound { get; init; }
    public ParticleEffect? Dust { get; init; }

    private Vector3 _rest;
    private float _phase;

    protected override void Start() => _rest = Chisel?.LocalPosition ?? Vector3.Zero;

    public void Update()
    {
        if (Chisel is null) return;
        if (Sound is not { IsPlaying: true })
        {
            Chisel.LocalPosition = _rest;
            _phase = 0f;
            return;
        }
        float before = _phase;
        _phase = (_phase + Clock.DeltaTime * BlowsPerSecond) % 1f;
        // Out fast on the blow, back slower: the chisel's own travel along the hammer.
        float stroke = _phase < 0.25f ? _phase / 0.25f : 1f - (_phase - 0.25f) / 0.75f;
        Chisel.LocalPosition = _rest + new Vector3(0f, 0f, -StrokeMetres * stroke);
        if (_phase < before) Dust?.Emit(2);
    }
}
