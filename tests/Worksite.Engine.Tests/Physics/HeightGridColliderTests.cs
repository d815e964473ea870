/*
 * Checks a ground collider built from a grid mesh by running small simulated scenes and looking at
 * where bodies, rays and triggers end up. A test builds its mesh, puts it in a scene through
 * Ground, runs the game for a set time and then reads poses, sleep state or recorded contacts. Two
 * tests run a second scene with a box collider as the ground, so that the grid is judged against a
 * plain solid and not against fixed numbers. Digging takes two steps in order: Dig edits the
 * mesh's vertices, then RefreshVertices hands the changed indices to the collider.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class HeightGridColliderTests
{
    /// <summary>
    /// The object's name matters: the contact and trigger tests look for "Pit Ground" as the other
    /// party. The mesh is passed in by the caller, who keeps it to edit its vertices later or to
    /// look up a hit triangle.
    /// </summary>
    private static HeightGridCollider Ground(Scene s, Mesh mesh, Vector3 at = default, float friction = 0.6f)
    {
        var obj = s.CreateObject("Pit Ground", at);
        return obj.AddComponent(new HeightGridCollider { Mesh = mesh, Friction = friction });
    }

    /// <summary>
    /// Lowers the vertices inside a rectangle, borders included, and returns their indices for
    /// RefreshVertices. The bounds are in the mesh's own coordinates, which match the world's only
    /// while the ground stands unmoved at the origin. A negative depth raises the ground instead,
    /// which is how the mound is built.
    /// </summary>
    private static List<int> Dig(Mesh mesh, float x0, float z0, float x1, float z1, float depth)
    {
        var changed = new List<int>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            if (v.X < x0 || v.X > x1 || v.Z < z0 || v.Z > z1) continue;
            mesh.Vertices[i] = v with { Y = v.Y - depth };
            changed.Add(i);
        }
        return changed;
    }

    [Theory]
    [InlineData(0f, 0.5f)]        // flat: one planar patch under the crate
    [InlineData(0.02f, 0.5f)]     // bumpy by up to 2 cm: triangle by triangle
    public void Crate_RestsOnTheSurface_AndSleeps(float bumps, float expectedY)
    {
        // The sine product is scaled into 0 to 1 before it is multiplied, so heights run from 0 up
        // to bumps and never below zero. With bumps at 0 the mesh is exactly flat.
        var mesh = PhysicsSceneKit.GridMesh(80, 0.25f, (x, z) => bumps * (MathF.Sin(x * 7.3f) * MathF.Cos(z * 5.1f) * 0.5f + 0.5f));
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            Ground(s, mesh);
            crate = PhysicsSceneKit.Crate(s, new Vector3(0.3f, 1.2f, -0.4f));
        });
        game.RunSeconds(4);
        // The crate may sit anywhere between the lowest and highest ground: for 2 cm bumps its
        // centre must lie between 0.485 and 0.53 m.
        Assert.InRange(crate.Transform.Position.Y, expectedY - 0.015f, expectedY + bumps + 0.01f);
        Assert.True(crate.IsSleeping);
        Assert.True(Vector3.Dot(crate.Transform.Up, Vector3.UnitY) > 0.995f);
    }

    /// <summary>
    /// The tangent of 20° is about 0.364, so a friction of 0.6 holds the crate and 0.2 lets it
    /// slide. Keep the two values on either side of that if the slope changes.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.2f, true)]
    public void CrateOnASlope_HoldsOrSlides_AsOnASolidSlope(float friction, bool slides)
    {
        // A 20° slope as a grid, against the same slope as a tilted box: same start, same friction.
        const float slope = 20f * MathF.PI / 180f;
        float tan = MathF.Tan(slope);
        var mesh = PhysicsSceneKit.GridMesh(120, 0.25f, (x, z) => -x * tan);
        // The centre of a tilted 1 m cube lies 0.5 / cos 20° = 0.532 m straight above the slope;
        // the extra centimetre starts it just clear of the surface.
        var start = new Vector3(0f, 0.5f / MathF.Cos(slope) + 0.01f, 0f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -slope);
        RigidBody onGrid = null!, onBox = null!;
        var game = GameHarness.ForScene(s =>
        {
            Ground(s, mesh, friction: friction);
            // A grippy handle on top, so the body's own friction is not the base's: the base's must act.
            var crate = s.CreateObject("Crate", start);
            crate.CreateChild("Handle", new Vector3(0f, 0.6f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.2f), Friction = 1f });
            crate.CreateChild("Base").AddComponent(new BoxCollider { Size = Vector3.One, Friction = friction });
            onGrid = crate.AddComponent(new RigidBody { Mass = 100f });
            onGrid.Transform.Rotation = tilt;
        });
        var reference = GameHarness.ForScene(s =>
        {
            // Shifting the slab half its thickness along its own tilted normal puts its top face
            // through the origin, on the same plane as the grid, so both crates start alike.
            var slab = s.CreateObject("Slope", Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt));
            slab.Transform.Rotation = tilt;
            slab.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f), Friction = friction });
            var crate = s.CreateObject("Crate", start);
            crate.CreateChild("Handle", new Vector3(0f, 0.6f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.2f), Friction = 1f });
            crate.CreateChild("Base").AddComponent(new BoxCollider { Size = Vector3.One, Friction = friction });
            onBox = crate.AddComponent(new RigidBody { Mass = 100f });
            onBox.Transform.Rotation = tilt;
        });
        game.RunSeconds(2);
        reference.RunSeconds(2);
        float grid = onGrid.Transform.Position.X, box = onBox.Transform.Position.X;
        if (!slides)
        {
            Assert.InRange(MathF.Abs(grid), 0f, 0.01f);
        }
        else
        {
            Assert.True(grid > 1f, $"slid {grid:0.00} m");
            Assert.InRange(grid / box, 0.9f, 1.1f);   // no triangle edges braking it
        }
        // A dot product of 0.99 allows about 8° between the crate's up direction and the slope's
        // normal.
        Assert.True(Vector3.Dot(onGrid.Transform.Up, Vector3.Transform(Vector3.UnitY, tilt)) > 0.99f, "slides on its face, not tumbling");
        Assert.True(Vector3.Dot(onBox.Transform.Up, Vector3.Transform(Vector3.UnitY, tilt)) > 0.99f);
    }

    [Fact]
    public void DigUnderASleepingCrate_WakesItOntoThePitFloor_AndLeavesOthersAsleep()
    {
        var mesh = PhysicsSceneKit.GridMesh(128, 0.2f);
        HeightGridCollider ground = null!;
        RigidBody crate = null!, far = null!;
        var game = GameHarness.ForScene(s =>
        {
            ground = Ground(s, mesh);
            crate = PhysicsSceneKit.Crate(s, new Vector3(3.1f, 0.6f, 3.1f), size: 0.8f);
            far = PhysicsSceneKit.Crate(s, new Vector3(-8f, 0.6f, -8f), size: 0.8f);
        });
        game.RunSeconds(3);
        // Both crates have to be asleep first, or the woken count below would not show that the
        // dig itself woke just the one above it.
        Assert.True(crate.IsSleeping && far.IsSleeping);

        ground.RefreshVertices(Dig(mesh, 1.5f, 1.5f, 4.7f, 4.7f, 1f).ToArray());
        Assert.Equal(1, ground.LastWokenBodyCount);
        Assert.Equal(-1f, ground.HeightAt(3.1f, 3.1f), 4);
        game.RunSeconds(3);
        // The floor is at -1 m and the 0.8 m crate has its centre 0.4 m above it, hence about
        // -0.6.
        Assert.InRange(crate.Transform.Position.Y, -0.62f, -0.59f);   // its contacts from the old surface were dropped
        Assert.True(far.IsSleeping);

        // Raised into a mound higher than the ground ever was: pushed up with it, never left under it.
        for (int press = 0; press < 35; press++)
        {
            // Each press lifts the same square by 10 cm and runs three frames, so 35 presses take
            // the floor from -1 m to 2.5 m while the crate rides on it.
            ground.RefreshVertices(Dig(mesh, 1.5f, 1.5f, 4.7f, 4.7f, -0.1f).ToArray());
            game.RunFrames(3);
            Assert.True(crate.Transform.Position.Y > ground.HeightAt(3.1f, 3.1f), $"left under the ground at press {press}");
        }
        game.RunSeconds(3);
        // 2.5 m of mound plus half the crate's 0.8 m gives 2.9.
        Assert.InRange(crate.Transform.Position.Y, 2.88f, 2.92f);
    }

    /// <summary>
    /// At 50 steps a second a body thrown at 60 m/s covers 1.2 m in one step, more than either cube
    /// is wide, so a check of overlap at the end of steps alone could miss the surface. A 30 m fall
    /// arrives at about 24 m/s, near 0.5 m a step, which still exceeds the 0.3 m clod.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]     // dropped from heights
    [InlineData(30f, 0f)]
    [InlineData(2f, -20f)]   // thrown down
    [InlineData(2f, -60f)]
    public void FastBodies_EndOnTop_NeverInOrThrough(float height, float speed)
    {
        // Wide enough that a body glancing off at speed still lands on it.
        var mesh = PhysicsSceneKit.GridMesh(240, 0.25f, (x, z) => 0.1f * MathF.Sin(x) * MathF.Cos(z));
        HeightGridCollider ground = null!;
        RigidBody small = null!, heavy = null!;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), 0.26f);
        var game = GameHarness.ForScene(s =>
        {
            ground = Ground(s, mesh);
            small = PhysicsSceneKit.Crate(s, new Vector3(-4f, height + 0.3f, 2f), mass: 20f, size: 0.3f, name: "Clod");
            heavy = PhysicsSceneKit.Crate(s, new Vector3(4f, height + 1f, -2f), mass: 1000f, size: 1f, name: "Block");
        });
        foreach (var body in new[] { small, heavy })
        {
            body.Transform.Rotation = tilt;
            body.Velocity = new Vector3(0f, speed, 0f);
        }
        game.RunSeconds(6);
        foreach (var (body, half) in new[] { (small, 0.15f), (heavy, 0.5f) })
        {
            var p = body.Transform.Position;
            Assert.True(p.Y > ground.HeightAt(p.X, p.Z), $"{body.SceneObject.Name} ended under the surface at {p}");
            // From a cube's centre to its corner is half × √3, about 1.73, so 1.75 covers a body
            // resting in whatever attitude it landed; 5 cm is left for the uneven ground.
            Assert.True(p.Y < ground.HeightAt(p.X, p.Z) + half * 1.75f + 0.05f, $"{body.SceneObject.Name} ended off the ground at {p}");
        }
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void ABodyCaughtDeepInUnevenGround_IsPushedStraightUp_WithoutATurn(float sunk)
    {
        var mesh = PhysicsSceneKit.GridMesh(80, 0.25f, (x, z) => 0.15f * MathF.Sin(x * 2.1f) * MathF.Cos(z * 1.7f));
        HeightGridCollider ground = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            ground = Ground(s, mesh);
            // The crate's base starts at -sunk. At 0.9 its centre is at -0.4 m, so it begins
            // almost wholly buried.
            crate = PhysicsSceneKit.Crate(s, new Vector3(0.9f, 0.5f - sunk, 0.6f));
        });
        float maxSpin = 0f;
        for (int i = 0; i < 90; i++)
        {
            game.RunFrames(1);
            var at = crate.Transform.Position;
            // While it is still deep: the push is all that acts on it.
            if (ground.HeightAt(at.X, at.Z) - (at.Y - 0.5f) > 0.15f) maxSpin = MathF.Max(maxSpin, crate.AngularVelocity.Length());
        }
        var p = crate.Transform.Position;
        Assert.True(p.Y - 0.5f > ground.HeightAt(p.X, p.Z) - 0.2f, $"still in the ground at {p}");
        Assert.True(maxSpin < 0.06f, $"turned by the push at {maxSpin} rad/s");
    }

    [Fact]
    public void Truck_StandsOnItsWheels_AsOnABox()
    {
        var mesh = PhysicsSceneKit.GridMesh(100, 0.25f);
        TestVehicle onGrid = null!, onBox = null!;
        var game = GameHarness.ForScene(s =>
        {
            Ground(s, mesh);
            onGrid = PhysicsSceneKit.Truck(s, new Vector3(0f, 1.2f, 0f));
        });
        var reference = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            onBox = PhysicsSceneKit.Truck(s, new Vector3(0f, 1.2f, 0f));
        });
        game.RunSeconds(3);
        reference.RunSeconds(3);
        Assert.All(onGrid.Wheels, w => Assert.True(w.IsGrounded));
        // Compared to two decimals after both trucks have had the same 3 s to settle on their
        // wheels.
        Assert.Equal(onBox.Body.Transform.Position.Y, onGrid.Body.Transform.Position.Y, 2);
    }

    [Fact]
    public void Rays_HitTheTriangleUnderThem_FromAbove_WithinTheirReach()
    {
        var mesh = PhysicsSceneKit.GridMesh(40, 0.5f, (x, z) => 0.3f * x);
        HeightGridCollider ground = null!;
        var game = GameHarness.ForScene(s => ground = Ground(s, mesh, at: new Vector3(100f, 2f, 0f)));
        game.RunFrames(2);
        var physics = game.Runtime.Physics;

        var from = new Vector3(101.3f, 20f, 3.7f);
        Assert.True(physics.Raycast(from, -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        // The ray comes down 1.3 m along x from the ground's origin, so the surface there is at 2
        // + 0.3 × 1.3 = 2.39 m.
        Assert.Equal(2f + 0.3f * 1.3f, hit.Point.Y, 2);
        Assert.Equal(ground.HeightAt(hit.Point.X, hit.Point.Z), hit.Point.Y, 3);
        Assert.Equal(Vector3.Normalize(new Vector3(-0.3f, 1f, 0f)).X, hit.Normal.X, 3);
        // The index counts triangles, so its corners are the three mesh indices from 3 × t on. The
        // vertices are local and need the ground's offset before they compare with the ray. The
        // checks use the corners' bounding rectangle, not the exact triangle.
        int t = hit.TriangleIndex;
        var corners = new[] { 0, 1, 2 }.Select(k => mesh.Vertices[mesh.Indices[3 * t + k]] + new Vector3(100f, 2f, 0f)).ToArray();
        Assert.InRange(from.X, corners.Min(c => c.X), corners.Max(c => c.X));
        Assert.InRange(from.Z, corners.Min(c => c.Z), corners.Max(c => c.Z));

        // A slanted ray from outside the grid, one from underneath, and one that falls short.
        Assert.True(physics.Raycast(new Vector3(80f, 10f, 1f), new Vector3(1f, -0.4f, 0.05f), out hit));
        // The ray drops 0.4 m per metre of x and the ground rises 0.3, so they meet 20 m along, at
        // x = 100 and y = 2.
        Assert.Equal(ground.HeightAt(hit.Point.X, hit.Point.Z), hit.Point.Y, 3);
        Assert.False(physics.Raycast(new Vector3(101.3f, -5f, 3.7f), Vector3.UnitY, out _));
        // The surface is 17.6 m below the start, beyond the 10 m reach.
        Assert.False(physics.Raycast(from, -Vector3.UnitY, out _, maxDistance: 10f));
    }

    [Fact]
    public void Contacts_NameTheGround_AndAMovedGroundCarriesItsContactsAlong()
    {
        var mesh = PhysicsSceneKit.GridMesh(40, 0.5f);
        HeightGridCollider ground = null!;
        RigidBody crate = null!;
        CollisionRecorder recorder = null!;
        var game = GameHarness.ForScene(s =>
        {
            ground = Ground(s, mesh);
            crate = PhysicsSceneKit.Crate(s, new Vector3(0.2f, 0.6f, 0.2f));
            recorder = crate.SceneObject.AddComponent(new CollisionRecorder());
        });
        game.RunSeconds(1);
        Assert.Equal("Pit Ground", recorder.LastOther);
        Assert.InRange(recorder.LastContacts.Count, 3, 4);
        Assert.All(recorder.LastContacts, c => Assert.Equal(0f, c.Point.Y, 1));

        // Lifting the ground by a metre buries the 1 m crate up to its top. It is woken explicitly
        // after the move and must climb until its centre is half a metre above the new surface.
        ground.Transform.Position = new Vector3(0f, 1f, 0f);
        game.RunFrames(4);
        Assert.Equal(1f, ground.HeightAt(0f, 0f));
        crate.WakeUp();
        game.RunSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 1.47f, 1.51f);
    }

    [Fact]
    public void BodyTrigger_ReachingIntoTheGround_IsReportedOnce()
    {
        var mesh = PhysicsSceneKit.GridMesh(40, 0.5f);
        TriggerRecorder recorder = null!;
        var game = GameHarness.ForScene(s =>
        {
            Ground(s, mesh);
            var crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 3f, 0f));
            var probe = crate.SceneObject.CreateChild("Probe", new Vector3(0f, -0.5f, 0f));
            // The probe straddles the crate's underside, so with the crate at rest it reaches 10
            // cm into the ground and stays there. That lasting overlap must count as one enter.
            // After 0.3 s the crate has fallen only about 0.44 m, so none is due yet.
            probe.AddComponent(new BoxCollider { Size = new Vector3(0.2f), IsTrigger = true });
            recorder = crate.SceneObject.AddComponent(new TriggerRecorder());
        });
        game.RunSeconds(0.3);
        Assert.Equal(0, recorder.Enters);
        game.RunSeconds(2);
        Assert.Equal(1, recorder.Enters);
        Assert.Equal("Pit Ground", recorder.Others.Single().SceneObject.Name);
    }

    [Fact]
    public void MeshThatIsNotAGrid_GivesNoGround_AndSaysSo()
    {
        HeightGridCollider ground = null!;
        // A box mesh has no grid layout. The collider must then act as absent: rays pass, HeightAt
        // gives NaN instead of a number that looks valid, and the log says why.
        var game = GameHarness.ForScene(s => ground = Ground(s, PrimitiveMeshes.Box(Vector3.One)));
        game.RunFrames(2);
        Assert.False(game.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(float.IsNaN(ground.HeightAt(0f, 0f)));
        Assert.Contains(game.Log.Lines, l => l.Contains("not a grid", StringComparison.Ordinal));
    }
}
