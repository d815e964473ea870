using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Runtime;
using EngineMesh = Worksite.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The meshes on the graphics card. A mesh is uploaded the first time it is drawn and again only
/// when its version changes: then just the edited vertex range of the positions, normals and
/// colours (the ground being dug; its editor widens the range over the normals it changed). Meshes not drawn
/// for a few seconds (a scene that was left) are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _evict = new();
    private readonly IGameLog _log;
    private long _frame;

    private sealed class Entry
    {
        public Mesh Gpu;
        public long Version;
        public long LastUsed;
        public Vector3 BoundsCentre;
        public float BoundsRadius;
        public bool Valid;
    }

    public GpuMeshCache(IGameLog log) => _log = log;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        foreach (var (mesh, e) in _entries)
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(mesh);
        foreach (var m in _evict)
        {
            var e = _entries[m];
            if (e.Valid) RL.UnloadMesh(e.Gpu);
            _entries.Remove(m);
        }
        _evict.Clear();
    }

    /// <summary>The card's copy of a mesh, current with its vertices; false for a mesh that cannot be drawn.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            _entries[mesh] = e;
            e.Valid = Upload(mesh, out e.Gpu);
            e.Version = mesh.Version;
            mesh.ClearDirtyRange();
            Bounds(mesh, e);
        }
        else if (e.Version != mesh.Version && e.Valid)
        {
            Update(mesh, e);
            e.Version = mesh.Version;
            Bounds(mesh, e);
        }
        e.LastUsed = _frame;
        gpu = e.Gpu;
        return e.Valid;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Valid) RL.UnloadMesh(e.Gpu);
        _entries.Clear();
    }

    private bool Upload(EngineMesh src, out Mesh m)
    {
        m = default;
        int vc = src.Vertices.Length;
        if (vc == 0 || src.Indices.Length == 0) return false;
        if (vc > 65536)
        {
            _log.Write($"render: mesh '{src.Name}' has {vc} vertices, more than the 65536 one mesh can hold; it is not drawn. Split it into tiles.");
            return false;
        }
        m = new Mesh(vc, src.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        src.Vertices.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        src.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        var uv = m.TexCoordsAs<Vector2>();
        if (src.Uvs is { Length: > 0 } uvs && uvs.Length == vc) uvs.AsSpan().CopyTo(uv);
        else uv.Clear();
        var col = m.ColorsAs<Color>();
        if (src.Colors is { } colors && colors.Length == vc)
            for (int i = 0; i < vc; i++) col[i] = ToColor(colors[i]);
        else col.Fill(new Color(255, 255, 255, 255));
        var idx = m.IndicesAs<ushort>();
        var srcIdx = src.Indices;
        for (int i = 0; i < srcIdx.Length; i++)
        {
            int v = srcIdx[i];
            if ((uint)v >= (uint)vc)
            {
                _log.Write($"render: mesh '{src.Name}' has a triangle index {v} past its {vc} vertices; it is not drawn.");
                RL.UnloadMesh(m);
                m = default;
                return false;
            }
            idx[i] = (ushort)v;
        }
        // Dynamic buffers: any mesh may be edited later (the ground is), and the cost is the same here.
        RL.UploadMesh(ref m, true);
        return true;
    }

    private static void Update(EngineMesh src, Entry e)
    {
        var (first, last) = src.DirtyRange;
        int vc = src.Vertices.Length;
        if (last < first) { first = 0; last = vc - 1; }
        first = Math.Clamp(first, 0, vc - 1);
        last = Math.Clamp(last, first, vc - 1);
        int count = last - first + 1;
        var pos = e.Gpu.VerticesAs<Vector3>();
        src.Vertices.AsSpan(first, count).CopyTo(pos.Slice(first, count));
        fixed (Vector3* p = &pos[first]) RL.UpdateMeshBuffer(e.Gpu, 0, p, count * sizeof(Vector3), first * sizeof(Vector3));
        var nrm = e.Gpu.NormalsAs<Vector3>();
        src.Normals.AsSpan(first, count).CopyTo(nrm.Slice(first, count));
        fixed (Vector3* n = &nrm[first]) RL.UpdateMeshBuffer(e.Gpu, 2, n, count * sizeof(Vector3), first * sizeof(Vector3));
        // Vertex colours of the edited range too: dug soil darkens where the bucket went.
        if (src.Colors is { } colors && colors.Length == vc)
        {
            var col = e.Gpu.ColorsAs<Color>();
            for (int i = first; i <= last; i++) col[i] = ToColor(colors[i]);
            fixed (Color* c = &col[first]) RL.UpdateMeshBuffer(e.Gpu, 3, c, count * sizeof(Color), first * sizeof(Color));
        }
        src.ClearDirtyRange();
    }

    private static void Bounds(EngineMesh mesh, Entry e)
    {
        var (min, max) = mesh.ComputeBounds();
        e.BoundsCentre = (min + max) * 0.5f;
        e.BoundsRadius = (max - min).Length() * 0.5f;
    }

    private static Color ToColor(Vector4 c) => new(
        Engine.Rendering.Color.ToByte(c.X), Engine.Rendering.Color.ToByte(c.Y),
        Engine.Rendering.Color.ToByte(c.Z), Engine.Rendering.Color.ToByte(c.W));
}
