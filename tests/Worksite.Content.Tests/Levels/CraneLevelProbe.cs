/*
 * Plays level 3 on autopilot and writes a trace of the current step, crane, boom, hook and mission
 * count, which Assert.Fail prints as the test's message whatever the outcome.
 */
using Worksite.Game.Crane;
namespace Worksite.Content.Tests.Levels;
public sealed class CraneLevelProbe
{
    [Fact]
    public void Probe()
    {
        var game = ContentGame.InLevel(3);
        var log = new System.Text.StringBuilder();
        string last = "";
        for (int i = 0; i < 60 * 150; i++)
        {
            game.Harness.RunFrames(1);
            var step = game.Autopilot.CurrentStep?.Description ?? "none";
            // Logs each change of step, plus every 600th frame, so a step that hangs still shows
            // movement.
            if (step != last || i % 600 == 0)
            {
                var crane = game.Harness.Runtime.Scenes.FindFirst<CraneController>();
                log.AppendLine($"{game.Harness.Time:F1}s {step} veh={crane?.Transform.Position} boom={crane?.BoomAngle:F1} hook={crane?.hook?.Transform.Position} lim={crane?.limitHook:F2} mission={game.Level?.levelManagement.levelMission}");
                last = step;
            }
            if (game.Level?.levelManagement.levelIsFinished == true) break;
        }
        Assert.Fail(log.ToString());
    }
}
