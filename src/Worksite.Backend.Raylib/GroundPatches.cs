using System.Numerics;
using Raylib_cs;
using EngineMesh = Worksite.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// A grid mesh (ground that is dug) drawn in square patches: a patch whose vertices all lie level
/// with the same normal and colour is drawn as the two triangles it looks like; one that was
/// touched is drawn in full near the camera and from every second vertex further off, with a skirt
/// under its edges so the coarser patch leaves no gap beside a finer one. After an edit only the
/// patches whose vertices changed are looked at and uploaded again.
/// </summary>
/// <remarks>
/// Software rendering pays for every triangle it sets up: a 128 × 128 ground drawn whole costs as
/// much as the rest of the scene, though almost all of it is flat.
/// </remarks>
internal sealed unsafe class GroundPatches : IDisposable
{
    private const int PatchCells = 16;
    /// <summary>Touched patches further than this from the camera are drawn from every second vertex.</summary>
    public const float CoarseBeyondMetres = 40f;
    private const float SkirtMetres = 0.6f;

    private readonly EngineMesh _source;
    private readonly int _columns, _rows;
    private readonly Patch[] _patches;
    private long _version;

    private sealed class Patch
    {
        public int X0, Z0, X1, Z1;   // vertex columns and rows, both ends included
        public bool Level;
        public Mesh Quad, Full, Coarse;
        public bool HasQuad, HasFull, HasCoarse;
        public bool FullStale, CoarseStale;
        public Vector3 Centre;
        public float Radius;
    }

    private GroundPatches(EngineMesh source, int columns, int rows)
    {
        _source = source;
        _columns = columns;
        _rows = rows;
        int px = (columns - 2) / PatchCells + 1, pz = (rows - 2) / PatchCells + 1;
        _patches = new Patch[px * pz];
        for (int j = 0; j < pz; j++)
            for (int i = 0; i < px; i++)
            {
                var p = new Patch
                {
                    X0 = i * PatchCells, Z0 = j * PatchCells,
                    X1 = Math.Min(columns - 1, (i + 1) * PatchCells), Z1 = Math.Min(rows - 1, (j + 1) * PatchCells),
                };
                Refresh(p);
                _patches[j * px + i] = p;
            }
        _version = source.Version;
        source.ClearDirtyRange();
    }

    /// <summary>Patches for a grid mesh, or null when the mesh is not the grid its <see cref="EngineMesh.GridColumns"/> says.</summary>
    public static GroundPatches? For(EngineMesh mesh)
    {
        int columns = mesh.GridColumns, n = mesh.Vertices.Length;
        if (columns < 2 || n % columns != 0 || n / columns < 2 || n > 65536) return null;
        int rows = n / columns;
        if (mesh.Indices.Length != (columns - 1) * (rows - 1) * 6) return null;
        return new GroundPatches(mesh, columns, rows);
    }

    /// <summary>The renderer's frame count when these were last drawn.</summary>
    public long LastDrawnFrame { get; set; }

    /// <summary>Patches drawn last time (for the stats line): level ones, full ones, coarse ones.</summary>
    public (int Level, int Full, int Coarse) LastDrawn { get; private set; }

    /// <summary>Draws the patches in view with <paramref name="material"/> at <paramref name="world"/> (a System.Numerics matrix).</summary>
    public void Draw(Material material, Matrix4x4 world, Vector3 camPos, Engine.Rendering.DrawList view)
    {
        if (_source.Version != _version) TakeEdits();
        var transposed = Matrix4x4.Transpose(world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        int level = 0, full = 0, coarse = 0;
        bool cullingOff = false;
        foreach (var p in _patches)
        {
            var centre = Vector3.Transform(p.Centre, world);
            float radius = p.Radius * scale;
            if (!view.InView(centre, radius)) continue;
            Mesh mesh;
            if (p.Level)
            {
                mesh = QuadOf(p);
                level++;
            }
            else if (Vector3.Distance(centre, camPos) - radius > CoarseBeyondMetres)
            {
                mesh = CoarseOf(p);
                // The skirts are seen from either side.
                if (!cullingOff) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableBackfaceCulling(); cullingOff = true; }
                coarse++;
            }
            else
            {
                if (cullingOff) { Rlgl.EnableBackfaceCulling(); cullingOff = false; }
                mesh = FullOf(p);
                full++;
            }
            RL.DrawMesh(mesh, material, transposed);
        }
        if (cullingOff) Rlgl.EnableBackfaceCulling();
        LastDrawn = (level, full, coarse);
    }

    public void Dispose()
    {
        foreach (var p in _patches)
        {
            if (p.HasQuad) RL.UnloadMesh(p.Quad);
            if (p.HasFull) RL.UnloadMesh(p.Full);
            if (p.HasCoarse) RL.UnloadMesh(p.Coarse);
        }
    }

