using Worksite.Engine.Physics;
using Worksite.Game.Flow;

namespace Worksite.Game.Tests.Flow;

public sealed class GoalZoneTests
{
    [Theory]
    // Loader: every item entry counts; an item the zone counted counts back up when it leaves.
    [InlineData(LevelType.Loader, false, 2, "+item1 +item2", 0, 1)]
    [InlineData(LevelType.Loader, false, 2, "+item1 -item1 +item1", 1, 0)]
    [InlineData(LevelType.Loader, false, 2, "+item1 -item2", 1, 0)]          // item2 was never counted
    [InlineData(LevelType.Loader, false, 1, "+item1 +item2 +item3", -2, 3)]  // each entry at 0 or less finishes again
    [InlineData(LevelType.Loader, false, 2, "+vehicle +rock +bucket", 2, 0)]
    // Crane, one zone: a second item is not counted while the zone holds one.
    [InlineData(LevelType.Crane, false, 2, "+item1 +item2", 1, 0)]
    [InlineData(LevelType.Crane, false, 2, "+item1 -item1 +item2", 1, 0)]
    [InlineData(LevelType.Crane, false, 1, "+item1", 0, 1)]
    [InlineData(LevelType.Crane, false, 1, "+item1 -item1 +item1 +item2", 0, 2)]
    // Crane, every item counts; below 0 no second finish.
    [InlineData(LevelType.Crane, true, 2, "+item1 +item2 +item3", -1, 1)]
    [InlineData(LevelType.Crane, true, 2, "+item1 -item2 +item3", 1, 0)]
    // Free drive: the vehicle or an item; only items count back up.
    [InlineData(LevelType.FreeDrive, false, 1, "+vehicle", 0, 1)]
    [InlineData(LevelType.FreeDrive, false, 1, "+vehicle +item1", -1, 1)]
    [InlineData(LevelType.FreeDrive, false, 2, "+vehicle -vehicle", 1, 0)]
    [InlineData(LevelType.FreeDrive, false, 1, "+item1 -item1", 1, 1)]
    // Multi-objective: never counts; finishes on each qualifying entry at 0 or less.
    [InlineData(LevelType.MultiObjective, false, 0, "+vehicle +item1 +rock", 0, 2)]
    [InlineData(LevelType.MultiObjective, false, 1, "+vehicle -vehicle", 1, 0)]
    [InlineData(LevelType.MultiObjective, false, -1, "+vehicle", -1, 1)]    // below 0 still finishes
    // Excavator: only a full bucket counts; at 0 even an empty one finishes.
    [InlineData(LevelType.Excavator, false, 1, "+bucket", 1, 0)]
    [InlineData(LevelType.Excavator, false, 0, "+bucket", 0, 1)]
    [InlineData(LevelType.Excavator, false, 1, "+item1 -bucket", 1, 0)]
    [InlineData(LevelType.Excavator, false, 1, "+bucket -bucket +bucket", 0, 2, true)] // one load counts once; back in at 0 it finishes again, as an empty bucket does
    public void GoalZone_CountsByMissionKind(LevelType type, bool multi, int mission, string events, int expectMission, int expectFinishes, bool fullBucket = false)
    {
        var f = new GoalZoneFixture(type, mission, multi);
        f.Soil.isBucketFull = fullBucket;
        f.Play(events);
        Assert.Equal(expectMission, f.Mission);
        f.LetFinishesRun();
        Assert.Equal(expectFinishes, f.Finishes);
        // However many finishes ran, the level completes once.
        Assert.Equal(Math.Min(expectFinishes, 1), LevelEvents.Of(f.Game.Runtime).Completed.Count);
    }

    [Theory]
    [InlineData(LevelType.Excavator, 1, "+bucket")]
    [InlineData(LevelType.MultiObjective, 0, "+vehicle")]
    public void ZonesWithALineOfTheirOwn_LogLevelCompleted_AsWellAsTheFinish(LevelType type, int mission, string events)
    {
        var f = new GoalZoneFixture(type, mission);
        f.Soil.isBucketFull = true;
        f.Play(events);
        Assert.Equal(0, f.Mission);
        Assert.Equal(1, f.Game.Log.Count("level completed")); // the zone's own line, at once
        f.LetFinishesRun();
        Assert.Equal(1, f.Finishes);
        Assert.Equal(2, f.Game.Log.Count("level completed")); // and the finish sequence's
        Assert.Equal([new LevelRun(0, type, "no machine")], LevelEvents.Of(f.Game.Runtime).Completed);
    }

