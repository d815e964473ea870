using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Hud;

/// <summary>
/// The level scene's interface, composed of its panels: the level's name, the objective panel, the
/// machine's panels, the pause button and screen, the controls help, the level-complete panel, the
/// mission banners and the loading screen. The panels fill the game controller's record as they build.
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

    /// <summary>The level-complete panel's score: its three stars, the breakdown and the total.</summary>
    public LevelCompletePanel.Built Completed { get; private init; } = null!;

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

    /// <summary>The site's notice: a line the site says of its own accord, hidden until then.</summary>
    public SceneObject NoticePanel { get; private init; } = null!;

    public TextLabel NoticeText { get; private init; } = null!;

    /// <summary>Points the way to the next objective; the level's site adds its markers and goal zones to it.</summary>
    public WayFinder WayFinder { get; private init; } = null!;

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

    /// <summary>Composes the level's interface from its panels, in drawing order, and wires the mission feedback to them.</summary>
    public static LevelHud Build(Scene scene, GameManager game, PauseOverlay overlay, IReadOnlyList<HudPanel> panels, MachineRig rig)
    {
        var canvas = UiLayout.Canvas(scene, "HUD Canvas", sortOrder: 10);
        var levelName = UiLayout.Label(canvas, "Level Name", "", UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(520, 50), 30f);
        levelName.Alignment = TextAlignment.Left;
        var objective = ObjectivePanel.Build(canvas, game.gamePlay);

        var built = new Dictionary<HudPanel, SceneObject>();
        var machine = BuildMachineControls(scene, canvas, game, panels, rig, built);
        machine.SetActive(false);

        // The banners and the way-finder under every dialog: the help, the pause screen and the
        // level-complete panel stand over them.
        var banners = MissionBannersPanel.Build(canvas);
        var wayFinder = WayFinderPanel.Build(canvas);
        PauseScreenPanel.Button(canvas, game);
        var help = ControlsHelpPanel.Build(canvas, panels);
        var settings = PauseScreenPanel.Screen(scene, canvas, game, overlay);
        var done = LevelCompletePanel.Build(canvas, game);
        // Last, so it covers every panel while the next scene loads.
        var gp = game.gamePlay;
        (gp.loadingScreen, gp.loadingSlider, gp.loadingValueTxt) = LoadingScreenLayout.Build(canvas);

        canvas.AddComponent(new MissionFeedback
        {
            Game = game,
            ChimeSound = Chime.Value,
            FanfareSound = Fanfare.Value,
            Progress = banners.Progress,
            ProgressPanel = banners.ProgressPanel,
            GoalBanner = banners.GoalBanner.AddComponent(new HudPop()),
            ObjectivePanel = objective.AddComponent(new HudPop()),
            CompletedBox = done.Box.AddComponent(new HudPop()),
            MachineControls = machine,
        });

        return new LevelHud
        {
            Canvas = canvas,
            NextLevelButton = done.NextLevel,
            Settings = settings,
            CompletedLevelName = done.LevelName,
            Completed = done,
            LevelName = levelName,
            MachineControls = machine,
            Panels = built,
            PanelList = panels,
            Help = help,
            NoticePanel = banners.NoticePanel,
            NoticeText = banners.Notice,
            WayFinder = wayFinder,
        };
    }
}
