using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>
/// The orbit camera: it circles the running vehicle's point (<see cref="truckCam"/> or
/// <see cref="craneCam"/>, by <see cref="cameraCraneTruck"/>), dragging the mouse turns it, the
/// wheel zooms between <see cref="minDistance"/> and <see cref="maxDistance"/>. Holding
/// <c>cameraOnMouse</c> holds the view still. Left alone it swings round behind the vehicle.
/// While the crane's hook hangs, it frames the lift: the crane, the hook, the load on it and the
/// level's goal stay in the middle of the picture, clear of the panels at its sides.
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

    /// <summary>The crane whose lifts the camera frames; handed over by the crane's engine switch.</summary>
    public CraneController? framedCrane;

    /// <summary>The share of the picture's width and height the lift is framed in: the HUD's panels stand at the sides.</summary>
    public const float LiftWidthShare = 0.38f, LiftHeightShare = 0.5f;

    /// <summary>How quickly the framing follows a change (a load hooked on, the turret slewing), per second.</summary>
    public const float FramingRate = 2.5f;

    private float _sinceDrag = float.MaxValue;
    private readonly Vector3[] _framed = new Vector3[4];
    private Vector3 _frameCentre;
    private float _frameDistance;
    private bool _framing;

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
            var centre = point.Position;
            float at = distance;
            FrameLift(ref centre, ref at);
            OrbitView.Place(Transform, centre, x, y, at);
        }

        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) distance -= 1f;
        else if (wheel < 0f) distance += 1f;
        distance = Math.Clamp(distance, MathF.Min(minDistance, maxDistance), MathF.Max(minDistance, maxDistance));

        OrbitView.HoldStill(Input, keyControllerScript, ref xSpeed, ref ySpeed);
    }

    /// <summary>
    /// While the hook hangs: aims at the middle of crane, hook, load and goal, and backs off until
    /// all of them fit. Going into and out of the framing is eased, so the view never jumps.
    /// </summary>
    private void FrameLift(ref Vector3 centre, ref float at)
    {
        var wantCentre = centre;
        float want = at;
        bool frame = framedCrane is { IsDestroyed: false, HookHanging: true, hook: not null };
        if (frame)
        {
            int n = 0;
            _framed[n++] = centre;
            _framed[n++] = framedCrane!.hook!.Transform.Position;
            var level = Singleton.Of(LevelManager.Instance, this)?.levelManagement;
            if (level?.connectedCraneProps is { IsDestroyed: false } load) _framed[n++] = load.Transform.Position;
            if (level?.rotatePoint is { } goal) _framed[n++] = goal.Position;
            var points = _framed.AsSpan(0, n);
            wantCentre = ViewFit.Centre(points);
            var rotation = EulerMath.FromEulerDegrees(-y, -x, 0f);
            var screen = Input.ScreenSize;
            float fov = GetComponent<Camera>()?.FieldOfViewDegrees ?? 60f;
            want = MathF.Max(at, ViewFit.Distance(points, wantCentre, rotation, fov, screen.X / MathF.Max(screen.Y, 1f), LiftWidthShare, LiftHeightShare));
        }
        if (!_framing)
        {
            if (!frame) return;
            // From where the view stood.
            _framing = true;
            _frameCentre = centre;
            _frameDistance = at;
        }
        float k = 1f - MathF.Exp(-FramingRate * Clock.DeltaTime);
        _frameCentre = Vector3.Lerp(_frameCentre, wantCentre, k);
        _frameDistance += (want - _frameDistance) * k;
        // Back on the machine's point: the easing is over.
        if (!frame && Vector3.DistanceSquared(_frameCentre, wantCentre) < 1e-4f && MathF.Abs(_frameDistance - want) < 0.01f) _framing = false;
        centre = _frameCentre;
        at = _frameDistance;
    }

    /// <summary>True while the view frames a lift (or eases back from one).</summary>
    public bool FramingLift => _framing;
}
