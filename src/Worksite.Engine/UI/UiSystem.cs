using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// The screen-space interface of one runtime: the live canvases and elements, their layout at the
/// 1920x1080 reference size scaled to the window, hit-testing, and pointer dispatch.
/// </summary>
/// <remarks>
/// <para>Pointers are the mouse's left button (id <see cref="MousePointerId"/>) and every touch
/// (by its id). A pointer that goes down on an element that is a raycast target is taken by the
/// interface for as long as it stays down: the game's pointer tools do not see it
/// (<see cref="InputState.GetPointerButton"/> reads released, <see cref="InputState.Touches"/> leaves it out).
/// The element under the pointer, or its nearest ancestor that handles pointers, captures it until
/// it lifts, wherever it lifts.</para>
/// <para>While the game locks the pointer for mouse-look, mouse presses go to the game, not the interface.</para>
/// <para><see cref="DrawList"/> is the live elements in draw order (canvases by sort order, then
/// each canvas's tree depth-first, children after their parent). It stays valid until the next
/// <see cref="Layout"/>.</para>
/// </remarks>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>The pointer id of the mouse; touches keep their device ids (0 and up).</summary>
    public const int MousePointerId = -1;

    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiElement> _drawList = new();
    private readonly List<Capture> _captures = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly UiNavigator _navigator = new();
    private long _canvasSequence;
    private long _layoutStamp;
    private int _liveElements;

    private struct Capture
    {
        public int PointerId;
        public UiElement? Target;
        public Vector2 LastPoint;
    }

    internal UiSystem(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    private AudioClip? _clickSound;
    private bool _clickSoundSet;

    /// <summary>What a button plays when a pointer presses it; a short synthesised click unless set (null for none).</summary>
    public AudioClip? ClickSound
    {
        get
        {
            if (!_clickSoundSet) { _clickSound = SoundSynth.Click(); _clickSoundSet = true; }
            return _clickSound;
        }
        set { _clickSound = value; _clickSoundSet = true; }
    }

    public float ClickVolume { get; set; } = 0.5f;

    internal void PlayClick() => Runtime.Audio.PlayInterfaceSound(ClickSound, ClickVolume);

    /// <summary>Window pixels per interface unit after the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas size in interface units: the window divided by <see cref="Scale"/>.</summary>
    public Vector2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The window size in pixels the last layout used.</summary>
    public Vector2 ScreenSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    public IReadOnlyList<UiElement> DrawList => _drawList;

    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>Whether any pointer is held by the interface now.</summary>
    public bool HasCaptures => _captures.Count > 0;

    /// <summary>Lays out every live element for a window of <paramref name="screenSize"/> pixels.</summary>
    /// <remarks>A window of zero width or height (minimised) keeps the last layout.</remarks>
    public void Layout(Vector2 screenSize)
    {
        if (screenSize.X >= 1f && screenSize.Y >= 1f && float.IsFinite(screenSize.X) && float.IsFinite(screenSize.Y))
        {
            ScreenSize = screenSize;
            Scale = MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);
            CanvasSize = screenSize / Scale;
        }
        _layoutStamp++;
        _drawList.Clear();
        if (_liveElements == 0) return;
        var rootRect = new UiRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        foreach (var canvas in _canvases)
        {
            var t = canvas.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                Visit(t.GetChild(i), canvas, rootRect, Matrix3x2.Identity, 0f);
            // Elements on the canvas's own object fill the canvas.
            var comps = canvas.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiElement e && e.IsLive && e.LayoutStamp != _layoutStamp)
                    Place(e, canvas, rootRect, Matrix3x2.Identity, 0f, out _, out _, out _);
        }
    }

    /// <summary>Window pixels (top-left origin) to canvas units (lower-left origin, Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel) => new(pixel.X / Scale, (ScreenSize.Y - pixel.Y) / Scale);

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * Scale, ScreenSize.Y - canvas.Y * Scale);

    /// <summary>
    /// The topmost live element that is a raycast target under a window pixel, as last laid out; null
    /// over the game. Under an overlay that lets ways out through, a way out under the pixel wins.
    /// </summary>
    public UiElement? HitTest(Vector2 pixel)
    {
        var p = ScreenToCanvas(pixel);
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var e = _drawList[i];
            if (e.RaycastTarget && e.IsLive && e.ContainsCanvasPoint(p))
                return e.LetsWaysOutThrough ? WayOutUnder(i, p) ?? e : e;
        }
        return null;
    }

    private UiElement? WayOutUnder(int overlay, Vector2 p)
    {
        for (int i = overlay - 1; i >= 0; i--)
        {
            var e = _drawList[i];
            if (e.IsWayOut && e.RaycastTarget && e.IsLive && e.ContainsCanvasPoint(p)) return e;
        }
        return null;
    }

    /// <summary>Whether a window pixel is over the interface, so a click there is not meant for the game.</summary>
    public bool IsOverUi(Vector2 pixel) => HitTest(pixel) is not null;

    /// <summary>The first live joystick with this name, or null.</summary>
    public Joystick? FindJoystick(string name)
    {
        foreach (var j in _joysticks)
            if (j.JoystickName == name) return j;
        return null;
    }

    /// <summary>
    /// An axis of the named joystick: "Horizontal" or "Vertical", -1 to 1. A joystick that is not
    /// live (its panel hidden) reads 0.
    /// </summary>
    public float GetJoystickAxis(string joystickName, string axis)
    {
        bool horizontal = axis switch
        {
            "Horizontal" => true,
            "Vertical" => false,
            _ => throw new ArgumentException($"Joystick axis '{axis}' does not exist; use \"Horizontal\" or \"Vertical\".", nameof(axis)),
        };
        var j = FindJoystick(joystickName);
        if (j is null) return 0f;
        return horizontal ? j.Horizontal : j.Vertical;
    }

    /// <summary>Sends this frame's pointer and touch events to the elements under them.</summary>
    internal void ProcessPointers(InputState input)
    {
        if (_liveElements == 0 && _captures.Count == 0) return;
        Layout(input.ScreenSize);

        // The mouse: left button only. While the game has locked the pointer (mouse-look), its clicks are the game's.
        var mouse = ScreenToCanvas(input.PointerPosition);
        if (input.RawButtonDown(PointerButton.Left) && !input.PointerLocked) Down(MousePointerId, input.PointerPosition, mouse, input, isMouse: true);
        else if (input.RawButton(PointerButton.Left)) Move(MousePointerId, mouse);
        else Up(MousePointerId, mouse);
        UpdateHover(input.Focused ? HitTest(input.PointerPosition) : null);

        var touches = input.AllTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var p = ScreenToCanvas(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began: Down(t.Id, t.Position, p, input, isMouse: false); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (IndexOf(t.Id) >= 0) { input.ClaimTouch(t.Id); Move(t.Id, p); }
                    break;
                case TouchPhase.Ended: Up(t.Id, p); break;
            }
        }
        // A finger that vanished without an end (device reset) must not hold a button for ever.
        for (int i = _captures.Count - 1; i >= 0; i--)
        {
            int id = _captures[i].PointerId;
            if (id != MousePointerId && !HasTouch(touches, id)) Up(id);
        }
        for (int i = 0; i < _joysticks.Count; i++) _joysticks[i].ReadKeys(input);
        _navigator.Process(input, _drawList, Runtime.Clock.UnscaledDeltaTime);
    }

    /// <summary>Forgets the pointers an element held, without events (it already let go).</summary>
    internal void ForgetCaptures(UiElement element)
    {
        for (int i = _captures.Count - 1; i >= 0; i--)
            if (_captures[i].Target == element) _captures.RemoveAt(i);
    }

    internal void Register(UiNavigation scope) => _navigator.Register(scope);

    internal void Unregister(UiNavigation scope) => _navigator.Unregister(scope);

    internal void Register(UiCanvas canvas)
    {
        canvas.Sequence = ++_canvasSequence;
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Register(UiElement element)
    {
        _liveElements++;
        if (element is Joystick j) _joysticks.Add(j);
    }

    internal void Unregister(UiElement element)
    {
        _liveElements--;
        if (element is Joystick j) _joysticks.Remove(j);
        _drawList.Remove(element);
    }

    private void Visit(Transform t, UiCanvas canvas, UiRect parentRect, Matrix3x2 parentMatrix, float parentDeg)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        // A nested canvas is its own root and draws in its own sort order.
        if (obj.GetComponent<UiCanvas>() is not null) return;
        UiElement? element = null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiElement e) { element = e; break; }

        if (element is not null)
        {
            // A disabled element (an image turned off) hides only itself; its children still lay out in its rectangle.
            Place(element, canvas, parentRect, parentMatrix, parentDeg, out parentRect, out parentMatrix, out parentDeg);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), canvas, parentRect, parentMatrix, parentDeg);
    }

    private void Place(UiElement e, UiCanvas canvas, UiRect parentRect, Matrix3x2 parentMatrix, float parentDeg,
        out UiRect rect, out Matrix3x2 matrix, out float deg)
    {
        e.LayoutIn(parentRect, parentMatrix, parentDeg, out matrix, out rect, out deg);
        e.LocalRect = rect;
        e.LocalToCanvas = matrix;
        e.CanvasRotationDegrees = deg;
        e.Canvas = canvas;
        e.LayoutStamp = _layoutStamp;
        if (e.IsLive) _drawList.Add(e);
    }

    private void Down(int id, Vector2 pixel, Vector2 point, InputState input, bool isMouse)
    {
        if (IndexOf(id) >= 0) Up(id);
        var hit = HitTest(pixel);
        if (hit is null) return;
        if (isMouse) input.ClaimButton(PointerButton.Left);
        else input.ClaimTouch(id);
        var target = HandlerFor(hit);
        _captures.Add(new Capture { PointerId = id, Target = target, LastPoint = point });
        target?.PointerDown(id, point);
    }

    private void Move(int id, Vector2 point)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var c = _captures[i];
        if (c.LastPoint == point) return;
        c.LastPoint = point;
        _captures[i] = c;
        c.Target?.PointerMove(id, point);
    }

    /// <param name="id">The pointer that lifted.</param>
    /// <param name="liftedAt">Where the pointer lifted, when known: a flick off the button and up within one frame lands outside it.</param>
    private void Up(int id, Vector2? liftedAt = null)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var c = _captures[i];
        _captures.RemoveAt(i);
        if (c.Target is { } target)
        {
            var point = liftedAt ?? c.LastPoint;
            bool over = target.IsLive && target.LayoutStamp == _layoutStamp && target.ContainsCanvasPoint(point);
            target.PointerUp(id, over);
        }
    }

    private void UpdateHover(UiElement? hit)
    {
        var hovered = hit is null ? null : HandlerFor(hit) as Button;
        foreach (var e in _drawList)
            if (e is Button b) b.IsHovered = b == hovered;
    }

    private static UiElement? HandlerFor(UiElement hit)
    {
        for (UiElement? e = hit; e is not null; e = e.ParentElement())
            if (e.HandlesPointers && e.IsLive) return e;
        return null;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _captures.Count; i++)
            if (_captures[i].PointerId == id) return i;
        return -1;
    }

    private static bool HasTouch(IReadOnlyList<Touch> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id && touches[i].Phase != TouchPhase.Ended) return true;
        return false;
    }
}
