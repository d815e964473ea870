using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>The real game, headless, with the in-memory store and the walkthrough autopilot in front of the scripted input.</summary>
public sealed class ContentGame
{
    public ContentGame(int? startScene = GameRules.MenuScene, MemorySettingsStore? settings = null, bool pressNextLevel = false, int? level = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        if (level is { } l) Settings.SetInt(SettingsKeys.LastLevel, l);
        Harness = new GameHarness(GameScenes.Catalogue(), startScene, Settings,
            wrapInput: inner => Autopilot = new Autopilot(inner, LevelCatalog.WalkthroughFor) { PressNextLevel = pressNextLevel });
        Autopilot.Attach(Harness.Runtime);
    }

    public GameHarness Harness { get; }

    public Autopilot Autopilot { get; private set; } = null!;

    public MemorySettingsStore Settings { get; }

    /// <summary>This game's controller (the class-wide one may still be a finished test's).</summary>
    public GameManager? Game => GameManager.Instance is { } g && g.Runtime == Harness.Runtime && !g.IsDestroyed ? g : null;

    public LevelManager? Level => LevelManager.Instance is { } l && l.Runtime == Harness.Runtime && !l.IsDestroyed ? l : null;

    public bool LevelCompletedPanelOpen => Game?.gamePlay.levelCompletedPanel is { ActiveInHierarchy: true };
}
