/*
 * Opens a road machine in its sandbox, works it by on-screen button or key, and compares what its
 * parts did with the geometry they should obey. Both tests start from Open, which returns only
 * once the machine is ready to take input.
 */
using System.Numerics;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.Roller;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.UI;
using Worksite.Game.Roadworks;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>The road machines in their sandboxes: the breaker's chisel stands on the road, the roller's drums turn as it rolls.</summary>
public sealed class RoadMachineTests
{
    private static GameHarness Open(string key)
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(key)!);
        game.RunSeconds(3);   // past the bridge's 2.5 s
        return game;
    }

    [Fact]
    public void TheBreakersBoom_StopsLoweringWhereTheChiselRestsOnTheRoad_AndStillRaises()
    {
        // The breaker is worked by its on-screen boom buttons, each held by Press until Release.
        var game = Open(ExcavatorSetup.Breaker.Key);
        var tip = game.Scene.FindByName("Chisel Tip")!.Transform;
        var down = game.Scene.FindByName("Boom Down")!.GetComponent<Button>()!;
        down.Press();
        game.RunSeconds(8);   // far longer than the boom's whole travel
        Assert.True(game.Find<ChiselRest>().Resting, "the boom is held, the chisel on the road");
        down.Release();
        game.RunFrames(1);
        // The lower bound catches a chisel pushed into the road, the upper one a boom that stopped
        // too early.
        Assert.InRange(tip.Position.Y, 0f, ChiselRest.RestHeight + 0.05f);

        float rested = tip.Position.Y;
        var up = game.Scene.FindByName("Boom Up")!.GetComponent<Button>()!;
        up.Press();
        game.RunSeconds(1);
        up.Release();
        // Measured from where the chisel rested, so it shows that the hold works downwards only
        // and does not lock the boom.
        Assert.True(tip.Position.Y > rested + 0.5f, $"the chisel rose to {tip.Position.Y}");
    }

    [Fact]
    public void TheRollersDrums_TurnAsItRollsForward_ByTheDistanceOverTheirRadius()
    {
        var game = Open(RollerSetup.Setup.Key);
        var roller = PlayerVehicles.Of(game.Runtime).Current!.Transform;
        var drums = new[] { "Front Drum", "Rear Drum" }.Select(n => game.Scene.FindByName(n)!.GetComponentInChildren<RollingDrum>()!).ToList();
        var start = roller.Position;
        game.Input.Hold(Key.W);
        game.RunSeconds(3);
        game.Input.Release(Key.W);
        // Projecting the movement onto the forward direction leaves out sideways drift, and gives
        // a negative distance if the roller went backwards.
        float rolled = Vector3.Dot(roller.Position - start, roller.Forward);
        // Without real movement the check below would pass with drums that never turn, as zero
        // equals zero.
        Assert.True(rolled > 1f, $"the roller rolled {rolled} m");
        // Rolling without slip turns a drum by distance over radius, in radians: 3 m on a 0.6 m
        // radius would be 5. The comparison is to one decimal place.
        foreach (var drum in drums)
            Assert.Equal(rolled / RollerTemplate.DrumRadius, drum.Rolled, 1);
    }
}
