namespace Worksite.Game.Shared;

/// <summary>The keys of the stored progress.</summary>
public static class SettingsKeys
{
    /// <summary>The level to play, 0 to 19.</summary>
    public const string LastLevel = "LastLevel";

    /// <summary>The highest level that may be started.</summary>
    public const string Unlocked = "Unlocked";

    /// <summary>The levels completed at least once, one bit per level (bit 0 is level 0).</summary>
    public const string FinishedLevels = "FinishedLevels";

    /// <summary>Removed on quit; nothing reads it.</summary>
    public const string FirstEntry = "FirstEntry";
}
