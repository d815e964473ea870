using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A point or spot light at its object's position (spots shine along its forward axis). It
/// lights the scene while live; the renderer uses up to <see cref="RenderWorld.MaxLights"/>
/// lights, the nearest to the camera first. The sun and the ambient light are scene settings on
/// <see cref="RenderWorld"/>.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngleDegrees { get; set; } = 50f;

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
