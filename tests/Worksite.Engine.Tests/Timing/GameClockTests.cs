/*
 * Checks how the clock turns frame times into game time and a count of fixed physics steps.
 * BeginFrame takes the real frame length, updates the deltas and Time, and returns the steps to
 * run. The tests feed it ordinary, absurd and paused frames and check its limits.
 */
using Worksite.Engine.Timing;

namespace Worksite.Engine.Tests.Timing;

public sealed class GameClockTests
{
    [Theory]
    [InlineData(3f)]                       // a stall
    [InlineData(float.MaxValue)]           // a broken timer reading
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void AnAbsurdFrameTime_RunsAtMostTheClampedSteps_AndGameTimeGoesOnAfterIt(float frameSeconds)
    {
        var clock = new GameClock();
        int steps = clock.BeginFrame(frameSeconds);
        // The small addition keeps the cast from dropping a step when the float quotient lands
        // just under a whole number.
        Assert.InRange(steps, 0, (int)(GameClock.MaxAccumulatedFrameSeconds / GameClock.PhysicsStepSeconds + 1e-3));
        Assert.InRange(clock.DeltaTime, 0f, GameClock.MaxFrameSeconds);
        Assert.InRange(clock.UnscaledDeltaTime, 0f, GameClock.MaxFrameSeconds);

        double before = clock.Time;
        int later = 0;
        for (int i = 0; i < 60; i++) later += clock.BeginFrame(1f / 60f);
        Assert.Equal(1.0, clock.Time - before, 4);
        // Sixty frames make one second, or 50 steps; time left over from the absurd frame can
        // shift that by one.
        Assert.InRange(later, 49, 51);
    }

    [Fact]
    public void SixtyFramesOfASixtiethRunFiftySteps()
    {
        var clock = new GameClock();
        int steps = 0;
        for (int i = 0; i < 60; i++) steps += clock.BeginFrame(1f / 60f);
        Assert.Equal(50, steps);
        Assert.Equal(1.0, clock.Time, 4);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, GameClock.MaxTimeScale)]
    [InlineData(float.MaxValue, GameClock.MaxTimeScale)]
    public void TimeScale_IsKeptBetweenPauseAndTheFastest(float asked, float kept)
    {
        var clock = new GameClock { TimeScale = asked };
        Assert.Equal(kept, clock.TimeScale);
        clock.BeginFrame(1f / 60f);
        // Even an infinite requested scale must give a finite delta, since the clamped value is
        // what multiplies the frame.
        Assert.True(float.IsFinite(clock.DeltaTime));
    }

    [Fact]
    public void TimeScaleZero_StopsGameTimeAndSteps()
    {
        var clock = new GameClock { TimeScale = 0f };
        Assert.Equal(0, clock.BeginFrame(0.1f));
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime);
        Assert.Equal(0.0, clock.Time);
    }
}
