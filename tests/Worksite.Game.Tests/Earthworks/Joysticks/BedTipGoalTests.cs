/*
 * Checks that raising a truck's bed to the top tips its load and counts the level's last step, but
 * only when that step is the one remaining. Build makes the truck and a level with a chosen number
 * of steps left, and the tests drive the bed by setting MovementInput between 0 and 1. They assert
 * right after setting it, without running a frame, so the goal has to react within that
 * assignment.
 */
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Flow;
using Worksite.Testing;

namespace Worksite.Game.Tests.Earthworks.Joysticks;

public sealed class BedTipGoalTests
{
    /// <summary>
    /// Load and Zone hang under the bed hinge and turn with it; Heap belongs to the truck itself,
    /// so it stays put when the bed rises.
    /// </summary>
    private sealed record Site(GameHarness Game, LevelManager Level, RotatingPart Bed, BedTipGoal Goal, SceneObject Load, SceneObject Heap, SceneObject Zone);

    private static Site Build(int mission)
    {
        LevelManager level = null!;
        RotatingPart bed = null!;
        BedTipGoal goal = null!;
        SceneObject load = null!, heap = null!, zone = null!;
        var game = GameHarness.ForScene(scene =>
        {
            scene.CreateObject("Game Manager").AddComponent(new GameManager());
            level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.Excavator });
            level.levelManagement.levelMission = mission;
            var truck = scene.CreateObject("Truck");
            bed = truck.CreateChild("Bed Hinge").AddComponent(new RotatingPart());
            load = bed.SceneObject.CreateChild("Bed Load");
            zone = bed.SceneObject.CreateChild("Bed Zone");
            heap = truck.CreateChild("Tipped Load");
            heap.SetActive(false);
            goal = truck.AddComponent(new BedTipGoal { bed = bed, bedLoad = load, tippedHeap = heap, loadZone = zone });
        });
        game.RunFrames(1);
        return new Site(game, level, bed, goal, load, heap, zone);
    }

    [Fact]
    public void TheBedReachingTheTop_WithEveryLoadIn_TipsTheLoad_CountsTheLastStep_AndFinishesTheLevel()
    {
        var s = Build(mission: 1);
        s.Bed.MovementInput = 0.5f;
        Assert.Equal(1, s.Level.levelManagement.levelMission);
        s.Bed.MovementInput = 1f;
        Assert.Equal(0, s.Level.levelManagement.levelMission);
        Assert.Equal((false, true, false), (s.Load.ActiveSelf, s.Heap.ActiveSelf, s.Zone.ActiveSelf));
        // The level finishes only after its delay, so the clock runs slightly past it.
        s.Game.RunSeconds(LevelManager.FinishDelaySeconds + 0.2);
        Assert.True(s.Level.levelManagement.levelIsFinished);

        // Lowered and raised again, the tip is not counted twice.
        s.Bed.MovementInput = 0f;
        s.Bed.MovementInput = 1f;
        Assert.Equal(0, s.Level.levelManagement.levelMission);
    }

    [Fact]
    public void TippedBeforeTheLoadsAreIn_TheBedOnlyGoesUp_AndCountsOnceTheyAre()
    {
        // Three steps left means two besides the tip, so reaching the top must change nothing.
        var s = Build(mission: 3);
        s.Bed.MovementInput = 1f;
        Assert.Equal(3, s.Level.levelManagement.levelMission);
        Assert.True(s.Load.ActiveSelf);
        Assert.False(s.Goal.Tipped);

        s.Bed.MovementInput = 0f;
        // Stands for the missing loads arriving. The bed was lowered before this so that going to
        // 1 is a new arrival at the top.
        s.Level.levelManagement.levelMission = 1;
        s.Bed.MovementInput = 1f;
        Assert.True(s.Goal.Tipped);
        Assert.Equal(0, s.Level.levelManagement.levelMission);
    }
}
