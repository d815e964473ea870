/*
 * Checks the easing curve and the scale tween, a component that Tween.Scale puts on an object and
 * that changes its scale as game time passes. The tests create one object, run a frame so that the
 * scene is up, start a tween and compare the scale after a stretch of time. The last test also
 * counts the physics engine's static pose syncs, since needless writes to a transform would cost
 * work there.
 */
using System.Numerics;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class TweenTests
{
    /// <summary>
    /// The first half follows 2t², so 0.25 gives 0.125; the second mirrors it as 1 - 2(1 - t)², so
    /// 0.75 gives 0.875. Input past 1 is held at the end value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void InOutQuad_IsSlowAtBothEnds(float t, float expected) =>
        Assert.Equal(expected, EaseCurve.Evaluate(Ease.InOutQuad, t), 5);

    [Fact]
    public void ScaleTween_ReachesTargetAfterDuration_AndRemovesItself()
    {
        SceneObject box = null!;
        var game = GameHarness.ForScene(s => box = s.CreateObject("box"));
        game.RunFrames(1);
        var tween = Tween.Scale(box, new Vector3(3f, 2f, 1f), 1f);
        game.RunSeconds(0.5);
        float x = box.Transform.LocalScale.X;
        Assert.InRange(x, 1.5f, 2.5f); // about half way, eased
        game.RunSeconds(0.6);
        // Compared exactly: the tween must finish on the target itself, not on a value that eased
        // steps have brought close to it.
        Assert.Equal(new Vector3(3f, 2f, 1f), box.Transform.LocalScale);
        Assert.True(tween.IsComplete);
        // The component is looked for a frame after completion, while the returned tween can still
        // be asked whether it is complete.
        game.RunFrames(1);
        Assert.Null(box.GetComponent<ScaleTween>());
    }

    [Fact]
    public void ScaleTween_StandsStillWhilePaused()
    {
        SceneObject box = null!;
        var game = GameHarness.ForScene(s => box = s.CreateObject("box"));
        game.RunFrames(1);
        Tween.Scale(box, new Vector3(2f), 1f, Ease.Linear);
        game.RunSeconds(0.25);
        var before = box.Transform.LocalScale;
        game.Runtime.Clock.TimeScale = 0f;
        game.RunSeconds(2);
        Assert.Equal(before, box.Transform.LocalScale);
        game.Runtime.Clock.TimeScale = 1f;
        // A quarter of the tween ran before the pause, so one more second is more than the 0.75 s
        // left. Had the paused 2 s counted, the scale would already have changed above.
        game.RunSeconds(1);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
    }

    [Fact]
    public void NewTween_ReplacesRunningOne_FromTheScaleReached()
    {
        SceneObject box = null!;
        var game = GameHarness.ForScene(s => box = s.CreateObject("box"));
        game.RunFrames(1);
        var first = Tween.Scale(box, new Vector3(5f), 1f, Ease.Linear);
        game.RunSeconds(0.5);
        float reached = box.Transform.LocalScale.X;
        Assert.InRange(reached, 2.8f, 3.2f);
        var second = Tween.Scale(box, new Vector3(0.5f), 0.5f, Ease.Linear);
        // Started before any frame has run, so it replaces the second tween at once and from the
        // same scale. A replaced tween reads as complete although it never reached its target.
        var second2 = Tween.Scale(box, new Vector3(0.5f), 0.5f, Ease.Linear);
        Assert.True(first.IsComplete);
        Assert.True(second.IsComplete);
        game.RunSeconds(0.25);
        // From about 3 towards 0.5, half of the 0.5 s gives about (3 + 0.5) / 2 = 1.75. Starting
        // again from the original scale of 1 would give 0.75.
        Assert.Equal((reached + 0.5f) / 2f, box.Transform.LocalScale.X, 1); // half way from where the first one stopped
        game.RunSeconds(1);
        Assert.Equal(new Vector3(0.5f), box.Transform.LocalScale);
        Assert.True(second2.IsComplete);
    }
    [Fact]
    public void ScaleTweenToTheScaleItHas_ReSyncsNoStaticCollider_AndARealMoveSyncsOnce()
    {
        SceneObject zone = null!;
        var game = GameHarness.ForScene(s =>
        {
            zone = s.CreateObject("Dig Zone", new Vector3(0f, -1f, 0f));
            zone.AddComponent(new Worksite.Engine.Physics.BoxCollider { Size = new Vector3(5f, 2f, 5f), IsTrigger = true });
        });
        // Lets physics take in the new collider first, so that its own set-up is not counted after
        // the starting numbers are read.
        game.RunFrames(2);
        var physics = game.Runtime.Physics;
        long version = zone.Transform.Version, syncs = physics.StaticPoseSyncs;
        // The zone already has scale one, and the 2 s tween is still running when it is checked
        // after 1 s. An unchanged version therefore means that the running tween writes nothing.
        Tween.Scale(zone, Vector3.One, 2f);
        game.RunSeconds(1);
        Assert.Equal(version, zone.Transform.Version);
        Assert.Equal(syncs, physics.StaticPoseSyncs);

        // Moved and put back before the next step: the version moved, the pose did not.
        zone.Transform.Position = new Vector3(0f, -1.5f, 0f);
        zone.Transform.Position = new Vector3(0f, -1f, 0f);
        game.RunSeconds(0.1);
        Assert.Equal(syncs, physics.StaticPoseSyncs);

        zone.Transform.Position = new Vector3(0f, -1.5f, 0f);
        game.RunSeconds(0.1);
        // Exactly one sync for a real move, however many physics steps fall within the 0.1 s.
        Assert.Equal(syncs + 1, physics.StaticPoseSyncs);
    }
}