    /// <summary>Looks at the patches over the edited rows; those whose vertices changed are sorted again and their meshes marked stale.</summary>
    private void TakeEdits()
    {
        var (first, last) = _source.DirtyRange;
        if (last < first) { first = 0; last = _source.Vertices.Length - 1; }
        int z0 = first / _columns, z1 = last / _columns;
        foreach (var p in _patches)
        {
            if (p.Z1 < z0 || p.Z0 > z1) continue;
            Refresh(p);
            // A patch whose vertices all stayed as they were keeps its meshes: comparing is cheaper than uploading.
            if (!p.HasFull || Differs(p)) p.FullStale = p.CoarseStale = true;
            if (p.HasQuad && p.Level && QuadDiffers(p)) UpdateQuad(p);
        }
        _version = _source.Version;
        _source.ClearDirtyRange();
    }

    /// <summary>Whether the patch is level (one height, one normal, one colour) and where it lies.</summary>
    private void Refresh(Patch p)
    {
        var v = _source.Vertices;
        var n = _source.Normals;
        var c = _source.Colors;
        int i0 = p.Z0 * _columns + p.X0;
        float y = v[i0].Y;
        var normal = n[i0];
        var colour = c is null ? Vector4.One : c[i0];
        bool level = true;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int x = p.X0; x <= p.X1; x++)
            {
                int i = z * _columns + x;
                min = Vector3.Min(min, v[i]);
                max = Vector3.Max(max, v[i]);
                if (level && (v[i].Y != y || n[i] != normal || (c is not null && c[i] != colour))) level = false;
            }
        p.Level = level;
        p.Centre = (min + max) * 0.5f;
        p.Radius = (max - min).Length() * 0.5f + SkirtMetres;
    }

    /// <summary>Whether any vertex of the patch differs from what its full mesh holds.</summary>
    private bool Differs(Patch p)
    {
        int w = p.X1 - p.X0 + 1;
        var pos = p.Full.VerticesAs<Vector3>();
        var nrm = p.Full.NormalsAs<Vector3>();
        var v = _source.Vertices;
        var n = _source.Normals;
        for (int z = p.Z0; z <= p.Z1; z++)
        {
            int row = z * _columns, local = (z - p.Z0) * w - p.X0;
            for (int x = p.X0; x <= p.X1; x++)
                if (v[row + x] != pos[local + x] || n[row + x] != nrm[local + x]) return true;
        }
        return false;
    }

    private bool QuadDiffers(Patch p)
    {
        var pos = p.Quad.VerticesAs<Vector3>();
        var nrm = p.Quad.NormalsAs<Vector3>();
        int i = p.Z0 * _columns + p.X0;
        return pos[0] != _source.Vertices[i] || nrm[0] != _source.Normals[i];
    }

    private Mesh QuadOf(Patch p)
    {
        if (!p.HasQuad)
        {
            p.Quad = Allocate(4, 2);
            var idx = p.Quad.IndicesAs<ushort>();
            // The grid's own split: (a, c, a + 1), (a + 1, c, c + 1).
            idx[0] = 0; idx[1] = 2; idx[2] = 1; idx[3] = 1; idx[4] = 2; idx[5] = 3;
            WriteQuadVertices(p);
            RL.UploadMesh(ref p.Quad, true);
            p.HasQuad = true;
        }
        return p.Quad;
    }

    private void UpdateQuad(Patch p)
    {
        WriteQuadVertices(p);
        Reupload(p.Quad, 4);
    }

    private void WriteQuadVertices(Patch p)
    {
        Span<int> corners = [p.Z0 * _columns + p.X0, p.Z0 * _columns + p.X1, p.Z1 * _columns + p.X0, p.Z1 * _columns + p.X1];
        for (int k = 0; k < 4; k++) CopyVertex(p.Quad, k, corners[k], 0f);
    }

    private Mesh FullOf(Patch p)
    {
        int w = p.X1 - p.X0 + 1, h = p.Z1 - p.Z0 + 1;
        if (!p.HasFull)
        {
            p.Full = Allocate(w * h, (w - 1) * (h - 1) * 2);
            GridIndices(p.Full.IndicesAs<ushort>(), w, h, 0);
            WriteFullVertices(p, w, h);
            RL.UploadMesh(ref p.Full, true);
            p.HasFull = true;
            p.FullStale = false;
        }
        else if (p.FullStale)
        {
            WriteFullVertices(p, w, h);
            Reupload(p.Full, w * h);
            p.FullStale = false;
        }
        return p.Full;
    }

    private void WriteFullVertices(Patch p, int w, int h)
    {
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                CopyVertex(p.Full, z * w + x, (p.Z0 + z) * _columns + p.X0 + x, 0f);
    }

    private Mesh CoarseOf(Patch p)
    {
        int w = Steps(p.X0, p.X1), h = Steps(p.Z0, p.Z1);
        int rim = 2 * (w + h) - 4;   // the grid's edge vertices once round, each again a skirt's depth below
        if (!p.HasCoarse)
        {
            int cells = (w - 1) * (h - 1) * 2;
            p.Coarse = Allocate(w * h + rim, cells + rim * 2);
            var idx = p.Coarse.IndicesAs<ushort>();
            GridIndices(idx, w, h, 0);
            int k = (w - 1) * (h - 1) * 6;
            for (int r = 0; r < rim; r++)
            {
                int a = RimVertex(r, w, h), b = RimVertex((r + 1) % rim, w, h);
                int sa = w * h + r, sb = w * h + (r + 1) % rim;
                idx[k++] = (ushort)a; idx[k++] = (ushort)sa; idx[k++] = (ushort)b;
                idx[k++] = (ushort)b; idx[k++] = (ushort)sa; idx[k++] = (ushort)sb;
            }
            WriteCoarseVertices(p, w, h, rim);
            RL.UploadMesh(ref p.Coarse, true);
            p.HasCoarse = true;
            p.CoarseStale = false;
        }
        else if (p.CoarseStale)
        {
            WriteCoarseVertices(p, w, h, rim);
            Reupload(p.Coarse, w * h + rim);
            p.CoarseStale = false;
        }
        return p.Coarse;
    }

    private void WriteCoarseVertices(Patch p, int w, int h, int rim)
    {
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                CopyVertex(p.Coarse, z * w + x, Source(p, x, z), 0f);
        for (int r = 0; r < rim; r++)
        {
            int local = RimVertex(r, w, h);
            CopyVertex(p.Coarse, w * h + r, Source(p, local % w, local / w), SkirtMetres);
        }
    }

    /// <summary>The source vertex of coarse column <paramref name="x"/>, row <paramref name="z"/>: every second one, and the last.</summary>
    private int Source(Patch p, int x, int z)
    {
        int sx = Math.Min(p.X0 + 2 * x, p.X1), sz = Math.Min(p.Z0 + 2 * z, p.Z1);
        return sz * _columns + sx;
    }

    private static int Steps(int from, int to) => (to - from + 1) / 2 + 1;

    /// <summary>The <paramref name="r"/>-th vertex round the edge of a w × h grid, anticlockwise from its first corner.</summary>
    private static int RimVertex(int r, int w, int h)
    {
        if (r < w - 1) return r;                                  // along the first row
        r -= w - 1;
        if (r < h - 1) return r * w + w - 1;                      // up the last column
        r -= h - 1;
        if (r < w - 1) return (h - 1) * w + (w - 1 - r);          // back along the last row
        r -= w - 1;
        return (h - 1 - r) * w;                                   // down the first column
    }

    private static void GridIndices(Span<ushort> idx, int w, int h, int k)
    {
        for (int z = 0; z < h - 1; z++)
            for (int x = 0; x < w - 1; x++)
            {
                int a = z * w + x, c = a + w;
                idx[k++] = (ushort)a; idx[k++] = (ushort)c; idx[k++] = (ushort)(a + 1);
                idx[k++] = (ushort)(a + 1); idx[k++] = (ushort)c; idx[k++] = (ushort)(c + 1);
            }
    }

    private void CopyVertex(Mesh m, int to, int from, float lower)
    {
        var p = _source.Vertices[from];
        p.Y -= lower;
        m.VerticesAs<Vector3>()[to] = p;
        m.NormalsAs<Vector3>()[to] = _source.Normals[from];
        m.TexCoordsAs<Vector2>()[to] = _source.Uvs is { } uv && uv.Length > from ? uv[from] : Vector2.Zero;
        var c = _source.Colors is { } colors ? colors[from] : Vector4.One;
        m.ColorsAs<Color>()[to] = new Color(Engine.Rendering.Color.ToByte(c.X), Engine.Rendering.Color.ToByte(c.Y), Engine.Rendering.Color.ToByte(c.Z), Engine.Rendering.Color.ToByte(c.W));
    }

    private static Mesh Allocate(int vertices, int triangles)
    {
        var m = new Mesh(vertices, triangles);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        return m;
    }

    /// <summary>A patch's vertices to the card again: positions, normals and colours (its texture coordinates never change).</summary>
    private static void Reupload(Mesh m, int count)
    {
        RL.UpdateMeshBuffer(m, 0, m.Vertices, count * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(m, 2, m.Normals, count * sizeof(Vector3), 0);
        RL.UpdateMeshBuffer(m, 3, m.Colors, count * sizeof(Color), 0);
    }
}
