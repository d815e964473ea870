using System.Numerics;
using Worksite.Engine.Runtime;

namespace Worksite.Engine.Rendering;

/// <summary>
/// What the scene asks to be drawn: the live renderers, cameras, lights, polylines and particle
/// effects of one runtime, and the scene's lighting settings. Components register while live; the
/// backend reads these lists after the frame's game work and draws them. Nothing here draws.
/// </summary>
/// <remarks>The lists stay valid until the next frame's game work changes them.</remarks>
public sealed class RenderWorld
{
    /// <summary>The most point and spot lights the lit shader takes at once.</summary>
    public const int MaxLights = 8;

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Polyline> _polylines = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<BlobShadow> _blobs = new();
    private long _cameraSequence;

    internal RenderWorld(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Polyline> Polylines => _polylines;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;
    public IReadOnlyList<BlobShadow> BlobShadows => _blobs;

    /// <summary>Night: the sky is dark and lamps count for more; set by a level together with its colours.</summary>
    public bool Night { get; set; }

    /// <summary>The sky behind everything, and the colour distant things fade into.</summary>
    public Color SkyColor { get; set; } = Color.FromBytes(158, 196, 226);

    /// <summary>Ambient light from above (sky) and from below (ground bounce).</summary>
    public Color AmbientSky { get; set; } = Color.FromBytes(150, 165, 185);

    public Color AmbientGround { get; set; } = Color.FromBytes(95, 85, 70);

    /// <summary>The direction the sunlight travels (pointing down from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));

    public Color SunColor { get; set; } = Color.FromBytes(255, 244, 225);

    /// <summary>Density of the distance fog (per metre); 0 turns it off.</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>The live camera with the highest depth (the last to become live on a tie), or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.Sequence > best.Sequence)) best = c;
            return best;
        }
    }

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="result"/> with up to <see cref="MaxLights"/> live lights, the nearest
    /// to <paramref name="viewPoint"/> first, skipping lights that give no light (no intensity or no
    /// range). Lights past the eighth are left out of the frame.
    /// </summary>
    public int PickLights(Vector3 viewPoint, Span<Light?> result)
    {
        int n = 0;
        int max = Math.Min(result.Length, MaxLights);
        foreach (var l in _lights)
        {
            if (l.Intensity <= 0f || l.Range <= 0f) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, viewPoint);
            // Insertion into a short sorted list: nearest first.
            int at = n;
            while (at > 0 && Vector3.DistanceSquared(result[at - 1]!.Transform.Position, viewPoint) > d) at--;
            if (at >= max) continue;
            int last = Math.Min(n, max - 1);
            for (int i = last; i > at; i--) result[i] = result[i - 1];
            result[at] = l;
            if (n < max) n++;
        }
        return n;
    }

    internal void Register(MeshRenderer r) => _renderers.Add(r);
    internal void Unregister(MeshRenderer r) => _renderers.Remove(r);

    internal void Register(Camera c)
    {
        c.Sequence = ++_cameraSequence;
        _cameras.Add(c);
    }

    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(Light l) => _lights.Add(l);
    internal void Unregister(Light l) => _lights.Remove(l);
    internal void Register(Polyline p) => _polylines.Add(p);
    internal void Unregister(Polyline p) => _polylines.Remove(p);
    internal void Register(ParticleEffect p) => _particles.Add(p);
    internal void Unregister(ParticleEffect p) => _particles.Remove(p);
    internal void Register(BlobShadow b) => _blobs.Add(b);
    internal void Unregister(BlobShadow b) => _blobs.Remove(b);
}
