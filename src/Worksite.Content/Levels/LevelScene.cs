using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Content.Hud;
using Worksite.Content.Vehicles;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>
/// Scene 1: the game controller, the level loader, the soil state, the HUD, the cameras and the
/// 20 level objects. Only the level that will be played gets its site built; the others are
/// empty level objects that the loader keeps inactive. Building yields after each level object,
/// so the menu's loading bar moves honestly.
/// </summary>
public sealed class LevelScene : ISceneBuilder
{
    public string Name => "Level Scene";

    public IEnumerable<float> Build(Scene scene)
    {
        var levels = LevelCatalog.All;
        int steps = levels.Count + 3;
        int playing = LevelLoader.ResolveLevel(scene.Runtime.Settings.GetInt(SettingsKeys.LastLevel), levels.Count);

        var gameObject = scene.CreateObject("Game Manager");
        var game = gameObject.AddComponent(new GameManager());
        var overlay = gameObject.AddComponent(new PauseOverlay());
        var soil = scene.CreateObject("Soil State").AddComponent(new CollisionDetect());
        soil.soilObject = Inactive(soil.SceneObject, "Bucket Soil");
        soil.soilDumpEffect = Inactive(soil.SceneObject, "Dump Effect");
        soil.soilDiggEffect = Inactive(soil.SceneObject, "Dig Effect");
        var played = levels[playing];
        // Gamepad buttons a machine bound in the last level do not carry over.
        scene.Runtime.Input.ResetGamepadBindings();

        var view = played.View;
        var chase = scene.CreateObject("Chase Camera", new Vector3(0f, view.Height, view.Distance));
        chase.AddComponent(new Camera());
        var settings = PlayerSettings.Of(scene.Runtime);
        var follow = chase.AddComponent(new ChaseCamera { Distance = view.Distance, Height = view.Height, LookAhead = view.LookAhead, DistanceScale = settings.CameraDistanceScale });
        PlayerVehicles.Of(scene.Runtime).FollowCamera = chase;
        var main = scene.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddComponent(new Camera { Depth = 1 });
        main.SetActive(false);
        // The played level's one rig: its key record, control bridge and cameras, before the panels that act through it.
        var rig = played.Machine.BuildRig(scene.CreateObject("Machine Rig"), view);
        rig.LampsLit = played.Time == TimeOfDay.Night;
        var hud = LevelHud.Build(scene, game, overlay, played.Panels, rig);
        var score = gameObject.AddComponent(new ScoreKeeper
        {
            Rule = played.Score,
            ParSeconds = played.ParSeconds,
            LoadMoment = rig.LoadMoment,
            breakdownTxt = hud.Completed.Breakdown,
            totalTxt = hud.Completed.Total,
            starIcons = hud.Completed.Stars,
        });
        yield return 1f / steps;

        var loader = new LevelLoader { gameLevels = new SceneObject[levels.Count] };
        for (int i = 0; i < levels.Count; i++)
        {
            var content = levels[i];
            var root = scene.CreateObject($"Level {i:00} {content.Title}");
            root.SetActive(false);
            var manager = root.AddComponent(new LevelManager { levelType = content.Type });
            var record = manager.levelManagement;
            record.levelIndex = i;
            record.levelMission = content.MissionSteps;
            record.levelObjectiveTexts = content.ObjectiveTexts;
            record.yieldTime = content.FinishSeconds;
            record.camDist = content.View.Distance;
            record.camHeight = content.View.Height;
            record.mainCam = main;
            record.rotateCamera = content.FinishTurn;
            record.instantiateVehicle = true;
            // Only the played level's machine, panels and site are built.
            if (i == playing)
            {
                record.levelVehicles = content.Machine.TemplateFor(rig);
                record.vehicleControlUI = hud.MachineControls;
                record.chaseCam = follow;
                manager.scoreKeeper = score;
                var site = new LevelSite(root, manager, hud, rig);
                content.Build(site);
                SiteLighting.Set(scene.Runtime.Rendering, content.Time);
                hud.CompletedLevelName.Text = hud.LevelName.Text = $"Level {i + 1}: {content.Title}";
                // After the last level, next level goes back to the menu.
                if (i == levels.Count - 1) hud.NextLevelButton.Text = "Finish";
                // Until the vehicle arrives, look at where it will stand.
                if (record.spawnPoint is { } spawn)
                {
                    rig.LookAtSpawn(spawn.Position);
                    var back = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
                    chase.Transform.Position = spawn.Position + back * view.Distance + Vector3.UnitY * view.Height;
                    chase.Transform.LookAt(spawn.Position + Vector3.UnitY);
                }
            }
            loader.gameLevels[i] = root;
            yield return (i + 2f) / steps;
        }

        foreach (var machine in played.LaterMachines.Prepend(played.Machine))
            foreach (var _ in WarmMachine(scene, machine, view))
                yield return (levels.Count + 1.5f) / steps;
        // Code still being compiled off the frame would otherwise be compiled in the level's frames.
        do yield return (levels.Count + 2f) / steps;
        while (CodeWarmer.IsWarming);

        scene.CreateObject("Level Loader").AddComponent(loader);
        yield return 1f;
    }

    /// <summary>
    /// Builds the level's machine once and drops it: its first build loads its code and makes its
    /// shared meshes and sounds (several milliseconds for the crane), which would otherwise fall
    /// in the frame the machine arrives in. Its shading is cast here too, a slice a frame, so the
    /// machine that arrives only paints it. The copy never runs: the scene is not running yet. It
    /// is built on a rig of its own, so it hands nothing to the level's bridge and rig.
    /// </summary>
    private static IEnumerable<float> WarmMachine(Scene scene, MachineSetup machine, LevelCamera view)
    {
        var spare = scene.CreateObject("Warm-up Rig");
        spare.SetActive(false);
        var copy = machine.Build(scene, machine.BuildRig(spare, view, follow: false));
        // Read where it was built, as the arriving machine is baked: far off, the poses would round differently.
        var shading = BakedOcclusion.Prepare(copy, VerticesPerLoadingFrame);
        copy.Transform.Position = new Vector3(0f, -1000f, 0f);
        copy.SetActive(false);
        foreach (var done in shading) yield return done;
        scene.Runtime.Destroy(copy);
        scene.Runtime.Destroy(spare);
    }

    // About 10 ms of casting a frame in a debug build.
    private const int VerticesPerLoadingFrame = 1000;

    private static SceneObject Inactive(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.SetActive(false);
        return obj;
    }
}
