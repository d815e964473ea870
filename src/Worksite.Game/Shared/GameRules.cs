namespace Worksite.Game.Shared;

/// <summary>Numbers the game's flow is built around.</summary>
public static class GameRules
{
    public const int LevelCount = 20;
    public const int LastLevelIndex = LevelCount - 1;
    public const int MenuScene = 0;
    public const int LevelScene = 1;
    public const int FreePlayScene = 2;
}
