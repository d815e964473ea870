/*
 * Runs the main menu in the test harness and checks its locks, pages, hints, loading progress,
 * links and its control by finger, keyboard and gamepad. Stored progress has to be in the settings
 * store before the menu starts, because the start reads it to set up the tiles and to pick the
 * first page. StartMenu therefore takes a filled store and runs one frame before it hands the menu
 * over. Button methods act at once, while keys and fingers need frames to be noticed. Levels are
 * stored from 0 but shown to the player from 1.
 */
using Worksite.Content.Menu;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests.Flow;

public sealed class MenuTests
{
    internal static (ContentGame Game, MenuManager Menu) StartMenu(MemorySettingsStore? store = null)
    {
        var game = new ContentGame(GameRules.MenuScene, store);
        // The frame lets the menu's start do its work, so callers find locks, pages and stored
        // values already settled.
        game.Harness.RunFrames(1);
        return (game, game.Harness.Find<MenuManager>());
    }

    /// <summary>
    /// The lock picture is taken by position, as the button's second child, so a new order of
    /// children in the menu scene breaks this.
    /// </summary>
    private static bool LockShown(Button b) => b.Transform.GetChild(1).SceneObject.ActiveSelf;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(19, 20)]
    [InlineData(-5, 1)] // a damaged value never locks the first level
    public void LockSystem_OpensLevelsUpToUnlocked(int? unlocked, int openLevels)
    {
        var store = new MemorySettingsStore();
        if (unlocked is { } u) store.SetInt(SettingsKeys.Unlocked, u);
        var (_, menu) = StartMenu(store);

        Assert.True(store.HasKey(SettingsKeys.Unlocked));
        // An absent value is written as 0, but a stored one is left as it stands. Even -5 stays in
        // the store and merely counts as level 0 for the locks.
        Assert.Equal(unlocked ?? 0, store.GetInt(SettingsKeys.Unlocked));
        Assert.Equal(GameRules.LevelCount, menu.levelButtons.Length);
        for (int i = 0; i < menu.levelButtons.Length; i++)
        {
            // "Unlocked" is the index of the highest open level, so 4 opens five levels, 0 to 4.
            bool open = i < openLevels;
            Assert.Equal(open, menu.levelButtons[i].Interactable);
            Assert.Equal(!open, LockShown(menu.levelButtons[i]));
        }
    }

    [Fact]
    public void DeletePrefsData_ErasesProgressAtEveryStart()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, 7);
        store.SetInt(SettingsKeys.LastLevel, 3);
        // Built by hand because StartMenu offers no way to switch deletePrefsData on.
        var harness = new GameHarness(Content.GameScenes.Catalogue(deletePrefsData: true), GameRules.MenuScene, store);
        harness.RunFrames(1);
        // Comparing the whole store shows the order as well: everything is erased first, and then
        // the lock set-up writes its 0 for the missing "Unlocked".
        Assert.Equal(new Dictionary<string, int> { [SettingsKeys.Unlocked] = 0 }, store.Values);
        // With the old value of 7 this level would be open, so the locks were set from the erased
        // store.
        Assert.False(harness.Find<MenuManager>().levelButtons[1].Interactable);
    }

    [Fact]
    public void LockedButton_DoesNothing()
    {
        var (game, menu) = StartMenu();
        menu.levelButtons[3].Click();
        // A load or a request put off to a later frame would show up within these.
        game.Harness.RunFrames(3);
        Assert.False(game.Settings.HasKey(SettingsKeys.LastLevel));
        Assert.Equal(0, game.InterstitialRequests);
        Assert.False(game.Harness.Runtime.Scenes.IsLoading);
    }

    [Fact]
    public void Pages_TurnAndStopAtBothEnds()
    {
        var (_, menu) = StartMenu();
        // Finds only the first page that is on; the check for a single one at the end rules out a
        // second behind it.
        var shown = () => Array.FindIndex(menu.levelPages, p => p.ActiveSelf);
        var seen = new List<int>();
        menu.PreviousPage(); seen.Add(shown());
        menu.NextPage(); seen.Add(shown());
        menu.NextPage(); seen.Add(shown());
        menu.PreviousPage(); seen.Add(shown());
        // The first step back and the second step forward change nothing, as there are two pages
        // and the ends do not wrap round.
        Assert.Equal([0, 1, 1, 0], seen);
        Assert.Single(menu.levelPages, p => p.ActiveSelf);
    }

    [Fact]
    public void PageArrows_GoDimAtTheEnds_AndTheLabelSaysWhichPage()
    {
        var (_, menu) = StartMenu();
        // A function, so that each call reads the controls as they are at that moment.
        var state = () => (menu.previousPageButton!.Interactable, menu.nextPageButton!.Interactable, menu.pageLabel!.Text);
        Assert.Equal((false, true, "Page 1 / 2"), state());
        menu.NextPage();
        Assert.Equal((true, false, "Page 2 / 2"), state());
        menu.PreviousPage();
        Assert.Equal((false, true, "Page 1 / 2"), state());
    }

    [Fact]
    public void PressingALockedLevel_SaysHowItOpens_ForAMoment()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, 4);
        var (game, menu) = StartMenu(store);
        var ui = game.Harness.Runtime.Ui;
        // Index 6 lies past the open levels 0 to 4, and the hint calls it level 7.
        var locked = menu.levelButtons[6];
        // Fingers are placed in screen coordinates, so the middle of the button goes from its own
        // space to the canvas and from there to the screen.
        var at = ui.CanvasToScreen(System.Numerics.Vector2.Transform(locked.LocalRect.Center, locked.LocalToCanvas));
        game.Harness.Input.PutFinger(1, at);
        game.Harness.RunFrames(2);
        // A press needs both halves, the finger down for some frames and then lifted with a frame
        // for the menu to notice.
        game.Harness.Input.LiftFinger(1);
        game.Harness.RunFrames(1);
        Assert.True(menu.lockedHint!.ActiveSelf);
        Assert.Equal("Level 7 is locked: finish the levels before it first.", menu.lockedHintTxt!.Text);
        Assert.False(game.Settings.HasKey(SettingsKeys.LastLevel));

        game.Harness.RunSeconds(MenuManager.LockedHintSeconds + 0.1);
        Assert.False(menu.lockedHint.ActiveSelf);

        // The note leaves every level of the page in view: it overlaps none of them.
        menu.LockedLevelPressed(6);
        // The hint has timed out above, so it was called up again to be measured while it shows.
        game.Harness.RunFrames(1);
        var note = Bounds(menu.lockedHint.GetComponent<Panel>()!);
        for (int i = 0; i < MainMenuScene.LevelsPerPage; i++)
        {
            var tile = Bounds(menu.levelButtons[i]);
            // Two boxes overlap only if they do so on both axes; edges that just touch do not
            // count.
            bool overlaps = note.Min.X < tile.Max.X && tile.Min.X < note.Max.X && note.Min.Y < tile.Max.Y && tile.Min.Y < note.Max.Y;
            Assert.False(overlaps, $"the locked-level note covers level {i + 1}");
        }
    }

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(UiElement e)
    {
        var a = System.Numerics.Vector2.Transform(e.LocalRect.Min, e.LocalToCanvas);
        var b = System.Numerics.Vector2.Transform(e.LocalRect.Max, e.LocalToCanvas);
        // The transform may turn an axis over and swap the corners, so they are sorted again. Two
        // opposite corners give the full box only while the element is not turned at a slant.
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    [Fact]
    public void LoadingBar_HasATrackThatStandsOutFromTheScreen_SoItsLengthIsSeen()
    {
        var (_, menu) = StartMenu();
        var screen = menu.loadingScreen!.GetComponent<Panel>()!.Color;
        var track = menu.loadingSlider!.BackgroundColor;
        // Weighs the channels by how bright they look, with green counting most. The weights add
        // up to 1, so a grey of 0.3 gives 0.3.
        static float Luma(Worksite.Engine.Rendering.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        Assert.True(track.A > 0.9f, "the track is see-through");
        // The difference keeps its sign: the track has to be lighter than the screen, not just
        // different.
        Assert.True(Luma(track) - Luma(screen) > 0.12f, $"the track ({track}) does not stand out from the screen ({screen})");
    }

    [Fact]
    public void LevelButton_StoresTheLevel_AndLoadsTheLevelSceneOverSeveralFramesWithHonestProgress()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, 4);
        var (game, menu) = StartMenu(store);
        menu.levelButtons[4].Click();

        // No frame has run since the click, so storing the level, asking for the ad and changing
        // the screens all happen within the click itself.
        Assert.Equal(4, store.GetInt(SettingsKeys.LastLevel));
        Assert.Equal(1, game.InterstitialRequests);
        Assert.False(menu.levelSelect!.ActiveSelf);
        Assert.True(menu.loadingScreen!.ActiveSelf);

        var texts = new List<string>();
        var bars = new List<float>();
        int frames = 0;
        while (game.Harness.Scene.BuildIndex == GameRules.MenuScene)
        {
            game.Harness.RunFrames(1);
            frames++;
            // The menu has been left in this frame, so its text and bar no longer say anything
            // about the load.
            if (game.Harness.Scene.BuildIndex != GameRules.MenuScene) break;
            texts.Add(menu.loadingValueTxt!.Text);
            bars.Add(menu.loadingSlider!.Value);
            Assert.True(frames < 200, "the level scene never finished loading");
        }

        Assert.True(frames >= 10, $"the load took only {frames} frames");
        // In order already, which means that the progress shown never goes back.
        Assert.Equal(bars.OrderBy(b => b), bars);
        Assert.All(texts, t => Assert.Matches(@"^\d{1,3}%$", t));
        Assert.Contains(texts, t => t != "0%" && t != "100%");
        // Still the one request from the click: the load adds none.
        Assert.Equal(1, game.InterstitialRequests);

        game.Harness.RunFrames(1);
        Assert.Equal(4, game.Level!.levelManagement.levelIndex);
        Assert.True(game.Ads!.IsLive); // the ad manager came along
    }

    [Fact]
    public void Quit_RemovesFirstEntryOnly_AndQuits()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.FirstEntry, 1);
        store.SetInt(SettingsKeys.LastLevel, 2);
        store.SetInt(SettingsKeys.Unlocked, 2);
        var (game, menu) = StartMenu(store);
        menu.QuitBtn();
        Assert.False(store.HasKey(SettingsKeys.FirstEntry));
        // Quitting must not cost the player any progress, so these two keys have to survive.
        Assert.Equal((2, 2), (store.GetInt(SettingsKeys.LastLevel), store.GetInt(SettingsKeys.Unlocked)));
        Assert.True(game.Harness.Platform.QuitRequested);
        menu.QuitBtn(); // again, with no key to remove
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RateUs_OpensTheStorePage_OrShowsTheLinkWhenNothingCanOpenIt(bool linksOpen)
    {
        var (game, menu) = StartMenu();
        // Set before the press, since the outcome is settled while the link is being opened.
        game.Harness.Platform.LinksOpen = linksOpen;
        menu.RateUsBtn();
        string page = "market://details?id=" + game.Harness.Platform.ApplicationId;
        // The platform notes the attempt in both cases. Only UnopenedLink tells them apart: it
        // holds the page when nothing could open it, and null otherwise.
        Assert.Equal([page], game.Harness.Platform.OpenedLinks);
        Assert.Equal(linksOpen ? null : page, LinkOpener.Of(game.Harness.Runtime).UnopenedLink);
    }

    [Fact]
    public void MoreGames_OpensNothingVisible_AndLogsIt()
    {
        var (game, menu) = StartMenu();
        menu.MoreGamesBtn();
        // An empty link is stopped before it reaches the platform, so no attempt is noted and no
        // dialog appears; the log line is its only trace.
        Assert.Empty(game.Harness.Platform.OpenedLinks);
        Assert.Null(LinkOpener.Of(game.Harness.Runtime).UnopenedLink);
        Assert.Contains("link: empty link, nothing to open", game.Harness.Log.Lines);
    }

    private static void Press(ContentGame game, Key key)
    {
        game.Harness.Input.Hold(key);
        game.Harness.RunFrames(1);
        // The frame after the release lets the menu see the key up, so the same key can be pressed
        // again as a new press.
        game.Harness.Input.Release(key);
        game.Harness.RunFrames(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(12)]
    public void Keyboard_EnterStartsTheNextLevelToPlay_FromItsPage(int unlocked)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, unlocked);
        var (game, menu) = StartMenu(store);
        // Whole-number division gives the page on which the highest open level lies, and the menu
        // must start there.
        Assert.Equal(unlocked / MainMenuScene.LevelsPerPage, menu.levelPageIndex);

        Press(game, Key.Enter);
        // No arrow key was used, so Enter alone picks the highest open level.
        Assert.Equal(unlocked, store.GetInt(SettingsKeys.LastLevel));
        Assert.True(menu.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void Keyboard_ArrowsToALockedLevel_AndEnter_SayItIsLocked()
    {
        var (game, menu) = StartMenu();
        Press(game, Key.RightArrow); // shows the highlight on level 1
        // With nothing stored only the first level is open, so a single step already lands on a
        // locked one.
        Press(game, Key.RightArrow);
        Assert.True(menu.levelButtons[1].IsFocused);
        Press(game, Key.Enter);
        Assert.True(menu.lockedHint!.ActiveSelf);
        Assert.False(menu.loadingScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.PageDown, null)]
    [InlineData(Key.None, GamepadButton.RightShoulder)]
    public void PageKeysAndShoulderButtons_TurnThePages(Key key, GamepadButton? pad)
    {
        var (game, menu) = StartMenu();
        // A row gives either a key or a pad button; Key.None only fills the place and is never
        // held.
        if (pad is { } b) game.Harness.Input.Hold(b);
        else game.Harness.Input.Hold(key);
        game.Harness.RunFrames(1);
        Assert.Equal(1, menu.levelPageIndex);
        Assert.True(menu.levelPages[1].ActiveSelf);
    }

    [Fact]
    public void LinkDialog_ClosesWithEscape_InTheMenu()
    {
        var (game, menu) = StartMenu();
        game.Harness.Platform.LinksOpen = false;
        menu.RateUsBtn();
        // Makes sure that there is a dialog to close, or the check after Escape would pass without
        // one.
        Assert.NotNull(LinkOpener.Of(game.Harness.Runtime).UnopenedLink);
        Press(game, Key.Escape);
        Assert.Null(LinkOpener.Of(game.Harness.Runtime).UnopenedLink);
    }

    /// <summary>
    /// Finished levels are kept as bits, bit n for level n, so 1 &lt;&lt; 1 | 1 &lt;&lt; 2 is 6 and
    /// ticks levels 1 and 2. The highest open level is the larger of "Unlocked" and the highest
    /// finished level plus one, but at most 19: a stored 3 with level 7 finished opens up to 8.
    /// Where no bits are kept, the levels below "Unlocked" count as finished.
    /// </summary>
    public static TheoryData<int, int?, int[], int> FinishedCases => new()
    {
        // stored "Unlocked", stored finished levels (null: none kept yet) -> ticked levels, highest open level
        { 3, 1 << 1 | 1 << 2, [1, 2], 3 },   // a level skipped on the way shows no tick
        { 3, null, [0, 1, 2], 3 },           // progress from before finished levels were kept
        { 0, 1 << 5, [5], 6 },               // level 5 finished with the locks ignored: it and the next are open
        { 3, 1 << 7 | 1 << 1, [1, 7], 8 },   // stored so by an older game: the finished level is opened
        { 19, 1 << 19, [19], 19 },           // the last level opens nothing past itself
    };

    [Theory]
    [MemberData(nameof(FinishedCases))]
    public void Tiles_NameTheirLevelAndMachine_AndTicksAndLocksAgree(int unlocked, int? finishedLevels, int[] ticked, int highestOpen)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, unlocked);
        // For null the key stays absent, which is not the same as a stored 0 with no level
        // finished.
        if (finishedLevels is { } f) store.SetInt(SettingsKeys.FinishedLevels, f);
        var (_, menu) = StartMenu(store);
        for (int i = 0; i < GameRules.LevelCount; i++)
        {
            bool finished = ticked.Contains(i);
            Assert.True(finished == menu.finishedMarks[i]!.ActiveSelf, $"level {i + 1} {(finished ? "is not" : "is")} marked finished");
            Assert.True((i <= highestOpen) == menu.levelButtons[i].Interactable, $"level {i + 1} {(i <= highestOpen ? "is not" : "is")} open");
            var tile = menu.levelButtons[i].Transform;
            // The labels are found by the names of the tile's children, so renaming one in the
            // menu scene fails here as surely as a wrong text.
            Assert.Equal(Worksite.Content.Levels.LevelCatalog.All[i].Machine.Name, tile.Find("Machine")!.SceneObject.GetComponent<TextLabel>()!.Text);
            Assert.Equal(Worksite.Content.Levels.LevelCatalog.All[i].Title, tile.Find("Level Title")!.SceneObject.GetComponent<TextLabel>()!.Text);
        }
    }
}
