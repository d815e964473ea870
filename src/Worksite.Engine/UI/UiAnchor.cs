namespace Worksite.Engine.UI;

/// <summary>Where an element hangs in its parent: a corner, an edge centre, the centre, or stretched over it.</summary>
public enum UiAnchor
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
    Stretch,
}
