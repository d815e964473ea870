/*
 * Runs the first level's opening steps and checks that the objective panel and the help were both
 * shown and then closed before driving starts.
 */
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

/// <summary>Steps that press keys and on-screen buttons as a player does, seen through the game's own state.</summary>
public sealed class WalkthroughStepsTests
{
    [Fact]
    public void FirstDrive_ClosesTheObjectiveWithItsButton_AndOpensAndClosesTheHelpWithF1AndItsButton()
    {
        var game = new ContentGame(GameRules.LevelScene, level: 0);
        var h = game.Harness;
        bool helpSeen = false, objectiveSeen = false;
        // Both panels are closed again by the time the wait ends, so the condition also samples
        // them on each check and the flags remember any sighting.
        h.RunUntil(() =>
        {
            helpSeen |= h.Find<ControlsHelpOverlay>().IsOpen;
            objectiveSeen |= h.Scene.FindByName("Objective Panel")!.ActiveSelf;
            return game.Autopilot.CurrentStep is DriveTo;
        }, 10, "the first drive step");
        h.RunFrames(2);

        Assert.True(objectiveSeen);
        Assert.True(helpSeen);
        Assert.False(h.Scene.FindByName("Objective Panel")!.ActiveSelf);
        Assert.False(h.Find<ControlsHelpOverlay>().IsOpen);
    }
}
