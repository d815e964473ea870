using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// Soft camera-facing puffs (dust, smoke, water spray) emitted at the object's position, spreading
/// in a cone around its up axis. <see cref="Play"/> starts emitting (a looping effect until
/// <see cref="Stop"/>, otherwise for <see cref="Duration"/> seconds); stopping lets the puffs in
/// the air fade out. Puffs live in a fixed pool, so a running effect allocates nothing. They move
/// in game time: a paused game freezes them.
/// </summary>
public sealed class ParticleEffect : Component, IAnimationUpdatable
{
    private Particle[] _particles = new Particle[48];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private uint _random = 0x9E3779B9u;

    /// <summary>Start playing as soon as the effect becomes live (a spray shown with SetActive).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool Loop { get; set; } = true;

    /// <summary>Emitting time of a one-shot effect in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Puffs emitted per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;

    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Start speed along the emission cone in metres per second.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Half angle of the emission cone in degrees around the object's up axis (or <see cref="Direction"/>).</summary>
    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Emission direction in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Acceleration in metres per second squared (negative Y falls, water; positive rises, smoke).</summary>
    public Vector3 Gravity { get; set; } = new(0f, 0.5f, 0f);

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 1.2f;

    public Color Color { get; set; } = new(0.55f, 0.5f, 0.45f, 0.6f);

    /// <summary>Most puffs alive at once; extra puffs are not emitted.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Clamp(value, 1, 1024);
            if (n == _particles.Length) return;
            Array.Resize(ref _particles, n);
            _count = Math.Min(_count, n);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Puffs alive now; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>The size of a puff at a point of its life.</summary>
    public float SizeAt(float progress) => StartSize + (EndSize - StartSize) * progress;

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
    }

    /// <summary>Stops emitting; puffs in the air live out their time.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes every puff.</summary>
    public void Clear()
    {
        IsPlaying = false;
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> puffs at once (an impact).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    public void AdvanceAnimation(float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * deltaSeconds;
            p.Position += p.Velocity * deltaSeconds;
        }
        if (!IsPlaying) return;
        _playTime += deltaSeconds;
        if (!Loop && _playTime >= Duration)
        {
            IsPlaying = false;
            return;
        }
        _emitDebt += EmissionRate * deltaSeconds;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
    }

    protected override void OnEnable()
    {
        Runtime.Rendering.Register(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Runtime.Rendering.Unregister(this);
        Clear();
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var axis = Transform.TransformDirection(Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        // A random direction within the cone: tilt the axis by up to the spread, round it by a random angle.
        var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var side2 = Vector3.Cross(axis, side);
        float tilt = Next() * SpreadDegrees * (MathF.PI / 180f);
        float round = Next() * MathF.Tau;
        var dir = axis * MathF.Cos(tilt) + (side * MathF.Cos(round) + side2 * MathF.Sin(round)) * MathF.Sin(tilt);
        _particles[_count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * Speed * (0.7f + 0.6f * Next()),
            Age = 0f,
            Lifetime = Lifetime * (0.8f + 0.4f * Next()),
        };
    }

    /// <summary>Repeatable noise from 0 to 1, so runs stay bit for bit the same.</summary>
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / 16777216f;
    }
}
