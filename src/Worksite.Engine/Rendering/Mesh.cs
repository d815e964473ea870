using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// Triangle mesh data shared by drawing and mesh colliders: positions, normals, optional vertex
/// colours and texture coordinates, and triangle indices (three per triangle, counter-clockwise
/// seen from the front).
/// </summary>
/// <remarks>
/// Arrays are owned by the mesh. After editing <see cref="Vertices"/>, <see cref="Normals"/> or
/// <see cref="Colors"/> in place call <see cref="MarkVerticesChanged"/> (optionally with the changed
/// index range) so that the renderer uploads the mesh again and colliders built from it know they
/// are stale. <see cref="Version"/>
/// grows with every change.
/// </remarks>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Vector4[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.", nameof(indices));
        // Checked here, where the content is built, not at the first draw deep in the renderer.
        if (normals is not null && normals.Length != vertices.Length)
            throw new ArgumentException($"A mesh of {vertices.Length} vertices needs as many normals, not {normals.Length}; pass null to have them worked out.", nameof(normals));
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        Normals = normals ?? new Vector3[vertices.Length];
        if (normals is null) ComputeNormals();
    }

    public string Name { get; set; } = "Mesh";

    /// <summary>
    /// For a grid (rows of this many vertices one after the other, each cell split as
    /// <see cref="PrimitiveMeshes.Grid"/> splits it): the row length, so a renderer may draw the
    /// grid in patches, plain ones with fewer triangles; 0 for any other mesh.
    /// </summary>
    public int GridColumns { get; set; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[]? Uvs { get; }

    public Vector4[]? Colors { get; }

    public int[] Indices { get; }

    public long Version { get; private set; }

    /// <summary>The lowest and highest vertex index changed since the renderer last took the mesh; empty when nothing changed.</summary>
    public (int First, int Last) DirtyRange { get; private set; } = (0, -1);

    /// <summary>Replaces every vertex position (same count).</summary>
    public void SetVertices(Vector3[] vertices)
    {
        if (vertices.Length != Vertices.Length) throw new ArgumentException("The vertex count of a mesh cannot change.", nameof(vertices));
        Vertices = vertices;
        MarkVerticesChanged();
    }

    /// <summary>Tells the mesh that vertices in [first, last] were edited in place.</summary>
    public void MarkVerticesChanged(int first = 0, int last = int.MaxValue)
    {
        last = Math.Min(last, Vertices.Length - 1);
        var (f, l) = DirtyRange;
        DirtyRange = l < f ? (first, last) : (Math.Min(f, first), Math.Max(l, last));
        Version++;
    }

    internal void ClearDirtyRange() => DirtyRange = (0, -1);

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces.</summary>
    public void RecalculateNormals()
    {
        ComputeNormals();
        // Every normal may have changed: the whole mesh goes to the card again.
        MarkVerticesChanged();
    }

    private void ComputeNormals()
    {
        var n = Normals;
        Array.Clear(n);
        var v = Vertices;
        var idx = Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
    }

    private long _sphereVersion = -1;
    private Vector3 _sphereCentre;
    private float _sphereRadius;

    /// <summary>A sphere round every vertex (the centre of the bounding box), worked out again only after a change.</summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            if (_sphereVersion != Version)
            {
                var (min, max) = ComputeBounds();
                _sphereCentre = (min + max) * 0.5f;
                _sphereRadius = (max - min).Length() * 0.5f;
                _sphereVersion = Version;
            }
            return (_sphereCentre, _sphereRadius);
        }
    }

    /// <summary>The axis-aligned box around the vertices.</summary>
    public (Vector3 Min, Vector3 Max) ComputeBounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
