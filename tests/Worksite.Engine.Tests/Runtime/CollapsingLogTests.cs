/*
 * Checks that CollapsingLog writes the first of a run of equal lines at once, only counts the
 * repeats, and writes the line with its total when a different line or a Flush ends the run. Most
 * tests wrap a MemoryLog and compare its lines; the last goes through a whole runtime.
 */
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Runtime;

public sealed class CollapsingLogTests
{
    [Fact]
    public void AFloodOfOneLine_CostsOneLine_AndItsCountFollowsWhenADifferentLineComes()
    {
        var inner = new MemoryLog();
        var log = new CollapsingLog(inner);

        for (int i = 0; i < 100_000; i++) log.Write("calisiyor");
        Assert.Equal(["calisiyor"], inner.Lines);

        log.Write("level completed");
        Assert.Equal(["calisiyor", "calisiyor ×100000", "level completed"], inner.Lines);
    }

    [Fact]
    public void LinesThatAlternate_OrComeOnce_AreKeptAsWritten()
    {
        var inner = new MemoryLog();
        var log = new CollapsingLog(inner);
        // Comparison is by exact case, so "Acti" ends the run of "acti". A run of one gets no
        // count, neither at a change of line nor at Flush.
        foreach (var line in new[] { "acti", "kapatti", "acti", "acti", "Acti", "kapatti" }) log.Write(line);
        log.Flush();
        Assert.Equal(["acti", "kapatti", "acti", "acti ×2", "Acti", "kapatti"], inner.Lines);
    }

    [Fact]
    public void Flush_WritesTheRunInProgress_AndTheSameLineAfterItStartsAFreshRun()
    {
        var inner = new MemoryLog();
        var log = new CollapsingLog(inner);
        log.Write("holder");
        log.Write("holder");
        log.Flush();
        // The second Flush has no run left to report and must add nothing.
        log.Flush();
        log.Write("holder");
        Assert.Equal(["holder", "holder ×2", "holder"], inner.Lines);
    }

    [Fact]
    public void AComponentLoggingEveryFrame_ReachesTheRuntimesLogAsOneLine_AndTheHostLoopWritesItsCount()
    {
        var game = GameHarness.ForScene(s => s.CreateObject("busy").AddComponent<EveryFrame>());
        game.RunFrames(120);
        Assert.Equal(1, game.Log.Count("calisiyor"));

        // The run carries on from the 120 frames above, so 10 more make 130. The count is there as
        // soon as Run returns, with no Flush called here.
        game.Runtime.Run(new HeadlessBackend(), maxFrames: 10);
        Assert.Equal("calisiyor ×130", game.Log.Lines[^1]);
    }

    private sealed class EveryFrame : Component, IUpdatable
    {
        public void Update() => Log.Write("calisiyor");
    }
}
