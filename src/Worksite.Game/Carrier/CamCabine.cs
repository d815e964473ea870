using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>The cabin camera: it circles close around a point in the crane's cabin; dragging the mouse turns it, holding <c>cameraOnMouse</c> holds it still.</summary>
public sealed class CamCabine : Component, ILateUpdatable
{
    public KeyController? keyControllerScript;
    public CameraOrbitCar? cameraOrbitCarScript;
    public Transform? cabina;
    public float x;
    public float y;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLi = -30f;
    public float yMaxLi = 85f;
    public float distance = 6f;

    /// <summary>True: the yaw is counted from the cabin's heading, so the view turns with a slewing turret and keeps looking along the boom.</summary>
    public bool turnsWithCabin;

    public void LateUpdate()
    {
        if (cabina is { SceneObject.IsDestroyed: false })
        {
            OrbitView.Turn(Input, keyControllerScript, ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi);
            OrbitView.Place(Transform, cabina.Position, x + (turnsWithCabin ? Heading(cabina) : 0f), y, distance);
        }
        OrbitView.HoldStill(Input, keyControllerScript, ref xSpeed, ref ySpeed);
    }

    /// <summary>The yaw, in the orbit's degrees, that puts the camera behind a cabin facing its -Z.</summary>
    private static float Heading(Transform cabin)
    {
        var f = cabin.Forward;
        return f.X * f.X + f.Z * f.Z < 1e-6f ? 0f : MathF.Atan2(f.X, -f.Z) * (180f / MathF.PI);
    }
}
