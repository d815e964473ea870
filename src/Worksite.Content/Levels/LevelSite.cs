using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Markers;
using Worksite.Content.Hud;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Levels;

/// <summary>What a level builds into: its level object and manager, the shared HUD, and the pieces a level lays out.</summary>
public sealed class LevelSite
{
    internal LevelSite(SceneObject root, LevelManager manager, LevelHud hud, MachineRig rig)
    {
        Root = root;
        Manager = manager;
        Hud = hud;
        Rig = rig;
    }

    /// <summary>The level object; everything of the level hangs below it.</summary>
    public SceneObject Root { get; }

    public LevelManager Manager { get; }

    public LevelManagement Level => Manager.levelManagement;

    public LevelHud Hud { get; }

    /// <summary>The level's machine rig: its key record, control bridge and cameras.</summary>
    public MachineRig Rig { get; }

    /// <summary>The site's ground and banks; mission items that leave it over its edge or fall through it are put back.</summary>
    public SceneObject Ground(Vector2 size, Color color)
    {
        Keeper = Root.AddComponent(new SiteKeeper { siteHalfSize = size * 0.5f, noticePanel = Hud.NoticePanel, noticeText = Hud.NoticeText });
        return SiteBuilder.Ground(Root, size, color);
    }

    /// <summary>What keeps the mission items on the site, once the ground is laid.</summary>
    public SiteKeeper? Keeper { get; private set; }

    /// <summary>Where the level's vehicle is created, facing <paramref name="yawDegrees"/> (0 faces -Z).</summary>
    public Transform SpawnPoint(Vector3 position, float yawDegrees)
    {
        var point = Root.CreateChild("Spawn Point", position);
        point.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        Level.spawnPoint = point.Transform;
        if (Keeper is not null) Keeper.machineStart = point.Transform;
        return point.Transform;
    }

    /// <summary>
    /// The finish camera: it starts from <paramref name="position"/>'s side of the goal at
    /// <paramref name="lookAt"/> (farther when the machine stands far from it) and circles the
    /// machine and the goal once the level is done.
    /// </summary>
    public Transform FinishViewpoint(Vector3 position, Vector3 lookAt)
    {
        var point = Root.CreateChild("Finish Viewpoint", lookAt);
        Level.rotatePoint = point.Transform;
        if (Level.mainCam is { } cam)
        {
            cam.Transform.Position = position;
            cam.Transform.LookAt(lookAt);
        }
        return point.Transform;
    }

    /// <summary>
    /// A goal zone: a trigger volume standing on the ground, marked by paint on its floor (tinted
    /// by the zone's state), corner cones, an arrow seen from afar and a glow while something is in it.
    /// </summary>
    public TriggerBehaviour GoalZone(string name, Vector3 groundCentre, Vector3 size)
    {
        var zone = Root.CreateChild(name, groundCentre + new Vector3(0f, size.Y * 0.5f, 0f));
        var footprint = new Vector2(size.X, size.Z);
        zone.AddComponent(new MeshRenderer { Mesh = ZoneMarker.Paint(footprint, -size.Y * 0.5f), Material = new Material(GoalColour, name) { MaxOpacity = GoalColour.A, CastsShadows = false } });
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        ZoneMarker.Dress(zone, footprint, -size.Y * 0.5f, size.Y, GoalColour);
        Objective(zone.Transform, "Goal");
        return zone.AddComponent(new TriggerBehaviour());
    }

    private static readonly Color GoalColour = new(0.5f, 1f, 0f, 0.6f);

    /// <summary>
    /// Something the way-finder points the player to, once the markers are passed, while it is
    /// shown (and, for a goal zone, until it is used). Goal zones add themselves.
    /// </summary>
    public void Objective(Transform target, string name, Func<bool>? done = null) => Hud.WayFinder.objectives.Add(new WayPoint(target, name, IsMarker: false, done));

    /// <summary>A waypoint marker, marked as goal zones are, that shows objective text <paramref name="textId"/> when the vehicle reaches it.</summary>
    public ObjectiveHelper Waypoint(string name, Vector3 groundPoint, int textId, float radius = 3f)
    {
        var marker = Root.CreateChild(name, groundPoint + new Vector3(0f, 1.5f, 0f));
        var footprint = new Vector2(radius * 1.6f);
        marker.AddComponent(new MeshRenderer { Mesh = ZoneMarker.Paint(footprint, -1.5f), Material = new Material(Palette.WaypointBlue, name) { CastsShadows = false } });
        marker.AddComponent(new BoxCollider { Size = new Vector3(footprint.X, 3f, footprint.Y), IsTrigger = true });
        ZoneMarker.Dress(marker, footprint, -1.5f, 3f, Palette.WaypointBlue);
        Hud.WayFinder.objectives.Add(new WayPoint(marker.Transform, "Marker", IsMarker: true));
        return marker.AddComponent(new ObjectiveHelper { myId = textId });
    }

    /// <summary>A mission item: a crate the goal zones count, pushed around by the vehicle.</summary>
    public SceneObject Crate(string name, Vector3 groundPoint, float size, float mass)
    {
        var crate = SiteBuilder.Box(Root, name, groundPoint + new Vector3(0f, size * 0.5f, 0f), new Vector3(size), Palette.Timber);
        SiteBuilder.Box(crate, "Band", Vector3.Zero, new Vector3(size + 0.02f, size * 0.2f, size + 0.02f), Palette.SteelBlue, solid: false);
        crate.Tag = Tags.MissionItem;
        // Pushed in front of the chase camera, so drawn as smoothly as the car.
        crate.AddComponent(new RigidBody { Mass = mass, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        crate.AddComponent(new BlobShadow { Size = new Vector2(size * 1.3f + 0.6f), Height = size, Opacity = 0.8f });
        crate.AddComponent(new LevelObject());
        return crate;
    }

    public SceneObject Block(string name, Vector3 groundPoint, Vector3 size, Color color, float yawDegrees = 0f) =>
        SiteBuilder.Box(Root, name, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, color, yawDegrees);
}
