/*
 * Compares MeshDeformer with a plain reference, NaiveDeformation, and checks its ring depths, its
 * logging and its refresh of mesh and collider. Ground builds two identical meshes under identical
 * transforms; Press applies one brush to both, so that they can be compared vertex by vertex.
 * Deform moves vertices at once, but the mesh version and the collider are refreshed in the frame
 * that follows. Tests that look at normals, the dirty range or ray hits therefore run a frame
 * after pressing.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Shared;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Game.Tests.Earthworks;

public sealed class DeformationTests
{
    /// <summary>A diggable grid ground, and a twin object with a copy of its mesh for the reference press.</summary>
    private sealed class Ground
    {
        public readonly GameHarness Game;
        public MeshDeformer Deformer = null!;
        /// <summary>
        /// Both begin with the same heights but are separate meshes: the deformer works on Mesh,
        /// and the reference alone changes Twin.
        /// </summary>
        public Mesh Mesh = null!, Twin = null!;
        public Transform TwinTransform = null!;
        public MeshCollider Collider = null!;

        public Ground(int cells = 40, float cell = 0.5f, Vector3? scale = null, float yaw = 0f, float tilt = 0f)
        {
            Game = GameHarness.ForScene(scene =>
            {
                // Angles come in degrees. Tilt is passed as pitch, so it leans the ground about
                // its x axis.
                var rot = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, tilt * MathF.PI / 180f, 0f);
                Mesh = PhysicsSceneKit.GridMesh(cells, cell, (x, z) => 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.4f));
                Twin = PhysicsSceneKit.GridMesh(cells, cell, (x, z) => 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.4f));
                var ground = scene.CreateObject("Ground", new Vector3(3f, -1f, 2f));
                ground.Tag = Tags.DeformableMesh;
                ground.Transform.LocalRotation = rot;
                ground.Transform.LocalScale = scale ?? Vector3.One;
                ground.AddComponent(new MeshRenderer { Mesh = Mesh });
                Collider = ground.AddComponent(new MeshCollider { Mesh = Mesh });
                Deformer = ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true });
                // The twin needs the same position, rotation and scale, because the reference
                // converts the world-space brush through this transform. It gets no deformer or
                // collider, so nothing but Press moves it.
                var twin = scene.CreateObject("Twin", new Vector3(3f, -1f, 2f));
                twin.Transform.LocalRotation = rot;
                twin.Transform.LocalScale = scale ?? Vector3.One;
                TwinTransform = twin.Transform;
            });
            Game.RunFrames(1);
        }

        public void Press(Vector3 point, float radius, float stepRadius, float strength, float stepStrength, Vector3 direction)
        {
            // The two calls must receive the same arguments; a test that calls the Deformer
            // directly leaves the twin behind and cannot compare with it.
            Deformer.Deform(point, radius, stepRadius, strength, stepStrength, direction);
            NaiveDeformation.Deform(Twin, TwinTransform, point, radius, stepRadius, strength, stepStrength, direction);
        }
    }

    public static TheoryData<float, float, float> Grounds => new()
    {
        { 1f, 0f, 0f },
        { 1.5f, 30f, 0f },    // scaled and turned
        { 0.8f, 15f, 20f },   // tilted too: the brush is a world sphere, not a disc
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void FastPress_EqualsTheWalkOverEveryVertex_VertexForVertex(float scale, float yaw, float tilt)
    {
        // The three scale factors differ even when scale is 1, so a round brush in the world is an
        // ellipsoid in mesh space, and a search that assumed one radius for all axes would miss
        // vertices.
        var g = new Ground(scale: new Vector3(scale, scale * 0.9f, scale * 1.1f), yaw: yaw, tilt: tilt);
        // Cloned so that later presses cannot alter the baseline used to count moved vertices.
        var original = (Vector3[])g.Mesh.Vertices.Clone();
        // The fixed seed repeats the same presses on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int frame = 0; frame < 6; frame++)
        {
            // Several presses share a frame, so later ones must find vertices that earlier ones
            // have already moved. The fifth has radius 0, to check that both versions agree on an
            // empty brush.
            for (int p = 0; p < 5; p++)
            {
                var local = new Vector3((float)random.NextDouble() * 16f - 8f, 0f, (float)random.NextDouble() * 16f - 8f);
                var point = g.TwinTransform.TransformPoint(local);
                // The direction leans from upright by at most 0.5 on x and z before normalising;
                // with negative strengths the press goes downwards.
                var dir = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, 1f, (float)random.NextDouble() - 0.5f));
                float radius = p == 4 ? 0f : 0.5f + (float)random.NextDouble() * 2f;
                g.Press(point, radius, 0.1f + (float)random.NextDouble() * 0.3f, -0.3f, -0.02f, dir);
            }
            g.Game.RunFrames(1);
        }
        int moved = 0;
        for (int i = 0; i < g.Mesh.Vertices.Length; i++)
        {
            Assert.Equal(g.Twin.Vertices[i], g.Mesh.Vertices[i]);
            Assert.Equal(g.Twin.Normals[i], g.Mesh.Normals[i]);
            if (g.Mesh.Vertices[i] != original[i]) moved++;
        }
        // The mesh has 41 x 41 = 1681 vertices. The lower bound rules out two versions that agree
        // because neither did anything, and the upper one keeps the change local.
        Assert.InRange(moved, 50, g.Mesh.Vertices.Length / 2);
    }

    [Fact]
    public void VerticesPushedSideways_AreStillFoundWhereTheyWentTo()
    {
        var g = new Ground();
        // Forty cells make 41 vertices a row, so 20 * 41 + 20 is the vertex in the middle.
        var at = g.TwinTransform.TransformPoint(g.Mesh.Vertices[20 * 41 + 20]);
        g.Press(at, 0.7f, 0.6f, 0.8f, 0f, Vector3.UnitX);   // shoves a patch 0.8 m sideways
        g.Press(at + new Vector3(0.8f, 0f, 0f), 0.3f, 0.1f, -0.2f, 0f, Vector3.UnitY);   // where it went, clear of where it was
        g.Game.RunFrames(1);
        Assert.Equal(g.Twin.Vertices, g.Mesh.Vertices);
        // Reports on a press that really moved something, so the equality above is not met by
        // doing nothing.
        Assert.True(g.Deformer.LastMovedCount > 0);
    }

    /// <summary>
    /// Ring n ends at n * stepRadius and presses 0.1 - n * 0.01. At 0.12 m with 0.05 m rings the
    /// vertex is in the third ring, so the depth is 0.07. At 0.46 m it would be the tenth, whose
    /// bound of 0.5 is not below the radius, so it stays put.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.09f, 0.05f, 0.5f)]
    [InlineData(0.12f, 0.07f, 0.05f, 0.5f)]
    [InlineData(0.44f, 0.01f, 0.05f, 0.5f)]
    [InlineData(0.46f, 0f, 0.05f, 0.5f)]   // the tenth bound is not below the radius
    [InlineData(0.25f, 0.08f, 0.25f, 1f)]  // exactly on a bound: the next ring out
    public void IcosphereSizes_PressEachRingByItsStep(float distance, float expectedDepth, float stepRadius, float radius)
    {
        // Cells of 2 m leave just the centre vertex within reach of the brush, whose radius is 1 m
        // at most.
        var g = new Ground(cells: 4, cell: 2f);
        var vertex = g.Mesh.Vertices[12];   // the centre of the 4 x 4 grid
        var world = g.TwinTransform.TransformPoint(vertex);
        var before = world;
        g.Deformer.Deform(world + new Vector3(distance, 0f, 0f), radius, stepRadius, -0.1f, -0.01f, Vector3.UnitY);
        var after = g.TwinTransform.TransformPoint(g.Mesh.Vertices[12]);
        Assert.Equal(-expectedDepth, after.Y - before.Y, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(1e-30f)]
    public async Task RingWidthThatCannotReachTheRadius_ReturnsAtOnce_MovesNothing_AndSaysSoOnce(float stepRadius)
    {
        var g = new Ground(cells: 8, cell: 1f);
        var before = (Vector3[])g.Mesh.Vertices.Clone();
        // Pressed on another thread, so that a ring walk without end fails by timeout and does not
        // hang the test run. The second press is there to show that the message is not repeated.
        var press = Task.Run(() =>
        {
            // Zero and negative widths make no progress towards the radius of 2. With 1e-30,
            // repeated float addition stalls far below it, because the step becomes too small to
            // change the sum.
            g.Deformer.Deform(g.TwinTransform.Position, 2f, stepRadius, -0.5f, 0f, Vector3.UnitY);
            g.Deformer.Deform(g.TwinTransform.Position, 2f, stepRadius, -0.5f, 0f, Vector3.UnitY);
        });
        await press.WaitAsync(TimeSpan.FromSeconds(5));   // before the mend the ring walk never ended
        Assert.Equal(before, g.Mesh.Vertices);
        Assert.Single(g.Game.Log.Lines, l => l.Contains("ring width"));
    }

    [Fact]
    public void APress_LogsOneLine_NotOnePerMovedVertex()
    {
        var g = new Ground();
        g.Deformer.Deform(g.TwinTransform.Position, 2f, 0.25f, -0.3f, -0.02f, Vector3.UnitY);
        // With over 20 vertices moved, a line for each of them would be caught by the check for a
        // single line.
        Assert.True(g.Deformer.LastMovedCount > 20);
        Assert.Single(g.Game.Log.Lines, l => l.StartsWith("Deform:"));
        Assert.Contains($"{g.Deformer.LastMovedCount} vertices", g.Game.Log.Lines.Single(l => l.StartsWith("Deform:")));
    }

    [Fact]
    public void PressesOfAFrame_RefreshOnlyTheChunksUnderThem_OnceInTheLateCall()
    {
        var g = new Ground(cells: 64, cell: 1f);
        g.Game.RunFrames(1);
        // Enough chunks are needed for the later count of one or two rebuilt to mean anything.
        Assert.True(g.Collider.ChunkCount > 9);
        long version = g.Mesh.Version;
        var centre = g.TwinTransform.TransformPoint(new Vector3(10.3f, 0f, 10.3f));
        Assert.True(g.Game.Runtime.Physics.Raycast(centre + Vector3.UnitY * 5f, -Vector3.UnitY, out var before));
        // A step strength of 0 makes each ring press the same 0.1 m, so the depths simply add up
        // to 0.5 m.
        for (int i = 0; i < 5; i++) g.Deformer.Deform(centre, 1.2f, 0.2f, -0.1f, 0f, Vector3.UnitY);
        Assert.Equal(version, g.Mesh.Version);   // nothing refreshed yet
        g.Game.RunFrames(1);
        Assert.InRange(g.Collider.LastRebuiltChunkCount, 1, 2);
        var (first, last) = g.Mesh.DirtyRange;
        // A row has 65 vertices, so the limit is 390 out of 4225.
        Assert.InRange(last - first, 1, 65 * 6);   // a few rows of the grid, not the whole mesh
        Assert.True(g.Game.Runtime.Physics.Raycast(centre + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit));
        Assert.Equal(before.Distance + 0.5f, hit.Distance, 3);   // five presses of 0.1 m at the centre
    }
}
