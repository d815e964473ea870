using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// A container for other elements, with an optional rounded background. Show and hide a whole
/// group of controls with its object's SetActive. It does not take pointers unless asked to, so an
/// invisible full-screen layout panel does not swallow the game's mouse.
/// </summary>
public sealed class Panel : UiElement
{
    public Panel() => RaycastTarget = false;

    /// <summary>The background; fully transparent by default.</summary>
    public Color Color { get; set; } = Color.Clear;

    /// <summary>Corner radius in interface units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }
}
