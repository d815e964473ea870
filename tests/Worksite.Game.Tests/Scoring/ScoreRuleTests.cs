/*
 * Checks the score rules against totals worked out by hand: star bounds, time against par, the
 * cost of each fault and the printed breakdown. A rule shares 1000 points among its lines, and
 * each line loses points only for its own fault and stops at nothing.
 */
using Worksite.Game.Scoring;

namespace Worksite.Game.Tests.Scoring;

public sealed class ScoreRuleTests
{
    [Theory]
    [InlineData(1000, 3)]
    [InlineData(ScoreCard.ThreeStars, 3)]
    [InlineData(ScoreCard.ThreeStars - 1, 2)]
    [InlineData(ScoreCard.TwoStars, 2)]
    [InlineData(ScoreCard.TwoStars - 1, 1)]
    [InlineData(0, 1)]
    public void Stars_AtTheirBounds(int score, int stars) => Assert.Equal(stars, ScoreCard.StarsFor(score));

    /// <summary>
    /// Time is worth 500 of the drive's points and fades evenly from par to three times par. At 120
    /// s, halfway, 250 are left, which with the 500 for a clean run makes 750.
    /// </summary>
    [Theory]
    [InlineData(60f, 1000)]   // on par
    [InlineData(30f, 1000)]   // under par: no bonus past full marks
    [InlineData(120f, 750)]   // twice the par: half the time's points
    [InlineData(180f, 500)]   // three times: none
    [InlineData(900f, 500)]
    public void Time_AgainstThePar(float seconds, int total) =>
        Assert.Equal(total, ScoreRules.Drive.Score(new RunTally { Seconds = seconds }, parSeconds: 60f).Total);

    /// <summary>
    /// Nine load knocks at 125 would cost 1125, but the line holds only 250, so 750 remain. Half a
    /// second in the red is charged as a whole one, 50 points.
    /// </summary>
    public static TheoryData<string, RunTally, int> Faults => new()
    {
        { "clean crane run", new RunTally(), 1000 },
        { "a knock of the load", new RunTally { LoadKnocks = 1 }, 875 },
        { "a knock of the crane", new RunTally { Knocks = 1 }, 875 },
        { "a load set down hard", new RunTally { RoughSetDowns = 1 }, 900 },
        { "half a second in the red", new RunTally { RedSeconds = 0.5f }, 950 },
        { "knocks past the line's points", new RunTally { LoadKnocks = 9 }, 750 },
    };

    /// <summary>Each fault lowers the crane's score by its line's points, a line never below nothing; the rest stays.</summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Crane_EachFaultCostsItsLine(string what, RunTally tally, int total)
    {
        // Ten seconds is well under par, so only the fault can move the total.
        tally.Seconds = 10f;
        Assert.True(total == ScoreRules.Crane.Score(tally, 60f).Total, what);
    }

    [Fact]
    public void Truck_SecondsOverTheLimit_AndKnocks_LowerIt_AndTheBreakdownSaysWhere()
    {
        // The 2.2 s over the limit are charged as 3 at 25 points each, and the knock costs 100:
        // 1000 - 100 - 75 = 825.
        var card = ScoreRules.Truck.Score(new RunTally { Seconds = 20f, Knocks = 1, OverspeedSeconds = 2.2f }, 60f);
        Assert.Equal(1000 - 100 - 3 * 25, card.Total);
        Assert.Equal(2, card.Stars);
        Assert.Equal(["Time 0:20 (par 1:00): 400 / 400", "No knocks: 300 / 400", "Under 30 km/h: 125 / 200"], card.Lines.Select(l => l.ToString()));
    }

    /// <summary>
    /// The points here are 500 and 400, 900 in all, so the constructor has to throw.
    /// </summary>
    [Fact]
    public void ARule_WhosePointsDoNotAddUp_IsRefused() =>
        Assert.Throws<ArgumentException>(() => new ScoreRule("odd", 500, float.PositiveInfinity, new ScoreCriterion("No knocks", 400, 100, t => t.Knocks)));
}
