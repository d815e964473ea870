namespace Worksite.Game.Flow;

/// <summary>The mission kind of a level; stored as an integer.</summary>
public enum LevelType
{
    Loader = 0,
    Crane = 1,
    FreeDrive = 2,
    MultiObjective = 3,
    Excavator = 4,
}
