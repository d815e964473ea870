using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Physics;

public sealed class JoinedBodiesTests
{
    /// <summary>A load welded to a hook whose box reaches into it, as a load slung close under its hook does.</summary>
    private static (GameHarness Game, RigidBody Hook, RigidBody Load, FixedJoint Weld) OverlappingWeld()
    {
        RigidBody hook = null!, load = null!;
        FixedJoint weld = null!;
        var game = GameHarness.ForScene(s =>
        {
            var h = s.CreateObject("Hook", new Vector3(0f, 10f, 0f));
            h.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.9f, 0.4f) });
            hook = h.AddComponent(new RigidBody { Mass = 500f, IsKinematic = true });
            var l = s.CreateObject("Load", new Vector3(0f, 9.2f, 0f));   // 0.3 m into the hook's box
            l.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1f, 1.2f) });
            load = l.AddComponent(new RigidBody { Mass = 2000f });
            weld = l.AddComponent(new FixedJoint { ConnectedBody = hook });
        });
        return (game, hook, load, weld);
    }

    [Fact]
    public void BodiesJoinedByAJoint_DoNotCollide_SoAnOverlappingLoadHangsStill()
    {
        var (game, hook, load, _) = OverlappingWeld();
        game.RunSeconds(2);
        var offset = load.Transform.Position - hook.Transform.Position;
        Assert.True(MathF.Abs(offset.Y + 0.8f) < 0.005f && MathF.Abs(offset.X) < 0.005f && MathF.Abs(offset.Z) < 0.005f, $"the load keeps its place under the hook: {offset}");
        Assert.True(load.Velocity.Length() < 0.01f, $"and is not shaken: {load.Velocity}");
    }

    [Fact]
    public void OnceTheJointIsGone_TheyCollideAgain()
    {
        var (game, hook, load, weld) = OverlappingWeld();
        game.RunSeconds(1);
        weld.Enabled = false;
        // Dropped out of the overlap and thrown back up, the load must land on the hook, not fall through.
        load.Transform.Position = hook.Transform.Position - new Vector3(0f, 1.2f, 0f);
        load.Velocity = new Vector3(0f, 3f, 0f);
        game.RunSeconds(0.4);
        Assert.True(load.Transform.Position.Y < hook.Transform.Position.Y - 0.6f, $"the hook stops the load: {load.Transform.Position}");
    }
}
