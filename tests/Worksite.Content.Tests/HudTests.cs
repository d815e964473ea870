/*
 * Runs levels in a test harness and checks the HUD from outside: which panels are active, what
 * labels say, where elements stand on the canvas, and what a click or key does. Keys are scheduled
 * or held and take effect only as frames are run, and a scene change needs RunUntilLoaded before
 * the new level is read. Played levels are watched inside the RunUntil condition, because what
 * matters there is gone by the end. Objects are looked up by name, so renaming one in the scene
 * breaks these tests.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests;

/// <summary>The level HUD's buttons, pressed as a player presses them.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Finds the first name anywhere in the scene and each further name under the one before it.
    /// The path keeps apart buttons that share a name, such as the Main Menu buttons of different
    /// panels. A missing step throws with the name of its parent, which tells more than a null
    /// reference would.
    /// </summary>
    private static Button ButtonAt(ContentGame game, params string[] path)
    {
        var t = game.Harness.Scene.FindByName(path[0])!.Transform;
        foreach (var name in path.Skip(1)) t = t.Find(name) ?? throw new InvalidOperationException($"no '{name}' under '{t.SceneObject.Name}'");
        return t.SceneObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// Finds hidden objects too; the tests rely on this when they assert that a panel is not
    /// active.
    /// </summary>
    private static SceneObject Find(ContentGame game, string name) => game.Harness.Scene.FindByName(name)!;

    /// <summary>Where an element stands on the canvas, as last laid out.</summary>
    private static (Vector2 Min, Vector2 Max) CanvasRect(SceneObject obj)
    {
        var e = obj.GetComponent<UiElement>()!;
        var a = Vector2.Transform(e.LocalRect.Min, e.LocalToCanvas);
        var b = Vector2.Transform(e.LocalRect.Max, e.LocalToCanvas);
        // A transform that flips an axis swaps the corners, so they are sorted again into a lowest
        // and a highest one. Two opposite corners are enough as long as the element is not
        // rotated.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Walks up the parents from t, and counts root itself as being under root.
    /// </summary>
    private static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 10
    /// and 10 to 20 are clear of each other.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(2)]   // the dump truck, with its bed buttons
    [InlineData(5)]   // the tractor unit
    public void TheTrucksButtons_KeepLowBesideThePedals_ClearOfTheRoadAhead(int level)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunSeconds(4);
        var panel = Find(game, "Truck Drive Controls");
        // Canvas Y runs upward while screen Y runs downward, so the screen's origin, its top
        // corner, maps to the full height of the canvas.
        float canvasHeight = game.Harness.Runtime.Ui.ScreenToCanvas(Vector2.Zero).Y;
        var buttons = game.Harness.Runtime.Ui.DrawList.OfType<Button>().Where(b => b.IsLive && Under(b.SceneObject.Transform, panel.Transform)).ToList();
        // Without this a panel with no live buttons would pass the height check below with nothing
        // checked.
        Assert.Contains(buttons, b => b.SceneObject.Name == "Horn");
        // The top edge of a button counts, not its centre: on a canvas 1000 high, one reaching up
        // to 451 is too high.
        var high = buttons.Where(b => CanvasRect(b.SceneObject).Max.Y > canvasHeight * 0.45f).Select(b => b.SceneObject.Name).ToList();
        Assert.True(high.Count == 0, "buttons up in the middle of the picture: " + string.Join(", ", high));
    }

    [Fact]
    public void PauseButton_AndThePauseScreen_PauseContinueAndLeave()
    {
        var game = ContentGame.InPlay(0);
        var clock = game.Harness.Runtime.Clock;

        ButtonAt(game, "Pause Button").Click();
        // The click is followed by a frame before anything is read, so the pause has had its
        // chance to take hold.
        game.Harness.RunFrames(1);
        Assert.Equal(0f, clock.TimeScale);
        Assert.True(Find(game, "Pause Screen").ActiveSelf);

        ButtonAt(game, "Pause Screen", "Box", "Continue").Click();
        game.Harness.RunFrames(1);
        Assert.Equal(1f, clock.TimeScale);
        Assert.False(Find(game, "Pause Screen").ActiveSelf);

        ButtonAt(game, "Pause Button").Click();
        game.Harness.RunFrames(1);
        ButtonAt(game, "Pause Screen", "Box", "Main Menu").Click();
        game.Harness.RunFrames(2);
        game.RunUntilLoaded();
        Assert.Equal(GameRules.MenuScene, game.Harness.Scene.BuildIndex);
        // Leaving from the pause screen must set the clock going again; otherwise the menu would
        // stand still at a time scale of 0.
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void Keyboard_EscapePausesWhilePlaying_EnterIsNextLevelOnceComplete()
    {
        var game = ContentGame.InPlay(0);
        var clock = game.Harness.Runtime.Clock;
        var keys = game.Harness.Input;
        // Key presses are given absolute frame numbers, so they are counted from the present frame
        // and must lie ahead of it. The three frames run below cover f + 1 to f + 3, and the next
        // press is due at f + 4.
        long f = game.Harness.Frame;
        keys.PressKey(Key.Enter, f + 1);  // nothing to confirm yet
        keys.PressKey(Key.Escape, f + 2);
        game.Harness.RunFrames(3);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0, game.Level!.levelManagement.levelIndex);
        keys.PressKey(Key.Escape, f + 4);
        game.Harness.RunFrames(2);
        Assert.Equal(1f, clock.TimeScale);

        // The panel is switched on by hand, which stands for a finished level without playing one.
        Find(game, "Level Completed Panel").SetActive(true);
        // The base is taken anew, since the frames counted from the old one have passed.
        f = game.Harness.Frame;
        keys.PressKey(Key.Escape, f + 1); // the level is over: no pause on top of the panel
        game.Harness.RunFrames(2);
        Assert.Equal(1f, clock.TimeScale);
        Assert.False(Find(game, "Pause Screen").ActiveSelf);
        keys.PressKey(Key.Enter, f + 3);
        game.Harness.RunFrames(4);
        game.RunUntilLoaded();
        Assert.Equal(1, game.Level!.levelManagement.levelIndex);
    }

    [Theory]
    [InlineData("rating")]
    [InlineData("link")]
    public void Keyboard_EnterDoesNotGoOnBehindADialogOverTheCompletePanel(string dialog)
    {
        var game = ContentGame.InLevel(0);
        var runtime = game.Harness.Runtime;
        var keys = game.Harness.Input;
        Find(game, "Level Completed Panel").SetActive(true);
        OpenDialog(game, dialog);
        // The count is taken with the dialog already open, so the comparison below covers only
        // what the Enter press causes.
        int requests = game.InterstitialRequests;

        keys.PressKey(Key.Enter, game.Harness.Frame + 1);
        game.Harness.RunFrames(4);
        game.RunUntilLoaded();
        Assert.Equal(0, game.Level!.levelManagement.levelIndex); // the dialog keeps the panel, as it does from its buttons
        Assert.Equal(requests, game.InterstitialRequests);

        // The dialog is dismissed by a call and not by a key, so the next Enter is the only input
        // that can move the level on. That it does shows the dialog was what held the first one
        // back.
        if (dialog == "rating") RatePrompt.Of(runtime).Later();
        else LinkOpener.Of(runtime).DismissUnopenedLink();
        keys.PressKey(Key.Enter, game.Harness.Frame + 1);
        game.Harness.RunFrames(4);
        game.RunUntilLoaded();
        Assert.Equal(1, game.Level!.levelManagement.levelIndex);
    }

    [Theory]
    [InlineData("rating")]
    [InlineData("link")]
    [InlineData("help")]
    public void Keyboard_EscapeClosesADialog_WithoutPausingBehindIt(string dialog)
    {
        var game = ContentGame.InPlay(0);
        var runtime = game.Harness.Runtime;
        OpenDialog(game, dialog);

        game.Harness.Input.PressKey(Key.Escape, game.Harness.Frame + 1);
        game.Harness.RunFrames(4);
        // All three dialogs are checked whichever was opened, so closing one must not bring up
        // another. The time scale then shows that the same Escape did not also reach the pause.
        Assert.False(RatePrompt.Of(runtime).IsShowing);
        Assert.Null(LinkOpener.Of(runtime).UnopenedLink);
        Assert.False(Find(game, "Controls Help").ActiveSelf);
        Assert.Equal(1f, runtime.Clock.TimeScale);
        Assert.False(Find(game, "Pause Screen").ActiveSelf);

        game.Harness.Input.PressKey(Key.Escape, game.Harness.Frame + 1);   // with the dialog gone, Escape pauses again
        game.Harness.RunFrames(2);
        Assert.Equal(0f, runtime.Clock.TimeScale);
    }

    /// <summary>Opens the rating prompt ("rating"), the controls help ("help") or, with no opener for the store link, the link dialog ("link").</summary>
    private static void OpenDialog(ContentGame game, string dialog)
    {
        var runtime = game.Harness.Runtime;
        if (dialog == "help")
        {
            // The help is opened by its key, as a player would, while the other two dialogs are
            // brought about by calls.
            game.Harness.Input.PressKey(Key.F1, game.Harness.Frame + 1);
            game.Harness.RunFrames(3);
            Assert.True(Find(game, "Controls Help").ActiveSelf);
        }
        else if (dialog == "rating")
        {
            var prompt = RatePrompt.Of(runtime);
            // The prompt is shown only after enough events have been counted, so they are added
            // first; ShowRatePopup returns true once it really opens.
            for (int i = 0; i < RatePrompt.EventsBeforePrompt; i++) prompt.AddCustomEvent();
            Assert.True(prompt.ShowRatePopup());
        }
        else
        {
            // With links failing to open, Rate leaves its address with the LinkOpener as the
            // unopened link, and that is what keeps the dialog up.
            game.Harness.Platform.LinksOpen = false;
            game.Game!.Rate();
            Assert.NotNull(LinkOpener.Of(runtime).UnopenedLink);
        }
    }

    [Fact]
    public void LevelCompletePanel_ButtonsWorkOnlyOnceThePanelIsOpen()
    {
        var game = ContentGame.InLevel(0);
        // The button is fetched while its panel is still hidden, and the same one is clicked both
        // times, so only the panel's state differs between the two clicks.
        var next = ButtonAt(game, "Level Completed Panel", "Box", "Next Level");
        next.Click();
        game.Harness.RunFrames(2);
        game.RunUntilLoaded();
        Assert.Equal(0, game.Level!.levelManagement.levelIndex); // hidden: nothing happens

        Find(game, "Level Completed Panel").SetActive(true);
        next.Click();
        game.Harness.RunFrames(2);
        game.RunUntilLoaded();
        Assert.Equal(1, game.Level!.levelManagement.levelIndex);
        // The level was never completed here, so this unlock comes from Next Level itself.
        Assert.Equal(1, game.Settings.GetInt(SettingsKeys.Unlocked));
    }

    [Fact]
    public void ObjectivePanel_ClosesWithItsButton_AndOpensAgainForTheNextText()
    {
        var game = ContentGame.InLevel(0, autoplay: false);
        game.Harness.RunSeconds(2);
        var panel = Find(game, "Objective Panel");
        Assert.True(panel.ActiveSelf);
        ButtonAt(game, "Objective Panel", "Close").Click();
        Assert.False(panel.ActiveSelf);
        // A new text must bring the panel back even though the player closed it, or later
        // instructions would go unseen.
        game.Game!.LoadHelpText("next");
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, new string[0], 4)]       // three waypoints, then the goal
    [InlineData(1, new[] { "In the zone: 0 / 3", "In the zone: 1 / 3", "In the zone: 2 / 3", "In the zone: 3 / 3" }, 3)] // two crates, then the last one meets the goal
    [InlineData(4, new[] { "Bucket loads: 0 / 3", "Bucket loads: 1 / 3", "Bucket loads: 2 / 3", "Bucket loads: 3 / 3" }, 3)]
    [InlineData(6, new[] { "Loads set down: 0 / 2", "Loads set down: 1 / 2", "Loads set down: 2 / 2" }, 2)]
    public void Feedback_CountsTheLoads_ChimesAtEachStep_AndClearsTheWayForTheCompletePanel(int level, string[] progressSeen, int chimes)
    {
        // The game is built straight in the level scene and watched from the first frame the test
        // runs, so that the opening count, such as 0 / 3, is seen too.
        var game = new ContentGame(GameRules.LevelScene, level: level);
        var progressPanel = Find(game, "Mission Progress");
        var progress = progressPanel.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        var banner = Find(game, "Goal Banner");
        var seen = new List<string>();
        bool bannerBeforePanel = false;
        string? objectiveAtGoal = null;
        var overlaps = new List<string>();
        game.Harness.RunUntil(() =>
        {
            // A text is noted only when it differs from the last one noted, so many frames of 1 /
            // 3 give one entry. A count that fell back would add an extra entry and fail the
            // comparison. Level 0 expects an empty list: its progress panel must never show.
            if (progressPanel.ActiveSelf && (seen.Count == 0 || seen[^1] != progress.Text)) seen.Add(progress.Text);
            if (banner.ActiveSelf && !game.LevelCompletedPanelOpen)
            {
                // The objective is read on the banner's first frame only, as the flag is set just
                // after; a later text cannot replace it.
                if (!bannerBeforePanel) objectiveAtGoal = game.Game!.gamePlay.objectiveTxt!.Text;
                bannerBeforePanel = true;
                // Every frame it shows, as it pops up to full size.
                foreach (var other in new[] { "Mission Progress", "Objective Panel" })
                    if (Find(game, other).ActiveSelf && Overlap(CanvasRect(banner), CanvasRect(Find(game, other))) && !overlaps.Contains(other)) overlaps.Add(other);
            }
            return game.LevelCompletedPanelOpen;
        }, 180, $"level {level} completed");
        // One more frame lets the HUD put away the controls, the objective and the banner after
        // the complete panel has opened.
        game.Harness.RunFrames(1);

        Assert.Equal(progressSeen, seen);
        Assert.True(bannerBeforePanel);
        Assert.Equal("Job done! The goal is reached.", objectiveAtGoal);
        Assert.Empty(overlaps);
        // One chime for each step, the last being the goal: level 0 has three waypoints and the
        // goal, which makes 4, while level 1 has three loads of which the third is the goal, which
        // makes 3.
        Assert.Equal(chimes, game.Harness.Find<Worksite.Game.Flow.MissionFeedback>().Chimes);
        // The complete panel stands alone: nothing of the drive is left to press behind it.
        Assert.False(Find(game, "Machine Controls").ActiveInHierarchy);
        Assert.False(Find(game, "Objective Panel").ActiveSelf);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void Feedback_CountKeepsUpWithTheObjective_WhileTheLayingViewHidesTheControls()
    {
        // Resurfacing the Lane: the paver's laying view puts its controls away while the strip is
        // laid; the objective announcing the strip must not stand over a count that still says none.
        var game = new ContentGame(GameRules.LevelScene, level: 9);
        var progress = Find(game, "Mission Progress").Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        var controls = Find(game, "Machine Controls");
        bool sawLayingView = false;
        int laggingFrames = 0, longestLag = 0;
        game.Harness.RunUntil(() =>
        {
            var objective = game.Game?.gamePlay.objectiveTxt?.Text ?? "";
            // Controls hidden before the level has started do not count as the laying view, hence
            // the check of isLevelStarted.
            if (game.Game is { gamePlay.isLevelStarted: true } && !controls.ActiveSelf) sawLayingView = true;
            // The count follows on the frame after the text (the strip's sequence runs after the HUD).
            bool lags = objective.StartsWith("One strip laid", StringComparison.Ordinal) && progress.Text != "Jobs done: 1 / 3";
            // Counts lagging frames in a row and starts again at 0 when the count is right: lag,
            // right, lag, lag gives a longest run of 2, which would fail.
            laggingFrames = lags ? laggingFrames + 1 : 0;
            longestLag = Math.Max(longestLag, laggingFrames);
            return game.LevelCompletedPanelOpen;
        }, 240, "level 9 completed");

        // If the controls were never hidden, the case this test is for did not come up, and a
        // short lag would prove nothing.
        Assert.True(sawLayingView);
        Assert.True(longestLag <= 1, $"the count said no strip laid for {longestLag} frames after the objective said one was");
    }

    [Fact]
    public void WayFinder_StaysOnTheStrip_WhileThePaverLaysIt()
    {
        // Patch, Lay and Mark: while the paver lays, the way on must not lead to the lines that wait
        // for a painter who has not come yet.
        var game = new ContentGame(GameRules.LevelScene, level: 18);
        var way = game.Harness.Find<Worksite.Game.Flow.WayFinder>();
        var controls = Find(game, "Machine Controls");
        var ledTo = new HashSet<string>();
        game.Harness.RunUntil(() =>
        {
            var paving = game.Game?.gamePlay.objectiveTxt?.Text?.StartsWith("Lay new asphalt", StringComparison.Ordinal) == true;
            // Notes a target only while the objective speaks of laying and the controls are
            // hidden. A negative NextIndex means there is no target, and it must not be used as an
            // index.
            if (paving && !controls.ActiveSelf && way.NextIndex >= 0) ledTo.Add(way.objectives[way.NextIndex].Name);
            return game.LevelCompletedPanelOpen;
        }, 300, "level 18 completed");

        // The set holds each name once however many frames it was shown. The comparison fails on a
        // second name, and also on an empty set, so it shows that the laying was really watched.
        Assert.Equal(["Lay"], ledTo);
    }

    [Theory]
    [InlineData(4, "BUCKET", "DIG")]    // the digging excavator
    [InlineData(7, "HAMMER", "STICK IN")] // the same buttons on the breaker, which has no bucket
    public void ExcavatorButtons_SayWhatTheToolOnTheStickIs(int level, string tool, string dig)
    {
        var game = new ContentGame(GameRules.LevelScene, level: level);
        var panel = Find(game, "Excavator Controls");
        // Reads the caption under the panel whether or not the panel is showing. Both bucket
        // buttons carry the name of the tool.
        string Caption(string button) => panel.Transform.Find(button)!.SceneObject.GetComponent<Button>()!.Text;

        Assert.Equal(tool, Caption("Bucket Open"));
        Assert.Equal(tool, Caption("Bucket Close"));
        Assert.Equal(dig, Caption("Dig"));
    }

    [Theory]
    // The highlight starts on Continue; below it are Settings, Play Again and Main Menu.
    [InlineData(new[] { Key.Enter }, "playing")]
    [InlineData(new[] { Key.Escape }, "playing")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.Enter }, "settings")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.Enter }, "menu")]
    public void PausePanel_WorksByKeys_EachPressActingOnce(Key[] keys, string expected)
    {
        var game = ContentGame.InPlay(0, autoplay: false);
        var clock = game.Harness.Runtime.Clock;
        game.Harness.Input.PressKey(Key.Escape, game.Harness.Frame + 1);
        game.Harness.RunFrames(2);
        Assert.Equal(0f, clock.TimeScale);
        // Two Downs and Enter give Settings and four give Main Menu, so the first Down lands on
        // Continue and each further one moves a row down. Each key gets two frames of its own, so
        // one press is over before the next.
        foreach (var k in keys)
        {
            game.Harness.Input.PressKey(k, game.Harness.Frame + 1);
            game.Harness.RunFrames(2);
        }
        game.Harness.RunFrames(2);
        game.RunUntilLoaded();
        var settings = game.Harness.Scene.FindByName("Settings Screen")!;
        // The scene is checked first, because after a return to the menu the other signs no longer
        // speak of the pause panel. No row expects "paused": an Escape that acted twice would
        // resume and pause again, and so fail.
        string now = game.Harness.Scene.BuildIndex == GameRules.MenuScene ? "menu"
            : settings.ActiveSelf ? "settings"
            : clock.TimeScale == 1f ? "playing" : "paused";
        Assert.Equal(expected, now);
    }

    [Theory]
    // Enter or the pad's South take Next Level, once; the arrows reach the other buttons (Rate below, Play Again beside it).
    [InlineData("enter", 1)]
    [InlineData("pad", 1)]
    [InlineData("down, down, left, enter", 0)]
    public void LevelCompletePanel_WorksByKeysAndPad_DefaultNextLevel(string how, int levelAfter)
    {
        var game = ContentGame.InLevel(0, autoplay: false);
        Find(game, "Level Completed Panel").SetActive(true);
        game.Harness.RunFrames(1);
        var input = game.Harness.Input;
        foreach (var step in how.Split(", "))
        {
            // Each step is held for one frame and released for one, so that two Downs in a row
            // count as two presses.
            if (step == "pad") input.Hold(GamepadButton.South);
            else input.Hold(step switch { "down" => Key.DownArrow, "left" => Key.LeftArrow, _ => Key.Enter });
            game.Harness.RunFrames(1);
            input.Release(GamepadButton.South);
            input.Release(Key.DownArrow);
            input.Release(Key.LeftArrow);
            input.Release(Key.Enter);
            game.Harness.RunFrames(1);
        }
        // These extra frames give a press that acts twice time to show: the level would then be
        // one too far.
        game.Harness.RunFrames(3);
        game.RunUntilLoaded();
        // In the Play Again row the index is 0 before and after, so it cannot show that anything
        // happened; the closed panel below does that.
        Assert.Equal(levelAfter, game.Level!.levelManagement.levelIndex);
        Assert.Equal(levelAfter, game.Settings.GetInt(SettingsKeys.LastLevel));
        Assert.False(game.LevelCompletedPanelOpen);   // the scene was left and loaded again
    }

    /// <summary>
    /// Rows run from 0 to LevelCount - 1, so a level added to the game is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < GameRules.LevelCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryLevelsControlsHelp_ShowsEveryLine_OnTheScreen(int level)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunSeconds(4);
        game.Harness.Input.PressKey(Key.F1, game.Harness.Frame + 1);
        game.Harness.RunFrames(3);
        var help = game.Harness.Find<ControlsHelpOverlay>();
        // Page by page, F1 again for the next, until it closes.
        var seen = new List<string>();
        for (int page = 0; help.IsOpen; page++)
        {
            // Each F1 must turn exactly one page, or this count and the overlay's own page drift
            // apart.
            Assert.Equal(page, help.Page);
            var panel = CanvasRect(help.Panel);
            // Half a canvas unit of slack lets rounding in the layout pass, here and for the lines
            // inside the panel.
            Assert.True(panel.Min.Y >= -0.5f && panel.Max.Y <= UiSystem.ReferenceHeight + 0.5f, $"the help's page {page + 1} runs off the screen ({panel.Min.Y:0} to {panel.Max.Y:0})");
            for (int i = 0; i < help.ActionsColumn.Length; i++)
            {
                var label = help.ActionsColumn[i];
                // Rows that the present page does not use are hidden; what they hold is not on the
                // screen and is not counted.
                if (!label.SceneObject.ActiveInHierarchy) continue;
                seen.Add(help.ControlsColumn[i].Text + " = " + label.Text);
                var r = CanvasRect(label.SceneObject);
                Assert.True(r.Min.Y >= panel.Min.Y - 0.5f && r.Max.Y <= panel.Max.Y + 0.5f, $"\"{label.Text}\" stands outside the help's panel");
            }
            game.Harness.Input.PressKey(Key.F1, game.Harness.Frame + 1);
            game.Harness.RunFrames(3);
            // Ends the loop when F1 keeps turning pages: the help may have four at most, as a
            // fifth, page index 4, fails here.
            Assert.True(page < 4, "the help never closes");
        }
        // Compared in order, so a line that is missing, shown twice or out of place fails.
        Assert.Equal(help.Shown.Select(l => l.Controls + " = " + l.Action), seen);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryLevel_ShowsItsButtons_WithoutOneOverAnother_AndTheBannerOverNoText(int level)
    {
        var game = ContentGame.InLevel(level);
        game.Harness.RunSeconds(4); // the machine and its panels are there
        var buttons = new List<Button>();
        // Only live buttons that take clicks are gathered; one that is off or lets clicks through
        // cannot steal a press from another.
        foreach (var e in game.Harness.Runtime.Ui.DrawList)
            if (e is Button b && b.IsLive && b.RaycastTarget) buttons.Add(b);
        Assert.NotEmpty(buttons);
        var overlaps = new List<string>();
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                if (Overlap(CanvasRect(buttons[i].SceneObject), CanvasRect(buttons[j].SceneObject)))
                    overlaps.Add($"{buttons[i].SceneObject.Name} / {buttons[j].SceneObject.Name}");
        Assert.True(overlaps.Count == 0, "buttons over each other: " + string.Join(", ", overlaps));
        // Nor over the objective or the count under it, whose words they would hide.
        foreach (var panel in new[] { "Objective Panel", "Mission Progress" })
            if (Find(game, panel) is { ActiveInHierarchy: true } words)
                foreach (var b in buttons)
                    if (!Under(b.Transform, words.Transform) && Overlap(CanvasRect(b.SceneObject), CanvasRect(words)))
                        overlaps.Add($"{b.SceneObject.Name} over the {panel}");
        Assert.True(overlaps.Count == 0, string.Join(", ", overlaps));
        // The shorter side decides: a button 200 wide and 40 high is judged by the 40. The size
        // comes from the laid-out canvas rectangle, so scaling is included.
        var small = buttons.Select(b => (b, r: CanvasRect(b.SceneObject))).Where(x => MathF.Min(x.r.Max.X - x.r.Min.X, x.r.Max.Y - x.r.Min.Y) < Hud.HudLayout.FingerSize - 0.5f)
            .Select(x => $"{x.b.SceneObject.Name} {x.r.Max.X - x.r.Min.X:0}x{x.r.Max.Y - x.r.Min.Y:0}").ToList();
        Assert.True(small.Count == 0, "buttons smaller than a finger: " + string.Join(", ", small));

        // Each marker shows a hint of its own, and none repeats the one before it.
        var texts = game.Level!.levelManagement.levelObjectiveTexts;
        var hints = new List<int>();
        // Goes through the whole tree below the level, including inactive objects, since markers
        // further on may still be switched off.
        void Collect(Transform t)
        {
            if (t.SceneObject.GetComponent<Worksite.Game.Flow.ObjectiveHelper>() is { } m) hints.Add(m.myId);
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
        }
        Collect(game.Level.SceneObject.Transform);
        Assert.Equal(hints.Count, hints.Distinct().Count());
        // Marker ids are indexes into the level's texts. They start at 1, so text 0 belongs to no
        // marker, and an id past the end would have no text to show.
        Assert.All(hints, id => Assert.InRange(id, 1, texts.Length - 1));
        // Distinct ids alone would still let two markers say the same words, so the texts must
        // differ as well.
        Assert.Equal(texts.Length, texts.Distinct().Count());

        // The way to the next objective is shown from the start.
        var way = game.Harness.Find<Worksite.Game.Flow.WayFinder>();
        Assert.True(way.NextIndex >= 0 && way.marker!.SceneObject.ActiveInHierarchy, "no way shown to an objective");
        foreach (var panel in new[] { "Objective Panel", "Mission Progress" })
            if (Find(game, panel) is { ActiveInHierarchy: true } shown)
                Assert.False(Overlap(CanvasRect(way.marker.SceneObject), CanvasRect(shown)), $"the way-finder stands over the {panel}");

        // The banner carries the machine's tip and stands over none of the HUD's words.
        var ads = game.Ads!.Manager!.View;
        Assert.True(ads.BannerShown);
        Assert.Equal(Worksite.Content.Vehicles.MachineTips.For(game.Level!.Run.Machine), ads.BannerText);
        var banner = CanvasRect(ads.BannerPanel.SceneObject);
        var covered = new List<string>();
        // Labels on the banner's own canvas are left out, as its tip stands on it by design, and
        // empty labels hide nothing.
        foreach (var e in game.Harness.Runtime.Ui.DrawList)
            if (e is TextLabel { Text.Length: > 0 } t && t.Canvas != ads.BannerPanel.Canvas && Overlap(CanvasRect(t.SceneObject), banner))
                covered.Add($"{t.SceneObject.Name} \"{t.Text}\"");
        Assert.True(covered.Count == 0, "the banner covers: " + string.Join(", ", covered));
    }
}
