using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// A pressable control. <see cref="Pressed"/> fires when the first pointer goes down on it,
/// <see cref="Released"/> when the last pointer holding it lifts (wherever that is), and
/// <see cref="Clicked"/> after a release over the button. That makes press-and-hold controls a
/// pair of handlers: start the motion on press, stop it on release.
/// </summary>
/// <remarks>
/// <para>Several pointers (the mouse and any number of fingers) may hold one button; it stays
/// pressed until all have lifted. Different fingers may hold different buttons at once.</para>
/// <para>A button that is not <see cref="Interactable"/> ignores new presses and draws dimmed.
/// Making a held button not interactable, disabling it or hiding it releases it at once (with
/// <see cref="Released"/> but no click), so a held motion never sticks on.</para>
/// <para>The handlers run in the input phase at the start of the frame, before any start or
/// per-frame call.</para>
/// </remarks>
public sealed class Button : UiElement
{
    private readonly List<int> _pointers = new(2);
    private bool _interactable = true;

    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    /// <summary>A pointer went down on the button while it was not interactable (a locked level, say), so the game can say why.</summary>
    public event Action? PressRefused;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) CancelPointers();
        }
    }

    /// <summary>Held by at least one pointer.</summary>
    public bool IsPressed => _pointers.Count > 0;

    /// <summary>How many pointers hold the button now.</summary>
    public int PointerCount => _pointers.Count;

    /// <summary>The mouse pointer is over the button (drawn lighter).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Highlighted by the keyboard or gamepad (see <see cref="UiNavigation"/>).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The centre of the button on the canvas, as last laid out.</summary>
    public Vector2 CanvasCentre => Vector2.Transform((LocalRect.Min + LocalRect.Max) * 0.5f, LocalToCanvas);

    public Color NormalColor { get; set; } = Color.FromBytes(40, 44, 52, 210);

    public Color PressedColor { get; set; } = Color.FromBytes(255, 176, 32, 235);

    public Color DisabledColor { get; set; } = Color.FromBytes(70, 70, 70, 140);

    /// <summary>Corner radius in interface units.</summary>
    public float CornerRadius { get; set; } = 18f;

    /// <summary>An icon drawn centred on the button, tinted <see cref="IconColor"/>.</summary>
    public Picture? Icon { get; set; }

    public Color IconColor { get; set; } = Color.White;

    /// <summary>A caption drawn centred on the button (below the icon when both are set).</summary>
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    /// <summary>Whether a press makes the interface's click sound (off for held controls such as pedals).</summary>
    public bool PlaysClick { get; set; } = true;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>The background colour for the current state.</summary>
    public Color CurrentColor
    {
        get
        {
            if (!_interactable) return DisabledColor;
            if (IsPressed) return PressedColor;
            if (IsFocused) return Color.Lerp(NormalColor, Color.White, 0.3f) with { A = NormalColor.A };
            return IsHovered ? Color.Lerp(NormalColor, Color.White, 0.15f) with { A = NormalColor.A } : NormalColor;
        }
    }

    /// <summary>Runs the press handlers as a pointer would, if the button is interactable (for scripted play).</summary>
    public void Press()
    {
        if (_interactable && IsLive) Pressed?.Invoke();
    }

    /// <summary>Runs the release handlers, as a lifted pointer would.</summary>
    public void Release() => Released?.Invoke();

    /// <summary>Runs the click handlers as a tap would, if the button is interactable and live.</summary>
    public void Click()
    {
        if (_interactable && IsLive) Clicked?.Invoke();
    }

    /// <summary>A key pressed the button: the whole press, release and click of a tap at once.</summary>
    internal void PressByKey()
    {
        if (!_interactable || !IsLive || _pointers.Count > 0) return;
        if (PlaysClick) Ui.PlayClick();
        Pressed?.Invoke();
        Released?.Invoke();
        if (_interactable && IsLive) Clicked?.Invoke();
    }

    /// <summary>A key pressed the button while it cannot be pressed.</summary>
    internal void RefusePress() => PressRefused?.Invoke();

    internal override bool HandlesPointers => true;

    internal override void PointerDown(int pointerId, Vector2 canvasPoint)
    {
        if (!_interactable)
        {
            PressRefused?.Invoke();
            return;
        }
        if (_pointers.Contains(pointerId)) return;
        _pointers.Add(pointerId);
        if (_pointers.Count != 1) return;
        if (PlaysClick) Ui.PlayClick();
        Pressed?.Invoke();
    }

    internal override void PointerUp(int pointerId, bool over)
    {
        if (!_pointers.Remove(pointerId)) return;
        if (_pointers.Count > 0) return;
        Released?.Invoke();
        if (over && _interactable && IsLive) Clicked?.Invoke();
    }

    internal override void CancelPointers()
    {
        IsHovered = false;
        if (_pointers.Count == 0) return;
        _pointers.Clear();
        Ui.ForgetCaptures(this);
        Released?.Invoke();
    }
}
