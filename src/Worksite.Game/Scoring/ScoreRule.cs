namespace Worksite.Game.Scoring;

/// <summary>
/// How one kind of machine is scored: points for the time against the level's par, and points
/// for each thing the machine's operator should do well. The points add up to <see cref="ScoreCard.MaxScore"/>.
/// </summary>
public sealed class ScoreRule
{
    /// <summary>Over par the time's points fall off evenly, to none at this many times the par.</summary>
    public const float NoTimePointsAtPar = 3f;

    public ScoreRule(string name, int timePoints, float speedLimitKmh, params ScoreCriterion[] criteria)
    {
        int sum = timePoints;
        foreach (var c in criteria) sum += c.MaxPoints;
        if (sum != ScoreCard.MaxScore)
            throw new ArgumentException($"The '{name}' score rule's points add up to {sum}, not {ScoreCard.MaxScore}.");
        Name = name;
        TimePoints = timePoints;
        SpeedLimitKmh = speedLimitKmh;
        Criteria = criteria;
    }

    public string Name { get; }

    public int TimePoints { get; }

    /// <summary>Above this the run's overspeed seconds count (infinity: no limit).</summary>
    public float SpeedLimitKmh { get; }

    public IReadOnlyList<ScoreCriterion> Criteria { get; }

    /// <summary>Scores a finished run against <paramref name="parSeconds"/>.</summary>
    public ScoreCard Score(RunTally tally, float parSeconds)
    {
        var lines = new ScoreLine[Criteria.Count + 1];
        lines[0] = new ScoreLine($"Time {ScoreCard.Clock(tally.Seconds)} (par {ScoreCard.Clock(parSeconds)})", TimeScore(tally.Seconds, parSeconds), TimePoints);
        for (int i = 0; i < Criteria.Count; i++) lines[i + 1] = Criteria[i].Score(tally);
        return new ScoreCard(lines, tally.Seconds);
    }

    private int TimeScore(float seconds, float par)
    {
        if (par <= 0f || seconds <= par) return TimePoints;
        float share = 1f - (seconds - par) / ((NoTimePointsAtPar - 1f) * par);
        return (int)MathF.Round(TimePoints * Math.Clamp(share, 0f, 1f));
    }
}
