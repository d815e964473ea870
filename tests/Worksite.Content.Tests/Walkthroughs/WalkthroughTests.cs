using Worksite.Content.Levels;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;
using Worksite.Game.Shared;
using Xunit.Abstractions;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class WalkthroughTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, GameRules.LevelCount));

    /// <summary>
    /// Every level can be driven to its end: no goal zone in a wall or out of reach, no spawn inside
    /// a prop. The walkthrough is how the level is meant to be played, so it earns three stars.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Walkthrough_FinishesTheLevel(int level)
    {
        var game = new ContentGame(GameRules.LevelScene, level: level);
        var events = LevelEvents.Of(game.Harness.Runtime);
        game.Harness.RunUntil(() => events.Completed.Count > 0, 180, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Equal(level, game.Level!.levelManagement.levelIndex);
        Assert.True(game.Level.levelManagement.levelMission <= 0);
        var content = LevelCatalog.All[level];
        Assert.Equal([new LevelRun(level, content.Type, content.Machine.Name)], LevelEvents.Of(game.Harness.Runtime).Completed);

        var card = game.Level.scoreKeeper!.Card!;
        var tally = game.Level.scoreKeeper.Tally;
        string seen = $"{content.Score.Name} rule, {tally.Seconds:0.0} s (par {content.ParSeconds} s), knocks {tally.Knocks}, load knocks {tally.LoadKnocks}, "
            + $"rough set-downs {tally.RoughSetDowns}, red {tally.RedSeconds:0.0} s, overspeed {tally.OverspeedSeconds:0.0} s; {string.Join("; ", card.Lines)}";
        output.WriteLine(seen);
        Assert.True(content.ParSeconds != LevelContent.DefaultParSeconds, $"level {level} states no par of its own: set it from its walkthrough's time ({tally.Seconds:0} s) and a quarter more");
        Assert.True(card.Stars == 3, $"level {level}: {card.Total} points, {card.Stars} stars: {seen}");
        Assert.Equal(card.Stars, BestResult.Read(game.Settings, level).Stars);
    }

    /// <summary>The later machines' levels by pad alone: no key, no finger on the screen.</summary>
    [Theory]
    [InlineData(2)]    // the dump truck: engine, haul, tip the bed
    [InlineData(5)]    // the tractor: engine, couple, tow
    [InlineData(7)]    // the breaker: tracks in drive mode, the boom in arm mode
    [InlineData(9)]    // the paver, then the roller
    [InlineData(11)]   // the line painter
    [InlineData(12)]   // the water truck: spray on and off
    [InlineData(18)]   // breaker, paver and painter, swapped on the way
    public void Walkthrough_FinishesTheLevel_OnThePadAlone(int level)
    {
        var game = ContentGame.InLevel(level, walkthroughFor: i => LevelCatalog.WalkthroughFor(i)?.OnThePad());
        var events = LevelEvents.Of(game.Harness.Runtime);
        game.Harness.RunUntil(() => events.Completed.Count > 0, 180, $"level {level} completed by pad (step: {game.Autopilot.CurrentStep})");
        Assert.True(game.Level!.levelManagement.levelMission <= 0);
    }
}
