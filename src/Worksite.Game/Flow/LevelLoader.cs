using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>Activates only the level object of the stored "LastLevel".</summary>
public sealed class LevelLoader : Component
{
    public SceneObject[] gameLevels = [];

    /// <summary>The level that a stored "LastLevel" value stands for: itself when a level object has that number, otherwise level 0.</summary>
    public static int ResolveLevel(int storedLevel, int levelCount) =>
        storedLevel >= 0 && storedLevel < levelCount ? storedLevel : 0;

    protected override void Start()
    {
        foreach (var level in gameLevels) level.SetActive(false);
        if (gameLevels.Length == 0) return;
        int stored = Settings.GetInt(SettingsKeys.LastLevel);
        int chosen = ResolveLevel(stored, gameLevels.Length);
        if (chosen != stored)
            Log.Write($"\"LastLevel\" is {stored}, which names no level; starting level {chosen}");
        gameLevels[chosen].SetActive(true);
    }
}
