using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Walkthroughs;

/// <summary>
/// What a walkthrough step sees of the game each frame, and the hands it plays with: keys and
/// on-screen buttons held for this frame (<see cref="HoldKey"/>, <see cref="HoldButton"/>). The
/// autopilot turns the holds into the device's keys and fingers, so the game sees a player.
/// </summary>
public sealed class WalkthroughContext
{
    private readonly List<Key> _heldKeys = new();
    private readonly List<Button> _heldButtons = new();
    private readonly List<(Joystick Stick, Vector2 Offset)> _heldSticks = new();
    private readonly List<GamepadButton> _heldPadButtons = new();
    private readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private Button? _tabDown;
    private long _tabDownFrame = -10;

    internal WalkthroughContext(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>The vehicle the player drives now; null before the level's machine arrives (steps that need it wait).</summary>
    public Transform? Vehicle { get; internal set; }

    /// <summary>Ground speed in metres per second, measured from frame to frame.</summary>
    public float Speed { get; internal set; }

    /// <summary>Game seconds since the step began.</summary>
    public float StepSeconds { get; internal set; }

    public Vector3 Position => Vehicle?.Position ?? Vector3.Zero;

    /// <summary>The vehicle's heading on the ground.</summary>
    public Vector3 Heading
    {
        get
        {
            var f = Vehicle?.Forward ?? -Vector3.UnitZ;
            f.Y = 0f;
            return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : -Vector3.UnitZ;
        }
    }

    /// <summary>The walkthrough is played by pad alone: steps use their pad controls, and the drive goes on the stick and triggers.</summary>
    public bool ByPad { get; internal set; }

    internal IReadOnlyList<Key> HeldKeys => _heldKeys;

    internal IReadOnlyList<GamepadButton> HeldPadButtons => _heldPadButtons;

    /// <summary>Raw travel of each pad axis this frame (before the dead zone), indexed by <see cref="PadAxis"/>.</summary>
    internal ReadOnlySpan<float> PadAxes => _padAxes;

    /// <summary>Holds a pad button down this frame.</summary>
    public void HoldPadButton(GamepadButton button) => _heldPadButtons.Add(button);

    /// <summary>
    /// Pushes a stick (or the triggers) this frame by <paramref name="travel"/>, -1..1 of its raw
    /// travel, as a thumb would: the game applies its dead zone to it.
    /// </summary>
    public void PushPad(PadAxis axis, float travel) => _padAxes[(int)axis] = Math.Clamp(travel, -1f, 1f);

    internal IReadOnlyList<Button> HeldButtons => _heldButtons;

    internal IReadOnlyList<(Joystick Stick, Vector2 Offset)> HeldSticks => _heldSticks;

    /// <summary>Holds <paramref name="key"/> this frame.</summary>
    public void HoldKey(Key key)
    {
        if (key != Key.None) _heldKeys.Add(key);
    }

    /// <summary>Puts a finger on <paramref name="button"/> this frame; lifting it (not asking next frame) clicks it.</summary>
    public void HoldButton(Button button) => _heldButtons.Add(button);

    /// <summary>
    /// Puts a finger on <paramref name="stick"/> this frame, <paramref name="offset"/> from its centre
    /// in units of its radius (right and up positive); lifting it (not asking next frame) lets the stick spring back.
    /// </summary>
    public void HoldJoystick(Joystick stick, Vector2 offset) => _heldSticks.Add((stick, offset));

    /// <summary>The named on-screen joystick when a finger could take it now: in play and uncovered (no screen over it); null otherwise.</summary>
    public Joystick? ReachableJoystick(string name) =>
        Runtime.Ui.FindJoystick(name) is { IsLive: true } stick && Uncovered(stick, ScreenPoint(stick, Vector2.Zero)) ? stick : null;

    /// <summary>Where a finger holds a joystick <paramref name="offset"/> from its centre, in window pixels.</summary>
    public Vector2 ScreenPoint(Joystick stick, Vector2 offset) =>
        Runtime.Ui.CanvasToScreen(Vector2.Transform(stick.LocalRect.Center + offset * stick.Radius, stick.LocalToCanvas));

    /// <summary>
    /// The topmost on-screen button in play (live, laid out) whose object has this name, or null.
    /// A name with slashes ("Level Completed Panel/Box/Play Again") must match the end of the path.
    /// </summary>
    public Button? FindButton(string name)
    {
        var list = Runtime.Ui.DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is Button { IsLive: true } b && Matches(b.SceneObject, name)) return b;
        return null;
    }

