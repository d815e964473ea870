/*
 * Measures when things happen at the start and finish of a level by running frames until a
 * condition first holds and reading the clock there. Game time stops during a pause and unscaled
 * time does not, so a pause put into a wait must move only the second. The tests read and change
 * the level through its levelManagement record. Changes have to be made before the moment at which
 * the level uses them, so the order of assignments and runs is part of each test.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Flow;

/// <summary>The start of a level and its finish, in the real level scene, in game time.</summary>
public sealed class LevelTimetableTests
{
    /// <summary>Runs frame by frame until <paramref name="done"/> holds; returns the game and real time of that frame.</summary>
    private static (double Game, double Real) RunUntil(ContentGame game, Func<bool> done, double maxSeconds = 30)
    {
        var clock = game.Harness.Runtime.Clock;
        game.Harness.RunUntil(done, maxSeconds);
        // Read after the run, so both times belong to the frame that ended it.
        return (clock.Time, clock.UnscaledTime);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(4.0, true)]
    [InlineData(0.0, false)]   // the vehicle must already stand in the level: none is made
    public void SetUp_ShowsObjectiveAndVehicleAt1_5s_AndZonesListenFrom3s_InGameTime(double pauseSeconds, bool instantiate)
    {
        var game = ContentGame.InLevel(0);
        var clock = game.Harness.Runtime.Clock;
        double start = clock.Time - game.Harness.FrameSeconds; // the frame in which the level started
        var gm = game.Game!;
        var record = game.Level!.levelManagement;
        // Set in time for the set-up at 1.5 s, which decides by it whether to make a vehicle.
        record.instantiateVehicle = instantiate;
        // Values of the level's own, unlike the chase camera's until the set-up gives them.
        (record.camDist, record.camHeight) = (11.5f, 4.25f);

        // The pause has to begin inside the 1.5 s wait, or it would hold nothing back.
        game.Harness.RunSeconds(0.5);
        if (pauseSeconds > 0)
        {
            gm.PauseGame();
            game.Harness.RunSeconds(pauseSeconds);
            Assert.False(gm.gamePlay.objectivePanel!.ActiveSelf);
            gm.PauseGame();
        }

        var shown = RunUntil(game, () => gm.gamePlay.objectivePanel!.ActiveSelf);
        // Never early, and late by at most one and a half frames, since the change can only be
        // seen when a frame has run.
        Assert.InRange(shown.Game - start, 1.5, 1.5 + 1.5 * game.Harness.FrameSeconds);
        // With a pause of 4 s the panel comes at about 5.5 s of real time, though the game clock
        // still says 1.5. The start in game time serves here too, as nothing was paused before it.
        Assert.InRange(shown.Real - start, 1.5 + pauseSeconds - 0.05, 1.5 + pauseSeconds + 0.05);
        Assert.Equal(record.levelObjectiveTexts[0], gm.gamePlay.objectiveTxt!.Text);
        Assert.True(record.vehicleControlUI!.ActiveSelf);
        var vehicle = PlayerVehicles.Of(game.Harness.Runtime).Current;
        if (instantiate)
        {
            Assert.NotNull(vehicle);
            Assert.True(Vector3.Distance(record.spawnPoint!.Position, vehicle.Transform.Position) < 0.5f);
        }
        else Assert.Null(vehicle);
        Assert.Same(game.Harness.Find<ChaseCamera>(), record.chaseCam);
        // The camera can have these numbers only from the record, so the set-up both found it and
        // passed them on.
        Assert.Equal((11.5f, 4.25f), (record.chaseCam!.Distance, record.chaseCam.Height));
        // Set-up and listening are separate steps, and at 1.5 s the second must still be to come.
        Assert.False(gm.gamePlay.isLevelStarted);

        var listening = RunUntil(game, () => gm.gamePlay.isLevelStarted);
        Assert.InRange(listening.Game - start, 3.0, 3.0 + 1.5 * game.Harness.FrameSeconds);
    }

    [Fact]
    public void GoalZone_IgnoresAVehicleThatArrivedBeforeTheLevelStarted_EvenIfItStays()
    {
        var game = ContentGame.InLevel(0);
        var record = game.Level!.levelManagement;
        var zone = game.Harness.Scene.FindByName("Parking Zone")!.Transform.Position;
        // At 2 s the machine is there, since it comes at 1.5 s, but the zones listen only from 3
        // s.
        game.Harness.RunSeconds(2);
        var car = PlayerVehicles.Of(game.Harness.Runtime).Current!.Transform;
        car.Position = zone with { Y = 0.2f };
        // This carries the test past the 3 s mark with the vehicle standing in the zone. The
        // counter must stay at 1, because only an entry made while the zone listens counts.
        game.Harness.RunSeconds(3);
        Assert.Equal(1, record.levelMission);

        // Leaving and coming back makes a fresh entry, which now takes the counter from 1 to 0.
        car.Position = new Vector3(0f, 0.2f, 0f);
        game.Harness.RunSeconds(0.5);
        car.Position = zone with { Y = 0.2f };
        game.Harness.RunSeconds(0.5);
        Assert.Equal(0, record.levelMission);
    }

    [Theory]
    [InlineData(true, 0.0)]
    [InlineData(false, 0.0)]
    [InlineData(true, 3.0)]
    [InlineData(false, 3.0)]
    public void FinishSequence_TurnsTheCameraThenOpensThePanel_AndPauseHoldsIt(bool rotateCamera, double pauseSeconds)
    {
        var game = ContentGame.InLevel(0);
        var level = game.Level!;
        var record = level.levelManagement;
        record.rotateCamera = rotateCamera;
        game.Harness.RunSeconds(2); // set-up done, chase camera found
        var chase = record.chaseCam!.SceneObject;
        var zone = game.Harness.Scene.FindByName("Parking Zone")!.GetComponent<TriggerBehaviour>()!;
        // One event short of the rating prompt's threshold: the finish adds the last and asks for it.
        var prompt = Worksite.Engine.Kits.Rating.RatePrompt.Of(game.Harness.Runtime);
        for (int i = 1; i < Worksite.Engine.Kits.Rating.RatePrompt.EventsBeforePrompt; i++) prompt.AddCustomEvent();
        double begun = game.Harness.Runtime.Clock.Time;
        // Starts the finish directly, without driving into the zone, so that its first moment is
        // known exactly.
        zone.StartSequence(level.LevelIsFinished());

        game.Harness.RunSeconds(1);
        if (pauseSeconds > 0)
        {
            game.Game!.PauseGame();
            game.Harness.RunSeconds(pauseSeconds);
            // By now 1 s of game time and 3 s of pause have gone by. Measured in real time, the 2
            // s wait would be over and the turn begun.
            Assert.False(record.camRotStart);
            game.Game.PauseGame();
        }
        var turning = RunUntil(game, () => record.camRotStart);
        Assert.InRange(turning.Game - begun, 2.0, 2.0 + 1.5 * game.Harness.FrameSeconds);
        Assert.True(record.levelIsFinished);
        game.Harness.RunFrames(2);
        // One of the two cameras is on at a time: the main one if the view turns, otherwise the
        // chase camera.
        Assert.Equal(!rotateCamera, chase.ActiveSelf);
        Assert.Equal(rotateCamera, record.mainCam!.ActiveSelf);

        var yawBefore = record.mainCam.Transform.Forward;
        if (pauseSeconds > 0)
        {
            game.Game!.PauseGame();
            game.Harness.RunSeconds(pauseSeconds);
            Assert.Equal(yawBefore, record.mainCam.Transform.Forward); // the turn holds too
            game.Game.PauseGame();
        }
        // All the way round, the machine and the goal stay in the picture, left of the centre
        // where the level-complete panel opens and under the goal banner in the middle (the
        // picture is 60 degrees high and 16:9 wide).
        var car = PlayerVehicles.Of(game.Harness.Runtime).Current!.Transform;
        var goal = zone.Transform.Position;
        double left = double.MaxValue, right = double.MinValue, up = double.MinValue, down = double.MaxValue;
        // The condition also takes the measurements: whenever it is asked, it widens the four
        // extremes before it answers whether the panel is open.
        var panel = RunUntil(game, () =>
        {
            var cam = record.mainCam.Transform;
            foreach (var p in new[] { car.Position, goal })
            {
                var d = p - cam.Position;
                float z = Vector3.Dot(d, cam.Forward);
                // The angle from the middle of the picture, negative to the left; the vertical one
                // below is negative downwards. A point 10 ahead and 5 to the left gives about
                // -26.6 degrees, and one behind the camera comes out beyond 90 either way.
                double h = Math.Atan2(Vector3.Dot(d, cam.Right), z) * 180 / Math.PI;
                left = Math.Min(left, h);
                right = Math.Max(right, h);
                double v = Math.Atan2(Vector3.Dot(d, cam.Up), z) * 180 / Math.PI;
                up = Math.Max(up, v);
                down = Math.Min(down, v);
            }
            return game.LevelCompletedPanelOpen;
        });
        // The panel follows yieldTime seconds after the turn, which itself begins at 2 s, all in
        // game time.
        Assert.InRange(panel.Game - begun, 2.0 + record.yieldTime, 2.0 + record.yieldTime + 1.5 * game.Harness.FrameSeconds);
        Assert.Equal(1, game.Harness.Log.Count("level completed"));
        Assert.True(prompt.IsShowing);

        if (rotateCamera)
        {
            var yawAfter = record.mainCam.Transform.Forward;
            // Setting Y to 0 takes out the camera's tilt and leaves the turn about the vertical.
            // The clamp is needed because rounding can push the product just past 1, where Acos
            // gives NaN. Acos ends at 180 degrees, so this holds for a yieldTime of up to 12 s at
            // 15 degrees a second.
            double turned = Math.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(yawBefore with { Y = 0 }), Vector3.Normalize(yawAfter with { Y = 0 })), -1, 1)) * 180 / Math.PI;
            Assert.InRange(turned, 15 * record.yieldTime - 2, 15 * record.yieldTime + 2);
            // A picture 60 degrees high at 16:9 reaches about 45.7 degrees to each side and 30 up
            // and down. The limits of -43 and -27 thus keep both points nearly 3 degrees inside
            // the left and lower edges.
            Assert.InRange(left, -43, -2);
            Assert.InRange(right, -43, -2);
            Assert.InRange(up, -27, -1);
            Assert.InRange(down, -27, -1);
            Assert.False(chase.ActiveSelf); // and it stays off
        }
    }

    [Fact]
    public void LevelTrigger_OpensWhenTheCounterIsZero()
    {
        var game = ContentGame.InLevel(1);
        var record = game.Level!.levelManagement;
        var gate = game.Harness.Scene.CreateObject("Final Gate");
        gate.SetActive(false);
        record.levelTrigger = gate;
        // Set before any frame runs with the gate in place, since a counter at zero would open it
        // at once.
        record.levelMission = 1;
        game.Harness.RunFrames(5);
        Assert.False(gate.ActiveSelf);
        record.levelMission = 0;
        game.Harness.RunFrames(2);
        Assert.True(gate.ActiveSelf);
        record.levelMission = 1; // once open it stays open
        game.Harness.RunFrames(2);
        Assert.True(gate.ActiveSelf);
    }
}
