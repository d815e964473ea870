using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Physics;

/// <summary>A kinematic part a machine carries (a bucket on its arm) and what it may push.</summary>
public sealed class CarriedPartTests
{
    /// <summary>Sinks its object 0.9 m in a second, as a bucket curled back into its own machine's hood.</summary>
    private sealed class Sink : Component, IUpdatable
    {
        public float From;

        public void Update() => Transform.LocalPosition = Transform.LocalPosition with { Y = MathF.Max(From - 0.9f, Transform.LocalPosition.Y - 0.9f * Clock.DeltaTime) };
    }

    /// <summary>
    /// An 8 t machine on the ground and a kinematic bucket sinking into its front, carried by the
    /// machine or standing on its own; and a crate beside the machine, in the bucket's way too.
    /// </summary>
    private static (GameHarness Game, RigidBody Machine, RigidBody Crate) Site(bool carried)
    {
        RigidBody machine = null!, crate = null!;
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            var m = s.CreateObject("Machine", new Vector3(0f, 0.5f, 0f));
            m.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            machine = m.AddComponent(new RigidBody { Mass = 8000f });
            var c = s.CreateObject("Crate", new Vector3(1.6f, 0.3f, -1.6f));
            c.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f) });
            crate = c.AddComponent(new RigidBody { Mass = 50f });

            var start = new Vector3(0.5f, 1.3f, -1.6f);
            // Carried on an arm, as a bucket is: the machine is its grandparent.
            var bucket = carried ? m.CreateChild("Arm").CreateChild("Bucket", start - m.Transform.Position) : s.CreateObject("Bucket", start);
            bucket.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 0.6f, 0.8f) });
            bucket.AddComponent(new RigidBody { IsKinematic = true, Mass = 600f });
            bucket.AddComponent(new Sink { From = bucket.Transform.LocalPosition.Y });
        });
        game.RunSeconds(2);
        return (game, machine, crate);
    }

    [Fact]
    public void APartTheMachineCarries_DoesNotShoveItsOwnMachine_ButStillPushesWhatElseItMeets()
    {
        var (_, machine, crate) = Site(carried: true);
        Assert.True((machine.Transform.Position - new Vector3(0f, 0.5f, 0f)).Length() < 0.05f, $"the machine stays where it stood: {machine.Transform.Position}");
        Assert.True(crate.Transform.Position.X > 2f || crate.Transform.Position.Y < 0.2f || crate.Transform.Position.Z < -2.1f || crate.Transform.Position.Z > -1.1f,
            $"the crate is pushed aside: {crate.Transform.Position}");
    }

    [Fact]
    public void AKinematicBodyOfItsOwn_StillShovesTheMachine()
    {
        var (_, machine, _) = Site(carried: false);
        Assert.True((machine.Transform.Position - new Vector3(0f, 0.5f, 0f)).Length() > 0.1f, $"the machine is pushed: {machine.Transform.Position}");
    }

    /// <summary>Drags its body sideways with a winch's pull, far past what the machine's weight holds.</summary>
    private sealed class Drag : Component, IUpdatable
    {
        public RigidBody? Body;

        public void Update() => Body!.AddForce(new Vector3(-400_000f, 0f, 0f));
    }

    [Theory]
    [InlineData(true, false)]    // a hook that clears its crane is dragged through it
    [InlineData(false, true)]    // any other body dragged into the machine shoves it
    public void ABodyThatClearsTheMachine_IsDraggedThroughIt_WithoutShovingIt(bool clears, bool shoved)
    {
        RigidBody machine = null!;
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
            var m = s.CreateObject("Machine", new Vector3(0f, 0.5f, 0f));
            m.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            machine = m.AddComponent(new RigidBody { Mass = 8000f });
            var h = s.CreateObject("Hook", new Vector3(1.6f, 0.5f, 0f));
            h.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.8f, 0.5f) });
            var hook = h.AddComponent(new RigidBody { Mass = 500f, Clears = clears ? machine : null });
            h.AddComponent(new Drag { Body = hook });
        });
        game.RunSeconds(1);
        float moved = (machine.Transform.Position - new Vector3(0f, 0.5f, 0f)).Length();
        Assert.True(shoved ? moved > 0.1f : moved < 0.02f, $"the machine moved {moved:F3} m");
    }
}
