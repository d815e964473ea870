namespace Worksite.Game.Scoring;

/// <summary>One line of a score's breakdown: what it is for, the points earned and the most it could earn.</summary>
public readonly record struct ScoreLine(string Label, int Points, int MaxPoints)
{
    public override string ToString() => $"{Label}: {Points} / {MaxPoints}";
}
