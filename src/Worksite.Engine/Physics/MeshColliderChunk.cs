using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Jitter2.Dynamics;
using Worksite.Engine.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// One patch of a mesh collider: its triangles, the mesh vertices they use, a copy of those
/// vertices as built (to see what a dig changed) and the static body carrying its shapes.
/// </summary>
internal sealed class MeshColliderChunk
{
    private readonly int[] _globalVertex;     // local vertex -> mesh vertex
    private readonly int[] _localIndices;     // three per triangle, into the local vertices
    private readonly Vector3[] _builtVertices;
    private readonly Vector3[] _scaled;
    private readonly List<int> _liveTriangles = new();
    private readonly List<RigidBodyShape> _shapes = new();
    private readonly List<int> _indexBuffer = new();
    private readonly bool[] _localChanged;
    private bool _normalFlipped;

    private MeshColliderChunk(int[] triangles, int[] globalVertex, int[] localIndices)
    {
        AllTriangles = triangles;
        _globalVertex = globalVertex;
        _localIndices = localIndices;
        _builtVertices = new Vector3[globalVertex.Length];
        _scaled = new Vector3[globalVertex.Length];
        _localChanged = new bool[globalVertex.Length];
    }

    /// <summary>The mesh vertices this chunk's triangles use.</summary>
    public int[] GlobalVertices => _globalVertex;

    /// <summary>Set by the collider when one of the chunk's vertices changed since its last refresh.</summary>
    public bool Dirty { get; set; }

    /// <summary>Mesh triangle numbers of this chunk, in order.</summary>
    public int[] AllTriangles { get; }

    /// <summary>Mesh triangle number of each triangle in the built Jitter mesh (degenerate ones are left out).</summary>
    public List<int> Triangles => _liveTriangles;

    public TriangleMesh? Mesh { get; private set; }

    /// <summary>The triangle shapes on <see cref="Body"/>.</summary>
    public IReadOnlyList<RigidBodyShape> Shapes => _shapes;

    public JBody? Body { get; set; }

