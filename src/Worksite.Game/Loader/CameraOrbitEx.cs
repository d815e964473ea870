using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// The loader's orbit camera: it circles <see cref="target_Car"/>, dragging the mouse turns it, the
/// wheel zooms between <see cref="minDistance"/> and <see cref="maxDistance"/>, and left alone it
/// swings round behind the loader. Holding right Shift (fixed) holds the view still; the pointer is
/// left as it is.
/// </summary>
/// <remarks>The zoom had no limits: the camera could be scrolled onto the loader and past it.</remarks>
public sealed class CameraOrbitEx : Component, ILateUpdatable
{
    public const Key HoldViewKey = Key.RightShift;

    public Transform? target_Car;
    public float distance = 6f;
    public float x;
    public float y;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLi = -30f;
    public float yMaxLi = 85f;

    public float minDistance = 3f;
    public float maxDistance = 30f;

    /// <summary>Degrees per second the view swings back behind the loader once the mouse lets go; 0 leaves it.</summary>
    public float followYawSpeed = 60f;

    public float followDelaySeconds = 2f;

    private float _sinceDrag = float.MaxValue;

    public void LateUpdate()
    {
        var input = Input;
        if (target_Car is { SceneObject.IsDestroyed: false } point)
        {
            bool looking = OrbitView.Turn(input, null, ref x, ref y, xSpeed, ySpeed, yMinLi, yMaxLi) && xSpeed != 0f;
            OrbitView.Follow(ref x, ref _sinceDrag, point, looking, xSpeed != 0f ? followYawSpeed : 0f, followDelaySeconds, Clock.DeltaTime);
            OrbitView.Place(Transform, point.Position, x, y, distance);
        }

        float wheel = input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0f) distance -= 1f;
        else if (wheel < 0f) distance += 1f;
        distance = Math.Clamp(distance, MathF.Min(minDistance, maxDistance), MathF.Max(minDistance, maxDistance));

        if (KeyTest.Pressed(input, HoldViewKey))
        {
            xSpeed = 0f;
            ySpeed = 0f;
        }
        else if (KeyTest.Released(input, HoldViewKey))
        {
            xSpeed = 250f;
            ySpeed = 120f;
        }
    }
}
