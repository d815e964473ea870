using System.Numerics;

namespace Worksite.Engine.UI;

/// <summary>An axis-aligned rectangle in interface units; <see cref="X"/>, <see cref="Y"/> is its lower-left corner (Y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside, so neighbouring buttons never leave a dead seam.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
