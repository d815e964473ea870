using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>A line or block of text in a rectangle. The font is the game's own TTF, drawn crisp at any scale.</summary>
public sealed class TextLabel : UiElement
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Glyph height in interface units.</summary>
    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A soft dark shadow under the text, so it reads over a bright sky.</summary>
    public bool Shadow { get; set; } = true;
}
