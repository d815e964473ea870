/*
 * Checks what a mesh collider does when its mesh is edited, replaced, cleared or holds a collapsed
 * triangle. The tests build a scene through a callback that hands the collider and crates out to
 * local variables, run the game so that physics takes the scene in, and then read chunk counts,
 * ray hits and crate heights. A vertex edit on a live collider has to be followed by a notice to
 * it: either MarkVerticesChanged and a new assignment of the mesh, or RefreshVertices with the
 * changed indices. LastRebuiltChunkCount then shows whether the work stayed local.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class MeshColliderTests
{
    [Fact]
    public void DeformedMesh_CollidesWithTheNewShape_AndRebuildsOnlyTheChangedChunk()
    {
        Mesh mesh = PhysicsSceneKit.GridMesh(64, 1f);
        MeshCollider ground = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            ground = PhysicsSceneKit.MeshGround(s, mesh);
            crate = PhysicsSceneKit.Crate(s, new Vector3(10.5f, 0.6f, 10.5f));
        });
        game.RunSeconds(2);
        Assert.Equal(16, ground.ChunkCount);   // 8192 triangles in chunks of 512
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.51f);

        // dig a 4 x 4 m pit 1.5 m deep under the crate
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            if (v.X >= 8.5f && v.X <= 12.5f && v.Z >= 8.5f && v.Z <= 12.5f) mesh.Vertices[i] = v with { Y = -1.5f };
        }
        mesh.MarkVerticesChanged();
        // No frame runs between clearing and assigning again. The count of one or two chunks below
        // holds only if the collider can still compare the new shape with the one it had; starting
        // afresh would rebuild all 16.
        ground.Mesh = null;   // the usual refresh: clear, then give the mesh again
        ground.Mesh = mesh;
        Assert.InRange(ground.LastRebuiltChunkCount, 1, 2);

        Assert.True(game.Runtime.Physics.Raycast(new Vector3(10.2f, 5f, 10.2f), -Vector3.UnitY, out var hit, ignoreTriggers: true)
            && hit.Collider != ground, "the crate still sits above the pit");
        game.RunSeconds(3);
        Assert.InRange(crate.Transform.Position.Y, -1.03f, -0.99f);   // woke and fell onto the pit floor

        Assert.True(game.Runtime.Physics.Raycast(new Vector3(20.2f, 5f, 20.2f), -Vector3.UnitY, out hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);   // untouched ground stays where it was
    }

    /// <summary>
    /// Covers the path without a new assignment: the caller names the moved vertices itself. Two
    /// crates on distant chunks show that waking is as local as the rebuild.
    /// </summary>
    [Fact]
    public void RefreshVertices_MovesOnlyTheChunksUsingThem_InPlace_AndWakesTheBodySleepingThere()
    {
        Mesh mesh = PhysicsSceneKit.GridMesh(64, 1f);
        MeshCollider ground = null!;
        RigidBody crate = null!, far = null!;
        var game = GameHarness.ForScene(s =>
        {
            ground = PhysicsSceneKit.MeshGround(s, mesh);
            crate = PhysicsSceneKit.Crate(s, new Vector3(10.5f, 0.6f, 10.5f));
            far = PhysicsSceneKit.Crate(s, new Vector3(-20.5f, 0.6f, -20.5f));
        });
        // Both crates must be asleep first, or the later check that only one woke would prove
        // nothing.
        game.RunSeconds(3);
        Assert.True(crate.IsSleeping && far.IsSleeping);

        var changed = new List<int>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            if (v.X < 8.5f || v.X > 12.5f || v.Z < 8.5f || v.Z > 12.5f) continue;
            mesh.Vertices[i] = v with { Y = -1.5f };
            changed.Add(i);
        }
        ground.RefreshVertices(changed.ToArray());
        Assert.InRange(ground.LastRebuiltChunkCount, 1, 2);
        // Two frames of 1/60 s last 0.033 s, enough for at least one physics step of 0.02 s, yet
        // too short for the woken crate to settle again.
        game.RunFrames(2);
        Assert.False(crate.IsSleeping);
        Assert.True(far.IsSleeping);

        game.RunSeconds(3);
        Assert.InRange(crate.Transform.Position.Y, -1.03f, -0.99f);   // down onto the pit floor
        // This point is on the flat floor but beside the crate, so the ray reaches the ground: 5 m
        // down to zero plus 1.5 m of pit gives 6.5.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(9.2f, 5f, 11.2f), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void UnchangedMesh_RebuildsNothing_AndANewMeshRebuildsAll()
    {
        MeshCollider ground = null!;
        var game = GameHarness.ForScene(s => ground = PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(32, 1f)));
        game.RunFrames(2);
        // Assigning the same mesh with no vertex marked as changed must cost nothing, and the
        // count is read at once, before another frame.
        ground.Mesh = ground.Mesh;
        Assert.Equal(0, ground.LastRebuiltChunkCount);

        // 8 x 8 cells give 128 triangles, which fit in one chunk of 512. The new surface lies at
        // height 2, so a ray from 5 travels 3.
        ground.Mesh = PhysicsSceneKit.GridMesh(8, 1f, (x, z) => 2f);
        game.RunFrames(2);
        Assert.Equal(1, ground.LastRebuiltChunkCount);
        Assert.Equal(1, ground.ChunkCount);
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(0.3f, 5f, 0.3f), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void DegenerateTriangles_AreSkipped_AndTriangleIndicesStillMatchTheMesh()
    {
        var mesh = PhysicsSceneKit.GridMesh(4, 1f);
        // The collapsed triangle has no area but keeps its place in the index list. If skipping it
        // renumbered the later triangles, TriangleIndex would point at a neighbour.
        mesh.Vertices[0] = mesh.Vertices[1];   // collapses the corner triangle
        MeshCollider ground = null!;
        var game = GameHarness.ForScene(s => ground = PhysicsSceneKit.MeshGround(s, mesh));
        game.RunFrames(2);
        // the second triangle of cell (1, 0): vertices 1, 6, 2 in the grid numbering
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(-0.6f, 5f, -1.6f), -Vector3.UnitY, out var hit));
        int t = hit.TriangleIndex;
        // Looks the reported triangle up in the mesh's own index list, three entries per triangle,
        // and checks that its bounds contain the ray's x and z.
        var tri = new[] { mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2] }.Select(i => mesh.Vertices[i]).ToArray();
        float minX = tri.Min(v => v.X), maxX = tri.Max(v => v.X), minZ = tri.Min(v => v.Z), maxZ = tri.Max(v => v.Z);
        Assert.True(minX <= -0.6f && maxX >= -0.6f && minZ <= -1.6f && maxZ >= -1.6f, "the reported triangle lies under the ray");
    }

    [Fact]
    public void ClearedMesh_LeavesNothingToHit()
    {
        MeshCollider ground = null!;
        var game = GameHarness.ForScene(s => ground = PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(8, 1f)));
        game.RunFrames(2);
        ground.Mesh = null;
        // The frames let the removal reach the physics world before the ray is cast.
        game.RunFrames(2);
        Assert.Equal(0, ground.ChunkCount);
        Assert.False(game.Runtime.Physics.Raycast(new Vector3(0.3f, 5f, 0.3f), -Vector3.UnitY, out _));
    }
}
