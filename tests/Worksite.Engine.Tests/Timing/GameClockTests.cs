using Worksite.Engine.Timing;

namespace Worksite.Engine.Tests.Timing;

public sealed class GameClockTests
{
    [Fact]
    public void ALongStall_RunsAtMostTheClampedNumberOfSteps()
    {
        var clock = new GameClock();
        int steps = clock.BeginFrame(3f);
        Assert.Equal((int)(GameClock.MaxAccumulatedFrameSeconds / GameClock.PhysicsStepSeconds + 1e-3), steps);
        Assert.Equal(3f, clock.DeltaTime);
        Assert.Equal(0, clock.BeginFrame(0f));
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

    [Fact]
    public void TimeScaleZero_StopsGameTimeAndSteps()
    {
        var clock = new GameClock { TimeScale = 0f };
        Assert.Equal(0, clock.BeginFrame(0.1f));
        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime);
        Assert.Equal(0.0, clock.Time);
        clock.TimeScale = -2f;
        Assert.Equal(0f, clock.TimeScale);
    }
}
