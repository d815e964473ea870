using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// A rectangle of the screen-space interface, laid out inside its parent element (or its canvas)
/// at the 1920x1080 reference size. Interface units have their origin at the canvas's lower-left
/// corner with Y up, so they read like the scene's axes.
/// </summary>
/// <remarks>
/// <para>Layout follows anchors: <see cref="AnchorMin"/> and <see cref="AnchorMax"/> pick two points
/// of the parent rectangle (0 = left / bottom, 1 = right / top). The element's size is the span
/// between them plus <see cref="Size"/>; its <see cref="Pivot"/> sits at
/// <see cref="AnchoredPosition"/> from the anchors' point under the pivot. Equal anchors at a corner
/// keep an element in that corner whatever the window's shape; anchors at 0 and 1 stretch it.</para>
/// <para>The layout lives here, not in the scene object's <see cref="Transform"/>, which only gives
/// the hierarchy and the draw order (children after their parent, siblings in order).</para>
/// <para>An element joins its runtime's <see cref="UiSystem"/> while it is live. The computed
/// rectangle (<see cref="LocalRect"/>, <see cref="LocalToCanvas"/>) is refreshed by
/// <see cref="UiSystem.Layout"/>, once at the start of each frame and again before drawing.</para>
/// </remarks>
public abstract class UiElement : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own point that is placed, in fractions of its size (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from its anchor point, in interface units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span: the full size when both anchors are one point.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Turn about the pivot, counter-clockwise in degrees, relative to the parent.</summary>
    public float RotationDegrees { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Whether a pointer landing here is taken by the interface (and kept from the game's pointer tools).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A way out of the game (the menu's Quit) that no overlay may keep from the player: a press on
    /// an overlay that <see cref="LetsWaysOutThrough"/> reaches it as if the overlay were not there.
    /// </summary>
    public bool IsWayOut { get; set; }

    /// <summary>An overlay (a full-screen ad) that takes every press but those on a way out under it (<see cref="IsWayOut"/>).</summary>
    public bool LetsWaysOutThrough { get; set; }

    /// <summary>The rectangle in the element's own frame, the pivot at the origin; valid after the last layout.</summary>
    public UiRect LocalRect { get; internal set; }

    /// <summary>From the element's own frame to canvas units; valid after the last layout.</summary>
    public Matrix3x2 LocalToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The canvas this element was last laid out on, or null when it has none.</summary>
    public UiCanvas? Canvas { get; internal set; }

    /// <summary>The turn of the element on the canvas, in degrees, after the last layout.</summary>
    public float CanvasRotationDegrees { get; internal set; }

    internal long LayoutStamp { get; set; }

    internal UiSystem Ui => Runtime.Ui;

    /// <summary>Places the element at a preset: anchors and pivot both go to that point (or stretch over the parent).</summary>
    public void SetAnchor(UiAnchor anchor)
    {
        if (anchor == UiAnchor.Stretch)
        {
            AnchorMin = Vector2.Zero;
            AnchorMax = Vector2.One;
            Pivot = new Vector2(0.5f, 0.5f);
            Size = Vector2.Zero;
            return;
        }
        var p = AnchorPoint(anchor);
        AnchorMin = p;
        AnchorMax = p;
        Pivot = p;
    }

    /// <summary>Sets anchors, pivot, position and size in one call, the usual way to lay out an element.</summary>
    public void Place(UiAnchor anchor, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        AnchoredPosition = position;
        Size = size;
    }

    /// <summary>The pivot's position on the canvas (the interface's world position).</summary>
    public Vector2 Position
    {
        get
        {
            ComputeLayout(out var m, out _, out _);
            return m.Translation;
        }
        set
        {
            var parentMatrix = ParentLayout(out var parentRect, out _);
            Matrix3x2.Invert(parentMatrix, out var inv);
            var local = Vector2.Transform(value, inv);
            AnchoredPosition = local - AnchorReference(parentRect);
        }
    }

    /// <summary>The element's turn on the canvas as a rotation about the screen's Z axis; setting it keeps the parent's turn.</summary>
    public Quaternion WorldRotation
    {
        get
        {
            ComputeLayout(out _, out _, out float deg);
            return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * (MathF.PI / 180f));
        }
        set
        {
            ParentLayout(out _, out float parentDeg);
            var q = Quaternion.Normalize(value);
            // The angle about Z of a rotation that turns only about Z.
            float deg = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
            RotationDegrees = deg - parentDeg;
        }
    }

    /// <summary>True when a canvas point lies inside the element's (possibly turned) rectangle, as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var inv)) return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>A canvas point in the element's own frame, as last laid out.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inv) ? Vector2.Transform(canvasPoint, inv) : Vector2.Zero;

    /// <summary>Whether pointers on this element act on it (buttons, sliders, joysticks); others only block.</summary>
    internal virtual bool HandlesPointers => false;

    internal virtual void PointerDown(int pointerId, Vector2 canvasPoint) { }

    internal virtual void PointerMove(int pointerId, Vector2 canvasPoint) { }

    /// <summary>The pointer lifted (or was taken away); <paramref name="over"/> is whether it was still over the element.</summary>
    internal virtual void PointerUp(int pointerId, bool over) { }

    /// <summary>Lets go of every pointer, as if each had lifted away from the element.</summary>
    internal virtual void CancelPointers() { }

    protected override void OnEnable() => Ui.Register(this);

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        CancelPointers();
    }

    /// <summary>Computes this element's rectangle from its parents now (for reads between layouts).</summary>
    internal void ComputeLayout(out Matrix3x2 toCanvas, out UiRect rect, out float canvasDeg)
    {
        var parentMatrix = ParentLayout(out var parentRect, out float parentDeg);
        LayoutIn(parentRect, parentMatrix, parentDeg, out toCanvas, out rect, out canvasDeg);
    }

    /// <summary>The layout of this element inside a parent rectangle given in the parent's own frame.</summary>
    internal void LayoutIn(UiRect parentRect, Matrix3x2 parentToCanvas, float parentDeg, out Matrix3x2 toCanvas, out UiRect rect, out float canvasDeg)
    {
        var aMin = parentRect.Min + parentRect.Size * AnchorMin;
        var aMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = aMax - aMin + Size;
        size = Vector2.Max(size, Vector2.Zero);
        var pivotPos = AnchorReference(parentRect) + AnchoredPosition;
        rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(Scale)
                    * Matrix3x2.CreateRotation(RotationDegrees * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(pivotPos);
        toCanvas = local * parentToCanvas;
        canvasDeg = parentDeg + RotationDegrees;
    }

    private Vector2 AnchorReference(UiRect parentRect)
    {
        var aMin = parentRect.Min + parentRect.Size * AnchorMin;
        var aMax = parentRect.Min + parentRect.Size * AnchorMax;
        return aMin + (aMax - aMin) * Pivot;
    }

    /// <summary>The rectangle this element is laid out in: its parent element's, else its canvas's.</summary>
    private Matrix3x2 ParentLayout(out UiRect parentRect, out float parentDeg)
    {
        var parent = ParentElement();
        if (parent is not null)
        {
            parent.ComputeLayout(out var m, out parentRect, out parentDeg);
            return m;
        }
        parentDeg = 0f;
        var size = SceneObject.GetComponentInParent<UiCanvas>() is { } canvas && canvas.SceneObject != SceneObject
            ? canvas.CanvasSize
            : Ui.CanvasSize;
        parentRect = new UiRect(0f, 0f, size.X, size.Y);
        return Matrix3x2.Identity;
    }

    internal UiElement? ParentElement()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiCanvas>() is not null) return null;
            if (t.SceneObject.GetComponent<UiElement>() is { } e) return e;
        }
        return null;
    }

    private static Vector2 AnchorPoint(UiAnchor anchor) => anchor switch
    {
        UiAnchor.BottomLeft => new(0f, 0f),
        UiAnchor.Bottom => new(0.5f, 0f),
        UiAnchor.BottomRight => new(1f, 0f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Center => new(0.5f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.TopLeft => new(0f, 1f),
        UiAnchor.Top => new(0.5f, 1f),
        UiAnchor.TopRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };
}
