namespace Worksite.Game.Scoring;

/// <summary>One thing a good operator does, scored: <paramref name="MaxPoints"/> with no fault, <paramref name="PointsPerFault"/> less for each fault counted (never below 0).</summary>
/// <param name="Faults">Counts the faults of a run, from its tally.</param>
public sealed record ScoreCriterion(string Label, int MaxPoints, int PointsPerFault, Func<RunTally, int> Faults)
{
    public ScoreLine Score(RunTally tally) => new(Label, Math.Max(0, MaxPoints - PointsPerFault * Math.Max(0, Faults(tally))), MaxPoints);
}
