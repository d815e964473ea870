/*
 * Checks what is kept of a level's best run in the settings store: the score with its stars, and
 * the time, each improved on its own. The tests pass score cards to BestResult.Record and compare
 * what BestResult.Read gives back, some after writing raw values under the keys as an old or
 * damaged save would hold them.
 */
using Worksite.Engine.Storage;
using Worksite.Game.Scoring;

namespace Worksite.Game.Tests.Scoring;

public sealed class BestResultTests
{
    /// <summary>
    /// Par is 60 s and the runs that set a best stay under it, so only knocks lower their scores,
    /// by 125 each: one gives 875, two give 750.
    /// </summary>
    private static ScoreCard Card(int knocks, float seconds) => ScoreRules.Drive.Score(new RunTally { Knocks = knocks, Seconds = seconds }, 60f);

    [Fact]
    public void ABetterRun_RaisesTheBest_AWorseLowersNothing_AndTheTimeIsKeptOnItsOwn()
    {
        var store = new MemorySettingsStore();
        Assert.True(BestResult.Record(store, 4, Card(knocks: 2, seconds: 50f)));   // 750, 2 stars
        Assert.True(BestResult.Record(store, 4, Card(knocks: 0, seconds: 58f)));   // 1000, 3 stars, slower
        Assert.False(BestResult.Record(store, 4, Card(knocks: 4, seconds: 70f)));  // worse all round

        // The score and stars come from the second run, the 50 s from the first.
        Assert.Equal(new BestResult(1000, 3, 50f), BestResult.Read(store, 4));
        Assert.False(BestResult.Read(store, 5).Exists);
    }

    [Fact]
    public void AFileFromBeforeScores_LoadsWithNoStars_AndTakesTheFirstRun()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Unlocked", 6);
        store.SetInt("FinishedLevels", 63);
        Assert.False(BestResult.Read(store, 3).Exists);
        Assert.True(BestResult.Record(store, 3, Card(knocks: 1, seconds: 30f)));
        Assert.Equal(new BestResult(875, 2, 30f), BestResult.Read(store, 3));
    }

    /// <summary>
    /// The stored 300 tenths, 30 s, would beat the next run's 40 s, yet 40 s is read afterwards: a
    /// bad score or star count discards the time stored with it.
    /// </summary>
    [Theory]
    [InlineData(5000, 3, 300)]   // a score no run earns
    [InlineData(-20, 3, 300)]
    [InlineData(900, 7, 300)]    // stars out of range
    [InlineData(900, 0, 300)]
    public void ADamagedBest_ReadsAsNoRunYet_AndTheNextRunReplacesIt(int score, int stars, int tenths)
    {
        var store = new MemorySettingsStore();
        store.SetInt(BestResult.ScoreKey(2), score);
        store.SetInt(BestResult.StarsKey(2), stars);
        store.SetInt(BestResult.TimeKey(2), tenths);
        Assert.False(BestResult.Read(store, 2).Exists);

        Assert.True(BestResult.Record(store, 2, Card(knocks: 2, seconds: 40f)));
        Assert.Equal(new BestResult(750, 2, 40f), BestResult.Read(store, 2));
    }

    /// <summary>
    /// Taken at its word, -5 could never be beaten. The second run is slower than the first (25 s
    /// against 20 s) and scores only 875, so its time goes in while the 1000 and three stars stay.
    /// </summary>
    [Fact]
    public void ADamagedTime_IsReplacedByTheNextRunsTime()
    {
        var store = new MemorySettingsStore();
        BestResult.Record(store, 0, Card(0, 20f));
        store.SetInt(BestResult.TimeKey(0), -5);
        BestResult.Record(store, 0, Card(1, 25f));
        Assert.Equal(new BestResult(1000, 3, 25f), BestResult.Read(store, 0));
    }
}
