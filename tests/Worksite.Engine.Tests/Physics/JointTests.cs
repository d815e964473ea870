using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class JointTests
{
    private static readonly Vector3 TipPosition = new(0f, 20f, 0f);

    /// <summary>Distance from the boom tip to the hook's rope anchor.</summary>
    private static float RopeLength(RigidBody hook) => Vector3.Distance(TipPosition, hook.Transform.TransformPoint(new Vector3(0f, 0.62f, 0f)));

    [Fact]
    public void Hook_HangsAtItsLimit_SwingsAndDropsWhenTheLimitGrows()
    {
        RigidBody hook = null!;
        ConfigurableJoint rope = null!;
        var game = GameHarness.ForScene(s => (_, hook, rope) = PhysicsSceneKit.HookOnRope(s, TipPosition, 5f));
        game.RunSeconds(3);
        Assert.InRange(RopeLength(hook), 4.99f, 5.01f);
        Assert.True(MathF.Abs(hook.Transform.Position.X) < 0.01f, "hangs straight down");

        hook.AddImpulse(new Vector3(300f * 2f, 0f, 0f));   // 2 m/s sideways
        float maxX = 0f, minX = 0f;
        for (int i = 0; i < 300; i++)
        {
            game.RunFrames(1);
            maxX = MathF.Max(maxX, hook.Transform.Position.X);
            minX = MathF.Min(minX, hook.Transform.Position.X);
            Assert.InRange(RopeLength(hook), 0f, 5.02f);
        }
        Assert.True(maxX > 0.8f && minX < -0.8f, $"swings both ways ({minX} .. {maxX})");

        rope.LinearLimit = new SoftJointLimit(8f);
        game.RunSeconds(10);
        Assert.InRange(RopeLength(hook), 7.98f, 8.02f);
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
            var obj = s.CreateObject("Load", TipPosition - new Vector3(0f, 0.62f + 0.3f + 0.75f, 0f));
            obj.AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 2f) });
            load = obj.AddComponent(new RigidBody { Mass = 5000f });
            obj.AddComponent(new FixedJoint { ConnectedBody = hook });
        });
        var offset = load.Transform.Position - hook.Transform.Position;
        game.RunSeconds(4);   // the pair drops 4 m and is caught by the rope
        Assert.InRange(RopeLength(hook), 3.97f, 4.03f);
        Assert.True(Vector3.Distance(load.Transform.Position - hook.Transform.Position, offset) < 0.02f, "the weld holds");

        load.AddImpulse(new Vector3(5000f * 1.5f, 0f, 0f));   // swing it
        for (int i = 0; i < 300; i++)
        {
            game.RunFrames(1);
            Assert.InRange(RopeLength(hook), 0f, 4.05f);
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
        var joint = crate.SceneObject.AddComponent(new FixedJoint { ConnectedBody = carrier });
        var offset = crate.Transform.Position - carrier.Transform.Position;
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
            obj.AddComponent(new ConstantForce { Force = new Vector3(4f, 2f * 9.81f, 0f) });
        });
        game.RunSeconds(0.5);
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
            joint.LinearLimit = new SoftJointLimit(joint.LinearLimit.Limit + 1.5f / 60f);
            force.Force = new Vector3(0f, 0.01f, 0f);
            game.RunFrames(1);
        }
        game.RunSeconds(2);
        Assert.InRange(RopeLength(hook), 2.97f, 3.03f);

        // stow: remove joint and force, make kinematic, put it on its rest point
        game.Runtime.Destroy(joint);
        game.Runtime.Destroy(force);
        hook.IsKinematic = true;
        hook.Transform.Position = stowPoint.Transform.Position;
        hook.Transform.Rotation = stowPoint.Transform.Rotation;
        game.RunSeconds(1);
        Assert.True(Vector3.Distance(hook.Transform.Position, stowPoint.Transform.Position) < 1e-4f);
        Assert.False(joint.IsConnected);
    }
}
