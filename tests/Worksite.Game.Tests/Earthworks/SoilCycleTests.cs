/*
 * Drives the dig and dump cycle by calling the trigger handlers of a pile, a dump place and a big
 * bucket directly, then advancing game time and reading the result. The pile and the dump place
 * meet in one shared soil state: a dig sets isBucketFull at once, and a dump clears it seconds
 * later. A dump therefore needs a dig before it, and the next dig needs the dump to have run out.
 * Each test builds a fresh scene, so no counts or scales carry over.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Earthworks;

public sealed class SoilCycleTests
{
    /// <summary>The soil state, a pile, a dump place with its hidden pile, and the bucket's tagged collider.</summary>
    private sealed class Site
    {
        public readonly GameHarness Game;
        /// <summary>
        /// These are assigned inside the scene callback, where C# does not allow a readonly field
        /// to be set, so they start as null! and are usable once the constructor returns.
        /// </summary>
        public CollisionDetect Soil = null!;
        public DiggSoil Pile = null!;
        public RaiseSoilArea Dump = null!;
        public SceneObject DumpPile = null!, DumpEffect = null!;
        public Collider Bucket = null!;

        public Site()
        {
            Game = GameHarness.ForScene(scene =>
            {
                var state = scene.CreateObject("Soil State");
                Soil = state.AddComponent(new CollisionDetect
                {
                    soilObject = state.CreateChild("Bucket Soil"),
                    soilDumpEffect = state.CreateChild("Dump Effect"),
                    soilDiggEffect = state.CreateChild("Dig Effect"),
                });
                // All three start hidden, so a later ActiveSelf of true proves that a dig or dump
                // switched the object on.
                foreach (var o in new[] { Soil.soilObject!, Soil.soilDumpEffect!, Soil.soilDiggEffect! }) o.SetActive(false);
                // The values are the pile's Y scale after the first, second and third dig; they
                // differ so that a scale tells which dig set it.
                Pile = scene.CreateObject("Pile").AddComponent(new DiggSoil { firstValue = 0.8f, secondValue = 0.6f, threeValue = 0.4f });
                var place = scene.CreateObject("Dump Place");
                DumpPile = place.CreateChild("Dump Pile");
                DumpPile.SetActive(false);
                DumpEffect = place.CreateChild("Effect");
                DumpEffect.SetActive(false);
                // The raise values are the dump pile's Y scale after one, two and three dumps.
                // This effect is separate from the soil state's own, and a dump runs both.
                Dump = place.AddComponent(new RaiseSoilArea { raiseObject = DumpPile, soilDumpEffect = DumpEffect, raiseFirstValue = 1.5f, raiseSecondValue = 2f, raiseThirdValue = 2.5f });
                var bucket = scene.CreateObject("Bucket");
                bucket.Tag = Tags.ExcavatorTrigger;
                bucket.AddComponent(new RigidBody { IsKinematic = true });
                Bucket = bucket.AddComponent(new BoxCollider { IsTrigger = true });
            });
            Game.RunFrames(1);
        }

        /// <summary>
        /// Calls the handler without any physics overlap and sends no exit, so each call is a new
        /// entry even though the bucket never moves.
        /// </summary>
        public void IntoPile() => Pile.OnTriggerEnter(Bucket);

        public void IntoDump() => Dump.OnTriggerEnter(Bucket);
    }

    [Fact]
    public void EmptyBucketAtAPile_ComesOutFull_AndThePileSinksOverThreeSeconds_OnlyForTheFirstThreeDigs()
    {
        var s = new Site();
        s.Soil.isLoadCounted = true;   // the last load was counted at the dump
        s.IntoPile();
        Assert.True(s.Soil.isBucketFull);
        Assert.False(s.Soil.isLoadCounted);   // this new one may be counted
        Assert.True(s.Soil.soilObject!.ActiveSelf);
        Assert.True(s.Soil.soilDiggEffect!.ActiveSelf);
        s.Game.RunSeconds(3.1);
        Assert.Equal(0.8f, s.Pile.Transform.LocalScale.Y, 3);

        s.IntoPile();   // full: nothing happens
        Assert.Equal(1, s.Pile.DigCount);

        // Second, third and fourth dig: the fourth keeps the scale at 0.4 but still fills the
        // bucket and counts, giving DigCount 4.
        foreach (float expected in new[] { 0.6f, 0.4f, 0.4f })
        {
            s.Soil.isBucketFull = false;
            s.IntoPile();
            s.Game.RunSeconds(3.1);
            Assert.Equal(expected, s.Pile.Transform.LocalScale.Y, 3);
            Assert.True(s.Soil.isBucketFull);
        }
        Assert.Equal(4, s.Pile.DigCount);
    }

    /// <summary>
    /// The waits add up from the entry: at 0.4 s the bucket's soil still shows, at 0.6 s it is gone
    /// and both effects run, at 1.6 s the dump pile shows while the bucket still counts as full, at
    /// 6.6 s the bucket is empty, and at 8.6 s the pile has reached 1.5. Changing one wait shifts
    /// all the later checks.
    /// </summary>
    [Fact]
    public void FullBucketAtADumpPlace_EmptiesOnTheDumpTimetable_AndThePileThereGrows()
    {
        var s = new Site();
        s.IntoPile();
        s.IntoDump();
        Assert.False(s.Soil.soilDiggEffect!.ActiveSelf);
        s.Game.RunSeconds(0.4);
        Assert.True(s.Soil.soilObject!.ActiveSelf);
        s.Game.RunSeconds(0.2);
        Assert.False(s.Soil.soilObject.ActiveSelf);
        Assert.True(s.Soil.soilDumpEffect!.ActiveSelf && s.DumpEffect.ActiveSelf);
        Assert.False(s.DumpPile.ActiveSelf);
        s.Game.RunSeconds(1.0);
        Assert.True(s.DumpPile.ActiveSelf);
        Assert.True(s.Soil.isBucketFull);
        s.Game.RunSeconds(5.0);   // 6.6 s after the entry
        Assert.False(s.Soil.isBucketFull);
        Assert.False(s.Soil.soilDumpEffect.ActiveSelf || s.DumpEffect.ActiveSelf);
        s.Game.RunSeconds(2.0);
        Assert.Equal(1.5f, s.DumpPile.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void DumpPlaceEnteredAgainWhileItDumps_TakesNoSecondLoad_AndTheNextLoadGrowsThePileFurther()
    {
        var s = new Site();
        s.IntoPile();
        s.IntoDump();
        s.Game.RunSeconds(1.0);
        s.IntoDump();   // the bucket still counts as full
        Assert.Equal(1, s.Dump.DumpCount);
        // Ends 10 s after the first entry. Had the second entry at 1 s started a dump of its own,
        // 8.6 s would have seen it through by 9.6 s, and the scale would read 2 instead of 1.5.
        s.Game.RunSeconds(9.0);
        Assert.True(s.DumpPile.ActiveSelf);
        Assert.Equal(1.5f, s.DumpPile.Transform.LocalScale.Y, 3);

        s.IntoPile();
        s.IntoDump();
        s.Game.RunSeconds(6.0);
        Assert.True(s.Soil.isBucketFull);   // emptied by this load's own dump, not by an earlier one
        s.Game.RunSeconds(3.0);
        Assert.Equal(2, s.Dump.DumpCount);
        Assert.False(s.Soil.isBucketFull);
        Assert.Equal(2f, s.DumpPile.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void FourthDump_GrowsNothing_ButStillEmptiesTheBucket()
    {
        var s = new Site();
        // Each round must end with an empty bucket, or the next IntoPile would do nothing. In the
        // last round the pile is past its own third dig, yet it still fills the bucket, which the
        // fourth dump depends on.
        for (int i = 0; i < 4; i++)
        {
            s.IntoPile();
            s.IntoDump();
            s.Game.RunSeconds(8.6);
            Assert.False(s.Soil.isBucketFull);
        }
        Assert.Equal(4, s.Dump.DumpCount);
        Assert.Equal(2.5f, s.DumpPile.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void EmptyBucketAtADumpPlace_AndOtherColliders_ChangeNothing()
    {
        var s = new Site();
        s.IntoDump();
        Assert.False(s.Dump.IsDumping);
        var rock = s.Game.Scene.CreateObject("Rock").AddComponent(new BoxCollider());
        s.Game.RunFrames(1);
        s.Pile.OnTriggerEnter(rock);
        Assert.False(s.Soil.isBucketFull);
        Assert.Equal(0, s.Pile.DigCount);
    }

    [Fact]
    public void BigBucket_SwallowsAnItemOnce_AndShowsAMarkerOnlyWhereThereIsOne()
    {
        BigBucket bucket = null!;
        LevelManager level = null!;
        Collider item = null!, bare = null!, marked = null!;
        SceneObject marker = null!;
        var game = GameHarness.ForScene(scene =>
        {
            level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.MultiObjective });
            // Starts at 3 so that one swallowed item gives 2 and a double count would show as 1.
            level.levelManagement.levelMission = 3;
            level.levelManagement.levelObjectiveTexts = ["go"];
            bucket = scene.CreateObject("Big Bucket").AddComponent(new BigBucket());
            var crate = scene.CreateObject("Item");
            crate.Tag = Tags.MissionItem;
            item = crate.AddComponent(new BoxCollider());
            var noChild = scene.CreateObject("Objective");
            noChild.Tag = Tags.ObjectiveTrigger;
            bare = noChild.AddComponent(new BoxCollider());
            var withChild = scene.CreateObject("Marked Objective");
            withChild.Tag = Tags.ObjectiveTrigger;
            marker = withChild.CreateChild("Marker");
            marker.SetActive(false);
            marked = withChild.AddComponent(new BoxCollider());
        });
        game.RunFrames(1);
        bucket.OnTriggerEnter(item);
        bucket.OnTriggerEnter(item);   // a second collider of the same item in the same step
        Assert.Equal(2, level.levelManagement.levelMission);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.True(bucket.isBucketFull);

        bucket.OnTriggerEnter(bare);   // no first child: nothing to show, no crash
        bucket.OnTriggerEnter(marked);
        Assert.True(marker.ActiveSelf);
    }
}
