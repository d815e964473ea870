using System.Numerics;
using Jitter2.Collision.Shapes;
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

    private MeshColliderChunk(int[] triangles, int[] globalVertex, int[] localIndices)
    {
        AllTriangles = triangles;
        _globalVertex = globalVertex;
        _localIndices = localIndices;
        _builtVertices = new Vector3[globalVertex.Length];
        _scaled = new Vector3[globalVertex.Length];
    }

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
        var indices = new List<int>(_localIndices.Length);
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
    }
}
