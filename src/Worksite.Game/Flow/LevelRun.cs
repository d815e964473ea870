namespace Worksite.Game.Flow;

/// <summary>One level being played: its number (as given to <c>--level</c>), its kind and the name of its machine.</summary>
public readonly record struct LevelRun(int Level, LevelType Type, string Machine);
