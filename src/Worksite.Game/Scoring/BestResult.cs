using Worksite.Engine.Storage;

namespace Worksite.Game.Scoring;

/// <summary>
/// A level's best run as the progress file keeps it: the best score, the most stars and the
/// shortest time, each kept on its own (a slower run with a better score lowers no time).
/// A value a damaged or hand-edited file could hold that no run can earn reads as no run yet.
/// </summary>
public readonly record struct BestResult(int Score, int Stars, float Seconds)
{
    /// <summary>Times are stored in tenths of a second.</summary>
    private const float TimeUnit = 0.1f;

    public bool Exists => Stars > 0;

    public static string ScoreKey(int level) => $"BestScore{level}";
    public static string StarsKey(int level) => $"BestStars{level}";
    public static string TimeKey(int level) => $"BestTime{level}";

    public static BestResult Read(ISettingsStore store, int level)
    {
        int score = store.GetInt(ScoreKey(level));
        int stars = store.GetInt(StarsKey(level));
        int tenths = store.GetInt(TimeKey(level));
        if (score is < 0 or > ScoreCard.MaxScore || stars is < 1 or > 3) return default;
        return new BestResult(score, stars, tenths > 0 ? tenths * TimeUnit : 0f);
    }

    /// <summary>
    /// Keeps <paramref name="card"/> where it beats the best so far; the caller groups this with
    /// the level's unlock so both reach the disk in one write. True when its score is a new best.
    /// </summary>
    public static bool Record(ISettingsStore store, int level, ScoreCard card)
    {
        var best = Read(store, level);
        bool newBest = !best.Exists || card.Total > best.Score;
        if (newBest) store.SetInt(ScoreKey(level), card.Total);
        if (!best.Exists || card.Stars > best.Stars) store.SetInt(StarsKey(level), card.Stars);
        int tenths = Math.Max(1, (int)MathF.Ceiling(card.Seconds / TimeUnit - 1e-3f));
        if (!best.Exists || best.Seconds <= 0f || tenths < (int)MathF.Round(best.Seconds / TimeUnit)) store.SetInt(TimeKey(level), tenths);
        return newBest;
    }
}
