using System.Numerics;
using Worksite.Content.Hud;
using Worksite.Content.Levels;
using Worksite.Content.Settings;
using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Ads;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Menu;

/// <summary>Scene 0: the title, the paged level select, the loading screen and the ad manager.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const int LevelsPerPage = 10;
    private const int Columns = 5;
    private static readonly Vector2 LevelButtonSize = new(250, 190);

    /// <summary>A title longer than this is set smaller, so it stays on one line above the machine's name.</summary>
    private const int LongTitle = 16;
    private static readonly Color LockedTint = Color.FromBytes(255, 255, 255, 230);
    private static readonly Color OpenLevelColor = Color.FromBytes(214, 132, 18, 240);
    private static readonly Color PressedLevelColor = Color.FromBytes(255, 200, 90, 250);
    private static readonly Color LockedLevelColor = Color.FromBytes(50, 56, 66, 210);
    private static readonly Color MachineLabelColor = Color.FromBytes(255, 240, 210, 235);
    private static readonly Color FinishedTint = Color.FromBytes(90, 220, 110, 255);

    /// <summary>Erase all progress at every menu start (for testing the first-run path by hand).</summary>
    public bool DeletePrefsData { get; init; }

    public string Name => "Main Menu";

    public IEnumerable<float> Build(Scene scene)
    {
        // The player's volumes, mouse and keys, read from the store once a run.
        PlayerSettings.Of(scene.Runtime);
        // Paint the ground textures on worker threads while the player looks at the menu.
        Building.Surfaces.SurfaceTextures.Warm();
        // The first button press would otherwise make its click sound in that frame.
        _ = scene.Runtime.Ui.ClickSound;
        // The ad manager must be live before the first menu button; it keeps itself across scenes,
        // so a return to the menu must not add another one (each would keep a banner for ever).
        if (scene.Runtime.Scenes.FindFirst<AdManager>() is null)
            scene.CreateObject("Ad Manager").AddComponent(new AdManager { bannerTips = MachineTips.For });

        var menu = new MenuManager { deletePrefsData = DeletePrefsData };
        var canvas = UiLayout.Canvas(scene, "Menu Canvas");
        // The site behind the menu shows through a dark veil that keeps the buttons readable.
        MenuBackdrop.Build(scene);
        UiLayout.Stretch(canvas, "Background", Color.FromBytes(24, 30, 40, 120));
        UiLayout.Panel(canvas, "Title Band", UiAnchor.Top, Vector2.Zero, new Vector2(4000, 380), Color.FromBytes(20, 24, 32, 150), 0f);
        UiLayout.Panel(canvas, "Hazard Stripe", UiAnchor.Bottom, new Vector2(0, 0), new Vector2(4000, 24), UiLayout.Accent, 0f);

        var title = UiLayout.Label(canvas, "Title", "WORKSITE", UiAnchor.Top, new Vector2(0, -150), new Vector2(1400, 150), 130f);
        title.Color = UiLayout.Accent;
        UiLayout.Label(canvas, "Subtitle", "Construction Simulator", UiAnchor.Top, new Vector2(0, -270), new Vector2(1400, 70), 52f);
        NotSavingNotice(canvas, scene.Runtime.Settings);
        yield return 0.3f;

        var levelSelect = UiLayout.Stretch(canvas, "Level Select", Color.Clear).SceneObject;
        menu.levelSelect = levelSelect;
        int pageCount = (GameRules.LevelCount + LevelsPerPage - 1) / LevelsPerPage;
        menu.levelPages = new SceneObject[pageCount];
        menu.levelButtons = new Button[GameRules.LevelCount];
        menu.finishedMarks = new SceneObject?[GameRules.LevelCount];
        menu.starMarks = new Image[GameRules.LevelCount][];
        menu.bestTimeLabels = new TextLabel?[GameRules.LevelCount];
        for (int p = 0; p < pageCount; p++)
        {
            var page = UiLayout.Panel(levelSelect, $"Page {p + 1}", UiAnchor.Center, new Vector2(0, -30), new Vector2(1420, 470), Color.Clear).SceneObject;
            menu.levelPages[p] = page;
            for (int slot = 0; slot < LevelsPerPage; slot++)
            {
                int level = p * LevelsPerPage + slot;
                if (level >= GameRules.LevelCount) break;
                menu.levelButtons[level] = LevelButton(page, menu, level, slot, out menu.finishedMarks[level]);
                (menu.starMarks[level], menu.bestTimeLabels[level]) = BestMarks(menu.levelButtons[level].SceneObject);
            }
            page.SetActive(p == 0);
        }
        yield return 0.7f;

        menu.previousPageButton = UiLayout.Button(levelSelect, "Previous Page", "", UiAnchor.Left, new Vector2(60, -30), new Vector2(130, 170), menu.PreviousPage);
        menu.previousPageButton.Icon = Picture.ArrowLeft;
        menu.nextPageButton = UiLayout.Button(levelSelect, "Next Page", "", UiAnchor.Right, new Vector2(-60, -30), new Vector2(130, 170), menu.NextPage);
        menu.nextPageButton.Icon = Picture.ArrowRight;
        menu.pageLabel = UiLayout.Label(levelSelect, "Page Number", "", UiAnchor.Bottom, new Vector2(0, 232), new Vector2(400, 44), 32f);

        // Pressing a locked level says how to open it, in a slim bar over the page number, so the
        // levels stay in view.
        var hint = UiLayout.Panel(levelSelect, "Locked Hint", UiAnchor.Bottom, new Vector2(0, 226), new Vector2(1100, 64), UiLayout.DialogColor with { A = 1f }, corner: 20f);
        hint.RaycastTarget = false;
        menu.lockedHintTxt = UiLayout.Label(hint.SceneObject, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(1060, 56), 32f);
        menu.lockedHintTxt.RaycastTarget = false;
        menu.lockedHint = hint.SceneObject;
        hint.SceneObject.SetActive(false);
        // No more-games page exists yet, so there is no button for one.
        var freePlay = FreePlayPanel.Build(canvas, menu, scene.Runtime.Settings);
        UiLayout.Button(levelSelect, "Free Play", "Free play", UiAnchor.Bottom, new Vector2(-570, 70), new Vector2(340, 110), freePlay.Open);
        UiLayout.Button(levelSelect, "Rate", "Rate", UiAnchor.Bottom, new Vector2(-190, 70), new Vector2(340, 110), menu.RateUsBtn);
        var settings = SettingsScreen.Build(scene);
        UiLayout.Button(levelSelect, "Settings", "Settings", UiAnchor.Bottom, new Vector2(190, 70), new Vector2(340, 110), settings.Open);
        // No ad keeps a player from leaving: a press on Quit goes through one.
        UiLayout.Button(levelSelect, "Quit", "Quit", UiAnchor.Bottom, new Vector2(570, 70), new Vector2(340, 110), menu.QuitBtn).IsWayOut = true;
        // The arrows and Enter (or a gamepad) pick a level; the menu starts on the next level to play.
        menu.navigation = levelSelect.AddComponent(new UiNavigation());

        (menu.loadingScreen, menu.loadingSlider, menu.loadingValueTxt) = LoadingScreenLayout.Build(canvas);

        scene.CreateObject("Menu Manager").AddComponent(menu);
        yield return 1f;
    }

    /// <summary>A run that cannot save says so where the player looks first, not only in the log.</summary>
    private static void NotSavingNotice(SceneObject canvas, Engine.Storage.ISettingsStore store)
    {
        if (store.NotSavingBecause is not { } why) return;
        var bar = UiLayout.Panel(canvas, "Not Saving", UiAnchor.Top, new Vector2(0, -340), new Vector2(1700, 64), UiLayout.DialogColor with { A = 1f }, corner: 20f);
        bar.RaycastTarget = false;
        var text = UiLayout.Label(bar.SceneObject, "Text", $"Progress is not saved in this run: {why}.", UiAnchor.Center, Vector2.Zero, new Vector2(1660, 56), 28f);
        text.Color = UiLayout.Accent;
        text.RaycastTarget = false;
    }

    /// <summary>The level's best run on its tile: three stars along the top (lit as earned) and the best time under the machine.</summary>
    private static (Image[] Stars, TextLabel Time) BestMarks(SceneObject tile)
    {
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UiLayout.Icon(tile, $"Star {i + 1}", Picture.FromShape(PictureShape.Star), UiAnchor.Top, new Vector2((i - 1) * 34f, -8), new Vector2(30, 30), ScoreKeeper.StarDim);
            stars[i].RaycastTarget = false;
        }
        var time = UiLayout.Label(tile, "Best Time", "", UiAnchor.Bottom, new Vector2(0, 8), new Vector2(240, 26), 19f);
        time.Color = MachineLabelColor;
        time.RaycastTarget = false;
        return (stars, time);
    }

    private static Button LevelButton(SceneObject page, MenuManager menu, int level, int slot, out SceneObject? finishedMark)
    {
        int row = slot / Columns, column = slot % Columns;
        var position = new Vector2((column - (Columns - 1) / 2f) * 280f, (0.5f - row) * 230f);
        var button = UiLayout.Button(page, $"Level {level + 1}", "", UiAnchor.Center, position, LevelButtonSize, () => menu.LoadScene(level));
        // Open levels stand out in the site's orange; locked ones sink into the background.
        button.NormalColor = OpenLevelColor;
        button.PressedColor = PressedLevelColor;
        button.DisabledColor = LockedLevelColor;
        // Child 0 is the number, child 1 the lock icon: the menu shows the lock on locked levels.
        var number = UiLayout.Label(button.SceneObject, "Number", (level + 1).ToString(), UiAnchor.Center, new Vector2(0, 38), new Vector2(200, 64), 54f);
        number.Color = Color.White;
        UiLayout.Icon(button.SceneObject, "Lock", Picture.Lock, UiAnchor.TopLeft, new Vector2(14, -14), new Vector2(40, 40), LockedTint);
        // The level's name and the machine it is played with, so a player can pick the one they came for.
        var content = LevelCatalog.All[level];
        var title = UiLayout.Label(button.SceneObject, "Level Title", content.Title, UiAnchor.Center, new Vector2(0, -14), new Vector2(240, 34), content.Title.Length > LongTitle ? 20f : 25f);
        title.Color = Color.White;
        var machine = UiLayout.Label(button.SceneObject, "Machine", content.Machine.Name, UiAnchor.Center, new Vector2(0, -44), new Vector2(240, 28), 20f);
        machine.Color = MachineLabelColor;
        machine.RaycastTarget = false;
        // A finished level carries a green tick in its corner.
        var tick = UiLayout.Icon(button.SceneObject, "Finished", Picture.FromShape(PictureShape.Check), UiAnchor.TopRight, new Vector2(-14, -14), new Vector2(46, 46), FinishedTint);
        tick.RaycastTarget = false;
        finishedMark = tick.SceneObject;
        finishedMark.SetActive(false);
        return button;
    }
}
