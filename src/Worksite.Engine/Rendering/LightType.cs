namespace Worksite.Engine.Rendering;

public enum LightType
{
    /// <summary>Shines every way from the object's position, fading to nothing at its range.</summary>
    Point,
    /// <summary>A cone along the object's forward axis (-Z): headlights.</summary>
    Spot,
}
