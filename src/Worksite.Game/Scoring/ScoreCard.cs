namespace Worksite.Game.Scoring;

/// <summary>A finished run's score: its breakdown, the total out of <see cref="MaxScore"/>, the stars and the time.</summary>
public sealed class ScoreCard
{
    public const int MaxScore = 1000;

    /// <summary>The least score for three stars and for two; any finished level earns one.</summary>
    public const int ThreeStars = 900, TwoStars = 650;

    public ScoreCard(IReadOnlyList<ScoreLine> lines, float seconds)
    {
        Lines = lines;
        Seconds = seconds;
        int total = 0;
        foreach (var line in lines) total += line.Points;
        Total = Math.Clamp(total, 0, MaxScore);
        Stars = StarsFor(Total);
    }

    public IReadOnlyList<ScoreLine> Lines { get; }

    public int Total { get; }

    /// <summary>1 to 3.</summary>
    public int Stars { get; }

    public float Seconds { get; }

    public static int StarsFor(int score) => score >= ThreeStars ? 3 : score >= TwoStars ? 2 : 1;

    /// <summary>A time as the panels show it: minutes and seconds ("1:05").</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Ceiling(Math.Max(0f, seconds));
        return $"{whole / 60}:{whole % 60:00}";
    }
}
