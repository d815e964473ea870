using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// Makes the buttons under its object usable from the keyboard and a gamepad: the arrow keys, the
/// pad's cross and left stick move a highlight to the nearest button that way, Tab and Shift+Tab
/// step through them in order, Enter, Space or the pad's South button press the highlighted one,
/// and Escape or the pad's East button take <see cref="Cancel"/> when the scope has one.
/// </summary>
/// <remarks>
/// Only the topmost live scope listens (highest canvas sort order, then the one enabled last), so
/// a dialog over a menu keeps the keys to itself. A scope takes only the keys it uses: a press it
/// acts on is hidden from game code for the rest of the frame. Enter before any highlight is shown
/// presses <see cref="DefaultButton"/>. Moving the mouse hides the highlight again.
/// </remarks>
public sealed class UiNavigation : Component
{
    /// <summary>The button highlighted first, and pressed by Enter before any highlight is shown.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>What Escape does here (close the dialog, go back); null leaves Escape to the game.</summary>
    public Action? Cancel { get; set; }

    /// <summary>Whether this scope had the keys this frame (no dialog or screen stood over it).</summary>
    public bool IsTopmost { get; internal set; }

    /// <summary>The highlighted button, or null.</summary>
    public Button? Focused { get; private set; }

    internal long Sequence { get; set; }

    /// <summary>Set while the scope waits for a key to rebind (see <see cref="CaptureKey"/>).</summary>
    internal Action<Key?>? Capture { get; private set; }

    /// <summary>Set while the scope waits for a pad button to rebind (see <see cref="CapturePadButton"/>).</summary>
    internal Action<GamepadButton?>? PadCapture { get; private set; }

    /// <summary>True while the scope waits for <see cref="CaptureKey"/>'s key or <see cref="CapturePadButton"/>'s button.</summary>
    public bool IsCapturing => Capture is not null || PadCapture is not null;

    /// <summary>
    /// Hands the next key pressed to <paramref name="done"/> instead of moving the highlight (to
    /// rebind a control); Escape or the pad's East button hand over null. The key is used up, so
    /// nothing else acts on it, and until then the scope (being topmost) keeps every key from the
    /// scopes below.
    /// </summary>
    public void CaptureKey(Action<Key?> done)
    {
        PadCapture = null;
        Capture = done;
    }

    /// <summary>
    /// Hands the next pad button pressed to <paramref name="done"/> (to rebind a pad control); Escape
    /// or the pad's Start hand over null, since every other button may be the one wanted. Keys and
    /// the pointer move nothing meanwhile.
    /// </summary>
    public void CapturePadButton(Action<GamepadButton?> done)
    {
        Capture = null;
        PadCapture = done;
    }

    /// <summary>Stops waiting for a key without calling back.</summary>
    public void CancelCapture()
    {
        Capture = null;
        PadCapture = null;
    }

    internal Action<GamepadButton?>? TakePadCapture()
    {
        var c = PadCapture;
        PadCapture = null;
        return c;
    }

    internal Action<Key?>? TakeCapture()
    {
        var c = Capture;
        Capture = null;
        return c;
    }

    /// <summary>Highlights <paramref name="button"/> (null takes the highlight away).</summary>
    public void Focus(Button? button)
    {
        if (Focused is not null) Focused.IsFocused = false;
        Focused = button;
        if (button is not null) button.IsFocused = true;
    }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable()
    {
        Runtime.Ui.Unregister(this);
        Capture = null;
        PadCapture = null;
        IsTopmost = false;
        Focus(null);
    }
}
