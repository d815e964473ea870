using System.Collections;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Engine.UI;
using Worksite.Game.Ads;
using Worksite.Game.Scoring;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// The main menu's level select: locks the levels above "Unlocked", turns the pages, and loads
/// the level scene behind a loading screen when a level is chosen.
/// </summary>
public sealed class MenuManager : Component, IUpdatable
{
    /// <summary>One per level: the mark shown on a level that has been completed.</summary>
    internal SceneObject?[] finishedMarks = [];

    /// <summary>One per level: its three stars, lit for the best run's, and the label of its best time.</summary>
    internal Image[][] starMarks = [];
    internal TextLabel?[] bestTimeLabels = [];

    /// <summary>Keyboard and gamepad use of the level select.</summary>
    internal UiNavigation? navigation;
    /// <summary>One per level, in level order; child 1 of each is its lock icon.</summary>
    internal Button[] levelButtons = [];
    internal SceneObject? loadingScreen;
    internal Slider? loadingSlider;
    internal TextKitLabel? loadingValueTxt;
    internal SceneObject? levelSelect;
    internal bool deletePrefsData;
    internal SceneObject[] levelPages = [];
    internal int levelPageIndex;
    internal int unlockedLevels;
    internal Button? previousPageButton;
    internal Button? nextPageButton;
    internal TextLabel? pageLabel;
    internal SceneObject? lockedHint;
    internal TextLabel? lockedHintTxt;

    /// <summary>How long the note on a locked level stays up, in seconds.</summary>
    public const float LockedHintSeconds = 2.5f;

