using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Rendering;
using EngineMesh = Worksite.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// A grid mesh (ground that is dug) drawn in patches (<see cref="GridPatches"/>): a level patch as
/// the two triangles it looks like; a touched one in full near the camera and coarse further off,
/// its skirt seen from either side. After an edit only the patches over the edited rows are looked
/// at, and only those whose vertices really changed are uploaded again, each when next drawn.
/// </summary>
/// <remarks>
/// Software rendering pays for every triangle it sets up: a 128 × 128 ground drawn whole costs as
/// much as the rest of the scene, though almost all of it is flat.
/// </remarks>
internal sealed unsafe class GroundPatches : IDisposable
{
    /// <summary>Touched patches further than this from the camera are drawn coarse.</summary>
    public const float CoarseBeyondMetres = 40f;
    private const float SkirtMetres = 0.6f;

    private readonly EngineMesh _source;
    private readonly GridPatches _grid;
    private readonly Patch[] _patches;
    private long _version;

    private sealed class Patch(GridPatch cells)
    {
        public readonly GridPatch Cells = cells;
        public bool Level;
        public Mesh Quad, Full, Coarse;
        public bool HasQuad, HasFull, HasCoarse, FullStale, CoarseStale;
        public Vector3 Centre;
        public float Radius;
    }

    private GroundPatches(EngineMesh source, GridPatches grid)
    {
        _source = source;
        _grid = grid;
        _patches = new Patch[grid.Patches.Length];
        for (int i = 0; i < _patches.Length; i++)
        {
            _patches[i] = new Patch(grid.Patches[i]);
            Refresh(_patches[i]);
        }
        _version = source.Version;
        source.ClearDirtyRange();
    }

    /// <summary>Patches for a grid mesh, or null when it is not a grid one mesh on the card can hold.</summary>
    public static GroundPatches? For(EngineMesh mesh) =>
        mesh.Vertices.Length <= 65536 && GridPatches.Of(mesh) is { } grid ? new GroundPatches(mesh, grid) : null;

    /// <summary>The renderer's frame count when these were last drawn.</summary>
    public long LastDrawnFrame { get; set; }