    /// <summary>The middle of a button in window pixels, where a finger presses it.</summary>
    public Vector2 ScreenCentre(Button button) =>
        Runtime.Ui.CanvasToScreen(Vector2.Transform(button.LocalRect.Center, button.LocalToCanvas));

    /// <summary>
    /// The named button once it is in play, pressable, uncovered (no screen or panel over it) and
    /// standing still (not popping in or sliding), as a player would wait to tap it; null until
    /// then. <paramref name="lastCentre"/> carries the button's place from frame to frame.
    /// </summary>
    public Button? SteadyButton(string name, ref Vector2? lastCentre)
    {
        if (FindButton(name) is not { Interactable: true } button || !Uncovered(button))
        {
            lastCentre = null;
            UnfoldGroupHolding(name);
            return null;
        }
        var centre = ScreenCentre(button);
        bool steady = lastCentre is { } last && Vector2.DistanceSquared(last, centre) < 0.25f;
        lastCentre = centre;
        return steady ? button : null;
    }

    /// <summary>The named button when a finger could press it now: in play, pressable and uncovered; null otherwise.</summary>
    /// <remarks>A button folded away on a panel's other tab gets that tab tapped, as a player would.</remarks>
    public Button? ReachableButton(string name)
    {
        if (FindButton(name) is { Interactable: true } button && Uncovered(button)) return button;
        UnfoldGroupHolding(name);
        return null;
    }

    /// <summary>Taps the tab of a folded group that holds the named button: down one frame, up the next.</summary>
    private void UnfoldGroupHolding(string name)
    {
        long frame = Runtime.Clock.FrameCount;
        if (_tabDown is not null && frame == _tabDownFrame + 1) return; // lifting the finger: that is the tap
        var list = Runtime.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Button { IsLive: true } tab || tab.SceneObject.GetComponentInParent<UiTabs>() is not { } tabs) continue;
            int group = tabs.GroupHolding(name);
            if (group < 0 || group == tabs.Shown || tabs.TabOf(group) != tab || !Uncovered(tab)) continue;
            HoldButton(tab);
            _tabDown = tab;
            _tabDownFrame = frame;
            return;
        }
    }

    /// <summary>Whether a finger on the button's middle lands on the button (or on one of its own parts).</summary>
    private bool Uncovered(Button button) => Uncovered(button, ScreenCentre(button));

    private bool Uncovered(UiElement element, Vector2 pixel)
    {
        for (var e = Runtime.Ui.HitTest(pixel); e is not null; e = e.Transform.Parent?.SceneObject.GetComponent<UiElement>())
            if (e == element) return true;
        return false;
    }

    /// <summary>The first object of the active scene with this name, active or not.</summary>
    public SceneObject? Find(string name) => Runtime.Scenes.ActiveScene.FindByName(name);

    /// <summary>Signed angle on the ground from the heading to the target, degrees; positive is to the right.</summary>
    public float BearingTo(Vector3 target)
    {
        var to = target - Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return 0f;
        to = Vector3.Normalize(to);
        var h = Heading;
        float cross = h.X * to.Z - h.Z * to.X; // > 0: target turns clockwise seen from above, to the right
        float dot = Vector3.Dot(h, to);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0f;
        return d.Length();
    }

    internal void ClearHolds()
    {
        _heldKeys.Clear();
        _heldButtons.Clear();
        _heldSticks.Clear();
        _heldPadButtons.Clear();
        Array.Clear(_padAxes);
    }

    // Walks the path from its last name up the parents, without splitting it (asked for every button every frame).
    private static bool Matches(SceneObject obj, string path)
    {
        var rest = path.AsSpan();
        var t = obj.Transform;
        while (true)
        {
            int slash = rest.LastIndexOf('/');
            if (t is null || !rest[(slash + 1)..].SequenceEqual(t.SceneObject.Name)) return false;
            if (slash < 0) return true;
            rest = rest[..slash];
            t = t.Parent;
        }
    }
}
