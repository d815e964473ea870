using System.Collections;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Engine.Storage;
using Worksite.Game.Ads;
using Worksite.Game.Scoring;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// The level scene's game controller: opens the goal zones 3 s into the level, shows objective
/// texts, pauses, and serves the next-level, play-again, main-menu and rate buttons.
/// </summary>
public sealed class GameManager : Component
{
    public const float LevelStartDelaySeconds = 3f;

    public static GameManager? Instance { get; private set; }

    public GamePlay gamePlay = new();

    // Set once a button asked to leave the level: a second press in the same frame (two fingers,
    // a click and a key) must not store progress twice or ask for a second ad.
    private bool leaving;
    private bool unlockStored;

    /// <summary>Whether the loading screen stays up until the level's machine arrives; free play has its machine there at once.</summary>
    public bool coverSetUp = true;

    /// <summary>How long the loading screen waits at most for the level's machine before it lifts anyway.</summary>
    public const float CoverSeconds = LevelManager.SetUpDelaySeconds + 1f;

    /// <summary>True while the loading screen still stands over a level whose machine has not arrived.</summary>
    public bool IsCoveringSetUp { get; private set; }

    protected override void Start()
    {
        if (!Singleton.IsLive(Instance, this)) Instance = this;
        StartSequence(LevelStart(), nameof(LevelStart));
        StartSequence(CoverSetUp(), nameof(CoverSetUp));
    }

    /// <summary>
    /// The scene is in, but the level places its machine only at set-up: until then the loading
    /// screen stays, full, instead of a second of bare ground. The level's timing is left as it is.
    /// </summary>
    private IEnumerator CoverSetUp()
    {
        var screen = gamePlay.loadingScreen;
        if (screen is null || !coverSetUp) yield break;
        IsCoveringSetUp = true;
        screen.SetActive(true);
        if (gamePlay.loadingSlider is not null) gamePlay.loadingSlider.Value = 1f;
        if (gamePlay.loadingValueTxt is not null) gamePlay.loadingValueTxt.Text = "100%";
        var events = LevelEvents.Of(Runtime);
        int started = events.Started.Count;
        float until = (float)Clock.Time + CoverSeconds;
        while (events.Started.Count == started && Clock.Time < until) yield return null;
        // One frame more: the machine is built and the camera has found it.
        yield return null;
        IsCoveringSetUp = false;
        if (!leaving) screen.SetActive(false);
    }

    private IEnumerator LevelStart()
    {
        yield return new WaitSeconds(LevelStartDelaySeconds);
        gamePlay.isLevelStarted = true;
    }

    public void LoadHelpText(string text)
    {
        if (gamePlay.objectiveTxt is not null) gamePlay.objectiveTxt.Text = text;
        gamePlay.objectivePanel?.SetActive(true);
    }

    public void NextLevel()
    {
        if (leaving) return;
        Singleton.Of(AdManager.Instance, this)?.ShowInterstitial();
        // With no live level (its object gone, or another game's) there is no level to go on from: back to the menu.
        var live = Singleton.Of(LevelManager.Instance, this);
        int levelIndex = live?.levelManagement.levelIndex ?? GameRules.LastLevelIndex;
        if (levelIndex < GameRules.LastLevelIndex)
        {
            int lastLevel = Settings.GetInt(SettingsKeys.LastLevel);
            // A stored value that names no level (a hand-edited file) started level 0 instead;
            // advancing from it would never get past that level.
            if (lastLevel < 0 || lastLevel > GameRules.LastLevelIndex) lastLevel = levelIndex;
            gamePlay.currentPlayingLevel = levelIndex;
            // One write: a crash between two saves would keep the level just finished locked.
            using (SettingsChanges.Begin(Settings))
            {
                Settings.SetInt(SettingsKeys.LastLevel, lastLevel + 1);
                StoreUnlock(levelIndex);
            }
            LeaveTo(Scenes.ActiveSceneBuildIndex);
        }
        else
        {
            LeaveTo(GameRules.MenuScene);
        }
    }

    /// <summary>
    /// The level was completed: its unlock is stored at once, so leaving by Main Menu, Play Again
    /// or Quit keeps it as Next Level does, and the menu marks the level as finished. The run's
    /// score, if it was scored, goes into the same write. True when that score is a new best.
    /// </summary>
    public bool LevelCompleted(int levelIndex, ScoreCard? score = null)
    {
        using (SettingsChanges.Begin(Settings))
        {
            // Marked first: older progress reads its finished levels from "Unlocked" as it was.
            MarkFinished(levelIndex);
            StoreUnlock(levelIndex);
            return score is not null && levelIndex is >= 0 and < GameRules.LevelCount && BestResult.Record(Settings, levelIndex, score);
        }
    }

    private void MarkFinished(int levelIndex)
    {
        if (levelIndex is < 0 or > 30) return;
        // Progress from before finished levels were kept gets its earlier levels written with this one.
        int finished = LevelProgress.Finished(Settings);
        if ((finished & (1 << levelIndex)) == 0 || !Settings.HasKey(SettingsKeys.FinishedLevels))
            Settings.SetInt(SettingsKeys.FinishedLevels, finished | (1 << levelIndex));
    }

    // Once per level: Next Level after the completion must not open a second level. The level after
    // the one completed opens, also when it was started with the locks ignored far above the highest
    // open level: "Unlocked" + 1 would then leave that next level (and the one completed) locked.
    private void StoreUnlock(int levelIndex)
    {
        if (unlockStored || levelIndex >= GameRules.LastLevelIndex) return;
        unlockStored = true;
        int unlocked = Math.Max(0, Settings.GetInt(SettingsKeys.Unlocked)); // as the menu reads it
        if (levelIndex >= unlocked) Settings.SetInt(SettingsKeys.Unlocked, levelIndex + 1);
    }

    public void PlayAgainSameLevel()
    {
        if (leaving) return;
        Singleton.Of(AdManager.Instance, this)?.ShowInterstitial();
        LeaveTo(Scenes.ActiveSceneBuildIndex);
    }

    public void MainMenuBtn()
    {
        if (leaving) return;
        Singleton.Of(AdManager.Instance, this)?.ShowInterstitial();
        LeaveTo(GameRules.MenuScene);
    }

    public void PauseGame()
    {
        gamePlay.isGamePaused = !gamePlay.isGamePaused;
        if (gamePlay.pauseGame is not null)
            gamePlay.pauseGame.Picture = gamePlay.isGamePaused ? gamePlay.continuePlayImg : gamePlay.pauseImg;
        Clock.TimeScale = gamePlay.isGamePaused ? 0f : 1f;
    }

    public void Rate() => LinkOpener.Of(Runtime).Open(StoreLinks.StorePage(Platform.ApplicationId));

    private void LeaveTo(int buildIndex)
    {
        leaving = true;
        // A level left from the pause state would otherwise start the next scene frozen.
        Clock.TimeScale = 1f;
        // The next scene builds over frames behind the loading screen, as the menu's load does,
        // instead of stalling the frame of the press.
        StartSequence(LoadingProgress.Follow(Scenes.LoadSceneAsync(buildIndex), gamePlay.loadingScreen, gamePlay.loadingSlider, gamePlay.loadingValueTxt), nameof(LeaveTo));
    }
}
