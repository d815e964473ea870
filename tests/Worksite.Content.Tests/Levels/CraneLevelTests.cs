using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Game.Crane;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Levels;

public sealed class CraneLevelTests
{
    /// <summary>Plays a crane level by a walkthrough until it is done; fails with the step it hung on.</summary>
    private static ContentGame Play(int level, Walkthrough? walkthrough = null, double maxSeconds = 400)
    {
        var game = walkthrough is null ? ContentGame.InLevel(level) : ContentGame.InLevel(level, walkthroughFor: _ => walkthrough);
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames && game.Level?.levelManagement.levelIsFinished != true; i++) game.Harness.RunFrames(1);
        Assert.True(game.Level?.levelManagement.levelIsFinished == true,
            $"level {level} hung at '{game.Autopilot.CurrentStep?.Description}' after {game.Harness.Time:F0} s");
        return game;
    }

    [Theory]
    [InlineData(3, true)]    // one goal zone: it holds the load it counted and is no longer drawn
    [InlineData(6, false)]   // every item counts
    [InlineData(10, false)]
    public void CraneLevel_IsFinishedByItsWalkthrough_OnTheControlBridgeButtons(int level, bool singleZone)
    {
        var game = Play(level);
        Assert.True(game.Harness.Time < 170, $"a crane level takes {game.Harness.Time:F0} s of play");
        Assert.Contains(game.Harness.Log.Lines, l => l.Contains($"level {level} started: Crane, Truck Crane"));
        var crane = game.Harness.Find<CraneController>();
        Assert.True(crane.OutriggersSet, "the lift was made on the outriggers");
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
        Assert.Equal(!singleZone, game.Level.levelManagement.isCraneMultiTrigger);
        if (!singleZone) return;
        // The crane zone's rule, held through a real load set down by the crane.
        var zone = game.Harness.Find<TriggerBehaviour>();
        Assert.True(zone.used);
        Assert.False(zone.GetComponent<Worksite.Engine.Rendering.MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void FirstLift_IsFinishedOnTheKeyboardAlone()
    {
        var game = Play(3, Level03FirstLift.ByKeys);
        Assert.True(game.Harness.Find<CraneController>().OutriggersSet);
    }

    [Fact]
    public void TheArrivingCrane_IsHandedToTheBridgeAndTheDashboard_AndTheSwitchesPanelActsOnIt()
    {
        var game = ContentGame.InLevel(3, autoplay: false);
        game.Harness.RunSeconds(Game.Controls.InputManager.LookupDelaySeconds + 0.5);
        var crane = game.Harness.Find<CraneController>();
        Assert.Same(crane, game.Harness.Find<Game.Controls.InputManager>().Crane);
        Assert.Same(crane, game.Harness.Find<LoadMomentReadout>().craneController);
        Assert.Same(crane, game.Harness.Find<BoomReadout>().craneController);
        Assert.Same(game.Harness.Find<InfoPanelCrane>(), crane.InfoPanelCraneScript);
        game.Harness.Scene.FindByName("Crane Switches")!.Transform.Find("ENGINE")!.SceneObject.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(game.Harness.Find<Game.Carrier.ONOFFTruckCrane>().CraneRunning);
    }
}
