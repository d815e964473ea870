using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>The orbit step both vehicle cameras share: mouse turns yaw and pitch, the camera sits <c>distance</c> behind the point, looking at it.</summary>
internal static class OrbitView
{
    /// <summary>Mouse movement to degrees, per unit of speed.</summary>
    public const float MouseFactor = 0.02f;

    /// <summary>Turns the view while a mouse button is held on the scene (never on the interface), so the pointer stays free for the buttons; returns whether it did.</summary>
    public static bool Turn(InputState input, KeyController? keys, ref float x, ref float y, float xSpeed, float ySpeed, float yMin, float yMax)
    {
        bool looking = MouseLook.Update(input, suspended: keys is not null && input.GetKey(keys.cameraOnMouse));
        if (looking)
        {
            x += input.GetAxis("Mouse X") * xSpeed * MouseFactor;
            y -= input.GetAxis("Mouse Y") * ySpeed * MouseFactor;
        }
        if (y < -360f) y += 360f;
        if (y > 360f) y -= 360f;
        y = Math.Clamp(y, yMin, yMax);
        return looking;
    }

    /// <summary>
    /// Puts the camera on its orbit: yaw <paramref name="x"/> to the right and pitch
    /// <paramref name="y"/> down, both in degrees, behind the point (the world's +Z side at yaw 0,
    /// as the vehicles face -Z).
    /// </summary>
    public static void Place(Transform camera, Vector3 point, float x, float y, float distance)
    {
        var r = EulerMath.FromEulerDegrees(-y, -x, 0f);
        camera.Position = point + Vector3.Transform(new Vector3(0f, 0f, distance), r);
        camera.Rotation = r;
    }

    /// <summary>Holding <c>cameraOnMouse</c> stops the mouse turning the view; letting go gives it back.</summary>
    public static void HoldStill(InputState input, KeyController? keys, ref float xSpeed, ref float ySpeed)
    {
        if (keys is null) return;
        if (KeyTest.Pressed(input, keys.cameraOnMouse))
        {
            xSpeed = 0f;
            ySpeed = 0f;
        }
        else if (KeyTest.Released(input, keys.cameraOnMouse))
        {
            xSpeed = 250f;
            ySpeed = 120f;
        }
    }

    /// <summary>
    /// Eases the yaw toward the back of the point's forward while the player is not turning the
    /// view: <paramref name="delaySeconds"/> after the last drag, at <paramref name="yawSpeed"/>
    /// degrees per second (0 leaves the view where the player put it).
    /// </summary>
    public static void Follow(ref float x, ref float sinceDrag, Transform point, bool looking, float yawSpeed, float delaySeconds, float deltaTime)
    {
        if (looking)
        {
            sinceDrag = 0f;
            return;
        }
        sinceDrag += deltaTime;
        if (yawSpeed <= 0f || sinceDrag < delaySeconds) return;
        var f = point.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-4f) return;
        // The yaw that puts the camera behind a nose pointing along f.
        float behind = MathF.Atan2(f.X, -f.Z) * (180f / MathF.PI);
        float delta = ((behind - x) % 360f + 540f) % 360f - 180f;
        float step = yawSpeed * deltaTime;
        x += Math.Clamp(delta, -step, step);
    }
}
