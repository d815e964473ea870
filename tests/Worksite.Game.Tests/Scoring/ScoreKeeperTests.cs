using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;
using Worksite.Testing;

namespace Worksite.Game.Tests.Scoring;

/// <summary>The score keeper watching a machine and a load on the hook over plain ground.</summary>
public sealed class ScoreKeeperTests
{
    private sealed class Site
    {
        public GameHarness Game = null!;
        public ScoreKeeper Keeper = null!;
        public RigidBody Machine = null!;
        public RigidBody Load = null!;
        public LevelManager Level = null!;
    }

    /// <param name="machineAt">Where the machine box (1 m) starts; its underside touches the ground at y 0.5.</param>
    /// <param name="loadAt">Where the load box (1 m) starts; it floats (no gravity) so a test sets its speed as a rope would.</param>
    private static Site Build(Vector3 machineAt, Vector3 loadAt, bool hooked = true, ScoreRule? rule = null, LoadMomentReadout? readout = null)
    {
        var site = new Site();
        site.Game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
            var machine = s.CreateObject("Machine", machineAt);
            machine.AddComponent(new BoxCollider { Size = Vector3.One });
            site.Machine = machine.AddComponent(new RigidBody { Mass = 2000f });
            var load = s.CreateObject("Load", loadAt);
            load.AddComponent(new BoxCollider { Size = Vector3.One });
            site.Load = load.AddComponent(new RigidBody { Mass = 500f, UseGravity = false });
            var level = s.CreateObject("Level");
            site.Level = level.AddComponent(new LevelManager());
            if (readout is not null) level.AddComponent(readout);
            if (hooked) site.Level.levelManagement.connectedCraneProps = load;
            site.Keeper = level.AddComponent(new ScoreKeeper { Rule = rule ?? ScoreRules.Crane, ParSeconds = 60f, LoadMoment = readout });
        });
        site.Game.RunFrames(1);
        PlayerVehicles.Of(site.Game.Runtime).Enter(site.Machine);
        site.Keeper.Begin();
        return site;
    }

    [Theory]
    [InlineData(1.6f, 1)]    // dropped from 1.6 m: lands at 5.6 m/s
    [InlineData(0.02f, 0)]   // set on the ground
    public void AMachineThatLandsHard_IsKnocked_OneStandingIsNot(float dropMetres, int knocks)
    {
        var site = Build(new Vector3(0f, 0.5f + dropMetres, 0f), new Vector3(10f, 5f, 0f));
        site.Game.RunSeconds(2);
        Assert.Equal(knocks, site.Keeper.Tally.Knocks);
        Assert.Equal(0, site.Keeper.Tally.LoadKnocks);
    }

    [Fact]
    public void AMachineDrivenIntoAWall_IsKnockedOnce_AndTheScoreSaysSo()
    {
        var site = Build(new Vector3(0f, 0.52f, 0f), new Vector3(10f, 5f, 0f));
        var wall = site.Game.Runtime.Scenes.ActiveScene!.CreateObject("Wall", new Vector3(0f, 1.5f, -6f));
        wall.AddComponent(new BoxCollider { Size = new Vector3(8f, 3f, 1f) });
        site.Game.RunFrames(2);
        site.Machine.Velocity = new Vector3(0f, 0f, -4f);
        site.Game.RunSeconds(2.5);

        Assert.Equal(1, site.Keeper.Tally.Knocks);
        var card = site.Keeper.Finish();
        Assert.Equal(875, card.Total);
        Assert.Same(card, site.Keeper.Finish());
    }

    /// <summary>A load lowered onto the ground slowly is set down gently; one let drop fast, or still swinging, is not; a jerk of the rope in mid-air is no knock.</summary>
    [Theory]
    [InlineData(0f, -0.4f, 0, 0)]      // gentle
    [InlineData(0f, -2.5f, 1, 1)]      // let down fast: a hard set-down, a knock
    [InlineData(1.6f, -0.4f, 1, 0)]    // swing left in it
    public void ALoadOnTheHook_SetDown(float sideways, float down, int roughSetDowns, int loadKnocks)
    {
        var site = Build(new Vector3(10f, 0.52f, 0f), new Vector3(0f, 2f, 0f));
        // In mid-air the rope jerks it to a stop and on again: no knock.
        site.Load.Velocity = new Vector3(0f, 3f, 0f);
        site.Game.RunFrames(3);
        site.Load.Velocity = new Vector3(0f, -3f, 0f);
        site.Game.RunFrames(3);
        site.Load.Transform.Position = new Vector3(0f, 2f, 0f);
        site.Load.Velocity = new Vector3(sideways, down, 0f);
        site.Game.RunSeconds(4);

        Assert.True(site.Load.Transform.Position.Y < 0.6f, "the load came down onto the ground");
        Assert.Equal(roughSetDowns, site.Keeper.Tally.RoughSetDowns);
        Assert.Equal(loadKnocks, site.Keeper.Tally.LoadKnocks);
        Assert.Equal(0, site.Keeper.Tally.Knocks);
    }

    [Theory]
    [InlineData(14f, true)]    // 50 km/h
    [InlineData(6f, false)]    // 22 km/h
    public void ATruckOverTheSiteLimit_IsTimedOverIt(float metresPerSecond, bool over)
    {
        var site = Build(new Vector3(0f, 0.52f, 20f), new Vector3(10f, 5f, 0f), rule: ScoreRules.Truck);
        site.Machine.Velocity = new Vector3(0f, 0f, -metresPerSecond);
        site.Game.RunFrames(3);
        Assert.Equal(over, site.Keeper.Tally.OverspeedSeconds > 0.03f);
    }

    /// <summary>The seconds the load moment readout stands in the red are counted, whole seconds cost the crane's points.</summary>
    [Fact]
    public void TheLoadMomentInTheRed_IsTimed()
    {
        var readout = new LoadMomentReadout();
        var site = Build(new Vector3(0f, 0.52f, 0f), new Vector3(10f, 0.5f, 0f), hooked: false, readout: readout);
        readout.Percent = LoadMomentReadout.AmberPercent;
        site.Game.RunSeconds(1);
        readout.Percent = LoadMomentReadout.RedPercent + 5f;
        site.Game.RunSeconds(1.5);
        readout.Percent = 50f;
        site.Game.RunSeconds(1);

        Assert.InRange(site.Keeper.Tally.RedSeconds, 1.4f, 1.6f);
        Assert.Equal(1000 - 2 * 50, site.Keeper.Finish().Total);
    }

    [Fact]
    public void ALoadNotOnTheHook_IsNotWatched()
    {
        var site = Build(new Vector3(10f, 0.52f, 0f), new Vector3(0f, 2f, 0f), hooked: false);
        site.Load.Velocity = new Vector3(1.6f, -2.5f, 0f);
        site.Game.RunSeconds(3);
        Assert.Equal((0, 0), (site.Keeper.Tally.RoughSetDowns, site.Keeper.Tally.LoadKnocks));
    }

    [Fact]
    public void TheClock_RunsFromBeginToFinish_AndNotAfter()
    {
        var site = Build(new Vector3(0f, 0.52f, 0f), new Vector3(10f, 5f, 0f));
        site.Game.RunSeconds(3);
        var card = site.Keeper.Finish();
        site.Game.RunSeconds(2);
        Assert.InRange(card.Seconds, 2.9f, 3.1f);
        Assert.Equal(card.Seconds, site.Keeper.Tally.Seconds);
    }
}
