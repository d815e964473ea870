/*
 * Plays level 13 with the default autopilot and writes a running trace of the loader, its arm and
 * plate, the missions left and the pallets. It then asserts that the completed panel opened.
 */
using Worksite.Content.Vehicles.BackhoeLoader;
using Worksite.Game.Loader;
using Worksite.Game.Shared;
using Xunit.Abstractions;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class ScratchLoaderTrace(ITestOutputHelper output)
{
    [Theory]
    [InlineData(13)]
    public void Trace(int level)
    {
        var game = new ContentGame(GameRules.LevelScene, level: level);
        string last = "";
        // The limit is 14400 frames, which is 240 seconds at 60 frames a second.
        for (int i = 0; i < 60 * 240 && !game.LevelCompletedPanelOpen; i++)
        {
            game.Harness.RunFrames(1);
            var step = game.Autopilot.CurrentStep?.ToString() ?? "-";
            // A line is written when the autopilot changes step, and also every 300 frames, so
            // that a step which hangs still shows movement or the lack of it.
            if (step != last || i % 300 == 0)
            {
                var drive = game.Harness.Runtime.Scenes.FindFirst<CarControllerEX>();
                var front = game.Harness.Runtime.Scenes.FindFirst<FrontArrow>();
                string items = string.Join(" ", new[] { "Brick Pallet 1", "Brick Pallet 2", "Brick Pallet 3" }.Select(n => game.Harness.Runtime.Scenes.ActiveScene.FindByName(n)?.Transform.Position.ToString("0.0") ?? "?"));
                output.WriteLine($"{game.Harness.Time:0.0}s {step} | pos {drive?.Transform.Position:0.0} arm {front?.armRot.X:0} plate {front?.plateRot.X:0} mission {game.Level?.levelManagement.levelMission} | {items}");
                last = step;
            }
        }
        Assert.True(game.LevelCompletedPanelOpen);
    }
}
