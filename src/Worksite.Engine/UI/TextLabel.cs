using Worksite.Engine.Rendering;

namespace Worksite.Engine.UI;

/// <summary>
/// A line or block of text in a rectangle. The font is the game's own TTF, drawn crisp at any scale.
/// Text wider than the rectangle wraps onto more lines at its spaces (unless <see cref="Wrap"/> is off).
/// </summary>
public sealed class TextLabel : UiElement
{
    private readonly List<string> _lines = new(2);
    private string? _wrappedText;
    private float _wrappedSize;
    private float _wrappedWidth;

    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Glyph height in interface units.</summary>
    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A soft dark shadow under the text, so it reads over a bright sky.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Break text wider than the rectangle onto more lines; off, it runs past the edges on one line.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// The lines the text is drawn in, for a rectangle <paramref name="width"/> units wide. Worked out
    /// again only when the text, the size or the width changed; valid until the next call.
    /// </summary>
    public IReadOnlyList<string> LinesFor(float width)
    {
        if (!Wrap) width = float.PositiveInfinity;
        if (!string.Equals(_wrappedText, Text, StringComparison.Ordinal) || _wrappedSize != FontSize || _wrappedWidth != width)
        {
            _wrappedText = Text;
            _wrappedSize = FontSize;
            _wrappedWidth = width;
            TextMetrics.Wrap(Text, FontSize, width, _lines);
        }
        return _lines;
    }
}
