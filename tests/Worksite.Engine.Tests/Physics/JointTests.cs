/*
 * Checks the joints between rigid bodies: a hook on a rope made from a configurable joint, welds,
 * hinges, and axes that are locked, limited or free, along with the constant force used beside
 * them. Each test builds a scene with one body held to another, usually a kinematic one, then runs
 * frames and measures distances, velocities or spin. RopeLength and TipInHookFrame measure against
 * the fixed TipPosition, so they hold only while the boom tip stays there; the test that moves the
 * tip measures from the tip body instead. A joint acts only while its connected body is set and
 * live, and several tests follow that rule through connecting, clearing and destroying.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>
    /// Shared by the rope tests as the place where the boom tip is created. Its 20 m height leaves
    /// room below for the longest rope, 8 m.
    /// </summary>
    private static readonly Vector3 TipPosition = new(0f, 20f, 0f);

    /// <summary>Distance from the boom tip to the hook's rope anchor.</summary>
    private static float RopeLength(RigidBody hook) => Vector3.Distance(TipPosition, hook.Transform.TransformPoint(new Vector3(0f, 0.62f, 0f)));

    /// <summary>Where the boom tip lies in the hook's own frame: on its y axis while x and z are locked.</summary>
    private static Vector3 TipInHookFrame(RigidBody hook) => hook.Transform.InverseTransformPoint(TipPosition);

    /// <summary>A kinematic post to hold a body in place: a joint with no connected body holds nothing.</summary>
    private static RigidBody Post(Engine.Scenes.Scene scene, Vector3 at) =>
        scene.CreateObject("Post", at).AddComponent(new RigidBody { IsKinematic = true });

    /// <summary>
    /// Runs one hook through three stages that build on each other: it settles at 5 m, swings for
    /// 12 s, then drops to a longer limit. The swing must start from rest, as the period is
    /// measured from crossings of x = 0.
    /// </summary>
    [Fact]
    public void Hook_HangsAtItsLimit_SwingsInLineWithTheRope_AndDropsWhenTheLimitGrows()
    {
        RigidBody hook = null!;
        ConfigurableJoint rope = null!;
        var game = GameHarness.ForScene(s => (_, hook, rope) = PhysicsSceneKit.HookOnRope(s, TipPosition, 5f));
        game.RunSeconds(3);
        Assert.InRange(RopeLength(hook), 4.99f, 5.01f);
        Assert.True(MathF.Abs(hook.Transform.Position.X) < 0.01f, "hangs straight down");

        hook.AddImpulse(new Vector3(300f * 2f, 0f, 0f));   // 2 m/s sideways
        float maxX = 0f, minX = 0f, lateral = 0f;
        var upCrossings = new List<double>();
        float previousX = 0f;
        // 720 frames are 12 s, a little over two and a half swings. Two upward crossings of x = 0
        // are therefore due, at about 4.8 and 9.5 s.
        for (int i = 0; i < 720; i++)
        {
            game.RunFrames(1);
            float x = hook.Transform.Position.X;
            maxX = MathF.Max(maxX, x);
            minX = MathF.Min(minX, x);
            // Counts only passes from negative to positive x, one per full swing, so the time
            // between two of them is the whole period and not half of it. The start at x = 0 does
            // not count, because previousX has to be below zero.
            if (previousX < 0f && x >= 0f) upCrossings.Add(game.Time);
            previousX = x;
            // Only the upper end is tight: a rope limit stops the hook from going farther out but
            // does not push it away from the tip.
            Assert.InRange(RopeLength(hook), 0f, 5.02f);
            var tip = TipInHookFrame(hook);
            lateral = MathF.Max(lateral, MathF.Max(MathF.Abs(tip.X), MathF.Abs(tip.Z)));
        }
        // At 2 m/s the hook climbs about 0.2 m, which on a 5.62 m pendulum is some 1.5 m to each
        // side; 0.8 leaves room for losses.
        Assert.True(maxX > 0.8f && minX < -0.8f, $"swings both ways ({minX} .. {maxX})");
        Assert.True(lateral < 0.02f, $"the hook turns with the rope: the tip leaves its y axis by {lateral} m");
        // A pendulum about the tip: the hook's centre hangs 5.62 m below it, period 2π√(5.62/9.81) = 4.76 s.
        Assert.True(upCrossings.Count >= 2, "completes a full swing");
        Assert.InRange(upCrossings[1] - upCrossings[0], 4.6, 4.9);

        // The longer limit takes effect on the live joint, so the hook falls the extra 3 m and has
        // 10 s to come to rest.
        rope.LinearLimit = new SoftJointLimit(8f);
        game.RunSeconds(10);
        Assert.InRange(RopeLength(hook), 7.98f, 8.02f);
    }

    [Fact]
    public void Hook_FollowsItsMovingBoomTip_AndSettlesUnderIt()
    {
        RigidBody tip = null!, hook = null!;
        var game = GameHarness.ForScene(s => (tip, hook, _) = PhysicsSceneKit.HookOnRope(s, TipPosition, 4f));
        game.RunSeconds(3);
        for (int i = 0; i < 180; i++)   // the boom slews 3 m sideways and lifts 1 m over 3 s
        {
            // The tip is kinematic and moved by hand, a 180th of the way each frame. Moving it all
            // at once would jerk the rope instead of towing the hook.
            tip.Transform.Position += new Vector3(3f, 1f, 0f) / 180f;
            game.RunFrames(1);
        }
        hook.Drag = 1f;   // let the swing die out
        game.RunSeconds(15);
        var tipNow = tip.Transform.Position;
        var anchor = hook.Transform.TransformPoint(new Vector3(0f, 0.62f, 0f));
        Assert.InRange(Vector3.Distance(tipNow, anchor), 3.99f, 4.01f);
        Assert.True(MathF.Abs(anchor.X - tipNow.X) < 0.05f && MathF.Abs(anchor.Z - tipNow.Z) < 0.05f, $"hangs under the tip: {anchor} vs {tipNow}");
        // The tip seen from the hook's own frame must lie on its y axis, which shows that the hook
        // has also turned into line and not just come to the right place.
        var local = hook.Transform.InverseTransformPoint(tipNow);
        Assert.True(MathF.Abs(local.X) < 0.02f && MathF.Abs(local.Z) < 0.02f, $"in line with the rope: {local}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.75f)]   // falls 3 m, arrives at 7.7 m/s, leaves at half that: rises 3 m × 0.5²
    [InlineData(0.8f, 1.92f)]
    public void RopeLimitBounciness_SendsTheHookBackUp(float bounciness, float expectedRise)
    {
        RigidBody hook = null!;
        ConfigurableJoint rope = null!;
        var game = GameHarness.ForScene(s => (_, hook, rope) = PhysicsSceneKit.HookOnRope(s, TipPosition, 3f));
        // Set before the first frame, so the first arrival at the limit already uses this
        // bounciness.
        rope.LinearLimit = new SoftJointLimit(3f, bounciness);
        game.RunUntil(() => RopeLength(hook) > 2.99f, 2, "the hook reaches its limit");
        float shortest = float.MaxValue;
        // A second and a half covers the top of the highest bounce: leaving at 0.8 × 7.7 = 6.1
        // m/s, the hook peaks after about 0.63 s.
        for (int i = 0; i < 90; i++)
        {
            game.RunFrames(1);
            shortest = MathF.Min(shortest, RopeLength(hook));
        }
        // The rise is the shortest rope length subtracted from the limit. The fixed 2 cm matters
        // for the case without bounce, where a percentage of zero would allow nothing.
        Assert.InRange(3f - shortest, expectedRise * 0.85f - 0.02f, expectedRise * 1.15f + 0.02f);

        game.RunSeconds(20);   // bounces die out below the threshold: it comes to rest on its limit
        Assert.InRange(RopeLength(hook), 2.99f, 3.01f);
        Assert.True(hook.Velocity.Length() < 0.05f, $"at rest, not chattering ({hook.Velocity})");
    }

    [Fact]
    public void RopeLimitContactDistance_StopsAFastHookAtTheLimit_InsteadOfOvershooting()
    {
        // Builds a fresh scene per call, so the two contact distances are compared from the same
        // start. Returns how far beyond 3 m the rope was seen to stretch; a negative result would
        // mean that the limit was never reached.
        float Overshoot(float contactDistance)
        {
            RigidBody hook = null!;
            ConfigurableJoint rope = null!;
            var game = GameHarness.ForScene(s => (_, hook, rope) = PhysicsSceneKit.HookOnRope(s, TipPosition, 3f));
            rope.LinearLimit = new SoftJointLimit(3f, 0f, contactDistance);
            game.RunFrames(1);
            // At 20 m/s the hook moves 0.4 m in a 50th of a second. A contact distance of 0.5 m is
            // longer than that step, so the limit comes into play before the hook has crossed it;
            // with 0 it can only react afterwards.
            hook.Velocity = new Vector3(0f, -20f, 0f);
            float longest = 0f;
            for (int i = 0; i < 60; i++)
            {
                game.RunFrames(1);
                longest = MathF.Max(longest, RopeLength(hook));
            }
            // Both variants must end at rest on the limit, so the difference lies in the overshoot
            // alone.
            Assert.InRange(RopeLength(hook), 2.99f, 3.01f);
            return longest - 3f;
        }

        Assert.True(Overshoot(0f) > 0.03f, "without a contact distance the step carries the hook past its limit");
        Assert.True(Overshoot(0.5f) < 0.01f, "with one it stops at the limit");
    }

    [Theory]
    [InlineData(JointMotion.Free, JointMotion.Free, JointMotion.Free)]
    [InlineData(JointMotion.Locked, JointMotion.Free, JointMotion.Free)]       // on a plane
    [InlineData(JointMotion.Free, JointMotion.Locked, JointMotion.Locked)]     // on a line along x
    [InlineData(JointMotion.Locked, JointMotion.Locked, JointMotion.Locked)]   // a ball joint
    [InlineData(JointMotion.Locked, JointMotion.Limited, JointMotion.Locked)]  // a 0.5 m rope along y
    public void LinearAxes_HoldTheBodyAlongLockedAxes_OfItsOwnFrame(JointMotion x, JointMotion y, JointMotion z)
    {
        RigidBody body = null!;
        // Turned 30° about y, so the joint's axes are not the world's.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
        var game = GameHarness.ForScene(s =>
        {
            var obj = s.CreateObject("Slider", new Vector3(0f, 5f, 0f));
            obj.Transform.Rotation = rotation;
            obj.AddComponent(new BoxCollider { Size = Vector3.One });
            body = obj.AddComponent(new RigidBody { Mass = 50f, UseGravity = false });
            // The post stands exactly where the body does, so the joint starts at zero offset and
            // the displacement measured later is the joint's own travel.
            obj.AddComponent(new ConfigurableJoint { XMotion = x, YMotion = y, ZMotion = z, LinearLimit = new SoftJointLimit(0.5f), ConnectedBody = Post(s, obj.Transform.Position) });
        });
        game.RunFrames(2);
        // Gives 1 m/s along each of the joint's axes, not the world's. With gravity off, a free
        // axis should then travel about 1 m in the second that follows.
        body.Velocity = Vector3.Transform(new Vector3(1f, 1f, 1f), rotation);
        game.RunSeconds(1);
        // Turns the displacement back by the starting rotation, so that its x, y and z line up
        // with the three motions under test.
        var moved = Vector3.Transform(body.Transform.Position - new Vector3(0f, 5f, 0f), Quaternion.Inverse(rotation));
        JointMotion[] motions = [x, y, z];
        float[] along = [moved.X, moved.Y, moved.Z];
        for (int i = 0; i < 3; i++)
        {
            // A locked axis may give by 1 cm. The limited one meets its 0.5 m stop halfway through
            // the second and must still be there at the end.
            if (motions[i] == JointMotion.Locked) Assert.True(MathF.Abs(along[i]) < 0.01f, $"axis {i} is locked, yet moved {along[i]} m");
            else if (motions[i] == JointMotion.Limited) Assert.InRange(along[i], 0.49f, 0.51f);
            else Assert.InRange(along[i], 0.9f, 1.05f);
        }
    }

    [Theory]
    [InlineData(JointMotion.Free, JointMotion.Free, JointMotion.Free)]
    [InlineData(JointMotion.Free, JointMotion.Locked, JointMotion.Locked)]     // hinge about x
    [InlineData(JointMotion.Locked, JointMotion.Free, JointMotion.Locked)]     // hinge about y
    [InlineData(JointMotion.Locked, JointMotion.Locked, JointMotion.Free)]     // hinge about z
    [InlineData(JointMotion.Locked, JointMotion.Free, JointMotion.Free)]       // no twist about x
    [InlineData(JointMotion.Free, JointMotion.Limited, JointMotion.Free)]      // limited counts as locked
    [InlineData(JointMotion.Locked, JointMotion.Locked, JointMotion.Locked)]
    public void AngularAxes_LockedOnesStopTurning_FreeOnesKeepTurning(JointMotion x, JointMotion y, JointMotion z)
    {
        RigidBody body = null!;
        var game = GameHarness.ForScene(s =>
        {
            // A cube held at its centre: gravity gives no torque and a cube's spin does not precess.
            var obj = s.CreateObject("Cube", new Vector3(0f, 5f, 0f));
            obj.AddComponent(new BoxCollider { Size = Vector3.One });
            body = obj.AddComponent(new RigidBody { Mass = 50f });
            obj.AddComponent(new ConfigurableJoint
            {
                XMotion = JointMotion.Locked, YMotion = JointMotion.Locked, ZMotion = JointMotion.Locked,
                AngularXMotion = x, AngularYMotion = y, AngularZMotion = z,
                ConnectedBody = Post(s, obj.Transform.Position),
            });
        });
        game.RunFrames(2);
        body.AngularVelocity = new Vector3(1f, 1f, 1f);
        // Kept to three frames so that the cube has hardly turned and each axis still shows its
        // share of the starting spin.
        game.RunFrames(3);
        // The locks act on the body's own axes, so the world spin is brought into its frame before
        // each part is compared.
        var spin = Vector3.Transform(body.AngularVelocity, Quaternion.Inverse(body.Transform.Rotation));
        JointMotion[] motions = [x, y, z];
        float[] local = [spin.X, spin.Y, spin.Z];
        int free = motions.Count(m => m == JointMotion.Free);
        for (int i = 0; i < 3; i++)
        {
            // Three cases: an axis that is not free, limited ones included, must be still; the
            // single free axis of a hinge must keep its 1 rad/s within a tenth; with two or three
            // free axes only a clear remaining spin above 0.3 is asked for.
            if (motions[i] != JointMotion.Free)
                Assert.True(MathF.Abs(local[i]) < 0.05f, $"axis {i} is held, yet spins at {local[i]} rad/s");
            else if (free < 3 && free > 0 && motions.Count(m => m != JointMotion.Free) == 2)
                Assert.InRange(local[i], 0.9f, 1.1f);   // a hinge keeps its own spin
            else
                Assert.True(MathF.Abs(local[i]) > 0.3f, $"axis {i} is free, yet spins at {local[i]} rad/s");
        }
        // The linear axes are locked throughout, so stopping the spin must not shift the cube's
        // centre.
        Assert.InRange(Vector3.Distance(body.Transform.Position, new Vector3(0f, 5f, 0f)), 0f, 0.01f);
    }

    [Fact]
    public void RopeLimitZeroOrNegative_HoldsTheHookAtTheTip_WithoutExploding()
    {
        RigidBody hook = null!;
        ConfigurableJoint rope = null!;
        var game = GameHarness.ForScene(s => (_, hook, rope) = PhysicsSceneKit.HookOnRope(s, TipPosition, 0f));
        game.RunSeconds(1);
        Assert.True(RopeLength(hook) < 0.01f);
        rope.LinearLimit = new SoftJointLimit(-3f);
        // A negative limit is read as zero and not as a length, so the hook stays where the first
        // second left it.
        Assert.Equal(0f, rope.EffectiveLimit);
        game.RunSeconds(2);
        Assert.True(RopeLength(hook) < 0.01f);
        Assert.True(hook.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void LightHook_HoldsAFiveTonneLoad_WithoutStretchingOrExploding()
    {
        RigidBody hook = null!, load = null!;
        var game = GameHarness.ForScene(s =>
        {
            (_, hook, _) = PhysicsSceneKit.HookOnRope(s, TipPosition, 4f, hookMass: 300f);
            // The load's centre is placed 1.67 m below the tip: 0.62 from the rope anchor to the
            // hook's centre, then 0.3, then 0.75 for half of the load's own height.
            var obj = s.CreateObject("Load", TipPosition - new Vector3(0f, 0.62f + 0.3f + 0.75f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 2f) });
            load = obj.AddComponent(new RigidBody { Mass = 5000f });
            obj.AddComponent(new FixedJoint { ConnectedBody = hook });
        });
        // Taken before the first step, so it is the spacing the weld has to keep through both the
        // fall and the swing.
        var offset = load.Transform.Position - hook.Transform.Position;
        // After a 4 m fall the pair arrives at almost 9 m/s, and the rope, which holds only the
        // 300 kg hook, has to stop 5.3 t through it. That mass ratio is the hard part of this
        // test.
        game.RunSeconds(4);   // the pair drops 4 m and is caught by the rope
        Assert.InRange(RopeLength(hook), 3.99f, 4.01f);   // under a centimetre of stretch
        Assert.True(Vector3.Distance(load.Transform.Position - hook.Transform.Position, offset) < 0.02f, "the weld holds");

        load.AddImpulse(new Vector3(5000f * 1.5f, 0f, 0f));   // swing it
        for (int i = 0; i < 300; i++)
        {
            game.RunFrames(1);
            // Slack is allowed, stretch is not: the limit must hold to a centimetre in each of the
            // 300 frames, not just once the load has settled.
            Assert.InRange(RopeLength(hook), 0f, 4.01f);
            Assert.True(load.Velocity.Length() < 10f, "no explosion");
        }
    }

    [Fact]
    public void FixedJoint_CarriesACrate_AndRemovingItLetsTheCrateFall()
    {
        RigidBody carrier = null!, crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var c = s.CreateObject("Carrier", new Vector3(0f, 3f, 0f));
            c.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
            carrier = c.AddComponent(new RigidBody { IsKinematic = true });
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 2.2f, 0f), 500f);
        });
        game.RunSeconds(0.1);
        // Added while the game is running and the crate is already falling. The weld has to hold
        // the offset the two have at that moment, which is why it is measured right after and not
        // taken from the positions in the scene setup.
        var joint = crate.SceneObject.AddComponent(new FixedJoint { ConnectedBody = carrier });
        var offset = crate.Transform.Position - carrier.Transform.Position;
        // Two seconds of motion at 1 m/s sideways and 0.5 m/s up, which takes the carrier 2 m
        // across and 1 m higher.
        for (int i = 0; i < 120; i++)
        {
            carrier.Transform.Position += new Vector3(1f / 60f, 0.5f / 60f, 0f);
            game.RunFrames(1);
        }
        Assert.True(Vector3.Distance(crate.Transform.Position - carrier.Transform.Position, offset) < 0.01f,
            $"moves rigidly with the carrier: {crate.Transform.Position - carrier.Transform.Position} vs {offset}");
        Assert.True(joint.IsConnected);

        game.Runtime.Destroy(joint);
        game.RunSeconds(3);
        // Once the weld is destroyed the 1 m crate lands on the ground, its centre half a metre
        // up.
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void JointWaitsForItsConnectedBody()
    {
        RigidBody crate = null!;
        FixedJoint joint = null!;
        Engine.Scenes.SceneObject anchorObj = null!;
        var game = GameHarness.ForScene(s =>
        {
            anchorObj = s.CreateObject("Anchor", new Vector3(0f, 5f, 0f));
            // Switched off before its body is added, so the joint has a connected body assigned
            // that is not yet live. It must neither hold the crate nor fail, and must connect by
            // itself after SetActive(true).
            anchorObj.SetActive(false);
            anchorObj.AddComponent(new RigidBody { IsKinematic = true });
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 4f, 0f));
            joint = crate.SceneObject.AddComponent(new FixedJoint { ConnectedBody = anchorObj.GetComponent<RigidBody>() });
        });
        game.RunSeconds(0.2);
        Assert.False(joint.IsConnected);
        Assert.True(crate.Transform.Position.Y < 4f, "falls while the anchor is not live");
        anchorObj.SetActive(true);
        game.RunSeconds(0.1);
        Assert.True(joint.IsConnected);
        // Read once the joint is connected. Left alone, the crate would drop nearly 5 m in the
        // next second, so an unchanged height shows that it is held.
        float y = crate.Transform.Position.Y;
        game.RunSeconds(1);
        Assert.Equal(y, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void ConstantForce_IsAppliedEveryStep()
    {
        RigidBody body = null!;
        var game = GameHarness.ForScene(s =>
        {
            var obj = s.CreateObject("Floater", new Vector3(0f, 10f, 0f));
            body = obj.AddComponent(new RigidBody { Mass = 2f });
            // The upward part, 2 × 9.81 N, equals the 2 kg body's weight, which leaves only the 4
            // N sideways to change its speed.
            obj.AddComponent(new ConstantForce { Force = new Vector3(4f, 2f * 9.81f, 0f) });
        });
        game.RunSeconds(0.5);
        // Comparing two later moments keeps whatever happens in the first steps out of the result.
        var before = body.Velocity;
        game.RunSeconds(1);   // 50 steps
        var change = body.Velocity - before;
        Assert.Equal(0f, change.Y, 3);   // the force cancels gravity
        Assert.Equal(2f, change.X, 3);   // 4 N on 2 kg for 1 s
    }

    [Fact]
    public void Hook_ReleasedOnARope_ThenStowed_AsTheCraneDoesIt()
    {
        RigidBody tip = null!, hook = null!;
        Engine.Scenes.SceneObject stowPoint = null!;
        var game = GameHarness.ForScene(s =>
        {
            var tipObj = s.CreateObject("BoomTip", TipPosition);
            tip = tipObj.AddComponent(new RigidBody { IsKinematic = true });
            stowPoint = s.CreateObject("OnHookPoint", new Vector3(3f, 2f, 0f));
            // Placing the hook 0.62 m below the tip puts its rope anchor right on it, so the rope
            // starts at length zero when the joint is added.
            var hookObj = s.CreateObject("Hook", TipPosition - new Vector3(0f, 0.62f, 0f));
            hookObj.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 0.3f) });
            hook = hookObj.AddComponent(new RigidBody { Mass = 300f, IsKinematic = true });
        });
        game.RunSeconds(0.5);

        // release: simulated, a joint with x and z locked and y limited, drag 2, a constant force
        hook.IsKinematic = false;
        var joint = hook.SceneObject.AddComponent(new ConfigurableJoint
        {
            XMotion = JointMotion.Locked, YMotion = JointMotion.Limited, ZMotion = JointMotion.Locked,
            ConnectedBody = tip, Anchor = new Vector3(0f, 0.62f, 0f),
        });
        hook.Drag = 2f;
        var force = hook.SceneObject.AddComponent(new ConstantForce());
        game.RunSeconds(1);
        Assert.True(RopeLength(hook) < 0.01f, "a zero limit keeps the hook at the tip");

        for (int i = 0; i < 120; i++)   // pay out 1.5 m/s for 2 s, as the rope step does
        {
            // The limit is replaced as a whole and built from its length alone, so a bounciness or
            // contact distance set earlier would not carry over. 120 additions of 2.5 cm pay out 3
            // m.
            joint.LinearLimit = new SoftJointLimit(joint.LinearLimit.Limit + 1.5f / 60f);
            // A hundredth of a newton is nothing against the hook's weight of about 2,900 N; it
            // changes the force each frame without affecting where the hook hangs.
            force.Force = new Vector3(0f, 0.01f, 0f);
            game.RunFrames(1);
        }
        game.RunSeconds(2);
        Assert.InRange(RopeLength(hook), 2.97f, 3.03f);

        // stow: remove joint and force, make kinematic, put it on its rest point
        game.Runtime.Destroy(joint);
        // Joint and force go first, then the hook becomes kinematic, and only then is it placed,
        // so neither the rope nor gravity acts on it at the rest point.
        game.Runtime.Destroy(force);
        hook.IsKinematic = true;
        hook.Transform.Position = stowPoint.Transform.Position;
        hook.Transform.Rotation = stowPoint.Transform.Rotation;
        game.RunSeconds(1);
        // A second later the hook must be within a tenth of a millimetre of the stow point, so
        // nothing is still pulling at it.
        Assert.True(Vector3.Distance(hook.Transform.Position, stowPoint.Transform.Position) < 1e-4f);
        Assert.False(joint.IsConnected);
    }

    [Theory]
    // Towed at 5 m/s, then let go: it runs on at its speed while the tower stops.
    [InlineData(5f)]
    // At rest, then let go and pushed: it moves off, not held where it stood.
    [InlineData(0f)]
    public void ClearingTheConnectedBody_LetsTheBodyGoFree_NotPinnedToTheWorld(float speed)
    {
        RigidBody tower = null!, towed = null!;
        Joint joint = null!;
        var game = GameHarness.ForScene(s =>
        {
            tower = Post(s, new Vector3(0f, 3f, 0f));
            var obj = s.CreateObject("Towed", new Vector3(0f, 3f, 3f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            towed = obj.AddComponent(new RigidBody { Mass = 3000f, UseGravity = false, Drag = 0f });
            // The anchor lies 3 m behind the towed body's centre, at z = 0, which is exactly where
            // the tower stands, so the hinge starts without a gap to close.
            joint = obj.AddComponent(new HingeJoint { Anchor = new Vector3(0f, 0f, -3f), Limit = 60f, Tilt = 8f, ConnectedBody = tower });
        });
        game.RunFrames(2);
        for (int i = 0; i < 60; i++)
        {
            // Moves the tower toward -z for one second. With speed 0 it stays put and the joint is
            // simply held connected for as long.
            tower.Transform.Position += new Vector3(0f, 0f, -speed / 60f);
            game.RunFrames(1);
        }
        Assert.True(joint.IsConnected);
        // The kinematic tower reaches each frame's pose within a step, so the towed speed steps about the tower's.
        if (speed > 0f) Assert.InRange(towed.Velocity.Z, -2f * speed, -0.5f * speed);

        joint.ConnectedBody = null;
        // The cleared body is noticed while the game runs, so a frame passes before IsConnected is
        // read and before the push, which could otherwise still act against the tower.
        game.RunFrames(1);
        Assert.False(joint.IsConnected);
        if (speed == 0f) towed.AddImpulse(new Vector3(3000f * 2f, 0f, 0f));   // 2 m/s sideways
        game.RunFrames(1);
        var velocity = towed.Velocity;
        // One floor serves both cases: the towed body runs on at 2.5 m/s or more, and the pushed
        // one gets 6000 N·s on 3 t, which is 2 m/s.
        Assert.True(velocity.Length() > 1.5f, $"moving off at {velocity}");
        var from = towed.Transform.Position;
        game.RunSeconds(1);
        // Nothing holds it: the same speed a second later, and it went as far as that speed takes it.
        Assert.True(Vector3.Distance(towed.Velocity, velocity) < 0.05f, $"{towed.Velocity} against {velocity}");
        // Without gravity or drag, the distance covered in one second has the same number as the
        // velocity, so the two vectors compare directly.
        Assert.True(Vector3.Distance(towed.Transform.Position - from, velocity) < 0.1f, $"moved {towed.Transform.Position - from}");
    }

    [Fact]
    public void AJointWithoutAConnectedBody_HoldsNothing()
    {
        RigidBody crate = null!;
        ConfigurableJoint joint = null!;
        var game = GameHarness.ForScene(s =>
        {
            crate = PhysicsSceneKit.Crate(s, new Vector3(0f, 10f, 0f));
            // All three linear axes are locked, yet ConnectedBody is left unset. The locks must
            // not fall back to pinning the crate to the world.
            joint = crate.SceneObject.AddComponent(new ConfigurableJoint
            {
                XMotion = JointMotion.Locked, YMotion = JointMotion.Locked, ZMotion = JointMotion.Locked,
            });
        });
        game.RunSeconds(1);
        Assert.False(joint.IsConnected);
        // Half of 9.81 over one second is 4.905 m of free fall; the 0.2 m either way covers the
        // error of moving in steps.
        Assert.InRange(crate.Transform.Position.Y, 10f - 4.905f - 0.2f, 10f - 4.905f + 0.2f);   // fell freely for a second
    }
}
