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

    public void LateUpdate()
    {
        if (cabina is { SceneObject.IsDestroyed: false })
        {
            OrbitView.Turn(Input, keyControllerScript, ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi);
            OrbitView.Place(Transform, cabina.Position, x, y, distance);
        }
        OrbitView.HoldStill(Input, keyControllerScript, ref xSpeed, ref ySpeed);
    }
}
