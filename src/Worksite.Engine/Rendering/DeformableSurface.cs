using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A mesh made for editing in small places (ground that is dug): its vertices sorted into a grid
/// over the local ground plane (x, z), so a brush finds the vertices it covers without visiting
/// the rest; the triangles of each vertex, so normals are worked out again only around what
/// moved; and the vertices moved since the last <see cref="Commit"/>.
/// </summary>
/// <remarks>
/// <para>Edit vertices through <see cref="Move"/>; then <see cref="Commit"/> once (a frame's worth
/// of presses) recalculates the normals around them, exactly as <see cref="Mesh.RecalculateNormals"/>
/// would, and tells the mesh the changed index range. <see cref="ChangedVertices"/> stays valid
/// until <see cref="ClearChanges"/>, for the collider to refresh the same vertices.</para>
/// <para>The grid remembers where each vertex was sorted; vertices that slide sideways widen every
/// query by the farthest slide, so a query never misses a vertex, and past a cell's width the grid
/// is sorted again. Nothing here allocates after construction.</para>
/// </remarks>
public sealed class DeformableSurface
{
    private readonly Mesh _mesh;
    private readonly Vector2[] _sortedAt;      // (x, z) of each vertex when it was sorted
    private readonly float[]? _restHeight;     // y of each vertex before any edit, for shading what was dug
    private readonly Vector4[]? _restColor;
    private readonly float _darkenPerMetre;
    private readonly int[] _cellStart;         // cell c holds _cellItems[_cellStart[c].._cellStart[c + 1])
    private readonly int[] _cellItems;
    private readonly int[] _triStart;          // vertex v lies in triangles _tris[_triStart[v].._triStart[v + 1]), ascending
    private readonly int[] _tris;
    private readonly int[] _stamp;             // per vertex: the commit round that last listed it
    private readonly int[] _normalStamp;
    private readonly List<int> _changed = new();
    private readonly List<int> _normalsToDo = new();
    private readonly int _columns, _rows;
    private readonly Vector2 _origin;
    private readonly float _cellSize;
    private float _slide;
    private int _round = 1;

    /// <param name="mesh">The mesh to edit in place.</param>
    /// <param name="darkenPerMetre">
    /// With vertex colours on the mesh: how much darker a vertex is drawn per metre it was pressed
    /// below where it started (dug soil shows darker and damp), down to half its colour.
    /// </param>
    public DeformableSurface(Mesh mesh, float darkenPerMetre = 0f)
    {
        _mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        var v = mesh.Vertices;
        int n = v.Length;
        if (darkenPerMetre > 0f && mesh.Colors is { } colors && colors.Length == n)
        {
            _darkenPerMetre = darkenPerMetre;
            _restHeight = new float[n];
            for (int i = 0; i < n; i++) _restHeight[i] = v[i].Y;
            _restColor = (Vector4[])colors.Clone();
        }
        _sortedAt = new Vector2[n];
        _stamp = new int[n];
        _normalStamp = new int[n];
        var (min, max) = mesh.ComputeBounds();
        _origin = new Vector2(min.X, min.Z);
        float w = MathF.Max(max.X - min.X, 1e-3f), d = MathF.Max(max.Z - min.Z, 1e-3f);
        // About four vertices to a cell.
        _cellSize = MathF.Max(MathF.Sqrt(w * d * 4f / Math.Max(n, 1)), 1e-3f);
        _columns = Math.Max(1, (int)(w / _cellSize) + 1);
        _rows = Math.Max(1, (int)(d / _cellSize) + 1);
        _cellStart = new int[_columns * _rows + 1];
        _cellItems = new int[n];
        Sort();

        var idx = mesh.Indices;
        _triStart = new int[n + 1];
        foreach (int i in idx) _triStart[i + 1]++;
        for (int i = 0; i < n; i++) _triStart[i + 1] += _triStart[i];
        _tris = new int[idx.Length];
        var fill = (int[])_triStart.Clone();
        for (int t = 0; t < idx.Length / 3; t++)
            for (int k = 0; k < 3; k++) _tris[fill[idx[3 * t + k]]++] = t;
    }

    public Mesh Mesh => _mesh;

