using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Content.Settings;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Hud;

/// <summary>
/// The level scene's interface: pause button and pause screen, objective panel, level-complete
/// panel and the panels of the level's machine. Fills the game controller's record as it builds.
/// </summary>
public sealed class LevelHud
{
    // Made once for every level scene.
    private static readonly Lazy<AudioClip> Chime = new(() => HudSounds.Chime());
    private static readonly Lazy<AudioClip> Fanfare = new(() => HudSounds.Fanfare());

    public SceneObject Canvas { get; private init; } = null!;
    public Button NextLevelButton { get; private init; } = null!;

    /// <summary>The settings screen, opened from the pause screen.</summary>
    public SettingsMenu Settings { get; private init; } = null!;

    /// <summary>The level's number and name under the level-complete title.</summary>
    public TextLabel CompletedLevelName { get; private init; } = null!;

    /// <summary>The level's number and name in the top-left corner.</summary>
    public TextLabel LevelName { get; private init; } = null!;

    /// <summary>The layer of the level's machine panels, opened by the level set-up when the machine arrives.</summary>
    public SceneObject MachineControls { get; private init; } = null!;

    /// <summary>The root object of each panel the level shows, by panel.</summary>
    public IReadOnlyDictionary<HudPanel, SceneObject> Panels { get; private init; } = null!;

    /// <summary>The panels the level shows, in the order they were named.</summary>
    public IReadOnlyList<HudPanel> PanelList { get; private init; } = [];

    /// <summary>The controls help, opened with F1 or the "?" button.</summary>
    public ControlsHelpOverlay Help { get; private init; } = null!;

    /// <summary>A see-through layer over the whole screen holding the named panels; only their controls take pointers.</summary>
    private static SceneObject BuildMachineControls(Scene scene, SceneObject canvas, GameManager game, IReadOnlyList<HudPanel> panels, MachineRig rig, Dictionary<HudPanel, SceneObject> built)
    {
        var layer = UiLayout.Stretch(canvas, "Machine Controls", Color.FromBytes(0, 0, 0, 0));
        layer.RaycastTarget = false;
        var context = new HudPanelContext(scene, layer.SceneObject, game, rig);
        foreach (var panel in panels)
        {
            if (built.ContainsKey(panel))
                throw new InvalidOperationException($"The level names the '{panel.Name}' panel twice; name each panel once.");
            built[panel] = panel.Build(context);
        }
        return layer.SceneObject;
    }

