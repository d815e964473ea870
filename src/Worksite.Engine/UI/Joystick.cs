using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// An on-screen thumbstick. While a pointer holds it, <see cref="Horizontal"/> and
/// <see cref="Vertical"/> follow the pointer's offset from the centre, from -1 to 1 (right and up
/// are positive), limited to the unit circle; when it lifts they spring back to 0. Game code reads
/// it by <see cref="JoystickName"/> through <see cref="UiSystem.GetJoystickAxis"/>.
/// </summary>
public sealed class Joystick : UiElement
{
    private int _pointer = NoPointer;
    private const int NoPointer = int.MinValue;

    /// <summary>The name the joystick is read by.</summary>
    public string JoystickName { get; set; } = "Joystick";

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    /// <summary>Offsets smaller than this fraction of the radius read as 0.</summary>
    public float DeadZone { get; set; } = 0.08f;

    public bool IsHeld => _pointer != NoPointer;

    public Color BaseColor { get; set; } = Color.FromBytes(20, 24, 30, 150);

    public Color KnobColor { get; set; } = Color.FromBytes(255, 176, 32, 230);

    /// <summary>The knob's offset from the centre in the element's frame, for drawing.</summary>
    public Vector2 KnobOffset => new Vector2(Horizontal, Vertical) * Radius;

    /// <summary>Radius of the travel, half the shorter side of the rectangle.</summary>
    public float Radius => MathF.Min(LocalRect.Width, LocalRect.Height) * 0.5f;

    internal override bool HandlesPointers => true;

    internal override void PointerDown(int pointerId, Vector2 canvasPoint)
    {
        if (_pointer != NoPointer) return;
        _pointer = pointerId;
        Follow(canvasPoint);
    }

    internal override void PointerMove(int pointerId, Vector2 canvasPoint)
    {
        if (pointerId == _pointer) Follow(canvasPoint);
    }

    internal override void PointerUp(int pointerId, bool over)
    {
        if (pointerId != _pointer) return;
        _pointer = NoPointer;
        Horizontal = Vertical = 0f;
    }

    internal override void CancelPointers()
    {
        Horizontal = Vertical = 0f;
        if (_pointer == NoPointer) return;
        _pointer = NoPointer;
        Ui.ForgetCaptures(this);
    }

    private void Follow(Vector2 canvasPoint)
    {
        float radius = Radius;
        if (radius <= 0f) return;
        var r = LocalRect;
        var offset = (CanvasToLocal(canvasPoint) - r.Center) / radius;
        float len = offset.Length();
        if (len > 1f) offset /= len;
        if (len < DeadZone) offset = Vector2.Zero;
        Horizontal = offset.X;
        Vertical = offset.Y;
    }
}
