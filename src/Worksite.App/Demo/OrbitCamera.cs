using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.App.Demo;

/// <summary>
/// Circles the camera round a point: the on-screen joystick, the arrow keys or A/D and W/S turn
/// and tilt it, the mouse wheel zooms, and dragging with the right mouse button looks round.
/// </summary>
public sealed class OrbitCamera : Component, ILateUpdatable
{
    public Vector3 Target { get; set; } = new(0f, 1f, 0f);
    public float Distance { get; set; } = 24f;
    public float YawDegrees { get; set; } = 40f;
    public float PitchDegrees { get; set; } = 24f;
    public string JoystickName { get; set; } = "Camera";

    public void LateUpdate()
    {
        float dt = Clock.UnscaledDeltaTime;
        var ui = Runtime.Ui;
        float h = Input.GetAxis("Horizontal") + ui.GetJoystickAxis(JoystickName, "Horizontal");
        float v = Input.GetAxis("Vertical") + ui.GetJoystickAxis(JoystickName, "Vertical");
        if (Input.GetPointerButton(PointerButton.Right))
        {
            h += Input.GetAxis("Mouse X") * 0.5f;
            v += Input.GetAxis("Mouse Y") * 0.5f;
        }
        YawDegrees += h * 70f * dt;
        PitchDegrees = Math.Clamp(PitchDegrees + v * 45f * dt, 5f, 80f);
        Distance = Math.Clamp(Distance * (1f - Input.GetAxis("Mouse ScrollWheel")), 6f, 70f);

        float yaw = YawDegrees * MathF.PI / 180f, pitch = PitchDegrees * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }
}
