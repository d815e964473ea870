using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Controls;
using Worksite.Game.Settings;

namespace Worksite.Content.Kit;

/// <summary>
/// What a level (or a sandbox) builds around its machine, once: the one key record, the control
/// bridge of the on-screen buttons and, for a machine that has one, the orbit camera. The HUD's
/// panels and the machine's template are both handed the rig: the panels leave what they built
/// here (a dashboard), the template takes what it needs and hands its own parts back (a crane
/// to the bridge). Nothing is looked up by type. Split per machine like the bridge.
/// </summary>
/// <remarks>
/// The rig is built before the HUD and the site, so its key record is the first the level has;
/// <see cref="PlayerSettings.Follow"/> keeps it up to date with every rebind.
/// </remarks>
public sealed partial class MachineRig
{
    public const float OrbitMinDistance = 6f;
    public const float OrbitMaxDistance = 40f;

    private MachineRig(SceneObject root, KeyController keys, InputManager bridge, CameraOrbitCar? orbit)
    {
        Root = root;
        Keys = keys;
        Bridge = bridge;
        Orbit = orbit;
    }

    /// <summary>The object the rig's pieces hang below.</summary>
    public SceneObject Root { get; }

    /// <summary>The level's one key record: the desktop map with the player's rebound keys.</summary>
    public KeyController Keys { get; }

    /// <summary>The bridge from the on-screen buttons to the machine.</summary>
    public InputManager Bridge { get; }

    /// <summary>The camera that circles the machine and draws instead of the chase camera; null where the chase camera shows it.</summary>
    public CameraOrbitCar? Orbit { get; }

    /// <summary>
    /// Builds the rig under <paramref name="parent"/>. With <paramref name="orbit"/> set, the orbit
    /// camera keeps the distance and pitch of a chase camera at <paramref name="distance"/> behind and
    /// <paramref name="height"/> above, scaled by the player's camera distance. A rig that does not
    /// <paramref name="follow"/> the player's rebinds (a machine built only to warm its code) gets
    /// the keys as they are now and leaves the running level's record the one rebinds reach.
    /// </summary>
    public static MachineRig Build(SceneObject parent, OrbitTarget orbit, float distance, float height, bool follow = true)
    {
        var root = parent.CreateChild("Machine Rig");
        var settings = PlayerSettings.Of(parent.Scene.Runtime);
        var record = root.CreateChild("Key Controller").AddComponent(new KeyController().UseDesktopKeys());
        var keys = follow ? settings.Follow(record) : settings.Keys.ApplyTo(record);
        var bridge = root.CreateChild("Control Bridge").AddComponent(new InputManager { keyControllerScript = keys });
        CameraOrbitCar? camera = null;
        if (orbit != OrbitTarget.None)
        {
            // Created after the chase camera with the same depth, so this one draws; the finish camera outranks both.
            var cam = root.CreateChild("Orbit Camera");
            cam.AddComponent(new Camera());
            camera = cam.AddComponent(new CameraOrbitCar
            {
                keyControllerScript = keys,
                distance = MathF.Sqrt(distance * distance + height * height) * settings.CameraDistanceScale,
                minDistance = OrbitMinDistance,
                maxDistance = OrbitMaxDistance,
                y = MathF.Atan2(height, distance) * (180f / MathF.PI),
                cameraCraneTruck = orbit == OrbitTarget.Truck,
            });
        }
        return new MachineRig(root, keys, bridge, camera);
    }

    /// <summary>True on a dark site (a night shift): every machine arrives with its headlights lit.</summary>
    public bool LampsLit { get; set; }

    /// <summary>Until the machine arrives, the orbit camera looks at where it will stand.</summary>
    public void LookAtSpawn(Vector3 spawn)
    {
        if (Orbit is not { } orbit) return;
        var point = spawn + new Vector3(0f, 2.4f, 0f);
        var r = EulerMath.FromEulerDegrees(-orbit.y, 0f, 0f);
        var cam = orbit.Transform;
        cam.Position = point + Vector3.Transform(new Vector3(0f, 0f, orbit.distance), r);
        cam.LookAt(point);
    }
}
