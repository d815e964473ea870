using System.Numerics;

namespace Worksite.Engine.Physics;

/// <summary>The layout of a grid mesh's vertices: rows along x, one after the other along z.</summary>
internal readonly record struct GridLayout(int Columns, int Rows, float OriginX, float OriginZ, float CellX, float CellZ)
{
    /// <summary>
    /// Reads the layout of <paramref name="vertices"/>: row-major, x growing along a row and z from
    /// row to row, equally spaced. Vertices may have slid up to a third of a cell from their place
    /// (dug ground); anything else is not a grid.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<Vector3> vertices, out GridLayout layout)
    {
        layout = default;
        int n = vertices.Length;
        if (n < 4) return false;
        var first = vertices[0];
        float cellX = vertices[1].X - first.X;
        if (!(cellX > 0f) || !float.IsFinite(cellX)) return false;
        int columns = 1;
        while (columns < n && MathF.Abs(vertices[columns].Z - first.Z) < cellX * 0.01f + 1e-6f) columns++;
        if (columns < 2 || columns == n || n % columns != 0) return false;
        int rows = n / columns;
        float cellZ = vertices[columns].Z - first.Z;
        if (!(cellZ > 0f) || !float.IsFinite(cellZ)) return false;
        float tolX = cellX / 3f, tolZ = cellZ / 3f;
        for (int z = 0; z < rows; z++)
        {
            float wz = first.Z + z * cellZ;
            for (int x = 0; x < columns; x++)
            {
                var v = vertices[z * columns + x];
                if (!(MathF.Abs(v.X - (first.X + x * cellX)) <= tolX) || !(MathF.Abs(v.Z - wz) <= tolZ)) return false;
            }
        }
        layout = new GridLayout(columns, rows, first.X, first.Z, cellX, cellZ);
        return true;
    }
}
