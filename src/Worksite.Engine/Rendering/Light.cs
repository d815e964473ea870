using System.Numerics;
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

    /// <summary>
    /// Whether any of the light can fall inside the sphere at <paramref name="centre"/>: the sphere
    /// lies within the range and, for a spot, meets its cone. A renderer that no light reaches can
    /// be drawn without working out lamps at all.
    /// </summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        var apex = Transform.Position;
        float reach = Range + radius;
        if (Vector3.DistanceSquared(apex, centre) >= reach * reach) return false;
        if (Type != LightType.Spot) return true;
        float half = Math.Clamp(SpotAngleDegrees, 1f, 179f) * (MathF.PI / 360f);
        float cos = MathF.Cos(half), sin = MathF.Sin(half);
        var axis = Transform.Forward;
        // The cone moved back along its axis until it has widened by the radius: the centre must lie inside it.
        var d = centre - (apex - axis * (radius / sin));
        float e = Vector3.Dot(axis, d);
        if (e <= 0f || e * e < d.LengthSquared() * cos * cos) return false;
        // Behind the apex that wider cone holds more than the real one: there only a sphere round the apex is met.
        d = centre - apex;
        e = -Vector3.Dot(axis, d);
        if (e > 0f && e * e >= d.LengthSquared() * sin * sin) return d.LengthSquared() <= radius * radius;
        return true;
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
