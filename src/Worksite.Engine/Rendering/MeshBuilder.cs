using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for one mesh: flat faces, revolved surfaces, and whole meshes
/// appended under a transform, so a part made of many pieces (a railing, a ladder, a stack of
/// pipes) is one mesh and one draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _pos;
    private readonly List<Vector3> _nrm;
    private readonly List<Vector2> _uv;
    private readonly List<Vector4>? _col;
    private readonly List<int> _idx;

    public MeshBuilder(int vertices = 64, int indices = 192, bool colors = false)
    {
        _pos = new(vertices);
        _nrm = new(vertices);
        _uv = new(vertices);
        _idx = new(indices);
        if (colors) _col = new(vertices);
    }

    public int VertexCount => _pos.Count;

    public int IndexCount => _idx.Count;

    /// <summary>Adds a vertex and returns its index; the colour is kept only by a builder made with colours.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color = default)
    {
        _pos.Add(position);
        _nrm.Add(normal);
        _uv.Add(uv);
        _col?.Add(color == default ? Vector4.One : color);
        return _pos.Count - 1;
    }

    /// <summary>A triangle of three vertex indices, counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _idx.Add(a);
        _idx.Add(b);
        _idx.Add(c);
    }

    /// <summary>
    /// A flat convex polygon (corners in order round it) facing along <paramref name="outward"/>:
    /// the winding is turned to match, so callers need not think about it. UVs are the corners
    /// projected on the face, in metres.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        if (corners.Length < 3) return;
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (n.LengthSquared() < 1e-20f) n = outward;
        bool flip = Vector3.Dot(n, outward) < 0f;
        n = Vector3.Normalize(flip ? -n : n);
        var (u, v) = Tangents(n);
        int first = VertexCount;
        foreach (var c in corners) Vertex(c, n, new Vector2(Vector3.Dot(c, u), Vector3.Dot(c, v)));
        for (int i = 1; i < corners.Length - 1; i++)
        {
            if (flip) Triangle(first, first + i + 1, first + i);
            else Triangle(first, first + i, first + i + 1);
        }
    }

    /// <summary>A four-cornered flat face (corners in order) facing along <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) => Polygon([a, b, c, d], outward);

    /// <summary>
    /// A four-cornered face with a normal per corner (a facet of a round surface shaded smooth),
    /// wound to face along the mean of the normals.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        var (u, v) = Tangents(Vector3.Normalize(na + nb + nc + nd));
        int i = Vertex(a, na, new Vector2(Vector3.Dot(a, u), Vector3.Dot(a, v)));
        Vertex(b, nb, new Vector2(Vector3.Dot(b, u), Vector3.Dot(b, v)));
        Vertex(c, nc, new Vector2(Vector3.Dot(c, u), Vector3.Dot(c, v)));
        Vertex(d, nd, new Vector2(Vector3.Dot(d, u), Vector3.Dot(d, v)));
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc + nd) >= 0f) { Triangle(i, i + 1, i + 2); Triangle(i, i + 2, i + 3); }
        else { Triangle(i, i + 2, i + 1); Triangle(i, i + 3, i + 2); }
    }

    /// <summary>Appends a whole mesh moved by <paramref name="transform"/> (normals follow, also under non-uniform scale).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Vector4 color = default)
    {
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = VertexCount;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        for (int i = 0; i < v.Length; i++)
        {
            var nn = Vector3.TransformNormal(n[i], normalMatrix);
            float len = nn.Length();
            Vertex(Vector3.Transform(v[i], transform), len > 1e-12f ? nn / len : Vector3.UnitY, uv is { } u && u.Length == v.Length ? u[i] : Vector2.Zero,
                mesh.Colors is { } mc && mc.Length == v.Length ? mc[i] * (color == default ? Vector4.One : color) : color);
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // A mirroring transform turns the winding inside out: turn it back.
            if (mirrored) Triangle(first + idx[t], first + idx[t + 2], first + idx[t + 1]);
            else Triangle(first + idx[t], first + idx[t + 1], first + idx[t + 2]);
        }
    }

    /// <summary>The mesh of everything added; fails when it would pass the 16-bit index limit of one draw.</summary>
    public Mesh Build(string name)
    {
        if (VertexCount > PrimitiveMeshes.MaxVertices)
            throw new InvalidOperationException($"Mesh '{name}' has {VertexCount} vertices; one mesh holds at most {PrimitiveMeshes.MaxVertices}. Build it in pieces.");
        return new Mesh([.. _pos], [.. _idx], [.. _nrm], [.. _uv], _col is null ? null : [.. _col]) { Name = name };
    }

    /// <summary>Two unit axes across a face with normal <paramref name="n"/>.</summary>
    public static (Vector3 U, Vector3 V) Tangents(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }
}
