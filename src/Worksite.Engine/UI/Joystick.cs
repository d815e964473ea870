using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// An on-screen thumbstick. While a pointer holds it, <see cref="Horizontal"/> and
/// <see cref="Vertical"/> follow the pointer's offset from the centre, from -1 to 1 (right and up
/// are positive), limited to the unit circle; when it lifts they spring back to 0. Game code reads
/// it by <see cref="JoystickName"/> through <see cref="UiSystem.GetJoystickAxis"/>.
/// </summary>
/// <remarks>
/// A joystick may also have keys (<see cref="HorizontalKeys"/>, <see cref="VerticalKeys"/>): while
/// no pointer holds it, a held key pushes the stick to the end of its travel on that axis, and the
/// knob shows it, so a keyboard player works the same stick a touch player does. It may also follow
/// one of the pad's thumbsticks (<see cref="FollowsGamepad"/>, past the pad's dead zone) while no
/// key pushes it. A pointer that takes the stick wins over both until it lifts.
/// </remarks>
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

    /// <summary>Keys that push the stick right (+1) and left (-1); none by default.</summary>
    public AxisKeys HorizontalKeys { get; set; }

    /// <summary>Keys that push the stick up (+1) and down (-1); none by default.</summary>
    public AxisKeys VerticalKeys { get; set; }

    /// <summary>The pad's thumbstick this joystick follows; none by default.</summary>
    public GamepadStick FollowsGamepad { get; set; }

    /// <summary>Whether held keys or the pad, not a pointer, place the stick now.</summary>
    public bool IsKeyDriven { get; private set; }

    /// <summary>
    /// Whether the pad's thumbstick places the stick now (no pointer, no key): its reading is then
    /// the pad's travel past the pad's dead zone, for parts that move in proportion to it.
    /// </summary>
    public bool IsPadDriven { get; private set; }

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

    /// <summary>Once a frame, after the pointers: the keys place a stick that no pointer holds.</summary>
    internal void ReadKeys(InputState input)
    {
        if (_pointer != NoPointer)
        {
            IsKeyDriven = IsPadDriven = false;
            return;
        }
        float h = KeyAxis(input, HorizontalKeys), v = KeyAxis(input, VerticalKeys);
        bool byPad = false;
        if (h == 0f && v == 0f && FollowsGamepad != GamepadStick.None)
        {
            var pad = FollowsGamepad == GamepadStick.Left ? input.GamepadLeftStick : input.GamepadRightStick;
            float len = pad.Length();
            if (len > 1f) pad /= len;
            h = pad.X;
            v = pad.Y;
            byPad = true;
        }
        bool pushed = h != 0f || v != 0f;
        IsPadDriven = byPad && pushed;
        if (!pushed && !IsKeyDriven) return;
        IsKeyDriven = pushed;
        Horizontal = h;
        Vertical = v;
    }

    private static float KeyAxis(InputState input, AxisKeys keys) =>
        (input.GetKey(keys.Plus) || input.GetKey(keys.PlusAlt) ? 1f : 0f) - (input.GetKey(keys.Minus) || input.GetKey(keys.MinusAlt) ? 1f : 0f);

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
