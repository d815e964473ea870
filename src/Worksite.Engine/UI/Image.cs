using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// A picture in a rectangle, tinted by <see cref="Color"/>. Without a picture it is a filled
/// rectangle of that colour. Hide it with <c>Enabled = false</c> (the object stays active).
/// </summary>
public sealed class Image : UiElement
{
    public Image() => RaycastTarget = false;

    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Fit the picture inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; } = true;
}
