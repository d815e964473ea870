namespace Worksite.Game.Scoring;

/// <summary>The score rule of each kind of machine. A machine that names none is scored by <see cref="Drive"/>.</summary>
public static class ScoreRules
{
    /// <summary>The trucks' site speed limit, on the haul ramp and everywhere else.</summary>
    public const float TruckSpeedLimitKmh = 30f;

    private static int Whole(float seconds) => (int)MathF.Ceiling(seconds);

    /// <summary>Drives and anything without a rule of its own: the time and no knocks.</summary>
    public static readonly ScoreRule Drive = new("drive", 500, float.PositiveInfinity,
        new ScoreCriterion("No knocks", 500, 125, t => t.Knocks));

    /// <summary>Trucks and tractors: no hard knocks, and the site's speed limit kept.</summary>
    public static readonly ScoreRule Truck = new("truck", 400, TruckSpeedLimitKmh,
        new ScoreCriterion("No knocks", 400, 100, t => t.Knocks),
        new ScoreCriterion($"Under {TruckSpeedLimitKmh:0} km/h", 200, 25, t => Whole(t.OverspeedSeconds)));

    /// <summary>The crane: loads set down gently, never knocked, no swing at the set-down, the load moment out of the red.</summary>
    public static readonly ScoreRule Crane = new("crane", 300, float.PositiveInfinity,
        new ScoreCriterion("No knocks", 250, 125, t => t.Knocks + t.LoadKnocks),
        new ScoreCriterion("Gentle set-downs", 200, 100, t => t.RoughSetDowns),
        new ScoreCriterion("Load moment out of the red", 250, 50, t => Whole(t.RedSeconds)));

    /// <summary>The excavators: the time and no knocks of the machine or its bucket against anything hard.</summary>
    public static readonly ScoreRule Excavator = new("excavator", 500, float.PositiveInfinity,
        new ScoreCriterion("No knocks", 500, 125, t => t.Knocks));
}