    [Fact]
    public void ExcavatorZone_CountsEachFullLoadOnce_HoweverOftenTheBucketComesIn()
    {
        var f = new GoalZoneFixture(LevelType.Excavator, 2);
        f.Soil.isBucketFull = true;
        f.Play("+bucket -bucket +bucket");
        Assert.Equal(1, f.Mission);
        f.Soil.isLoadCounted = false;   // what a pile does when it fills the bucket again
        f.Play("+bucket");
        Assert.Equal(0, f.Mission);
        f.LetFinishesRun();
        Assert.Equal(1, f.Finishes);
    }

    [Theory]
    [InlineData(LevelType.Loader, "+item1", 2)]
    [InlineData(LevelType.FreeDrive, "+vehicle", 2)]
    [InlineData(LevelType.Crane, "-item1", 3)]   // leaving counts even before the level started
    [InlineData(LevelType.Loader, "-item1", 2)]  // but only a counted item counts up in loader levels
    public void BeforeTheLevelStarts_EntriesAreIgnored_ButExitsCount(LevelType type, string events, int expectMission)
    {
        var f = new GoalZoneFixture(type, 2, started: false);
        f.Play(events);
        Assert.Equal(expectMission, f.Mission);
        f.Manager.gamePlay.isLevelStarted = true;
        f.LetFinishesRun();
        Assert.Equal(expectMission, f.Mission); // an entry ignored is not counted later
    }

    [Fact]
    public void Zone_ShowsItsState_ByTintAndVisibility()
    {
        var loader = new GoalZoneFixture(LevelType.Loader, 1);
        var idle = loader.Zone.CurrentColor;
        Assert.Equal(new Worksite.Engine.Rendering.Color(0.5f, 1.1f, 0f, 0.6f), idle);
        loader.Play("+item1");
        Assert.Equal(TriggerBehaviour.Green, loader.Zone.CurrentColor);
        Assert.True(loader.Item("item1").isObjectUsed);
        loader.Zone.used = true;
        loader.Play("-item1");
        Assert.Equal(idle, loader.Zone.CurrentColor);
        Assert.False(loader.Zone.used);
        Assert.True(loader.Item("item1").isObjectUsed); // never cleared

        var crane = new GoalZoneFixture(LevelType.Crane, 2);
        crane.Play("+item1");
        Assert.True(crane.Zone.used);
        crane.ZoneRenderer.Material!.SetColor(Worksite.Engine.Rendering.Material.ColorProperty, TriggerBehaviour.Green);
        crane.Play("-item1");
        Assert.Equal(idle, crane.Zone.CurrentColor);   // an exit puts the idle tint back
        Assert.False(crane.ZoneRenderer.Enabled); // hidden at the first counted entry, and it stays hidden
        Assert.False(crane.Zone.used);
    }

    [Fact]
    public void FreeDrive_FreezesTheVehicleInTheZone_AlsoBeforeTheCounterReachesZero()
    {
        var f = new GoalZoneFixture(LevelType.FreeDrive, 3);
        var body = f.Colliders["vehicle"].SceneObject.GetComponent<RigidBody>()!;
        body.Velocity = new System.Numerics.Vector3(0f, 0f, -6f);
        f.Play("+vehicle");
        Assert.True(body.IsKinematic);
        Assert.Equal(System.Numerics.Vector3.Zero, body.Velocity);   // put to sleep where it stands
        Assert.True(f.Zone.used);
        Assert.Equal(2, f.Mission);
    }

    [Theory]
    [InlineData(2, "second marker")]
    [InlineData(3, "start")]   // no such text: the marker goes, the text stays
    [InlineData(-1, "start")]
    public void Waypoint_FiresOnceForTheObjectiveCollider_AndShowsItsText(int myId, string shown)
    {
        var f = new GoalZoneFixture(LevelType.FreeDrive, 1);
        f.Level.levelManagement.levelObjectiveTexts = ["start", "first marker", "second marker"];
        var panel = f.Game.Scene.CreateObject("Objective Panel");
        panel.SetActive(false);
        f.Manager.gamePlay.objectivePanel = panel;
        f.Manager.gamePlay.objectiveTxt = panel.AddComponent(new Worksite.Engine.Kits.Text.TextKitLabel());
        f.Manager.LoadHelpText("start");
        panel.SetActive(false);
        var waypoint = f.Game.Scene.CreateObject("Marker").AddComponent(new ObjectiveHelper { myId = myId });

        waypoint.OnTriggerEnter(f.Colliders["item1"]);
        Assert.True(waypoint.SceneObject.ActiveSelf); // another tag: still waiting
        Assert.False(panel.ActiveSelf);

        waypoint.OnTriggerEnter(f.Colliders["vehicle"]);
        Assert.False(waypoint.SceneObject.ActiveSelf);
        Assert.Equal(shown != "start", panel.ActiveSelf);
        Assert.Equal(shown, f.Manager.gamePlay.objectiveTxt.Text);
    }
}
