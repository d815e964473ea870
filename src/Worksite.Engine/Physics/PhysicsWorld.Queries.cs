using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxRaycastAllHits = 64;

    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly HashSet<Collider> _rayExcluded = new();
    private readonly HashSet<Collider> _rayInside = new();
    private bool _rayIgnoreTriggers;
    private JBody? _rayIgnoreBody;
    private Scenes.Transform? _rayIgnoreBelow;

    /// <summary>
    /// Casts a ray and reports the nearest collider it hits within <paramref name="maxDistance"/>
    /// (exclusive). A zero or non-finite direction hits nothing. A collider that contains the ray's
    /// origin is not reported (a ray from a wheel centre or a bucket's tip sees past its own body);
    /// mesh faces are hit from their front side only.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool ignoreTriggers = false) =>
        CastRay(origin, direction, maxDistance, ignoreTriggers, null, out hit);

    /// <summary>
    /// Casts a ray that sees past the caster: colliders on <paramref name="caster"/> or anywhere
    /// below it (a machine's own cab, arm and bucket volume) are not hit, nor, with
    /// <paramref name="ignoreTriggers"/>, any trigger volume (soil piles, goal zones).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool ignoreTriggers, Scenes.Transform? caster)
    {
        _rayIgnoreBelow = caster;
        try { return CastRay(origin, direction, maxDistance, ignoreTriggers, null, out hit); }
        finally { _rayIgnoreBelow = null; }
    }

    /// <summary>Casts a ray given as origin and direction, such as a camera ray through a screen point.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool ignoreTriggers = false) =>
        CastRay(ray.Origin, ray.Direction, maxDistance, ignoreTriggers, null, out hit);

    /// <summary>
    /// Every collider the ray hits, nearest first, one hit per collider, into <paramref name="results"/>
    /// (cleared first; at most 64 hits). Returns the number of hits.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, bool ignoreTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _rayExcluded.Clear();
        try
        {
            while (results.Count < MaxRaycastAllHits && CastRay(origin, direction, maxDistance, ignoreTriggers, null, out var hit))
            {
                results.Add(hit);
                _rayExcluded.Add(hit.Collider);
            }
        }
        finally
        {
            _rayExcluded.Clear();
        }
        return results.Count;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, bool ignoreTriggers = false) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, ignoreTriggers);

    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, bool ignoreTriggers, JBody? ignoreBody, out RaycastHit hit)
    {
        hit = default;
        if (!RigidBody.IsFinite(origin) || !RigidBody.IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        SyncTopology();
        var dir = TiltOffAxis(direction / length);

        _rayIgnoreTriggers = ignoreTriggers;
        _rayIgnoreBody = ignoreBody;
        IDynamicTreeProxy? proxy = null;
        JVector normal = JVector.Zero;
        float lambda = 0f;
        bool ok = false;
        try
        {
            for (int attempt = 0; attempt < MaxRaycastAllHits; attempt++)
            {
                ok = float.IsPositiveInfinity(maxDistance)
                    ? _world.DynamicTree.RayCast(origin, dir, _rayPreFilter, null, out proxy, out normal, out lambda)
                    : _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPreFilter, null, out proxy, out normal, out lambda);
                // Jitter reports a shape around the origin at distance 0 with no normal: look past it.
                if (!ok || lambda > 0f || normal.LengthSquared() > 0f || proxy is not RigidBodyShape inside || OwnerOf(inside) is not { } insideOwner) break;
                _rayInside.Add(insideOwner);
                ok = false;
            }
        }
        finally
        {
            _rayIgnoreBody = null;
            _rayInside.Clear();
        }
        if (!ok || proxy is null || OwnerOf(proxy) is not { } owner) return false;

        int triangle = -1;
        if (proxy is TriangleShape tri && owner is MeshCollider mesh) triangle = mesh.GlobalTriangleIndex(tri);
        else if (proxy is HeightGridProxy ground) triangle = ground.LastTriangle;
        Vector3 n = normal;
        float nl = n.Length();
        if (nl > 1e-12f) n /= nl;
        hit = new RaycastHit(owner, origin + dir * lambda, n, lambda, triangle);
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is RigidBodyShape s && _rayIgnoreBody is not null && s.RigidBody == _rayIgnoreBody) return false;
        var owner = OwnerOf(proxy);
        if (owner is null) return false;
        if (_rayIgnoreTriggers && owner.IsTrigger) return false;
        if (_rayIgnoreBelow is not null && IsAtOrBelow(owner.Transform, _rayIgnoreBelow)) return false;
        if (_rayInside.Count > 0 && _rayInside.Contains(owner)) return false;
        return _rayExcluded.Count == 0 || !_rayExcluded.Contains(owner);
    }

    private Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        RigidBodyShape shape => OwnerOf(shape),
        HeightGridProxy ground when ground.Grid is not null => ground.Owner,
        _ => null,
    };

    private static bool IsAtOrBelow(Scenes.Transform t, Scenes.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Jitter's shared-edge test misses rays that run exactly along a mesh grid line (vertical rays
    /// onto a flat grid miss every time); a tilt of 1e-4 rad finds the surface.
    /// </summary>
    internal static Vector3 TiltOffAxis(Vector3 d)
    {
        const float axis = 1e-5f, tilt = 1e-4f;
        bool x0 = MathF.Abs(d.X) < axis, y0 = MathF.Abs(d.Y) < axis, z0 = MathF.Abs(d.Z) < axis;
        if (x0 && z0) return Vector3.Normalize(d + new Vector3(tilt, 0f, tilt));
        if (y0 && z0) return Vector3.Normalize(d + new Vector3(0f, tilt, tilt));
        if (x0 && y0) return Vector3.Normalize(d + new Vector3(tilt, tilt, 0f));
        return d;
    }
}