    /// <summary>Draws the patches in view with <paramref name="material"/> at <paramref name="world"/> (a System.Numerics matrix).</summary>
    public void Draw(Material material, Matrix4x4 world, Vector3 camPos, DrawList view)
    {
        if (_source.Version != _version) TakeEdits();
        var transposed = Matrix4x4.Transpose(world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        bool cullingOff = false;
        foreach (var p in _patches)
        {
            var centre = Vector3.Transform(p.Centre, world);
            float radius = p.Radius * scale;
            if (!view.InView(centre, radius)) continue;
            bool coarse = !p.Level && Vector3.Distance(centre, camPos) - radius > CoarseBeyondMetres;
            if (coarse != cullingOff)
            {
                Rlgl.DrawRenderBatchActive();
                if (coarse) Rlgl.DisableBackfaceCulling();
                else Rlgl.EnableBackfaceCulling();
                cullingOff = coarse;
            }
            RL.DrawMesh(p.Level ? QuadOf(p) : coarse ? CoarseOf(p) : FullOf(p), material, transposed);
        }
        if (cullingOff) Rlgl.EnableBackfaceCulling();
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

    private void TakeEdits()
    {
        var (first, last) = _source.DirtyRange;
        if (last < first) { first = 0; last = _source.Vertices.Length - 1; }
        int z0 = first / _grid.Columns, z1 = last / _grid.Columns;
        foreach (var p in _patches)
        {
            if (p.Cells.Z1 < z0 || p.Cells.Z0 > z1) continue;
            Refresh(p);
            // A patch whose vertices all stayed as they were keeps its meshes: comparing is cheaper than uploading.
            if (!p.HasFull || Differs(p.Full, p.Cells))
                p.FullStale = p.CoarseStale = true;
            if (p.HasQuad && p.Level) WriteQuad(p, upload: true);
        }
        _version = _source.Version;
        _source.ClearDirtyRange();
    }

    private void Refresh(Patch p)
    {
        p.Level = _grid.IsLevel(p.Cells);
        (p.Centre, p.Radius) = _grid.Bounds(p.Cells);
        p.Radius += SkirtMetres;
    }

    /// <summary>Whether a vertex of the patch differs from what its full mesh on the card holds.</summary>
    private bool Differs(Mesh gpu, GridPatch c)
    {
        int w = c.Width;
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        for (int z = c.Z0; z <= c.Z1; z++)
            for (int x = c.X0; x <= c.X1; x++)
            {
                int i = _grid.Vertex(x, z), local = (z - c.Z0) * w + x - c.X0;
                if (_source.Vertices[i] != pos[local] || _source.Normals[i] != nrm[local]) return true;
            }
        return false;
    }

    private Mesh QuadOf(Patch p)
    {
        if (p.HasQuad) return p.Quad;
        p.Quad = Allocate(4, 2);
        GridPatches.WriteIndices(p.Quad.IndicesAs<ushort>(), 2, 2, skirt: false);
        WriteQuad(p, upload: false);
        RL.UploadMesh(ref p.Quad, true);
        p.HasQuad = true;
        return p.Quad;
    }

    private void WriteQuad(Patch p, bool upload)
    {
        var c = p.Cells;
        CopyVertex(p.Quad, 0, _grid.Vertex(c.X0, c.Z0), 0f);
        CopyVertex(p.Quad, 1, _grid.Vertex(c.X1, c.Z0), 0f);
        CopyVertex(p.Quad, 2, _grid.Vertex(c.X0, c.Z1), 0f);
        CopyVertex(p.Quad, 3, _grid.Vertex(c.X1, c.Z1), 0f);
        if (upload) Reupload(p.Quad, 4);
    }

    private Mesh FullOf(Patch p)
    {
        var c = p.Cells;
        int w = c.Width, h = c.Height;
        if (!p.HasFull)
        {
            p.Full = Allocate(w * h, (w - 1) * (h - 1) * 2);
            GridPatches.WriteIndices(p.Full.IndicesAs<ushort>(), w, h, skirt: false);
        }
        else if (!p.FullStale) return p.Full;
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                CopyVertex(p.Full, z * w + x, _grid.Vertex(c.X0 + x, c.Z0 + z), 0f);
        if (p.HasFull) Reupload(p.Full, w * h);
        else RL.UploadMesh(ref p.Full, true);
        p.HasFull = true;
        p.FullStale = false;
        return p.Full;
    }

    private Mesh CoarseOf(Patch p)
    {
        var c = p.Cells;
        int w = GridPatches.CoarseCount(c.X0, c.X1), h = GridPatches.CoarseCount(c.Z0, c.Z1);
        int rim = GridPatches.RimCount(w, h);
        if (!p.HasCoarse)
        {
            p.Coarse = Allocate(w * h + rim, (w - 1) * (h - 1) * 2 + rim * 2);
            GridPatches.WriteIndices(p.Coarse.IndicesAs<ushort>(), w, h, skirt: true);
        }
        else if (!p.CoarseStale) return p.Coarse;
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                CopyVertex(p.Coarse, z * w + x, _grid.CoarseVertex(c, x, z), 0f);
        for (int r = 0; r < rim; r++)
        {
            int local = GridPatches.RimVertex(r, w, h);
            CopyVertex(p.Coarse, w * h + r, _grid.CoarseVertex(c, local % w, local / w), SkirtMetres);
        }
        if (p.HasCoarse) Reupload(p.Coarse, w * h + rim);
        else RL.UploadMesh(ref p.Coarse, true);
        p.HasCoarse = true;
        p.CoarseStale = false;
        return p.Coarse;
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
