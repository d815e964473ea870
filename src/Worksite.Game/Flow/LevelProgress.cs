using Worksite.Engine.Storage;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>The levels finished, as the menu's ticks and the unlocks read them.</summary>
public static class LevelProgress
{
    /// <summary>
    /// One bit per level finished (bit 0 is level 0). Progress stored before finished levels were
    /// kept has no such key: every level below the highest open one was finished to open it. Bits
    /// that name no level (a hand-edited file) are left out.
    /// </summary>
    public static int Finished(ISettingsStore settings)
    {
        const int levels = (1 << GameRules.LevelCount) - 1;
        if (settings.HasKey(SettingsKeys.FinishedLevels)) return settings.GetInt(SettingsKeys.FinishedLevels) & levels;
        int unlocked = Math.Min(settings.GetInt(SettingsKeys.Unlocked), GameRules.LevelCount);
        return unlocked <= 0 ? 0 : (1 << unlocked) - 1;
    }

    /// <summary>The highest open level that <paramref name="finished"/> asks for: the one after the highest finished (level 0 with none).</summary>
    public static int OpenedBy(int finished)
    {
        int highest = finished == 0 ? -1 : 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)finished);
        return Math.Min(highest + 1, GameRules.LastLevelIndex);
    }
}
