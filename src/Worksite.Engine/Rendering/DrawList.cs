using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// What one frame draws: the solid renderers in view (near to far, and the ground that only
/// receives shadows last, so what stands in front hides it before it is shaded), the marks on the
/// ground (decals), and the see-through ones far to near. The marks are opaque and pulled toward
/// the camera in depth, so a backend can draw them between the solids and the ground: the ground
/// under a road or a yard is then hidden before it is shaded too. Built once a frame by the
/// backend; it keeps its arrays between frames, so a steady scene allocates nothing.
/// </summary>
/// <remarks>The spans stay valid until the next <see cref="Build"/>.</remarks>
public sealed class DrawList
{
    private const float GroundLast = 1e12f;
    private readonly Vector4[] _planes = new Vector4[6];
    private MeshRenderer[] _opaque = new MeshRenderer[64];
    private MeshRenderer[] _decals = new MeshRenderer[16];
    private MeshRenderer[] _transparent = new MeshRenderer[16];
    private float[] _keys = new float[16];
    private float[] _opaqueKeys = new float[64];
    private int _opaqueCount, _groundCount, _decalCount, _transparentCount;

    /// <summary>Everything solid: <see cref="Solids"/>, then <see cref="Grounds"/>.</summary>
    public ReadOnlySpan<MeshRenderer> Opaque => _opaque.AsSpan(0, _opaqueCount);

    /// <summary>The solid renderers that cast shadows, near to far.</summary>
    public ReadOnlySpan<MeshRenderer> Solids => _opaque.AsSpan(0, _opaqueCount - _groundCount);

    /// <summary>The solid renderers that only receive shadows (the ground and what lies flat on it), near to far.</summary>
    public ReadOnlySpan<MeshRenderer> Grounds => _opaque.AsSpan(_opaqueCount - _groundCount, _groundCount);

    public ReadOnlySpan<MeshRenderer> Decals => _decals.AsSpan(0, _decalCount);

    /// <summary>See-through renderers, the farthest first.</summary>
    public ReadOnlySpan<MeshRenderer> Transparent => _transparent.AsSpan(0, _transparentCount);

    /// <summary>Renderers left out last build because they were out of view.</summary>
    public int Culled { get; private set; }

    /// <summary>Sorts the live renderers of <paramref name="world"/> for a camera at <paramref name="eye"/> with a row-vector view-projection.</summary>
    public void Build(RenderWorld world, Vector3 eye, Matrix4x4 viewProjection)
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_decals, 0, _decalCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = _groundCount = _decalCount = _transparentCount = 0;
        Culled = 0;
        SetPlanes(viewProjection);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var (centre, radius) = mesh.BoundingSphere;
            var c = Vector3.Transform(centre, m);
            float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            if (!InView(c, radius * scale))
            {
                Culled++;
                continue;
            }
            var mat = r.Material;
            if (mat is not null && mat.DrawnColor.A < 0.995f)
            {
                Add(ref _transparent, ref _transparentCount, r);
                if (_keys.Length < _transparent.Length) Array.Resize(ref _keys, _transparent.Length);
                _keys[_transparentCount - 1] = -Vector3.DistanceSquared(c, eye);
            }
            else if (mat is { Decal: true }) Add(ref _decals, ref _decalCount, r);
            else
            {
                Add(ref _opaque, ref _opaqueCount, r);
                if (_opaqueKeys.Length < _opaque.Length) Array.Resize(ref _opaqueKeys, _opaque.Length);
                // Ground last: a software renderer then skips shading the ground hidden behind things.
                bool ground = mat is { CastsShadows: false };
                if (ground) _groundCount++;
                _opaqueKeys[_opaqueCount - 1] = Vector3.DistanceSquared(c, eye) + (ground ? GroundLast : 0f);
            }
        }
        if (_opaqueCount > 1) Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        if (_transparentCount > 1) Array.Sort(_keys, _transparent, 0, _transparentCount);
    }

    /// <summary>Whether a sphere is at least partly inside the view of the last build.</summary>
    public bool InView(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    private static void Add(ref MeshRenderer[] list, ref int count, MeshRenderer r)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = r;
    }

    // The six planes of the view volume (Gribb and Hartmann), normalised.
    private void SetPlanes(Matrix4x4 m)
    {
        _planes[0] = new Vector4(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _planes[1] = new Vector4(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _planes[2] = new Vector4(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _planes[3] = new Vector4(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        _planes[4] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        _planes[5] = new Vector4(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 0f) _planes[i] = p / len;
        }
    }
}
