/*
 * Builds the scene for tests of vehicle swapping inside the harness callback, then runs one frame
 * so that it is live before a test touches it. Two templates supply the vehicles: the truck's goes
 * to the first zone, the pick-up's to the level, and the starting pick-up is made from the latter.
 * The static helpers build zones and vehicles, with the drive left to a callback. Vehicles created
 * later are held in no field, so tests find them by root name through Live and LiveCount.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Game.Controls;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Flow;

/// <summary>
/// A level with a chain of two spawn zones: the player starts in a pick-up (the engine kit's car);
/// the first zone swaps it for a truck (a game drive), the second, inactive until then, swaps the
/// truck back for the level's pick-up. Each vehicle's "Player" tag sits on its root, the object of
/// its rigid body, and its collider on a child, as the game's machines have them. The level has a
/// follow camera, a control bridge, a controls help and a speed readout, and two mission steps.
/// </summary>
public sealed class SpawnChainFixture
{
    /// <summary>
    /// Each zone lies 40 ahead, along -Z, of where its vehicle starts: the first from the origin,
    /// the second from TruckSpawn. A height of 1.5 sets the 3-high trigger box on the ground.
    /// </summary>
    public static readonly Vector3 FirstZoneAt = new(0f, 1.5f, -40f);
    public static readonly Vector3 TruckSpawn = new(30f, 0.2f, 0f);
    public static readonly Vector3 SecondZoneAt = new(30f, 1.5f, -40f);
    public static readonly Vector3 PickupSpawn = new(-30f, 0.2f, 0f);

    public readonly GameHarness Game;
    public LevelManager Level = null!;
    public VehicleCreator First = null!, Second = null!;
    public SceneObject Pickup = null!, Rock = null!, Follow = null!;
    public ChaseCamera Chase = null!;
    public InputManager Bridge = null!;
    public ControlsHelpOverlay Help = null!;
    public SpeedReadout Speed = null!;
    public Image Needle = null!;
    public KeyController Keys = null!;

    public SpawnChainFixture()
    {
        Game = GameHarness.ForScene(scene =>
        {
            scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f) });
            Keys = scene.CreateObject("Keys").AddComponent(new KeyController().UseDesktopKeys());
            Follow = scene.CreateObject("Follow Camera", new Vector3(0f, 5f, 10f));
            Follow.AddComponent(new Engine.Rendering.Camera());
            Chase = Follow.AddComponent(new ChaseCamera());
            // Registered before the first vehicle is created below, so the camera is already known
            // when one is entered.
            PlayerVehicles.Of(scene.Runtime).FollowCamera = Follow;
            Bridge = scene.CreateObject("Bridge").AddComponent(new InputManager());
            BuildHud(scene);

            var pickup = new Template("Pick-up", s => Vehicle(s, "Pick-up", (root, body, wheels) => root.AddComponent(new CarController
            {
                Wheels = wheels, SteeredWheels = wheels[..2], DrivenWheels = wheels[2..],
            })));
            // Keys is read when the truck is built, not when the template is made, so the field
            // must be set by then.
            var truck = new Template("Dump truck", s => Vehicle(s, "Dump truck", (root, body, wheels) => root.AddComponent(new CarControllerTruck
            {
                keyControllerScript = Keys, rg = body, WColForward = wheels[..2], WColBack = wheels[2..],
                wheelRadius = 0.4f, maxAccel = 1500f, maxBrake = 3000f, braking_on_the_go = 800f,
            })));

            Level = scene.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.MultiObjective });
            Level.levelManagement.levelMission = 2;
            Level.levelManagement.levelVehicles = pickup;
            Level.levelManagement.levelObjectiveTexts = ["swap"];

            First = Zone(scene, "Zone 1", FirstZoneAt, TruckSpawn, truck);
            // No template of its own: this zone depends on levelVehicles, set on the level above.
            Second = Zone(scene, "Zone 2", SecondZoneAt, PickupSpawn, null);
            // The link needs both zones to exist. The second is switched off once it is complete,
            // so it takes no vehicle until something activates it.
            First.latestZone = Second.SceneObject;
            Second.SceneObject.SetActive(false);

            Pickup = pickup.Create(scene, Vector3.Zero, Quaternion.Identity);
            // Laid out like a vehicle, with the body on the root and the collider on a child, but
            // without the Player tag, so a test can send in something that must not count as the
            // player.
            Rock = scene.CreateObject("Rock", new Vector3(60f, 1f, 0f));
            Rock.AddComponent(new RigidBody { Mass = 100f });
            Rock.CreateChild("Stone").AddComponent(new BoxCollider { Size = Vector3.One });
        });
        Game.RunFrames(1);
    }

    private void BuildHud(Scene scene)
    {
        var canvas = UiLayout.Canvas(scene, "Canvas");
        var panel = canvas.CreateChild("Help");
        panel.AddComponent(new Panel());
        panel.SetActive(false);
        var controls = new TextLabel[12];
        var actions = new TextLabel[12];
        for (int i = 0; i < controls.Length; i++)
        {
            controls[i] = panel.CreateChild($"Controls {i}").AddComponent(new TextLabel());
            actions[i] = panel.CreateChild($"Action {i}").AddComponent(new TextLabel());
        }
        // Sits on the canvas and not on the panel, so it stays active while the panel it controls
        // is hidden.
        Help = canvas.AddComponent(new ControlsHelpOverlay { Panel = panel, ControlsColumn = controls, ActionsColumn = actions });
        Speed = canvas.AddComponent(new SpeedReadout { Label = canvas.CreateChild("Speed").AddComponent(new TextLabel()) });
        Needle = UiLayout.Icon(canvas, "Needle", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, default, new(8, 100));
        Needle.SceneObject.AddComponent(new UISpeedTractor { needle = Needle });
    }

    /// <summary>
    /// Makes the trigger box and its creator. The spawn point is a separate root, so its position
    /// is a world position and does not depend on the zone.
    /// </summary>
    private static VehicleCreator Zone(Scene scene, string name, Vector3 at, Vector3 spawn, Template? template)
    {
        var zone = scene.CreateObject(name, at);
        zone.AddComponent(new BoxCollider { Size = new Vector3(6f, 3f, 6f), IsTrigger = true });
        var creator = zone.AddComponent(new VehicleCreator
        {
            thisZone = zone,
            spawnPos = scene.CreateObject(name + " Spawn", spawn).Transform,
            vehicleTemplate = template,
        });
        return creator;
    }

    /// <summary>A 1.5 t box on four ray-cast wheels, nose along -Z; the drive is added by <paramref name="drive"/>.</summary>
    private static SceneObject Vehicle(Scene scene, string name, Action<SceneObject, RigidBody, WheelCollider[]> drive)
    {
        var root = scene.CreateObject(name);
        root.Tag = Tags.Player;
        var body = root.AddComponent(new RigidBody { Mass = 1500f });
        // The box spans y = 0.8 to 1.4, clear of the ground, so the wheels carry the vehicle.
        root.CreateChild("Body").AddComponent(new BoxCollider { Size = new Vector3(2f, 0.6f, 4.5f), Center = new Vector3(0f, 1.1f, 0f) });
        // Wheels 0 and 1 are at z = -1.5, the nose end, and 2 and 3 at the rear. The templates
        // rely on this order when they slice [..2] and [2..]. Radius 0.4 plus suspension 0.3
        // equals the mounting height of 0.7, so a fully stretched wheel just reaches the root's
        // level.
        var wheels = new WheelCollider[4];
        (float X, float Z)[] at = [(-0.9f, -1.5f), (0.9f, -1.5f), (-0.9f, 1.5f), (0.9f, 1.5f)];
        for (int i = 0; i < 4; i++)
            wheels[i] = root.CreateChild($"Wheel {i}", new Vector3(at[i].X, 0.7f, at[i].Z))
                .AddComponent(new WheelCollider { Radius = 0.4f, SuspensionDistance = 0.3f, Spring = 30000f, Damper = 3000f });
        // Runs last, because the drive is handed the finished body and all four wheels.
        drive(root, body, wheels);
        return root;
    }

    /// <summary>The child collider of a vehicle, as a trigger reports it.</summary>
    public static Collider ColliderOf(SceneObject vehicle) => vehicle.GetComponentInChildren<BoxCollider>()!;

    public int Mission => Level.levelManagement.levelMission;

    /// <summary>The live roots with this name.</summary>
    public int LiveCount(string name) => Game.Scene.Roots.Count(r => r.Name == name && r.ActiveInHierarchy && !r.IsDestroyed);

    /// <summary>
    /// Gives the first match, or null when there is none; two vehicles of one name show up in
    /// LiveCount alone. Children are not searched.
    /// </summary>
    public SceneObject? Live(string name) => Game.Scene.Roots.FirstOrDefault(r => r.Name == name && r.ActiveInHierarchy && !r.IsDestroyed);
}
