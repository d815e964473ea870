using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.Physics;

/// <summary>
/// A static triangle-mesh collider for ground and other fixed geometry. Triangles are hit and
/// collide from their front side (counter-clockwise seen from the front).
/// </summary>
/// <remarks>
/// <para>The mesh is split into chunks of about <see cref="TrianglesPerChunk"/> triangles, each on
/// its own static body. Giving the collider its mesh again (the same mesh after editing its
/// vertices, or a mesh with the same triangles) rebuilds only the chunks whose vertices changed,
/// at once, so a small dig costs one or two chunks. A mesh with other triangles rebuilds all.</para>
/// <para>A mesh collider never joins a rigid body: under one it still acts as static geometry and
/// its <see cref="Collider.AttachedRigidBody"/> stays null. A mesh used as a trigger reports
/// dynamic bodies and kinematic carriers alike.</para>
/// </remarks>
public sealed class MeshCollider : Collider
{
    /// <summary>Chunk size target; a 16 × 16 cell patch of a grid.</summary>
    public const int TrianglesPerChunk = 512;

    private Mesh? _mesh;
    private MeshColliderChunk[] _chunks = Array.Empty<MeshColliderChunk>();
    private int[]? _builtIndices;
    private int _builtVertexCount = -1;
    private Vector3 _builtScale;
    private PhysicsWorld? _world;
    private bool _meshCleared;
    private int[] _vertexChunkStart = Array.Empty<int>();   // vertex v's chunks: _vertexChunks[start[v]..start[v+1])
    private int[] _vertexChunks = Array.Empty<int>();

