using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Elements below it are laid out on a canvas that is the
/// window scaled so that the 1920x1080 reference area just fits: on a wider window the canvas is
/// wider than 1920 units, on a narrower one taller than 1080, so corner-anchored controls stay in
/// the corners and nothing is cut off.
/// </summary>
/// <remarks>Canvases draw in ascending <see cref="SortOrder"/> (later ones on top, and first to take pointers); equal orders draw in the order they became live.</remarks>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The canvas's size in interface units after the last layout.</summary>
    public Vector2 CanvasSize => Runtime.Ui.CanvasSize;

    internal long Sequence { get; set; }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);
}
