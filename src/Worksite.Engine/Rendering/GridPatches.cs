using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A grid mesh (<see cref="Mesh.GridColumns"/>) cut into square patches for drawing: which
/// vertices each patch spans, whether a patch is level (one height, one normal, one colour: the
/// two triangles of its corners look the same as all of its own), and the coarse form of a patch
/// (every second vertex, with a skirt under its rim so that it leaves no gap beside a finer one).
/// </summary>
/// <remarks>Neighbouring patches share their edge vertices, so an edit on an edge touches both.</remarks>
public sealed class GridPatches
{
    /// <summary>Cells along a patch's side.</summary>
    public const int PatchCells = 16;

    private readonly Mesh _mesh;

    private GridPatches(Mesh mesh, int columns, int rows)
    {
        _mesh = mesh;
        Columns = columns;
        Rows = rows;
        int px = (columns - 2) / PatchCells + 1, pz = (rows - 2) / PatchCells + 1;
        Patches = new GridPatch[px * pz];
        for (int j = 0; j < pz; j++)
            for (int i = 0; i < px; i++)
                Patches[j * px + i] = new GridPatch(i * PatchCells, j * PatchCells,
                    Math.Min(columns - 1, (i + 1) * PatchCells), Math.Min(rows - 1, (j + 1) * PatchCells));
    }

    /// <summary>The patches of a grid mesh, or null when the mesh is not the grid its <see cref="Mesh.GridColumns"/> says.</summary>
    public static GridPatches? Of(Mesh mesh)
    {
        int columns = mesh.GridColumns, n = mesh.Vertices.Length;
        if (columns < 2 || n % columns != 0 || n / columns < 2) return null;
        int rows = n / columns;
        if (mesh.Indices.Length != (columns - 1) * (rows - 1) * 6) return null;
        return new GridPatches(mesh, columns, rows);
    }

    public int Columns { get; }

    public int Rows { get; }

    public GridPatch[] Patches { get; }

    /// <summary>The mesh vertex at column <paramref name="x"/>, row <paramref name="z"/>.</summary>
    public int Vertex(int x, int z) => z * Columns + x;

    /// <summary>Whether every vertex of the patch has the height, normal and colour of its first.</summary>
    public bool IsLevel(GridPatch p)
    {
        var v = _mesh.Vertices;
        var n = _mesh.Normals;
        var c = _mesh.Colors;
        int first = Vertex(p.X0, p.Z0);
        float y = v[first].Y;
        var normal = n[first];
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int x = p.X0; x <= p.X1; x++)
            {
                int i = Vertex(x, z);
                if (v[i].Y != y || n[i] != normal || (c is not null && c[i] != c[first])) return false;
            }
        return true;
    }

    /// <summary>The sphere round the patch's vertices (in the mesh's space).</summary>
    public (Vector3 Centre, float Radius) Bounds(GridPatch p)
    {
        var v = _mesh.Vertices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int z = p.Z0; z <= p.Z1; z++)
            for (int x = p.X0; x <= p.X1; x++)
            {
                min = Vector3.Min(min, v[Vertex(x, z)]);
                max = Vector3.Max(max, v[Vertex(x, z)]);
            }
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>Coarse columns (or rows) of a patch from <paramref name="from"/> to <paramref name="to"/>: every second vertex, and the last.</summary>
    public static int CoarseCount(int from, int to) => (to - from + 1) / 2 + 1;

    /// <summary>The mesh vertex under coarse column <paramref name="x"/>, row <paramref name="z"/> of the patch.</summary>
    public int CoarseVertex(GridPatch p, int x, int z) => Vertex(Math.Min(p.X0 + 2 * x, p.X1), Math.Min(p.Z0 + 2 * z, p.Z1));

    /// <summary>Vertices round the edge of a w × h grid (each again a skirt's depth below, in a coarse patch).</summary>
    public static int RimCount(int w, int h) => 2 * (w + h) - 4;

    /// <summary>The <paramref name="r"/>-th vertex round the edge of a w × h grid, from its first corner along the first row.</summary>
    public static int RimVertex(int r, int w, int h)
    {
        if (r < w - 1) return r;
        r -= w - 1;
        if (r < h - 1) return r * w + w - 1;
        r -= h - 1;
        if (r < w - 1) return (h - 1) * w + (w - 1 - r);
        r -= w - 1;
        return (h - 1 - r) * w;
    }

    /// <summary>
    /// The triangles of a w × h grid split as the mesh's cells are, then, with <paramref name="skirt"/>,
    /// a strip from each rim vertex down to its copy after the grid's own vertices.
    /// </summary>
    public static int WriteIndices(Span<ushort> indices, int w, int h, bool skirt)
    {
        int k = 0;
        for (int z = 0; z < h - 1; z++)
            for (int x = 0; x < w - 1; x++)
            {
                int a = z * w + x, c = a + w;
                indices[k++] = (ushort)a; indices[k++] = (ushort)c; indices[k++] = (ushort)(a + 1);
                indices[k++] = (ushort)(a + 1); indices[k++] = (ushort)c; indices[k++] = (ushort)(c + 1);
            }
        if (!skirt) return k;
        int rim = RimCount(w, h);
        for (int r = 0; r < rim; r++)
        {
            int a = RimVertex(r, w, h), b = RimVertex((r + 1) % rim, w, h);
            int sa = w * h + r, sb = w * h + (r + 1) % rim;
            indices[k++] = (ushort)a; indices[k++] = (ushort)sa; indices[k++] = (ushort)b;
            indices[k++] = (ushort)b; indices[k++] = (ushort)sa; indices[k++] = (ushort)sb;
        }
        return k;
    }
}

/// <summary>One patch of a grid: its vertex columns X0..X1 and rows Z0..Z1, both ends included.</summary>
public sealed record GridPatch(int X0, int Z0, int X1, int Z1)
{
    public int Width => X1 - X0 + 1;

    public int Height => Z1 - Z0 + 1;
}
