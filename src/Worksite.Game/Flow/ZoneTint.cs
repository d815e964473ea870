using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>The tint of a goal zone's visible volume (stand-in until zones get mesh renderers).</summary>
public sealed class ZoneTint : Component
{
    public Color Color { get; private set; }

    public bool Visible { get; private set; } = true;

    public void SetColor(Color color) => Color = color;

    public void Hide() => Visible = false;
}