    /// <summary>
    /// The collision mesh, in the object's local space. Setting it (again) rebuilds what changed;
    /// clearing it and assigning the same mesh within one frame (the usual refresh after an edit)
    /// also rebuilds only the changed chunks.
    /// </summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is null)
            {
                // Torn down at the next step unless a mesh comes back before it.
                _meshCleared = true;
                if (IsRegistered) Runtime.Physics.MarkTopologyDirty();
                return;
            }
            if (StaticBodyBuilt && _world is not null && CanRebuildInPlace())
            {
                _meshCleared = false;
                RebuildChangedChunks(_world);
            }
            else
            {
                MarkChanged();
            }
        }
    }

    /// <summary>
    /// Brings the collider in line with its mesh after the listed vertices were edited in place:
    /// only the chunks that use them are refreshed, at once. A refresh keeps the chunk's shapes and
    /// rewrites their triangles (no allocation) unless a triangle turns degenerate or back, which
    /// rebuilds that chunk. Sleeping bodies over a refreshed chunk are woken, so they settle onto
    /// the new surface. Before the collider is built, or after its mesh changed shape, it is rebuilt
    /// at the next step as usual.
    /// </summary>
    public void RefreshVertices(ReadOnlySpan<int> changedVertices)
    {
        if (changedVertices.Length == 0) return;
        if (_world is null || !StaticBodyBuilt || !CanRebuildInPlace() || _vertexChunkStart.Length != _mesh!.Vertices.Length + 1)
        {
            if (_mesh is not null) Mesh = _mesh;
            return;
        }
        foreach (int v in changedVertices)
        {
            if ((uint)v >= (uint)_mesh.Vertices.Length) continue;
            for (int k = _vertexChunkStart[v]; k < _vertexChunkStart[v + 1]; k++) _chunks[_vertexChunks[k]].Dirty = true;
        }
        var vertices = _mesh.Vertices;
        int refreshed = 0;
        foreach (var chunk in _chunks)
        {
            if (!chunk.Dirty) continue;
            chunk.Dirty = false;
            if (chunk.TryUpdateInPlace(_world, vertices, _builtScale, out var moved))
            {
                _world.WakeBodiesIn(moved);
            }
            else
            {
                chunk.Rebuild(_world, this, vertices, _builtScale);
                if (chunk.Mesh is not null) _world.WakeBodiesIn(chunk.WorldBounds());
            }
            refreshed++;
        }
        LastRebuiltChunkCount = refreshed;
    }

    /// <summary>How many chunks the last rebuild touched (for diagnostics and tests).</summary>
    public int LastRebuiltChunkCount { get; private set; }

    public int ChunkCount => _chunks.Length;

    internal override bool CanAttachToBody => false;

    internal override bool ShapeStale => NeedsRebuild || _meshCleared;

    internal override Vector3 LocalCenter => Vector3.Zero;

    private bool StaticBodyBuilt => _chunks.Length > 0 || _builtVertexCount >= 0;

    internal override RigidBodyShape CreateShape(Vector3 scale) => throw new NotSupportedException("A mesh collider builds its own chunk bodies.");

    internal override float Volume(Vector3 scale) => 0f;

    internal int GlobalTriangleIndex(TriangleShape shape)
    {
        foreach (var chunk in _chunks)
            if (chunk.Mesh == shape.Mesh) return chunk.Triangles[shape.Index];
        return -1;
    }

    /// <summary>Only asked for mesh triggers (a kinematic carrier against static geometry); ground meshes are skipped.</summary>
    internal override bool Overlaps(RigidBodyShape shape, JBody body)
    {
        foreach (var chunk in _chunks)
            if (AnyOverlap(chunk.Shapes, shape, body)) return true;
        return false;
    }

    internal override void BuildStatic(PhysicsWorld world)
    {
        TeardownStatic(world);
        _world = world;
        _meshCleared = false;
        _builtVertexCount = -1;
        var mesh = _mesh;
        if (mesh is null || mesh.Indices.Length < 3) { _builtVertexCount = 0; _builtIndices = mesh?.Indices; return; }
        var t = Transform;
        _builtScale = t.LossyScale;
        _builtIndices = mesh.Indices;
        _builtVertexCount = mesh.Vertices.Length;
        _chunks = MeshColliderChunk.Partition(mesh, TrianglesPerChunk);
        foreach (var chunk in _chunks)
        {
            chunk.Body = world.CreateStaticBody(this);
            chunk.Body.Friction = Friction;
            chunk.Body.Restitution = Bounciness;
            chunk.Rebuild(world, this, mesh.Vertices, _builtScale);
            chunk.Body.Position = t.Position;
            chunk.Body.Orientation = t.Rotation;
        }
        LastRebuiltChunkCount = _chunks.Length;
        StaticPoseVersion = t.Version;
        MapVerticesToChunks(mesh.Vertices.Length);
    }

    internal override void TeardownStatic(PhysicsWorld world)
    {
        foreach (var chunk in _chunks)
        {
            chunk.Unmap(world);
            if (chunk.Body is not null) world.RemoveBody(chunk.Body);
        }
        _chunks = Array.Empty<MeshColliderChunk>();
        _builtVertexCount = -1;
        _builtIndices = null;
    }

    internal override void SyncStaticPose()
    {
        if (_chunks.Length == 0) return;
        var t = Transform;
        long v = t.Version;
        if (v == StaticPoseVersion) return;
        StaticPoseVersion = v;
        if (t.LossyScale != _builtScale) { MarkChanged(); return; }
        var first = _chunks[0].Body!;
        if (t.Position == (Vector3)first.Position && t.Rotation == (Quaternion)first.Orientation) return;
        Runtime.Physics.StaticPoseSyncs++;
        foreach (var chunk in _chunks)
        {
            chunk.Body!.Position = t.Position;
            chunk.Body.Orientation = t.Rotation;
        }
    }

    private void MapVerticesToChunks(int vertexCount)
    {
        var start = new int[vertexCount + 1];
        foreach (var chunk in _chunks)
            foreach (int v in chunk.GlobalVertices) start[v + 1]++;
        for (int v = 0; v < vertexCount; v++) start[v + 1] += start[v];
        var fill = (int[])start.Clone();
        var chunks = new int[start[vertexCount]];
        for (int c = 0; c < _chunks.Length; c++)
            foreach (int v in _chunks[c].GlobalVertices) chunks[fill[v]++] = c;
        _vertexChunkStart = start;
        _vertexChunks = chunks;
    }

    private bool CanRebuildInPlace() =>
        _mesh is not null && !NeedsRebuild && _builtIndices == _mesh.Indices && _builtVertexCount == _mesh.Vertices.Length && _chunks.Length > 0;

    private void RebuildChangedChunks(PhysicsWorld world)
    {
        var vertices = _mesh!.Vertices;
        int rebuilt = 0;
        foreach (var chunk in _chunks)
        {
            if (!chunk.HasChanged(vertices)) continue;
            chunk.Rebuild(world, this, vertices, _builtScale);
            rebuilt++;
        }
        LastRebuiltChunkCount = rebuilt;
    }
}