    protected override void Start()
    {
        if (deletePrefsData) Settings.DeleteAll();
        // Back from a level, the banner's tip is the menu's again.
        Singleton.Of(AdManager.Instance, this)?.ShowTipFor(null);
        if (Settings.HasKey(SettingsKeys.Unlocked))
        {
            unlockedLevels = Settings.GetInt(SettingsKeys.Unlocked);
            if (unlockedLevels < 0)
            {
                // A hand-edited or damaged file would lock even the first level.
                Log.Write($"\"Unlocked\" is {unlockedLevels}; opening level 1 only");
                unlockedLevels = 0;
            }
        }
        else
        {
            unlockedLevels = 0;
            Settings.SetInt(SettingsKeys.Unlocked, 0);
        }
        int finished = ReadFinished();
        // Open on the page of the next level to play, with Enter ready to start it.
        int next = Math.Clamp(unlockedLevels, 0, Math.Max(0, levelButtons.Length - 1));
        if (levelPages.Length > 0 && levelButtons.Length > 0)
            levelPageIndex = Math.Clamp(next * levelPages.Length / levelButtons.Length, 0, levelPages.Length - 1);
        if (navigation is not null && levelButtons.Length > 0) navigation.DefaultButton = levelButtons[next];
        ShowPage();
        for (int i = 0; i < finishedMarks.Length; i++)
            finishedMarks[i]?.SetActive(i < 31 && (finished & (1 << i)) != 0);
        ShowBests();
        for (int i = 0; i < levelButtons.Length; i++)
        {
            var button = levelButtons[i];
            var lockIcon = button.Transform.ChildCount > 1 ? button.Transform.GetChild(1).SceneObject : null;
            if (i > unlockedLevels)
            {
                lockIcon?.SetActive(true);
                button.Interactable = false;
                int level = i;
                button.PressRefused += () => LockedLevelPressed(level);
            }
            else
            {
                button.Interactable = true;
                lockIcon?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The levels finished, with the open levels made to agree: a finished level and the one after
    /// it are open, however the level was started (progress stored when a level played with the
    /// locks ignored opened only "Unlocked" + 1 left the finished level locked).
    /// </summary>
    private int ReadFinished()
    {
        int finished = LevelProgress.Finished(Settings);
        if (Settings.HasKey(SettingsKeys.FinishedLevels) && Settings.GetInt(SettingsKeys.FinishedLevels) != finished)
            Log.Write($"settings: \"{SettingsKeys.FinishedLevels}\" {Settings.GetInt(SettingsKeys.FinishedLevels)} names levels that do not exist; read as {finished}");
        int opens = LevelProgress.OpenedBy(finished);
        if (opens > unlockedLevels)
        {
            Log.Write($"a finished level is above \"Unlocked\" {unlockedLevels}; levels up to {opens + 1} are open");
            unlockedLevels = opens;
        }
        return finished;
    }

    /// <summary>Each level's stars and best time, from the stored best runs; a level never scored shows dim stars and no time.</summary>
    private void ShowBests()
    {
        for (int i = 0; i < starMarks.Length; i++)
        {
            var best = BestResult.Read(Settings, i);
            var stars = starMarks[i];
            for (int s = 0; s < stars.Length; s++) stars[s].Color = s < best.Stars ? ScoreKeeper.StarLit : ScoreKeeper.StarDim;
            if (i < bestTimeLabels.Length && bestTimeLabels[i] is { } label)
                label.Text = best.Exists && best.Seconds > 0f ? $"Best {ScoreCard.Clock(best.Seconds)}" : "";
        }
    }

    /// <summary>A locked level was pressed: say how it opens, for a moment.</summary>
    public void LockedLevelPressed(int levelID)
    {
        if (lockedHint is null) return;
        if (lockedHintTxt is not null) lockedHintTxt.Text = $"Level {levelID + 1} is locked: finish the levels before it first.";
        lockedHint.SetActive(true);
        StopSequence(nameof(HideLockedHint));
        StartSequence(HideLockedHint(), nameof(HideLockedHint));
    }

    private IEnumerator HideLockedHint()
    {
        yield return new WaitSeconds(LockedHintSeconds);
        lockedHint?.SetActive(false);
    }

    public void LoadScene(int levelID)
    {
        Singleton.Of(AdManager.Instance, this)?.ShowInterstitial();
        Settings.SetInt(SettingsKeys.LastLevel, levelID);
        levelSelect?.SetActive(false);
        StartSequence(AsyncOp(GameRules.LevelScene), nameof(AsyncOp));
    }

    /// <summary>Opens <paramref name="machine"/> (its setup key) in free play: its sandbox, with no goal and no score.</summary>
    public void LoadFreePlay(string machine)
    {
        Singleton.Of(AdManager.Instance, this)?.ShowInterstitial();
        FreePlayChoice.Of(Runtime).Machine = machine;
        levelSelect?.SetActive(false);
        StartSequence(AsyncOp(GameRules.FreePlayScene), nameof(AsyncOp));
    }

    private IEnumerator AsyncOp(int sceneID) =>
        LoadingProgress.Follow(Scenes.LoadSceneAsync(sceneID), loadingScreen, loadingSlider, loadingValueTxt);

    /// <summary>Page Up and Page Down (the pad's shoulder buttons) turn the pages.</summary>
    public void Update()
    {
        // A screen over the level select (the settings, a dialog) keeps the page keys too.
        if (loadingScreen is { ActiveSelf: true } || navigation is { IsTopmost: false }) return;
        if (Input.GetKeyDown(Key.PageDown) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) NextPage();
        else if (Input.GetKeyDown(Key.PageUp) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) PreviousPage();
    }

    public void NextPage()
    {
        if (levelPageIndex < levelPages.Length - 1) levelPageIndex++;
        ShowPage();
    }

    public void PreviousPage()
    {
        if (levelPageIndex > 0) levelPageIndex--;
        ShowPage();
    }

    private void ShowPage()
    {
        for (int i = 0; i < levelPages.Length; i++) levelPages[i].SetActive(i == levelPageIndex);
        // The arrows go dim at the ends, and the label says where the player is.
        if (previousPageButton is not null) previousPageButton.Interactable = levelPageIndex > 0;
        if (nextPageButton is not null) nextPageButton.Interactable = levelPageIndex < levelPages.Length - 1;
        if (pageLabel is not null) pageLabel.Text = $"Page {levelPageIndex + 1} / {Math.Max(1, levelPages.Length)}";
    }

    // No page is set up for more games yet: the link is empty and the opener only logs it.
    public void MoreGamesBtn() => LinkOpener.Of(Runtime).Open("");

    public void RateUsBtn() => LinkOpener.Of(Runtime).Open(StoreLinks.StorePage(Platform.ApplicationId));

    public void QuitBtn()
    {
        Settings.DeleteKey(SettingsKeys.FirstEntry);
        Platform.Quit();
    }
}
