using System.Numerics;
using Jitter2.LinearMath;

namespace Worksite.Engine.Physics;

/// <summary>
/// Ground heights on a regular grid, in world space: <see cref="Columns"/> × <see cref="Rows"/>
/// vertices, row-major (z * columns + x), vertex (0, 0) at (<see cref="OriginX"/>, <see cref="OriginZ"/>).
/// Cell (x, z) is split into the triangles (x,z)-(x,z+1)-(x+1,z) and (x+1,z)-(x,z+1)-(x+1,z+1),
/// both counter-clockwise seen from above, as the grid meshes are.
/// </summary>
internal sealed class HeightGrid
{
    public HeightGrid(int columns, int rows, float originX, float originZ, float cellX, float cellZ)
    {
        Columns = columns;
        Rows = rows;
        OriginX = originX;
        OriginZ = originZ;
        CellX = cellX;
        CellZ = cellZ;
        Heights = new float[columns * rows];
    }

    public int Columns { get; }
    public int Rows { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellX { get; }
    public float CellZ { get; }
    public float[] Heights { get; }

    public int CellColumns => Columns - 1;
    public int CellRows => Rows - 1;
    public float Width => CellColumns * CellX;
    public float Depth => CellRows * CellZ;

    public float this[int x, int z] => Heights[z * Columns + x];

    public JVector Vertex(int x, int z) => new(OriginX + x * CellX, Heights[z * Columns + x], OriginZ + z * CellZ);

    /// <summary>Triangle <paramref name="t"/> (0 or 1) of cell (x, z), counter-clockwise seen from above.</summary>
    public void Triangle(int x, int z, int t, out JVector a, out JVector b, out JVector c)
    {
        if (t == 0) { a = Vertex(x, z); b = Vertex(x, z + 1); c = Vertex(x + 1, z); }
        else { a = Vertex(x + 1, z); b = Vertex(x, z + 1); c = Vertex(x + 1, z + 1); }
    }

    /// <summary>The mesh's number for triangle <paramref name="t"/> of cell (x, z).</summary>
    public int TriangleIndex(int x, int z, int t) => 2 * (z * CellColumns + x) + t;

    /// <summary>Height of the triangulated surface at a world point, clamped to the grid's edge.</summary>
    public float HeightAt(float wx, float wz)
    {
        float fx = Math.Clamp((wx - OriginX) / CellX, 0f, CellColumns - 1e-3f);
        float fz = Math.Clamp((wz - OriginZ) / CellZ, 0f, CellRows - 1e-3f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        float h00 = this[x, z], h10 = this[x + 1, z], h01 = this[x, z + 1], h11 = this[x + 1, z + 1];
        return tx + tz <= 1f
            ? h00 + tx * (h10 - h00) + tz * (h01 - h00)
            : h11 + (1f - tx) * (h01 - h11) + (1f - tz) * (h10 - h11);
    }

    /// <summary>The cells under the world rectangle [min, max] in x and z, or false when it misses the grid.</summary>
    public bool CellsUnder(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, FloorCell((min.X - OriginX) / CellX));
        z0 = Math.Max(0, FloorCell((min.Y - OriginZ) / CellZ));
        x1 = Math.Min(CellColumns - 1, FloorCell((max.X - OriginX) / CellX));
        z1 = Math.Min(CellRows - 1, FloorCell((max.Y - OriginZ) / CellZ));
        return x0 <= x1 && z0 <= z1;
    }

    /// <summary>
    /// Whether every vertex in [x0..x1] × [z0..z1] lies within a millimetre of the plane through
    /// three of its corners; <paramref name="normal"/> is that plane's upward normal.
    /// </summary>
    public bool IsPlanar(int x0, int z0, int x1, int z1, out JVector normal)
    {
        var a = Vertex(x0, z0);
        normal = JVector.Normalize((Vertex(x0, z1) - a) % (Vertex(x1, z0) - a));
        if (!(normal.Y > 1e-3f)) return false;
        float sx = normal.X / normal.Y * CellX, sz = normal.Z / normal.Y * CellZ;
        for (int z = z0; z <= z1; z++)
        {
            int row = z * Columns;
            float rowHeight = a.Y - sz * (z - z0);
            for (int x = x0; x <= x1; x++)
                if (MathF.Abs(Heights[row + x] - (rowHeight - sx * (x - x0))) > 1e-3f) return false;
        }
        return true;
    }

    private static int FloorCell(float f) =>
        f >= int.MaxValue / 2 ? int.MaxValue / 2 : f <= int.MinValue / 2 ? int.MinValue / 2 : (int)MathF.Floor(f);
}
