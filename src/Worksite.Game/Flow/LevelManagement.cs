using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>
/// The description of one level, authored per level. It has no behaviour; the mission components
/// of every subsystem read and write its fields.
/// </summary>
public sealed class LevelManagement
{
    /// <summary>The level's number, 0 to 19.</summary>
    public int levelIndex;

    /// <summary>Objective steps still to do; 0 means all are done.</summary>
    public int levelMission;

    /// <summary>The final goal trigger, authored inactive and opened once <see cref="levelMission"/> is 0.</summary>
    public SceneObject? levelTrigger;

    public bool levelIsFinished;

    /// <summary>Item number of the cargo item whose hook area the hook entered last.</summary>
    public int levelObjectID;

    public Transform? spawnPoint;

    /// <summary>The vehicle created at set-up and by the spawn zones.</summary>
    public Template? levelVehicles;

    public bool instantiateVehicle;

    public SceneObject? controlButtonsUI;

    public SceneObject? vehicleControlUI;

    /// <summary>The cargo items of a crane mission with several items, by item number.</summary>
    public SceneObject[] craneMultiObjects = [];

    public bool isCraneMultipleMission;

    public bool isCraneMultiTrigger;

    /// <summary>Authored only; nothing reads it.</summary>
    public int craneObjectCount;

    /// <summary>The cargo item hanging on the hook now.</summary>
    public SceneObject? connectedCraneProps;

    public SceneObject? mainCam;

    public float camDist;

    public float camHeight;

    /// <summary>Seconds the camera turns before the level-complete panel opens.</summary>
    public float yieldTime;

    public bool rotateCamera;

    /// <summary>The goal the finish camera keeps in view with the machine, circling their midpoint.</summary>
    public Transform? rotatePoint;

    /// <summary>The level scene's follow camera, given the level's distance and height at set-up.</summary>
    public ChaseCamera? chaseCam;

    public bool camRotStart;

    /// <summary>What the count under the objective counts, for a level whose steps are not all of its mission kind's; null for the kind's own.</summary>
    public string? stepsLabel;

    /// <summary>Entry 0 is shown at set-up; waypoints show the entry of their number.</summary>
    public string[] levelObjectiveTexts = [];
}
