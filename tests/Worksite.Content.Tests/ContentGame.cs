using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Input;
using Worksite.Engine.Storage;
using Worksite.Game.Ads;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>The real game, headless, with the in-memory store and the walkthrough autopilot in front of the scripted input.</summary>
public sealed class ContentGame
{
    /// <param name="autoplay">False: the autopilot plays no walkthrough (the test is the player).</param>
    /// <param name="walkthroughFor">Another playthrough than the level's own (a level played on the keyboard).</param>
    /// <param name="beneathAutopilot">A device between the scripted input and the autopilot (a restless player under the walkthrough).</param>
    public ContentGame(int? startScene = GameRules.MenuScene, MemorySettingsStore? settings = null, bool pressNextLevel = false, int? level = null, bool autoplay = true,
        Func<int, Walkthrough?>? walkthroughFor = null, Func<IInputDevice, IInputDevice>? beneathAutopilot = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        if (level is { } l) Settings.SetInt(SettingsKeys.LastLevel, l);
        Harness = new GameHarness(GameScenes.Catalogue(), startScene, Settings,
            wrapInput: inner => Autopilot = new Autopilot(beneathAutopilot?.Invoke(inner) ?? inner, autoplay ? walkthroughFor ?? LevelCatalog.WalkthroughFor : _ => null) { PressNextLevel = pressNextLevel });
        Autopilot.Attach(Harness.Runtime);
    }

    public GameHarness Harness { get; }

    public Autopilot Autopilot { get; private set; } = null!;

    public MemorySettingsStore Settings { get; }

    /// <summary>This game's controller (the class-wide one may still be a finished test's).</summary>
    public GameManager? Game => GameManager.Instance is { } g && g.Runtime == Harness.Runtime && !g.IsDestroyed ? g : null;

    public LevelManager? Level => LevelManager.Instance is { } l && l.Runtime == Harness.Runtime && !l.IsDestroyed ? l : null;

    public AdManager? Ads => AdManager.Instance is { } a && a.Runtime == Harness.Runtime && !a.IsDestroyed ? a : null;

    public int InterstitialRequests => Harness.Log.Count("ads: interstitial requested");

    /// <summary>Starts at the menu (so the ad manager is live) and goes straight into a level, as if its button was pressed.</summary>
    public static ContentGame InLevel(int level, MemorySettingsStore? settings = null, bool autoplay = true, Func<int, Walkthrough?>? walkthroughFor = null,
        Func<IInputDevice, IInputDevice>? beneathAutopilot = null)
    {
        var game = new ContentGame(GameRules.MenuScene, settings, autoplay: autoplay, walkthroughFor: walkthroughFor, beneathAutopilot: beneathAutopilot);
        game.Harness.RunFrames(1);
        game.Settings.SetInt(SettingsKeys.LastLevel, level);
        game.Harness.Runtime.Scenes.LoadImmediately(GameRules.LevelScene);
        game.Harness.RunFrames(1);
        return game;
    }

    /// <summary>Like <see cref="InLevel"/>, and on until the level's machine has arrived and the loading screen over its set-up has lifted.</summary>
    public static ContentGame InPlay(int level, MemorySettingsStore? settings = null, bool autoplay = true)
    {
        var game = InLevel(level, settings, autoplay);
        game.Harness.RunUntil(() => game.Game is { IsCoveringSetUp: false }, 5, "the level's set-up");
        return game;
    }

    /// <summary>Runs frames until no scene load is pending, and one more so the new scene's components have started.</summary>
    public void RunUntilLoaded()
    {
        Harness.RunUntil(() => !Harness.Runtime.Scenes.IsLoading, 5, "the scene load");
        Harness.RunFrames(1);
    }

    public bool LevelCompletedPanelOpen => Game?.gamePlay.levelCompletedPanel is { ActiveInHierarchy: true };
}
