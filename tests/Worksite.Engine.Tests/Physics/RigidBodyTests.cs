/*
 * Checks how rigid bodies fall, rest, sleep, take forces and follow transforms, by running small
 * physics scenes and reading the results. Each test builds its own scene in the callback given to
 * GameHarness.ForScene, which hands the bodies out through captured locals, so the tests share no
 * state. Time then advances by seconds or by frames, and the assertions read positions,
 * velocities, sleep state or raycasts. The numbers rest on a frame of 1/60 s and a physics step of
 * 0.02 s, so a single frame may pass without a step. Changes made to a transform between runs
 * therefore get further simulated time before they are checked.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crate_FallsAndRestsOnGround(bool meshGround)
    {
        // The null! holds until the scene callback assigns the body; reading it before then would
        // throw.
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            if (meshGround) PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(16, 2f));
            else PhysicsSceneKit.BoxGround(s);
            // The start is off the origin in X and Z, so sideways drift during the fall or on
            // landing shows up in the X check below.
            crate = PhysicsSceneKit.Crate(s, new Vector3(0.3f, 5f, 0.7f));
        });

        // Under earth gravity half a second of fall is about 1.2 m, from 5 m to about 3.8 m, which
        // is under the 4 m limit and still well clear of the ground.
        game.RunSeconds(0.5);
        Assert.True(crate.Transform.Position.Y < 4f, "the crate falls under gravity");
        game.RunSeconds(3.5);

        var p = crate.Transform.Position;
        Assert.InRange(p.Y, 0.47f, 0.51f);        // half its size, less about a centimetre of allowed overlap
        Assert.InRange(p.X, 0.29f, 0.31f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.True(crate.IsSleeping, "a resting crate goes to sleep");
    }

    [Fact]
    public void KinematicBody_FollowsItsTransformAndPushesACrate()
    {
        RigidBody pusher = null!, crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var obj = s.CreateObject("Pusher", new Vector3(-2f, 1f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 3f) });
            pusher = obj.AddComponent(new RigidBody { IsKinematic = true });
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 0.5f, 0f), 50f);
        });
        // Lets the crate settle first, so that the push starts from rest.
        game.RunSeconds(0.5);
        for (int i = 0; i < 120; i++)   // 2 m/s for 2 s, moved by the game each frame
        {
            // The pusher is moved through its transform, not its velocity: 120 moves of 2/60 m
            // take it from x -2 to x 2. The collider must follow for the crate to be touched at
            // all.
            pusher.Transform.Position += new Vector3(2f / 60f, 0f, 0f);
            game.RunFrames(1);
        }
        Assert.InRange(pusher.Transform.Position.X, 1.99f, 2.01f);
        // The pusher's front face ends at 2 + 0.5 = 2.5, so a 1 m crate ahead of it has its centre
        // near 3.0. The limit of 2.8 leaves room for overlap and a slight turn.
        Assert.True(crate.Transform.Position.X > 2.8f, $"crate pushed ahead of the pusher, at {crate.Transform.Position.X}");
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void MovingADynamicBodyFromGameCode_TeleportsIt()
    {
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 0.5f, 0f));
        });
        // Two seconds on the ground give the body a settled pose at x 0. If the physics wrote that
        // pose back over the game's new position, the X check below would fail.
        game.RunSeconds(2);
        crate.Transform.Position = new Vector3(10f, 3f, 0f);
        game.RunSeconds(0.1);
        Assert.InRange(crate.Transform.Position.X, 9.99f, 10.01f);
        Assert.True(crate.Transform.Position.Y < 3f, "it falls again from the new place");
    }

    [Fact]
    public void ForceImpulseAndDrag_ChangeVelocityAsDocumented()
    {
        RigidBody a = null!, b = null!, c = null!;
        var game = GameHarness.ForScene(s =>
        {
            a = s.CreateObject("A", new Vector3(0, 10, 0)).AddComponent(new RigidBody { Mass = 10f, UseGravity = false });
            b = s.CreateObject("B", new Vector3(5, 10, 0)).AddComponent(new RigidBody { Mass = 10f, UseGravity = false });
            c = s.CreateObject("C", new Vector3(10, 10, 0)).AddComponent(new RigidBody { Mass = 10f, UseGravity = false, Drag = 2f });
        });
        game.RunFrames(1);
        // The force must act for one step and then be dropped. Kept for the whole second, it would
        // give 100 / 10 * 1 = 10 m/s, not 0.2.
        a.AddForce(new Vector3(100f, 0, 0));      // one step of 0.02 s: dv = 100 / 10 * 0.02 = 0.2
        b.AddImpulse(new Vector3(0, 0, 20f));     // dv = 2 at once
        // Read before any further frame runs, so the impulse has to change the velocity inside the
        // call and not at the next step.
        Assert.Equal(2f, b.Velocity.Z, 3);
        // Drag applied in steps of 0.02 s does not give the exact exponential: 10 * 0.96^50 is
        // about 1.30 and 10 / 1.04^50 about 1.41. The range below accepts either way of
        // integrating.
        c.Velocity = new Vector3(10f, 0, 0);
        game.RunSeconds(1);
        Assert.Equal(0.2f, a.Velocity.X, 3);
        Assert.Equal(2f, b.Velocity.Z, 3);
        // drag 2/s: about 10 · e^-2 after a second
        Assert.InRange(c.Velocity.X, 1.2f, 1.5f);
    }

    [Fact]
    public void CompoundBody_UsesChildCollidersAndItsCentreOfMass()
    {
        RigidBody beam = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var pedestal = s.CreateObject("Pedestal", new Vector3(1.5f, 0.5f, 0f));
            pedestal.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 1f, 1f) });
            // The weight's underside is at 1.3 - 0.3 = 1.0, level with the pedestal's top, and the
            // two overlap from x 1.5 to 1.6. The assembly is thus held up near its right end from
            // the start.
            var obj = s.CreateObject("Beam", new Vector3(0f, 1.3f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.2f, 0.5f) });
            var weight = obj.CreateChild("Weight", new Vector3(2f, 0f, 0f));
            weight.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.6f, 1f) });
            beam = obj.AddComponent(new RigidBody { Mass = 200f });
        });
        game.RunSeconds(0.1);
        // volume-weighted: (4·0.2·0.5 at x 0, 0.6 at x 2) => x = 1.2 / 1.0 = 1.2
        Assert.Equal(1.2f, beam.CenterOfMass.X, 2);
        game.RunSeconds(2);
        // The pedestal at x 1.5 lies beyond the centre of mass on the weight's side: the long arm tips down to the ground.
        Assert.True(beam.Transform.Position.Y < 1.2f, "the beam tips off the pedestal");
    }

    [Fact]
    public void SleepAndWake_AndKinematicSwitch()
    {
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 3f, 0f));
        });
        game.RunSeconds(0.3);
        // Stops the crate in mid-air, well above its resting height, so hanging still cannot be
        // mistaken for lying on the ground.
        crate.IsKinematic = true;
        crate.Sleep();
        float y = crate.Transform.Position.Y;
        game.RunSeconds(1);
        Assert.Equal(y, crate.Transform.Position.Y, 4);   // kinematic: hangs where it was
        crate.IsKinematic = false;
        // Wakes the body after it is dynamic again, so that it resumes the fall; the two seconds
        // that follow are ample for the remaining 2 m or so.
        crate.WakeUp();
        game.RunSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Theory]
    [InlineData(false)]   // driven away along the ground
    [InlineData(true)]    // pitched: 10 m behind it, a degree is more than a hand's breadth up or down
    public void ABodyAtRestUnderAMovingBody_StaysWhereItLies(bool pitch)
    {
        RigidBody tractor = null!, trailer = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            tractor = PhysicsSceneKit.Crate(s, new Vector3(0f, 0.5f, 0f), mass: 9000f, name: "Tractor");
            // The trailer is a child in the scene but has a body of its own. Moving the tractor
            // would carry the child's transform along, so the physics has to hold the trailer at
            // its own world pose.
            var parked = tractor.SceneObject.CreateChild("Trailer", new Vector3(0f, 0f, 10f));
            parked.AddComponent(new BoxCollider { Size = Vector3.One });
            trailer = parked.AddComponent(new RigidBody { Mass = 8000f });
        });
        game.RunSeconds(3);
        Assert.True(trailer.IsSleeping, "the parked body has gone to sleep");
        var parkedAt = trailer.Transform.Position;

        for (int i = 0; i < 60; i++)
        {
            // Held off the ground, so only this motion moves it, at a walking pace.
            tractor.Velocity = new Vector3(1.5f, 0f, 0f);
            // Set anew each frame so that gravity and contacts cannot build up. With pitch, 0.05
            // rad/s for 1 s turns the tractor about 0.05 rad, which would shift a carried trailer
            // by about 0.5 m at 10 m distance, far over the 0.02 m allowed.
            tractor.AngularVelocity = pitch ? new Vector3(0.05f, 0f, 0f) : Vector3.Zero;
            game.RunFrames(1);
        }

        Assert.True(tractor.Transform.Position.X > 1f, "the body above it moved");
        Assert.True(trailer.IsSleeping, "nothing touched the parked body");
        Assert.True(Vector3.Distance(trailer.Transform.Position, parkedAt) < 0.02f, $"parked at {parkedAt}, shown at {trailer.Transform.Position}");
        // Its collider is where it is drawn.
        Assert.True(game.Runtime.Physics.Raycast(parkedAt + new Vector3(0.2f, 5f, 0.2f), -Vector3.UnitY, out var hit) && hit.SceneObject.Name == "Trailer");
    }

    [Fact]
    public void NonFiniteInputs_AreIgnored()
    {
        RigidBody crate = null!;
        // There is no ground here, so the crate is in free fall and its position just has to stay
        // finite.
        var game = GameHarness.ForScene(s => crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 3f, 0f)));
        game.RunFrames(1);
        crate.Velocity = new Vector3(float.NaN, 0, 0);
        crate.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        crate.AddImpulse(new Vector3(0, float.NaN, 0));
        crate.Mass = float.NaN;
        // Steps must run after the bad inputs, because a NaN let into the velocity would reach the
        // position through integration.
        game.RunSeconds(0.5);
        var p = crate.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        // No mass is passed when the crate is made, so 100 is its default, and the NaN must not
        // replace it.
        Assert.Equal(100f, crate.Mass);
    }

    [Fact]
    public void ChildColliderMovedByTheGame_MovesWithItsBody()
    {
        Engine.Scenes.SceneObject arm = null!;
        var game = GameHarness.ForScene(s =>
        {
            var root = s.CreateObject("Excavator", new Vector3(0f, 2f, 0f));
            // The body is added before the child and its collider exist, so the collider has to be
            // picked up from further down the hierarchy. The hit still names the child, not the
            // root.
            root.AddComponent(new RigidBody { IsKinematic = true });
            arm = root.CreateChild("Bucket", Vector3.Zero);
            arm.AddComponent(new BoxCollider { Size = new Vector3(1f) });
        });
        game.RunSeconds(0.1);
        arm.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        game.RunSeconds(0.1);
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(5f, 10f, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal("Bucket", hit.SceneObject.Name);
        // The bucket's centre is at y 2 and its top at 2.5, so a ray from y 10 travels 7.5.
        Assert.Equal(7.5f, hit.Distance, 3);
        // Nothing else is in the scene, so a hit at x 0 would mean a collider left behind at the
        // old place.
        Assert.False(game.Runtime.Physics.Raycast(new Vector3(0f, 10f, 0.2f), -Vector3.UnitY, out _));
    }
    [Fact]
    public void ChildColliderMovedOnADynamicBody_MovesItsCentreOfMass_NotItsTransform()
    {
        RigidBody beam = null!;
        Engine.Scenes.SceneObject weight = null!;
        var game = GameHarness.ForScene(s =>
        {
            var obj = s.CreateObject("Beam", new Vector3(0f, 10f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.2f, 0.5f) });
            weight = obj.CreateChild("Weight", new Vector3(2f, 0f, 0f));
            weight.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.6f, 1f) });
            beam = obj.AddComponent(new RigidBody { Mass = 200f, UseGravity = false });
        });
        game.RunSeconds(0.1);
        Assert.Equal(1.2f, beam.CenterOfMass.X, 2);

        // Mirrors the weight to the other end, which moves the centre of mass from 1.2 to -1.2. If
        // the body kept its world centre of mass fixed instead of its transform, the beam would
        // jump by 2.4 m.
        weight.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        game.RunSeconds(0.1);
        Assert.Equal(-1.2f, beam.CenterOfMass.X, 2);
        Assert.Equal(-1.2f, beam.WorldCenterOfMass.X, 2);
        Assert.Equal(0f, beam.Transform.Position.X, 3);   // the beam stays where it floats
        // At x -2 the weight's top is at 10.3, above the beam's 10.1, so the ray meets the weight
        // first.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(-2f, 20f, 0.2f), -Vector3.UnitY, out var hit));
        Assert.Equal("Weight", hit.SceneObject.Name);
    }

    [Fact]
    public void CrateOnABedRaisedStepByStep_RisesWithIt()
    {
        Engine.Scenes.SceneObject bed = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var truck = s.CreateObject("Truck", new Vector3(0f, 0.5f, 0f));
            truck.AddComponent(new RigidBody { IsKinematic = true });
            bed = truck.CreateChild("Bed", Vector3.Zero);
            bed.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.2f, 4f) });
            // The crate is not a child of the truck, so contact with the bed is what has to lift
            // it. It starts 0.1 m above the bed's top and drops onto it.
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 1.2f, 0f), mass: 500f);
        });
        game.RunSeconds(1);
        Assert.InRange(crate.Transform.Position.Y, 1.08f, 1.11f);   // resting on the bed's top at 0.6

        for (int i = 0; i < 120; i++)   // 1.5 m in 2 s
        {
            // Moves the child collider by 0.0125 m a frame while the truck's own transform stays
            // put, so the body must notice motion below its root.
            bed.Transform.LocalPosition += new Vector3(0f, 1.5f / 120f, 0f);
            game.RunFrames(1);
        }
        game.RunSeconds(0.5);
        // The bed's top ends at 0.6 + 1.5 = 2.1, and half a crate more gives 2.6, less a little
        // overlap. A crate that sank in or was thrown up would miss this range.
        Assert.InRange(crate.Transform.Position.Y, 2.58f, 2.61f);
        Assert.InRange(crate.Transform.Position.X, -0.05f, 0.05f);
    }
}
