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
            .Add(GamepadButton.North, "other", () => log.Add("other"), () => log.Add("other stop"))));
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
        Assert.Equal(new ControlHelp("pad Y", "other"), help[1]);
    }
}
