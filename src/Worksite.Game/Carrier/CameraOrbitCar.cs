using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>
/// The orbit camera: it circles the running vehicle's point (<see cref="truckCam"/> or
/// <see cref="craneCam"/>, by <see cref="cameraCraneTruck"/>), dragging the mouse turns it, the
/// wheel zooms between <see cref="minDistance"/> and <see cref="maxDistance"/>. Holding
/// <c>cameraOnMouse</c> holds the view still. Left alone it swings round behind the vehicle.
/// </summary>
/// <remarks>
/// The pointer is never locked: the level's buttons (engine, cargo, next level) must stay within
/// the mouse's reach, so the camera turns only while a button is held on the scene.
/// </remarks>
public sealed class CameraOrbitCar : Component, ILateUpdatable
{
    public KeyController? keyControllerScript;
    public Transform? truckCam;
    public Transform? craneCam;
    public float distance = 6f;
    public float x;
    public float y;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLi = -30f;
    public float yMaxLi = 85f;

    /// <summary>True: circle <see cref="truckCam"/>; false: circle <see cref="craneCam"/>.</summary>
    public bool cameraCraneTruck;

    /// <summary>Zoom limits: the camera never reaches the point or passes it.</summary>
    public float minDistance = 3f;
    public float maxDistance = 30f;

    /// <summary>Degrees per second the view swings back behind the vehicle once the mouse lets go; 0 leaves it where the player put it.</summary>
    public float followYawSpeed = 90f;

    /// <summary>Seconds after the last drag before the view starts to swing back.</summary>
    public float followDelaySeconds = 1.5f;

    private float _sinceDrag = float.MaxValue;

    /// <summary>A vehicle created after the level began hands the camera its point.</summary>
    public void Adopt(WheeledDrive vehicle)
    {
        if (vehicle.cameraPoint is not { } point) return;
        if (vehicle is CarControllerCrane) craneCam = point;
        else truckCam = point;
    }

    public void LateUpdate()
    {
        var point = cameraCraneTruck ? truckCam : craneCam;
        if (point is { SceneObject.IsDestroyed: false })
        {
            bool looking = OrbitView.Turn(Input, keyControllerScript, ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi);
            OrbitView.Follow(ref x, ref _sinceDrag, point, looking && xSpeed != 0f, xSpeed != 0f ? followYawSpeed : 0f, followDelaySeconds, Clock.DeltaTime);
            OrbitView.Place(Transform, point.Position, x, y, distance);
        }

        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) distance -= 1f;
        else if (wheel < 0f) distance += 1f;
        distance = Math.Clamp(distance, MathF.Min(minDistance, maxDistance), MathF.Max(minDistance, maxDistance));

        OrbitView.HoldStill(Input, keyControllerScript, ref xSpeed, ref ySpeed);
    }
}
