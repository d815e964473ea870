using Worksite.Testing;

namespace Worksite.Content.Tests.Soak;

/// <summary>
/// A level of every machine under a restless player: the walkthrough plays while seeded random
/// keys, fingers and pad controls (both sticks and both triggers) land on top, and no simulated
/// body may end under the ground or off the site. Bounded by frames; <c>WORKSITE_SOAK_FRAMES</c> runs longer by hand.
/// </summary>
public sealed class SiteSoakTests
{
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("WORKSITE_SOAK_FRAMES"), out int n) && n > 0 ? n : 20_000;
    private const int CheckEvery = 120;

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(6, 3, false)]
    [InlineData(6, 4, true)]
    [InlineData(6, 4061, true)]   // a hook hauled in against its own carrier tipped the crane over
    [InlineData(10, 5, false)]
    [InlineData(10, 6, true)]
    [InlineData(4, 7, false)]
    [InlineData(8, 8, true)]
    [InlineData(5, 9, false)]     // the tractor and its trailer
    [InlineData(5, 10, true)]
    [InlineData(5, 4051, true)]   // the parked trailer, asleep, was carried round the yard under its tractor (past 47,000 frames)
    [InlineData(14, 11, false)]   // the crane's loads on holders
    [InlineData(19, 12, true)]
    [InlineData(14, 3141, true)]  // a beam hooked far from its middle was whipped off the site
    [InlineData(16, 13, true)]    // the joystick digger and the parked truck
    [InlineData(17, 14, false)]   // the machines swapped on the way
    [InlineData(17, 15, true)]
    [InlineData(13, 16, false)]   // the loader's forks and pallets
    [InlineData(15, 17, true)]    // the loader's big bucket
    [InlineData(15, 1151, true)]  // its own bucket pressed into its hood must not fling it off the site
    [InlineData(1, 18, false)]    // the pick-up and its crates
    [InlineData(2, 19, true)]     // the dump truck on the haul ramp
    [InlineData(7, 20, false)]    // the breaker
    [InlineData(9, 21, true)]     // the paver, then the roller
    [InlineData(11, 22, false)]   // the line painter
    [InlineData(12, 23, true)]    // the water truck
    [InlineData(18, 24, false)]   // breaker, paver and painter in turn
    public void UnderSeededRandomInput_NoBodyEndsUnderTheGroundOrOffTheSite(int level, int seed, bool oddFrameLengths)
    {
        var game = ContentGame.InLevel(level, beneathAutopilot: inner => new SeededRandomInput(inner, seed));
        var frameLengths = new Random(seed);
        var runtime = game.Harness.Runtime;
        for (int f = 1; f <= Frames; f++)
        {
            // Odd frames: from a 240 Hz screen to a 15 fps stall.
            runtime.Tick(oddFrameLengths ? 1f / 240f + frameLengths.NextSingle() * (1f / 15f - 1f / 240f) : game.Harness.FrameSeconds);
            if (f % CheckEvery != 0) continue;
            var lost = SiteBodies.Lost(game.Harness.Scene);
            Assert.True(lost.Count == 0, $"level {level}, seed {seed}, frame {f}: {string.Join("; ", lost)}");
        }
    }
}
