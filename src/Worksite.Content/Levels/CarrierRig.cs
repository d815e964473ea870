using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;

namespace Worksite.Content.Levels;

/// <summary>
/// What a level with the truck or the crane carrier adds to the shared scene: the key record and
/// the orbit camera that circles the running vehicle (it draws instead of the chase camera).
/// </summary>
public static class CarrierRig
{
    public const float OrbitDistance = 14f;
    public const float OrbitPitch = 14f;

    /// <param name="view">The level's chase-camera distance and height, kept by the orbit camera as its distance and pitch; null keeps the rig's own.</param>
    public static KeyController Build(LevelSite site, Vector3 spawn, bool followsTruck = true, LevelCamera? view = null)
    {
        float distance = OrbitDistance, pitch = OrbitPitch;
        if (view is { } v)
        {
            distance = MathF.Sqrt(v.Distance * v.Distance + v.Height * v.Height);
            pitch = MathF.Atan2(v.Height, v.Distance) * (180f / MathF.PI);
        }
        // The desktop map, with the keys the player rebound on the settings screen.
        var settings = PlayerSettings.Of(site.Root.Scene.Runtime);
        var keys = site.Root.CreateChild("Key Controller").AddComponent(settings.Keys.ApplyTo(new KeyController().UseDesktopKeys()));
        // Created after the chase camera with the same depth, so this one draws; the finish camera outranks both.
        var cam = site.Root.CreateChild("Orbit Camera");
        cam.AddComponent(new Camera());
        var orbit = cam.AddComponent(new CameraOrbitCar
        {
            keyControllerScript = keys,
            distance = distance * settings.CameraDistanceScale,

            minDistance = 6f,
            maxDistance = 40f,
            y = pitch,
            cameraCraneTruck = followsTruck,
        });
        // Until the vehicle arrives, look at where it will stand.
        var point = spawn + new Vector3(0f, 2.4f, 0f);
        var r = Engine.Scenes.EulerMath.FromEulerDegrees(-pitch, 0f, 0f);
        cam.Transform.Position = point + Vector3.Transform(new Vector3(0f, 0f, orbit.distance), r);
        cam.Transform.LookAt(point);
        return keys;
    }
}