    /// <summary>Sorts triangles into a grid of chunks over the mesh's ground plane (x, z) by their centres.</summary>
    public static MeshColliderChunk[] Partition(Mesh mesh, int trianglesPerChunk)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        int triCount = idx.Length / 3;
        int chunkCount = Math.Max(1, (triCount + trianglesPerChunk - 1) / trianglesPerChunk);
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(chunkCount)));
        var (min, max) = mesh.ComputeBounds();
        float sx = MathF.Max(max.X - min.X, 1e-6f), sz = MathF.Max(max.Z - min.Z, 1e-6f);

        var buckets = new List<int>[side * side];
        for (int t = 0; t < triCount; t++)
        {
            var c = (v[idx[3 * t]] + v[idx[3 * t + 1]] + v[idx[3 * t + 2]]) / 3f;
            int cx = Math.Clamp((int)((c.X - min.X) / sx * side), 0, side - 1);
            int cz = Math.Clamp((int)((c.Z - min.Z) / sz * side), 0, side - 1);
            (buckets[cz * side + cx] ??= new List<int>()).Add(t);
        }

        var chunks = new List<MeshColliderChunk>();
        var map = new Dictionary<int, int>();
        foreach (var bucket in buckets)
        {
            if (bucket is null) continue;
            map.Clear();
            var global = new List<int>();
            var local = new int[bucket.Count * 3];
            for (int i = 0; i < bucket.Count; i++)
                for (int k = 0; k < 3; k++)
                {
                    int g = idx[3 * bucket[i] + k];
                    if (!map.TryGetValue(g, out int l))
                    {
                        l = global.Count;
                        map.Add(g, l);
                        global.Add(g);
                    }
                    local[3 * i + k] = l;
                }
            chunks.Add(new MeshColliderChunk(bucket.ToArray(), global.ToArray(), local));
        }
        return chunks.ToArray();
    }

    public void Unmap(PhysicsWorld world)
    {
        foreach (var s in _shapes) world.UnmapShape(s);
        _shapes.Clear();
    }

    public bool HasChanged(Vector3[] vertices)
    {
        for (int i = 0; i < _globalVertex.Length; i++)
            if (vertices[_globalVertex[i]] != _builtVertices[i]) return true;
        return false;
    }

    /// <summary>Replaces the chunk's shapes with a new triangle mesh from the current vertices (Jitter meshes cannot be edited).</summary>
    public void Rebuild(PhysicsWorld world, MeshCollider owner, Vector3[] vertices, Vector3 scale)
    {
        Unmap(world);
        Body!.ClearShapes(MassInertiaUpdateMode.Preserve);

        for (int i = 0; i < _globalVertex.Length; i++)
        {
            var p = vertices[_globalVertex[i]];
            _builtVertices[i] = p;
            _scaled[i] = p * scale;
        }

        // Degenerate (zero-area or non-finite) triangles are dropped here so that shape indices map back to mesh triangles.
        _liveTriangles.Clear();
        var indices = _indexBuffer;
        indices.Clear();
        for (int t = 0; t < AllTriangles.Length; t++)
        {
            int a = _localIndices[3 * t], b = _localIndices[3 * t + 1], c = _localIndices[3 * t + 2];
            var cross = Vector3.Cross(_scaled[b] - _scaled[a], _scaled[c] - _scaled[a]);
            float area2 = cross.LengthSquared();
            if (!(area2 > 1e-14f) || !float.IsFinite(area2)) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
            _liveTriangles.Add(AllTriangles[t]);
        }
        if (indices.Count == 0) { Mesh = null; return; }

        Mesh = TriangleMesh.Create<Vector3>(_scaled, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), ignoreDegenerated: false);
        foreach (var shape in TriangleShape.CreateAllShapes(Mesh))
        {
            _shapes.Add(shape);
            world.MapShape(shape, owner);
        }
        Body.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        _normalFlipped = Mesh.Indices.Length > 0 && JVector.Dot(Mesh.Indices[0].Normal, FaceNormal(Mesh.Vertices, Mesh.Indices[0])) < 0f;
    }

    /// <summary>
    /// Moves the chunk's triangles to the current vertices without new shapes: the vertices and
    /// normals of its collision mesh are rewritten where they changed and the moved triangles'
    /// bounds refreshed in the broad phase; <paramref name="moved"/> is the world box around the
    /// moved triangles. Returns false, changing nothing, when a triangle would become degenerate or
    /// come back from being degenerate (then only a rebuild fits).
    /// </summary>
    public bool TryUpdateInPlace(PhysicsWorld world, Vector3[] vertices, Vector3 scale, out JBoundingBox moved)
    {
        moved = default;
        var mesh = Mesh;
        if (mesh is null || mesh.Vertices.Length != _globalVertex.Length) return false;
        bool any = false;
        for (int i = 0; i < _globalVertex.Length; i++)
        {
            var p = vertices[_globalVertex[i]];
            bool changed = p != _builtVertices[i];
            _localChanged[i] = changed;
            any |= changed;
        }
        if (!any) return true;
        if (DegeneracyChanges(vertices, scale)) return false;

        // Jitter keeps its meshes read-only by contract; the storage behind the spans is ours to
        // rewrite as long as the triangle topology stays, which saves a new mesh and 512 shapes.
        var jv = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(mesh.Vertices), mesh.Vertices.Length);
        var jt = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(mesh.Indices), mesh.Indices.Length);
        for (int i = 0; i < _globalVertex.Length; i++)
        {
            if (!_localChanged[i]) continue;
            var p = vertices[_globalVertex[i]];
            _builtVertices[i] = p;
            _scaled[i] = p * scale;
            jv[i] = _scaled[i];
        }
        var tree = world.JitterWorld.DynamicTree;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int k = 0; k < jt.Length; k++)
        {
            ref var tri = ref jt[k];
            if (!_localChanged[tri.IndexA] && !_localChanged[tri.IndexB] && !_localChanged[tri.IndexC]) continue;
            var n = FaceNormal(jv, tri);
            tri.Normal = _normalFlipped ? -n : n;
            var shape = _shapes[k];
            tree.Update(shape);
            var box = shape.WorldBoundingBox;
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        moved = new JBoundingBox(min, max);
        return true;
    }

    /// <summary>The world box around the chunk's triangles.</summary>
    public JBoundingBox WorldBounds()
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int i = 0; i < _shapes.Count; i++)
        {
            var b = _shapes[i].WorldBoundingBox;
            min = JVector.Min(min, b.Min);
            max = JVector.Max(max, b.Max);
        }
        return new JBoundingBox(min, max);
    }

    private bool DegeneracyChanges(Vector3[] vertices, Vector3 scale)
    {
        int live = 0;
        for (int t = 0; t < AllTriangles.Length; t++)
        {
            int a = _localIndices[3 * t], b = _localIndices[3 * t + 1], c = _localIndices[3 * t + 2];
            bool wasLive = live < _liveTriangles.Count && _liveTriangles[live] == AllTriangles[t];
            if (wasLive) live++;
            if (!_localChanged[a] && !_localChanged[b] && !_localChanged[c]) continue;
            var pa = vertices[_globalVertex[a]] * scale;
            var cross = Vector3.Cross(vertices[_globalVertex[b]] * scale - pa, vertices[_globalVertex[c]] * scale - pa);
            float area2 = cross.LengthSquared();
            bool isLive = area2 > 1e-14f && float.IsFinite(area2);
            if (isLive != wasLive) return true;
        }
        return false;
    }

    private static JVector FaceNormal(ReadOnlySpan<JVector> v, in TriangleMesh.Triangle t)
    {
        var n = (v[t.IndexB] - v[t.IndexA]) % (v[t.IndexC] - v[t.IndexA]);
        return JVector.Normalize(n);
    }
}
