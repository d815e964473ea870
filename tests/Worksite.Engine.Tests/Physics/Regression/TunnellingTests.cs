using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics.Regression;

/// <summary>
/// A small body arriving fast (a dropped crate, a hook block swung down) passed through the 1 m
/// slab of a site's ground within one step and fell for ever: contacts are found once a step, and
/// substeps do not help. Continuous collision keeps it on top.
/// </summary>
public sealed class TunnellingTests
{
    private static RigidBody ThrowDown(float speed, float dropMetres, bool continuous)
    {
        RigidBody box = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s);
            var obj = s.CreateObject("Small Box", new Vector3(0f, 0.15f + dropMetres, 0f));
            obj.Transform.LocalEulerAngles = new Vector3(15f, 0f, 15f);
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
            box = obj.AddComponent(new RigidBody { Mass = 20f, ContinuousCollision = continuous, Velocity = new Vector3(0f, -speed, 0f) });
        });
        game.RunSeconds(4);
        return box;
    }

    [Theory]
    [InlineData(60f, 2f)]
    [InlineData(80f, 2f)]
    public void AFastSmallBox_WithoutContinuousCollision_FallsThroughTheGround(float speed, float drop)
    {
        var box = ThrowDown(speed, drop, continuous: false);
        Assert.True(box.Transform.Position.Y < -1f, $"the fault this guards against no longer shows: the box rests at {box.Transform.Position.Y:F2} m");
    }

    [Theory]
    [InlineData(20f, 2f)]
    [InlineData(40f, 2f)]
    [InlineData(60f, 2f)]
    [InlineData(80f, 2f)]
    [InlineData(0f, 10f)]
    [InlineData(0f, 30f)]
    public void AFastSmallBox_WithContinuousCollision_StaysOnTheGround(float speed, float drop)
    {
        var box = ThrowDown(speed, drop, continuous: true);
        Assert.InRange(box.Transform.Position.Y, 0.1f, 0.4f);
    }
}