    /// <summary>Vertices moved since the last <see cref="ClearChanges"/>, each once, in the order first moved.</summary>
    public ReadOnlySpan<int> ChangedVertices => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_changed);

    /// <summary>
    /// Adds to <paramref name="results"/> every vertex whose local (x, z) may lie within
    /// <paramref name="radius"/> of <paramref name="centreXZ"/>: all that do, and a few near the edge
    /// that do not. Returns how many it added.
    /// </summary>
    public int Query(Vector2 centreXZ, float radius, List<int> results)
    {
        if (!(radius >= 0f) || !float.IsFinite(centreXZ.X) || !float.IsFinite(centreXZ.Y)) return 0;
        float r = radius + _slide;
        if (!float.IsFinite(r)) r = float.MaxValue;
        int c0 = CellOf(centreXZ.X - r, _origin.X, _columns), c1 = CellOf(centreXZ.X + r, _origin.X, _columns);
        int r0 = CellOf(centreXZ.Y - r, _origin.Y, _rows), r1 = CellOf(centreXZ.Y + r, _origin.Y, _rows);
        float r2 = r * r;
        int added = 0;
        for (int row = r0; row <= r1; row++)
            for (int col = c0; col <= c1; col++)
            {
                int cell = row * _columns + col;
                for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    int i = _cellItems[k];
                    if (Vector2.DistanceSquared(_sortedAt[i], centreXZ) > r2) continue;
                    results.Add(i);
                    added++;
                }
            }
        return added;
    }

    /// <summary>Puts vertex <paramref name="index"/> at <paramref name="local"/> and remembers it changed.</summary>
    public void Move(int index, Vector3 local)
    {
        _mesh.Vertices[index] = local;
        if (_stamp[index] != _round)
        {
            _stamp[index] = _round;
            _changed.Add(index);
        }
        if (_restHeight is not null)
        {
            float dug = MathF.Max(0f, _restHeight[index] - local.Y);
            float shade = MathF.Max(0.5f, 1f - dug * _darkenPerMetre);
            var rest = _restColor![index];
            _mesh.Colors![index] = new Vector4(rest.X * shade, rest.Y * shade, rest.Z * shade, rest.W);
        }
        float slide = Vector2.Distance(new Vector2(local.X, local.Z), _sortedAt[index]);
        if (slide > _slide) _slide = float.IsFinite(slide) ? slide : float.MaxValue;
    }

    /// <summary>
    /// Finishes a round of edits: normals of the triangles around the moved vertices are worked
    /// out again (with <paramref name="recalculateNormals"/>) and the mesh is told which index
    /// range changed. Does nothing when nothing moved.
    /// </summary>
    public void Commit(bool recalculateNormals)
    {
        if (_changed.Count == 0) return;
        int first = int.MaxValue, last = -1;
        if (recalculateNormals)
        {
            CollectNormalsToDo();
            foreach (int i in _normalsToDo)
            {
                RecalculateNormal(i);
                first = Math.Min(first, i);
                last = Math.Max(last, i);
            }
        }
        foreach (int i in _changed)
        {
            first = Math.Min(first, i);
            last = Math.Max(last, i);
        }
        _mesh.MarkVerticesChanged(first, last);
        if (_slide > _cellSize && _slide < float.MaxValue) Sort();
    }

    /// <summary>Starts a new round: <see cref="ChangedVertices"/> is empty again.</summary>
    public void ClearChanges()
    {
        _changed.Clear();
        _round++;
    }

    private void CollectNormalsToDo()
    {
        _normalsToDo.Clear();
        var idx = _mesh.Indices;
        foreach (int v in _changed)
            for (int k = _triStart[v]; k < _triStart[v + 1]; k++)
            {
                int t = _tris[k];
                for (int c = 0; c < 3; c++)
                {
                    int corner = idx[3 * t + c];
                    if (_normalStamp[corner] == _round) continue;
                    _normalStamp[corner] = _round;
                    _normalsToDo.Add(corner);
                }
            }
    }

    // The same sums in the same order as the whole-mesh recalculation, so the result is bit for bit the same.
    private void RecalculateNormal(int i)
    {
        var v = _mesh.Vertices;
        var idx = _mesh.Indices;
        var sum = Vector3.Zero;
        for (int k = _triStart[i]; k < _triStart[i + 1]; k++)
        {
            int t = _tris[k];
            int a = idx[3 * t], b = idx[3 * t + 1], c = idx[3 * t + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // A vertex listed twice in one triangle gets its face twice, as in the full pass.
            if (a == i) sum += face;
            if (b == i) sum += face;
            if (c == i) sum += face;
            while (k + 1 < _triStart[i + 1] && _tris[k + 1] == t) k++;
        }
        float len = sum.Length();
        _mesh.Normals[i] = len > 1e-12f ? sum / len : Vector3.UnitY;
    }

    private void Sort()
    {
        var v = _mesh.Vertices;
        Array.Clear(_cellStart);
        for (int i = 0; i < v.Length; i++)
        {
            _sortedAt[i] = new Vector2(v[i].X, v[i].Z);
            _cellStart[CellIndex(_sortedAt[i]) + 1]++;
        }
        for (int c = 0; c < _cellStart.Length - 1; c++) _cellStart[c + 1] += _cellStart[c];
        // Counting down from each cell's end leaves the cells in ascending vertex order.
        for (int i = v.Length - 1; i >= 0; i--)
        {
            int cell = CellIndex(_sortedAt[i]);
            _cellItems[--_cellStart[cell + 1]] = i;
        }
        // Each end was counted down to its cell's first slot: _cellStart[c + 1] is where cell c starts.
        int cells = _cellStart.Length - 1;
        for (int c = 0; c < cells; c++) _cellStart[c] = _cellStart[c + 1];
        _cellStart[cells] = v.Length;
        _slide = 0f;
    }

    private int CellIndex(Vector2 p) => CellOf(p.Y, _origin.Y, _rows) * _columns + CellOf(p.X, _origin.X, _columns);

    private int CellOf(float value, float origin, int count)
    {
        float f = (value - origin) / _cellSize;
        if (!(f > 0f)) return 0;
        return f >= count - 1 ? count - 1 : (int)f;
    }
}
