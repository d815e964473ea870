/*
 * Checks which colliders a ray reports, in what order and with what details. Most tests share the
 * row built by Site: a trigger zone, then a near and a far box along the x axis, all crossed by a
 * ray at height 1. The others build a scene of their own for the caster rule, for rays on mesh
 * grid lines and for a hit on a rigid body. Scenes run briefly before the first ray so that their
 * colliders are in the physics world.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static GameHarness Site(out BoxCollider near, out BoxCollider far, out BoxCollider zone)
    {
        // A lambda can't capture out parameters, so the scene callback fills these locals and they
        // are copied out afterwards.
        BoxCollider n = null!, f = null!, z = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            // Made farthest first, so that nearest-first cannot come from the order of creation.
            f = s.CreateObject("Far", new Vector3(10f, 1f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 2f) });
            n = s.CreateObject("Near", new Vector3(6f, 1f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 2f) });
            // Box faces along x: the zone spans 2.5 to 3.5, the near box 5.5 to 6.5 and the far
            // box 9.5 to 10.5. The distances expected by the tests come from these faces.
            z = PhysicsSceneKit.Trigger(s, new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f));
        });
        game.RunFrames(2);
        near = n; far = f; zone = z;
        return game;
    }

    [Fact]
    public void CasterRay_SeesPastTheCastersOwnCollidersAndTriggers_ButNotPastOthers()
    {
        BoxCollider other = null!;
        Worksite.Engine.Scenes.Transform machine = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var m = s.CreateObject("Machine", new Vector3(0f, 4f, 0f));
            m.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 2f) });
            var bucket = m.CreateChild("Bucket", new Vector3(0f, -1.5f, 0f));
            bucket.AddComponent(new RigidBody { IsKinematic = true });
            bucket.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
            // This trigger stands apart from the machine, so the caster rule doesn't cover it and
            // only ignoreTriggers lets the ray through. The machine's solid box is the opposite
            // case: only the caster argument removes it.
            PhysicsSceneKit.Trigger(s, new Vector3(0f, 1f, 0f), new Vector3(2f, 0.5f, 2f));
            machine = m.Transform;
            other = s.CreateObject("Other", new Vector3(5f, 4f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 2f) });
        });
        game.RunFrames(2);
        var physics = game.Runtime.Physics;

        // The ray starts above the machine and passes its box (4.5 to 3.5), the bucket (3 to 2)
        // and the separate trigger (1.25 to 0.75) before it meets the ground at 0, hence 6.
        Assert.True(physics.Raycast(new Vector3(0f, 6f, 0f), -Vector3.UnitY, out var hit, 100f, ignoreTriggers: true, caster: machine));
        Assert.Equal("Ground", hit.SceneObject.Name);
        Assert.Equal(6f, hit.Distance, 3);
        // The same caster is passed, but this box isn't part of the machine and must still stop
        // the ray.
        Assert.True(physics.Raycast(new Vector3(5f, 6f, 0f), -Vector3.UnitY, out hit, 100f, ignoreTriggers: true, caster: machine));
        Assert.Same(other, hit.Collider);
    }

    [Fact]
    public void Ray_HitsNearestCollider_WithPointNormalAndDistance()
    {
        var game = Site(out var near, out _, out var zone);
        var physics = game.Runtime.Physics;

        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), out var hit));
        Assert.Same(zone, hit.Collider);   // triggers are hit unless asked otherwise
        Assert.Equal(2.5f, hit.Distance, 3);

        // The direction has length 2 on purpose. The distance must still be 5.5 in metres, not
        // 2.75 multiples of the vector.
        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(2f, 0f, 0f), out hit, ignoreTriggers: true));
        Assert.Same(near, hit.Collider);
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(5.5f, hit.Point.X, 3);
        Assert.True(Vector3.Distance(hit.Normal, -Vector3.UnitX) < 1e-3f, $"normal {hit.Normal}");
        // The near box has no rigid body, so the hit reports none.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void Ray_RespectsMaxDistance_AndRejectsBadDirections()
    {
        var game = Site(out _, out _, out _);
        var physics = game.Runtime.Physics;
        // The near face is at 5.5, so a reach of 5 falls short and 5.6 just gets there.
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, 5f, ignoreTriggers: true));
        Assert.True(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, 5.6f, ignoreTriggers: true));
        // A zero or NaN direction can't be normalised; the cast answers with no hit and does not
        // throw.
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.Zero, out _));
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(float.NaN, 0f, 0f), out _));
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitY, out _));   // nothing above
    }

    [Fact]
    public void RayStartingInsideACollider_SeesPastIt()
    {
        var game = Site(out var near, out var far, out _);
        // Starts at the centre of the near box. Its exit face at 6.5 is not reported, and the far
        // face gives 9.5 - 6 = 3.5.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(6f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(far, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.NotSame(near, hit.Collider);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryColliderNearestFirst()
    {
        var game = Site(out var near, out var far, out var zone);
        var hits = new List<RaycastHit>();
        int count = game.Runtime.Physics.RaycastAll(new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitX), hits);
        Assert.Equal(3, count);
        Assert.Equal([zone, near, far], hits.Select(h => (Collider)h.Collider));
        Assert.True(hits[0].Distance < hits[1].Distance && hits[1].Distance < hits[2].Distance);
        // The list still holds the three earlier hits when it is passed in again, but the count
        // returned is only this call's two solid boxes.
        Assert.Equal(2, game.Runtime.Physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitX, hits, ignoreTriggers: true));
    }

    /// <summary>
    /// The rays go exactly through vertices shared by several triangles, where rounding in a
    /// triangle test could let a ray slip between neighbours.
    /// </summary>
    [Fact]
    public void VerticalRayOnMeshGridLine_StillHitsTheGround()
    {
        MeshCollider ground = null!;
        var game = GameHarness.ForScene(s => ground = PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(8, 1f)));
        game.RunFrames(2);
        int hits = 0;
        // From -3 to 3 both ways covers the 7 x 7 = 49 inner vertices and leaves out the mesh's
        // outer edge at 4.
        for (int x = -3; x <= 3; x++)
            for (int z = -3; z <= 3; z++)
                if (game.Runtime.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var hit) && hit.Collider == ground && MathF.Abs(hit.Distance - 5f) < 1e-3f)
                {
                    hits++;
                    // 8 x 8 cells of two triangles give 128, so valid indices end at 127.
                    Assert.InRange(hit.TriangleIndex, 0, 127);
                    Assert.True(hit.Normal.Y > 0.999f);
                }
        Assert.Equal(49, hits);
    }

    [Fact]
    public void RayFromAbove_HitsACrateAndReportsItsBody()
    {
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            crate = PhysicsSceneKit.Crate(s, new Vector3(2f, 0.5f, 2f));
        });
        game.RunSeconds(1);
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(2f, 10f, 2f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.RigidBody);
        // The crate's top is at 1 m, less the small overlap with the ground that resting contact
        // allows.
        Assert.InRange(hit.Point.Y, 0.97f, 1.01f);
    }
}
