using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class ColliderMaterialTests
{
    /// <summary>
    /// A sled whose cab (listed first, clear of the ground) and runner (touching the ground) are
    /// separate colliders of one body, on frictionless ground.
    /// </summary>
    private static (GameHarness Game, RigidBody Sled) Sled(float cabFriction, float runnerFriction, float runnerBounciness = 0f, float height = 0.25f)
    {
        RigidBody sled = null!;
        var game = GameHarness.ForScene(s =>
        {
            var ground = PhysicsSceneKit.BoxGround(s);
            ground.Friction = 0f;
            var root = s.CreateObject("Sled", new Vector3(0f, height, 0f));
            var cab = root.CreateChild("Cab", new Vector3(0f, 1f, 0f));
            cab.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f), Friction = cabFriction });
            var runner = root.CreateChild("Runner", Vector3.Zero);
            runner.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.5f, 1f), Friction = runnerFriction, Bounciness = runnerBounciness });
            sled = root.AddComponent(new RigidBody { Mass = 200f });
        });
        return (game, sled);
    }

    [Theory]
    [InlineData(1f, 0f, true)]    // the runner is on ice: it slides although the cab is grippy
    [InlineData(0f, 1f, false)]   // the runner grips: it stops although the cab is frictionless
    public void Friction_IsThatOfTheColliderInContact(float cabFriction, float runnerFriction, bool slides)
    {
        var (game, sled) = Sled(cabFriction, runnerFriction);
        game.RunSeconds(0.5);
        sled.Velocity = new Vector3(3f, 0f, 0f);
        game.RunSeconds(1);
        if (slides) Assert.InRange(sled.Velocity.X, 2.9f, 3.05f);
        else Assert.InRange(sled.Velocity.X, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 4.9f)]   // only the grippy runner brakes: it carries half the weight, so half of g
    [InlineData(1f, 1f, 9.81f)]
    public void TwoRunnersOnTheGround_EachBrakesWithItsOwnFriction(float leftFriction, float rightFriction, float deceleration)
    {
        RigidBody sled = null!;
        var game = GameHarness.ForScene(s =>
        {
            PhysicsSceneKit.BoxGround(s).Friction = 0f;
            var root = s.CreateObject("Sled", new Vector3(0f, 0.25f, 0f));
            root.CreateChild("Left", new Vector3(0f, 0f, -0.75f))
                .AddComponent(new BoxCollider { Size = new Vector3(2f, 0.5f, 0.5f), Friction = leftFriction });
            root.CreateChild("Right", new Vector3(0f, 0f, 0.75f))
                .AddComponent(new BoxCollider { Size = new Vector3(2f, 0.5f, 0.5f), Friction = rightFriction });
            sled = root.AddComponent(new RigidBody { Mass = 200f });
        });
        game.RunSeconds(0.5);
        sled.Velocity = new Vector3(3f, 0f, 0f);
        double start = game.Time;
        game.RunSeconds(0.2);
        float measured = (3f - sled.Velocity.X) / (float)(game.Time - start);
        Assert.InRange(measured, deceleration * 0.75f - 0.1f, deceleration * 1.25f + 0.1f);
    }

    [Fact]
    public void Bounciness_IsThatOfTheColliderInContact()
    {
        var (game, sled) = Sled(0.6f, 0.6f, runnerBounciness: 0.8f, height: 2.25f);
        float lowest = float.MaxValue, highestAfter = 0f;
        for (int i = 0; i < 120; i++)
        {
            game.RunFrames(1);
            float y = sled.Transform.Position.Y;
            if (y < lowest) lowest = y;
            else if (lowest < 0.3f) highestAfter = MathF.Max(highestAfter, y);
        }
        // Dropped 2 m, it leaves the ground at 0.8 of its arrival speed: up to about 1.3 m.
        Assert.InRange(highestAfter - lowest, 0.9f, 1.5f);
    }
}
