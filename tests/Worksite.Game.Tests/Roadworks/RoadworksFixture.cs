using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Testing;

namespace Worksite.Game.Tests.Roadworks;

/// <summary>
/// A bare road-works level: the game controller with its objective label, one multi-objective level
/// manager with a mission counter and a main camera, and whatever the test adds to the scene.
/// </summary>
public sealed class RoadworksFixture
{
    public readonly GameHarness Game;
    public LevelManager Level = null!;
    public GameManager Manager = null!;
    public TextKitLabel Objective = null!;

    public RoadworksFixture(int mission, Action<Scene> build, params string[] texts)
    {
        Game = GameHarness.ForScene(scene =>
        {
            Manager = scene.CreateObject("Game Manager").AddComponent(new GameManager());
            Objective = scene.CreateObject("Objective").AddComponent(new TextKitLabel());
            Manager.gamePlay.objectiveTxt = Objective;
            Level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.MultiObjective });
            Level.levelManagement.levelMission = mission;
            Level.levelManagement.levelObjectiveTexts = texts;
            var cam = scene.CreateObject("Main Camera");
            cam.SetActive(false);
            Level.levelManagement.mainCam = cam;
            build(scene);
        });
        Game.RunFrames(1);
    }

    public int Mission => Level.levelManagement.levelMission;
}
