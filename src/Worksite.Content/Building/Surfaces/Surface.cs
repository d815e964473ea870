namespace Worksite.Content.Building.Surfaces;

/// <summary>The ground and road surfaces a site is made of.</summary>
public enum Surface
{
    Grass,
    Dirt,
    Gravel,
    Sand,
    Asphalt,
    Concrete,
    Mud,
    /// <summary>Asphalt with white edge lines and a dashed centre line (u across the road, v along it).</summary>
    Road,
}
