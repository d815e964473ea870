using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Flow;

/// <summary>
/// A bare level: game controller, one level manager, the soil state, a goal zone and a few
/// colliders that can be sent into the zone by name ("item1".."item3" are mission items,
/// "vehicle" carries the objective tag, "bucket" the excavator tag, "rock" no tag of interest).
/// </summary>
public sealed class GoalZoneFixture
{
    public readonly GameHarness Game;
    public GameManager Manager = null!;
    public LevelManager Level = null!;
    public CollisionDetect Soil = null!;
    public TriggerBehaviour Zone = null!;
    public MeshRenderer ZoneRenderer = null!;
    public readonly Dictionary<string, Collider> Colliders = new();

    public GoalZoneFixture(LevelType type, int mission, bool multiTrigger = false, bool started = true)
    {
        Game = GameHarness.ForScene(scene =>
        {
            Manager = scene.CreateObject("Game Manager").AddComponent(new GameManager());
            Manager.gamePlay.levelCompletedPanel = scene.CreateObject("Completed Panel");
            Manager.gamePlay.levelCompletedPanel.SetActive(false);
            Level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = type });
            Level.levelManagement.levelMission = mission;
            Level.levelManagement.isCraneMultiTrigger = multiTrigger;
            Level.levelManagement.levelObjectiveTexts = ["go"];
            Soil = scene.CreateObject("Soil").AddComponent(new CollisionDetect());
            var zone = scene.CreateObject("Zone");
            ZoneRenderer = zone.AddComponent(new MeshRenderer { Material = new Material(Color.White) });
            Zone = zone.AddComponent(new TriggerBehaviour());
            foreach (var (name, tag) in new[] { ("item1", Tags.MissionItem), ("item2", Tags.MissionItem), ("item3", Tags.MissionItem),
                         ("vehicle", Tags.ObjectiveTrigger), ("bucket", Tags.ExcavatorTrigger), ("rock", "Untagged") })
            {
                var obj = scene.CreateObject(name, new System.Numerics.Vector3(Colliders.Count * 10f + 50f, 0f, 0f));
                obj.Tag = tag;
                if (tag == Tags.MissionItem) obj.AddComponent(new LevelObject());
                obj.AddComponent(new RigidBody { UseGravity = false });
                Colliders[name] = obj.AddComponent(new BoxCollider());
            }
        });
        Game.RunFrames(1);
        Manager.gamePlay.isLevelStarted = started;
    }

    public int Mission => Level.levelManagement.levelMission;

    /// <summary>Finish sequences that ran to their end (each adds one rating event).</summary>
    public int Finishes => RatePrompt.Of(Game.Runtime).EventCount;

    /// <summary>Plays events like "+item1 -item1 +vehicle": + enters the zone, - leaves it.</summary>
    public void Play(string events)
    {
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var collider = Colliders[e[1..]];
            if (e[0] == '+') Zone.OnTriggerEnter(collider);
            else Zone.OnTriggerExit(collider);
        }
    }

    /// <summary>Runs long enough for every finish sequence started so far to end.</summary>
    public void LetFinishesRun() => Game.RunSeconds(LevelManager.FinishDelaySeconds + 0.5);

    public LevelObject Item(string name) => Colliders[name].SceneObject.GetComponent<LevelObject>()!;
}
