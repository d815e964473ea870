/*
 * Checks when a trigger collider reports that another collider has entered or left it, and that it
 * pushes nothing. The tests build a small scene in GameHarness.ForScene, step the game by seconds
 * or frames, then mostly read what a TriggerRecorder has noted on the zone or on the moving
 * object: "enter:" or "exit:" plus the other object's name. Comparing whole lists catches doubled
 * calls as well as missing ones. The locals are filled inside the scene callback, so they are
 * usable only once ForScene has returned.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void DynamicBodyThroughStaticTrigger_EntersAndLeavesOnce_BothSidesCalled_NoResponse()
    {
        TriggerRecorder zone = null!, mover = null!;
        RigidBody box = null!;
        var game = GameHarness.ForScene(s =>
        {
            // The zone spans x = 4 to 6. At 3 m/s for 4 s the box goes from x = 0 to 12, so it has
            // time both to enter and to leave.
            zone = PhysicsSceneKit.Trigger(s, new Vector3(5f, 0f, 0f), new Vector3(2f)).SceneObject.AddComponent<TriggerRecorder>();
            box = PhysicsSceneKit.Crate(s, new Vector3(0f, 0f, 0f), name: "Box");
            // Without gravity the box stays on the line through the zone, and its speed at the end
            // can be compared with its speed at the start.
            box.UseGravity = false;
            box.Velocity = new Vector3(3f, 0f, 0f);
            mover = box.SceneObject.AddComponent<TriggerRecorder>();
        });
        game.RunSeconds(4);

        Assert.Equal(["enter:Box", "exit:Box"], zone.Calls);
        Assert.Equal(["enter:Zone", "exit:Zone"], mover.Calls);
        Assert.Equal("Zone", mover.Others[0].Tag);
        // The recorded other side must lead back to the very body that moved, so a handler can
        // find out what came in.
        Assert.Same(box, zone.Others[0].AttachedRigidBody);
        Assert.Equal(3f, box.Velocity.X, 3);   // passed through untouched
    }

    [Fact]
    public void KinematicCarrierEnteringStaticTrigger_Reports()
    {
        TriggerRecorder zone = null!;
        RigidBody bucket = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = PhysicsSceneKit.Trigger(s, new Vector3(3f, 0f, 0f), new Vector3(2f)).SceneObject.AddComponent<TriggerRecorder>();
            var obj = s.CreateObject("Bucket", new Vector3(0f, 0f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            // A kinematic body is not driven by forces. The loop below writes its position
            // directly, so the zone has to notice the overlap without any velocity being set.
            bucket = obj.AddComponent(new RigidBody { IsKinematic = true });
        });
        game.RunSeconds(0.2);
        // After i = 29 the bucket has made 30 steps of 0.1 m and stands at x = 3. The zone spans 2
        // to 4 and the bucket reaches 0.25 m each way, so they overlap from about x = 1.75 to
        // 4.25, and at x = 6 it is well clear.
        for (int i = 0; i < 60; i++)   // moved by its arm: 6 m in 1 s
        {
            bucket.Transform.Position += new Vector3(0.1f, 0f, 0f);
            game.RunFrames(1);
            if (i == 29) Assert.Equal(["enter:Bucket"], zone.Calls);   // at x = 3, inside the zone
        }
        game.RunSeconds(0.2);
        Assert.Equal(["enter:Bucket", "exit:Bucket"], zone.Calls);
    }

    [Theory]
    [InlineData(true)]    // a bucket lowered through a mesh-shaped zone by its arm
    [InlineData(false)]   // a crate falling through it
    public void MeshTrigger_ReportsKinematicCarriersAndDynamicBodies(bool kinematic)
    {
        TriggerRecorder zone = null!;
        RigidBody carrier = null!;
        var game = GameHarness.ForScene(s =>
        {
            var mesh = PhysicsSceneKit.MeshGround(s, PhysicsSceneKit.GridMesh(4, 1f));
            mesh.IsTrigger = true;
            zone = mesh.SceneObject.AddComponent<TriggerRecorder>();
            var obj = s.CreateObject("Bucket", new Vector3(0.3f, 2f, 0.3f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            carrier = obj.AddComponent(new RigidBody { IsKinematic = kinematic, Mass = 100f });
        });
        // The box's underside starts at y = 1.75, so after this short run neither kind of body may
        // have reached the mesh. An enter here would mean the overlap was reported too early.
        game.RunSeconds(0.2);
        Assert.Empty(zone.Calls);
        for (int i = 0; i < 90; i++)
        {
            // Only the kinematic case is moved by hand: 90 steps of 4/60 m make 6 m, from y = 2
            // down to -4. The dynamic case is left to gravity.
            if (kinematic) carrier.Transform.Position -= new Vector3(0f, 4f / 60f, 0f);   // 4 m/s down
            game.RunFrames(1);
        }
        Assert.True(carrier.Transform.Position.Y < -1f, "passes through: a trigger makes no response");
        Assert.Equal(["enter:Bucket", "exit:Bucket"], zone.Calls);
    }

    [Fact]
    public void KinematicCarrierResting_InsideTrigger_StaysInside()
    {
        TriggerRecorder zone = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = PhysicsSceneKit.Trigger(s, Vector3.Zero, new Vector3(2f)).SceneObject.AddComponent<TriggerRecorder>();
            var obj = s.CreateObject("Hook", Vector3.Zero);
            obj.AddComponent(new SphereCollider { Radius = 0.2f });
            obj.AddComponent(new RigidBody { IsKinematic = true });
        });
        game.RunSeconds(3);   // the kinematic body falls asleep; the pair must not look like a leave
        Assert.Equal(["enter:Hook"], zone.Calls);
    }

    [Fact]
    public void CompoundBody_OneCallPerColliderPair()
    {
        TriggerRecorder zone = null!, truck = null!;
        var game = GameHarness.ForScene(s =>
        {
            // The zone spans 4.5 to 7.5 in x and -1.5 to 1.5 in y, so the cab, raised by 1 m,
            // still passes through it. The bed trails furthest, its back edge 1.5 m behind the
            // root, and clears the zone once the root is past x = 9. At 4 m/s that takes 2.25 s of
            // the 4 s run.
            zone = PhysicsSceneKit.Trigger(s, new Vector3(6f, 0f, 0f), new Vector3(3f)).SceneObject.AddComponent<TriggerRecorder>();
            var root = s.CreateObject("Truck", Vector3.Zero);
            root.AddComponent(new BoxCollider { Size = new Vector3(1f) });
            root.CreateChild("Cab", new Vector3(0f, 1f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            root.CreateChild("Bed", new Vector3(-1f, 0f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f) });
            var rb = root.AddComponent(new RigidBody { Mass = 500f, UseGravity = false });
            rb.Velocity = new Vector3(4f, 0f, 0f);
            truck = root.AddComponent<TriggerRecorder>();
        });
        game.RunSeconds(4);
        Assert.Equal(3, zone.Enters);
        Assert.Equal(3, zone.Exits);
        // The names are sorted because the colliders arrive at different times and the order is
        // not what is tested. The slice drops the six characters of "enter:".
        Assert.Equal(["Bed", "Cab", "Truck"], zone.Calls.Where(c => c.StartsWith("enter:")).Select(c => c[6..]).Order());
        // The body's object hears the pairs of all its colliders.
        Assert.Equal(3, truck.Enters);
        Assert.Equal(3, truck.Exits);
    }

    [Fact]
    public void StaticColliderInStaticTrigger_ReportsNothing()
    {
        TriggerRecorder zone = null!;
        var game = GameHarness.ForScene(s =>
        {
            // The rock sits at the middle of the zone, so the silence comes from neither side
            // having a body, not from a lack of overlap.
            zone = PhysicsSceneKit.Trigger(s, Vector3.Zero, new Vector3(4f)).SceneObject.AddComponent<TriggerRecorder>();
            s.CreateObject("Rock", Vector3.Zero).AddComponent(new BoxCollider());
        });
        game.RunSeconds(1);
        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void CrateSleepingInsideTrigger_GivesNoFalseLeave()
    {
        TriggerRecorder zone = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            // The zone reaches from y = 0 to 2 and the crate starts at y = 3, so it falls in,
            // comes to rest on the ground inside and goes to sleep there.
            zone = PhysicsSceneKit.Trigger(s, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).SceneObject.AddComponent<TriggerRecorder>();
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 3f, 0f), name: "Box");
        });
        game.RunSeconds(5);
        Assert.True(crate.IsSleeping);
        Assert.Equal(["enter:Box"], zone.Calls);
    }

    /// <summary>
    /// Three ways for a collider to vanish while inside: its object is switched off, the collider
    /// alone is switched off, or the object is destroyed.
    /// </summary>
    public static TheoryData<string> Removals => new() { "deactivate", "disable", "destroy" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void RemovingAColliderInside_EndsThePairWithoutALeave(string how)
    {
        TriggerRecorder zone = null!;
        TriggerRecorder box = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = PhysicsSceneKit.Trigger(s, Vector3.Zero, new Vector3(4f)).SceneObject.AddComponent<TriggerRecorder>();
            crate = PhysicsSceneKit.Crate(s, Vector3.Zero, name: "Box");
            crate.UseGravity = false;
            box = crate.SceneObject.AddComponent<TriggerRecorder>();
        });
        game.RunSeconds(0.5);
        Assert.Equal(["enter:Box"], zone.Calls);
        switch (how)
        {
            case "deactivate": crate.SceneObject.SetActive(false); break;
            case "disable": crate.SceneObject.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: game.Runtime.Destroy(crate.SceneObject); break;
        }
        // A second is long enough for a late exit to show up. Neither side may get one, because
        // the box was taken away and did not move out.
        game.RunSeconds(1);
        Assert.Equal(["enter:Box"], zone.Calls);
        Assert.Equal(["enter:Zone"], box.Calls);

        // A destroyed object cannot be brought back, so only the other two cases go on to check
        // the return.
        if (how == "destroy") return;
        if (how == "deactivate") crate.SceneObject.SetActive(true);
        else crate.SceneObject.GetComponent<BoxCollider>()!.Enabled = true;
        game.RunSeconds(0.5);
        Assert.Equal(["enter:Box", "enter:Box"], zone.Calls);   // back inside: a new pair
    }

    [Fact]
    public void HidingTheZone_EndsItsPairsWithoutALeave()
    {
        TriggerRecorder box = null!;
        BoxCollider zone = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = PhysicsSceneKit.Trigger(s, Vector3.Zero, new Vector3(4f));
            var crate = PhysicsSceneKit.Crate(s, Vector3.Zero, name: "Box");
            crate.UseGravity = false;
            box = crate.SceneObject.AddComponent<TriggerRecorder>();
        });
        game.RunSeconds(0.5);
        // Here the zone is removed and not the visitor, so the recorder sits on the crate, which
        // stays active and could still receive an exit.
        zone.SceneObject.SetActive(false);
        game.RunSeconds(1);
        Assert.Equal(["enter:Zone"], box.Calls);
    }

    [Fact]
    public void TriggerOnAMovingBody_DoesNotPushTheGround()
    {
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            // The shell's radius of 3 m, centred at about y = 0.5, reaches far below the ground's
            // surface. If it collided, the crate would be forced upwards out of the narrow height
            // range checked below.
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 0.5f, 0f));
            // A big trigger shell around the crate adds no mass and no collision.
            crate.SceneObject.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
        });
        game.RunSeconds(2);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.51f);
        Assert.Equal(100f, crate.Mass);
    }

    [Fact]
    public void DestroyingOnlyTheRigidBody_EndsThePair_AndTheStaticColliderReportsNoMore()
    {
        TriggerRecorder zone = null!;
        RigidBody crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = PhysicsSceneKit.Trigger(s, Vector3.Zero, new Vector3(4f)).SceneObject.AddComponent<TriggerRecorder>();
            crate = PhysicsSceneKit.Crate(s, Vector3.Zero, name: "Box");
            crate.UseGravity = false;
        });
        game.RunSeconds(0.5);
        // Only the body goes; the object and its box collider stay where they were, inside the
        // zone. Unlike removal of the collider, this does give an exit, and the collider left
        // behind counts as static, so no new enter follows.
        game.Runtime.Destroy(crate);
        game.RunSeconds(1);
        Assert.Equal(["enter:Box", "exit:Box"], zone.Calls);
        Assert.Null(crate.SceneObject.GetComponent<BoxCollider>()!.AttachedRigidBody);
    }
}