    public static LevelHud Build(Scene scene, GameManager game, PauseOverlay overlay, IReadOnlyList<HudPanel> panels, MachineRig rig)
    {
        var gp = game.gamePlay;
        var canvas = UiLayout.Canvas(scene, "HUD Canvas", sortOrder: 10);

        var levelName = UiLayout.Label(canvas, "Level Name", "", UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(520, 50), 30f);
        levelName.Alignment = TextAlignment.Left;

        // Objective panel: top centre, closed by its own button.
        var objective = UiLayout.Panel(canvas, "Objective Panel", UiAnchor.Top, new Vector2(0, -130), new Vector2(1560, 120), UiLayout.PanelColor).SceneObject;
        gp.objectivePanel = objective;
        gp.objectiveTxt = TextKitLabel.On(UiLayout.Label(objective, "Objective Text", "", UiAnchor.Left, new Vector2(36, 0), new Vector2(1400, 100), 34f));
        gp.objectiveTxt.SceneObject.GetComponent<TextLabel>()!.Alignment = TextAlignment.Left;
        var close = UiLayout.Button(objective, "Close", "", UiAnchor.Right, new Vector2(-20, 0), new Vector2(90, 90), () => objective.SetActive(false));
        close.Icon = Picture.FromShape(PictureShape.Cross);
        objective.SetActive(false);

        var built = new Dictionary<HudPanel, SceneObject>();
        var drive = BuildMachineControls(scene, canvas, game, panels, rig, built);
        drive.SetActive(false);

        // Pause button: its image shows pause while playing and continue while paused.
        var pause = UiLayout.Button(canvas, "Pause Button", "", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(130, 130), game.PauseGame);
        gp.pauseImg = Picture.Pause;
        gp.continuePlayImg = Picture.Continue;
        gp.pauseGame = UiLayout.Icon(pause.SceneObject, "Picture", gp.pauseImg, UiAnchor.Center, Vector2.Zero, new Vector2(80, 80));

        var help = ControlsHelpPanel.Build(canvas, panels);

        var pauseScreen = UiLayout.Stretch(canvas, "Pause Screen", Color.FromBytes(0, 0, 0, 150)).SceneObject;
        pauseScreen.GetComponent<Panel>()!.RaycastTarget = true;
        var pauseBox = UiLayout.Panel(pauseScreen, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(700, 680), UiLayout.PanelColor).SceneObject;
        UiLayout.Label(pauseBox, "Title", "PAUSED", UiAnchor.Top, new Vector2(0, -40), new Vector2(600, 100), 80f);
        var resume = UiLayout.Button(pauseBox, "Continue", "Continue", UiAnchor.Center, new Vector2(0, 100), new Vector2(460, 100), game.PauseGame);
        var settings = SettingsScreen.Build(scene);
        UiLayout.Button(pauseBox, "Settings", "Settings", UiAnchor.Center, new Vector2(0, -20), new Vector2(460, 100), settings.Open);
        UiLayout.Button(pauseBox, "Play Again", "Play Again", UiAnchor.Center, new Vector2(0, -140), new Vector2(460, 100), game.PlayAgainSameLevel);
        UiLayout.Button(pauseBox, "Main Menu", "Main Menu", UiAnchor.Center, new Vector2(0, -260), new Vector2(460, 100), game.MainMenuBtn);
        // By keys and pad: Enter continues, Escape (or the pad's East) continues too.
        pauseScreen.AddComponent(new UiNavigation { DefaultButton = resume, Cancel = game.PauseGame });
        pauseScreen.SetActive(false);
        overlay.pausePanel = pauseScreen;

        var done = UiLayout.Stretch(canvas, "Level Completed Panel", Color.FromBytes(0, 0, 0, 120)).SceneObject;
        done.GetComponent<Panel>()!.RaycastTarget = true;
        // On the right: the finish camera shows the machine and the goal on the left.
        var doneBox = UiLayout.Panel(done, "Box", UiAnchor.Center, new Vector2(440, -20), new Vector2(900, 640), UiLayout.PanelColor).SceneObject;
        var doneTitle = UiLayout.Label(doneBox, "Title", "LEVEL COMPLETE", UiAnchor.Top, new Vector2(0, -40), new Vector2(860, 110), 84f);
        doneTitle.Color = UiLayout.Accent;
        var doneName = UiLayout.Label(doneBox, "Level Name", "", UiAnchor.Center, new Vector2(0, 150), new Vector2(860, 50), 36f);
        var next = UiLayout.Button(doneBox, "Next Level", "Next Level", UiAnchor.Center, new Vector2(0, 60), new Vector2(560, 110), game.NextLevel);
        next.NormalColor = Color.FromBytes(230, 150, 20, 240);
        UiLayout.Button(doneBox, "Play Again", "Play Again", UiAnchor.Center, new Vector2(-145, -80), new Vector2(270, 100), game.PlayAgainSameLevel);
        UiLayout.Button(doneBox, "Main Menu", "Main Menu", UiAnchor.Center, new Vector2(145, -80), new Vector2(270, 100), game.MainMenuBtn);
        UiLayout.Button(doneBox, "Rate", "Rate", UiAnchor.Center, new Vector2(0, -210), new Vector2(560, 100), game.Rate);
        // Enter (or the pad's South) goes on to the next level; the arrows reach the other buttons.
        done.AddComponent(new UiNavigation { DefaultButton = next });
        gp.levelCompletedPanel = done;
        done.SetActive(false);

        var progressPanel = UiLayout.Panel(canvas, "Mission Progress", UiAnchor.Top, new Vector2(0, -265), new Vector2(480, 70), UiLayout.PanelColor, corner: 35f);
        progressPanel.RaycastTarget = false;
        var progress = UiLayout.Label(progressPanel.SceneObject, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(460, 60), 36f);
        progress.Color = UiLayout.Accent;
        progressPanel.SceneObject.SetActive(false);

        // Below the zone counter, clear of it and of the objective panel.
        var goal = UiLayout.Panel(canvas, "Goal Banner", UiAnchor.Center, new Vector2(0, 60), new Vector2(820, 140), UiLayout.PanelColor, corner: 28f);
        goal.RaycastTarget = false;
        var goalText = UiLayout.Label(goal.SceneObject, "Text", "GOAL REACHED!", UiAnchor.Center, Vector2.Zero, new Vector2(800, 120), 76f);
        goalText.Color = UiLayout.Accent;
        goal.SceneObject.SetActive(false);

        // Last, so it covers every panel while the next scene loads.
        (gp.loadingScreen, gp.loadingSlider, gp.loadingValueTxt) = LoadingScreenLayout.Build(canvas);

        canvas.AddComponent(new MissionFeedback
        {
            Game = game,
            ChimeSound = Chime.Value,
            FanfareSound = Fanfare.Value,
            Progress = progress,
            ProgressPanel = progressPanel.SceneObject,
            GoalBanner = goal.SceneObject.AddComponent(new HudPop()),
            ObjectivePanel = objective.AddComponent(new HudPop()),
            CompletedBox = doneBox.AddComponent(new HudPop()),
            MachineControls = drive,
        });

        return new LevelHud
        {
            Canvas = canvas,
            NextLevelButton = next,
            Settings = settings,
            CompletedLevelName = doneName,
            LevelName = levelName,
            MachineControls = drive,
            Panels = built,
            PanelList = panels,
            Help = help,
        };
    }
}
