/*
 * Checks how a body's displayed transform relates to its simulated pose when frames and physics
 * steps do not line up. Glider sets up a sphere moving along x at constant speed, with a probe
 * that compares the two poses inside every step. The tests then run a few frames and disturb the
 * body by a raycast, a teleport, a kinematic hold or a switch of interpolation. They compare
 * Transform.Position, which is what is shown, with WorldCenterOfMass, which is what is simulated.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Physics;

/// <summary>Bodies stepped at 50 Hz seen at 60 frames a second.</summary>
public sealed class InterpolationTests
{
    /// <summary>
    /// In metres per second: 0.1 m per frame at 60 frames a second, and 0.12 m per step of 0.02 s.
    /// </summary>
    private const float Speed = 6f;

    /// <summary>Notes, at every physics step, where the transform stands against the simulated body.</summary>
    private sealed class StepProbe : Component, IFixedUpdatable
    {
        public RigidBody Body = null!;
        /// <summary>
        /// The largest gap seen so far. It only grows, so a single bad step stays visible at the
        /// end of the test.
        /// </summary>
        public float WorstGap;

        public void FixedUpdate() =>
            WorstGap = MathF.Max(WorstGap, Vector3.Distance(Transform.Position, Body.WorldCenterOfMass));
    }

    private static (GameHarness Game, RigidBody Body, StepProbe Probe) Glider(bool interpolate)
    {
        RigidBody body = null!;
        StepProbe probe = null!;
        var game = GameHarness.ForScene(s =>
        {
            var obj = s.CreateObject("Glider", Vector3.Zero);
            obj.AddComponent(new SphereCollider { Radius = 0.5f });
            body = obj.AddComponent(new RigidBody { UseGravity = false, AngularDrag = 0f, Interpolate = interpolate, Velocity = new Vector3(Speed, 0f, 0f) });
            probe = obj.AddComponent(new StepProbe { Body = body });
        });
        // With the centre of mass on the object's origin, WorldCenterOfMass can be compared
        // directly with Transform.Position.
        body.CenterOfMass = Vector3.Zero;
        game.RunFrames(3);
        return (game, body, probe);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FrameToFrameMotion_IsEvenOnlyWithInterpolation(bool interpolate)
    {
        var (game, body, probe) = Glider(interpolate);
        // The smallest and largest advance in a single frame; even motion makes them nearly equal.
        float least = float.MaxValue, most = 0f;
        float last = body.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            game.RunFrames(1);
            float x = body.Transform.Position.X;
            least = MathF.Min(least, x - last);
            most = MathF.Max(most, x - last);
            last = x;
        }

        float perFrame = Speed / 60f;
        if (interpolate)
        {
            Assert.InRange(least, perFrame * 0.95f, perFrame * 1.05f);
            Assert.InRange(most, perFrame * 0.95f, perFrame * 1.05f);
            // What is seen trails the simulation by less than one step, and never runs ahead of it.
            float lag = body.WorldCenterOfMass.X - body.Transform.Position.X;
            Assert.InRange(lag, 0f, Speed * 0.02f + 1e-4f);
        }
        else
        {
            Assert.Equal(0f, least);                       // frames with no step stand still
            // Sixty frames share fifty steps, so without blending a frame advances by either
            // nothing or one whole step of 0.12 m.
            Assert.InRange(most, Speed * 0.02f * 0.99f, Speed * 0.02f * 1.01f);
        }
        Assert.True(probe.WorstGap < 1e-4f, $"physics-step calls see the simulated pose (gap {probe.WorstGap} m)");
    }

    [Fact]
    public void BodyAtRestUnderAMovingInterpolatedBody_IsShownWhereItStands()
    {
        RigidBody rider = null!;
        var game = GameHarness.ForScene(s =>
        {
            var carrier = s.CreateObject("Carrier", Vector3.Zero);
            carrier.AddComponent(new SphereCollider { Radius = 0.5f });
            carrier.AddComponent(new RigidBody { UseGravity = false, Interpolate = true, Velocity = new Vector3(Speed, 0f, 0f) });
            var child = s.CreateObject("Rider", new Vector3(0f, 5f, 0f));
            child.Transform.SetParent(carrier.Transform);
            child.AddComponent(new SphereCollider { Radius = 0.5f });
            rider = child.AddComponent(new RigidBody { UseGravity = false, Interpolate = true });
        });
        for (int i = 0; i < 10; i++)
        {
            game.RunFrames(1);
            // The carrier moves 0.1 m a frame, so being dragged along even once would show at this
            // precision of four decimals.
            Assert.Equal(0f, rider.Transform.Position.X, 4);   // its parent's in-between poses do not drag it along
        }
    }

    [Fact]
    public void RayCastAfterAColliderWasAdded_LeavesInterpolatedBodiesWhereTheyAreShown()
    {
        var (game, body, _) = Glider(interpolate: true);
        // With the three frames run in Glider this makes ten, or 0.1667 s: eight steps and a third
        // of the next.
        game.RunFrames(7);   // a frame that lands between steps
        var shown = body.Transform.Position;
        // Guards the test itself: if both poses were equal here, the final check would prove
        // nothing.
        Assert.NotEqual(body.WorldCenterOfMass.X, shown.X);
        // Something switched on mid-frame, then a ray (a chase camera's) before the frame is drawn.
        game.Scene.CreateObject("Post", new Vector3(0f, 0f, 20f)).AddComponent(new BoxCollider());
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(0f, 0f, 30f), -Vector3.UnitZ, out var hit));
        Assert.Equal("Post", hit.SceneObject.Name);
        // The comparison is exact, as the query must not move the shown pose at all.
        Assert.Equal(shown, body.Transform.Position);
    }

    [Fact]
    public void HoldingAnInterpolatedBodyKinematic_HoldsItWhereItWasSimulated_NotBackWhereItWasShown()
    {
        var (game, body, _) = Glider(interpolate: true);
        game.RunFrames(7);   // a frame that lands between steps
        float simulated = body.WorldCenterOfMass.X;
        Assert.NotEqual(simulated, body.Transform.Position.X);
        body.IsKinematic = true;   // parked where it stands, as a goal zone does
        // Six frames are 0.1 s, time for several steps in which a leftover blend or velocity would
        // show.
        game.RunFrames(6);
        Assert.Equal(simulated, body.WorldCenterOfMass.X, 4);
        Assert.Equal(simulated, body.Transform.Position.X, 4);
    }

    [Fact]
    public void GameMovingAnInterpolatedBodyAsItsShapeIsRebuiltByARayCast_StillTeleportsIt()
    {
        var (game, body, _) = Glider(interpolate: true);
        game.RunFrames(7);   // a frame that lands between steps
        body.Transform.Position = new Vector3(100f, 0f, 0f);
        body.GetComponent<SphereCollider>()!.Radius = 0.6f;   // the body is built again at the next query
        // The hit is ignored. The ray is cast only to force the rebuild while the move is still
        // pending.
        game.Runtime.Physics.Raycast(new Vector3(100f, 10f, 0f), -Vector3.UnitY, out _);
        Assert.Equal(100f, body.Transform.Position.X);
        for (int i = 0; i < 6; i++)
        {
            game.RunFrames(1);
            // After frame i the body may have travelled i + 1 frames, and one more is allowed for
            // step timing: 100.2 at most for i = 0. The lower bound catches a blend from the old
            // place near x = 1, which would show values far below 100.
            Assert.InRange(body.Transform.Position.X, 100f, 100f + Speed * (i + 2) / 60f);
        }
    }

    [Fact]
    public void GameMovingAnInterpolatedBody_TeleportsIt_WithNoBlendFromWhereItWas()
    {
        var (game, body, _) = Glider(interpolate: true);
        game.RunFrames(10);
        body.Transform.Position = new Vector3(100f, 0f, 0f);
        for (int i = 0; i < 6; i++)
        {
            game.RunFrames(1);
            Assert.InRange(body.Transform.Position.X, 100f, 100f + Speed * (i + 2) / 60f);
        }
        // Six frames at 6 m/s cover about 0.6 m, so the simulated body also went on from the new
        // place.
        Assert.InRange(body.WorldCenterOfMass.X, 100f, 101f);
    }

    [Fact]
    public void TurningInterpolationOff_ShowsTheSimulatedPoseAtOnce()
    {
        var (game, body, _) = Glider(interpolate: true);
        game.RunFrames(7);   // a frame that lands between steps
        Assert.NotEqual(body.WorldCenterOfMass.X, body.Transform.Position.X);
        body.Interpolate = false;
        // Checked before another frame runs, so the setter itself must bring the transform up to
        // date.
        Assert.Equal(body.WorldCenterOfMass.X, body.Transform.Position.X, 4);
        game.RunFrames(5);
        Assert.Equal(body.WorldCenterOfMass.X, body.Transform.Position.X, 4);
    }
}
