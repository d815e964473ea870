using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class GamepadHoldsTests
{
    [Fact]
    public void AButton_PressesOnItsDownEdge_ReleasesOnItsUpEdge_AndSwitchingOffMidHoldReleases()
    {
        var log = new List<string>();
        GamepadHolds holds = null!;
        var game = GameHarness.ForScene(scene => holds = scene.CreateObject("Machine").AddComponent(new GamepadHolds()
            .Add(GamepadButton.DPadUp, "up", () => log.Add("up"), () => log.Add("up stop"))
            .Add(GamepadButton.North, "other", () => log.Add("other"), () => log.Add("other stop"))
            .AddPair(GamepadButton.RightShoulder, GamepadButton.LeftShoulder, "legs down / up", () => log.Add("down"), () => log.Add("down stop"), () => log.Add("up"), () => log.Add("up stop"))));
        game.RunFrames(1);

        game.Input.Hold(GamepadButton.DPadUp);
        game.RunFrames(5);
        Assert.Equal(["up"], log);   // once per press, not once per frame
        game.Input.Release(GamepadButton.DPadUp);
        game.RunFrames(2);
        Assert.Equal(["up", "up stop"], log);

        game.Input.Hold(GamepadButton.North);
        game.RunFrames(1);
        holds.Enabled = false;
        game.RunFrames(1);
        Assert.Equal(["up", "up stop", "other", "other stop"], log);
        var help = new List<ControlHelp>();
        holds.AddControlHelp(help);
        Assert.Equal([new ControlHelp("pad up", "up"), new ControlHelp("pad Y", "other"), new ControlHelp("pad RB / LB", "legs down / up")], help);

        holds.Enabled = true;
        log.Clear();
        game.Input.Release(GamepadButton.North);
        game.Input.Hold(GamepadButton.LeftShoulder);
        game.RunFrames(2);
        game.Input.Release(GamepadButton.LeftShoulder);
        game.RunFrames(1);
        Assert.Equal(["up", "up stop"], log);   // the pair's second button works its own way
    }
}
