namespace Worksite.Content.Kit;

/// <summary>Which point of the machine a rig's orbit camera circles, or none (the chase camera shows the machine).</summary>
public enum OrbitTarget
{
    None,

    /// <summary>A truck's camera point.</summary>
    Truck,

    /// <summary>The crane carrier's camera point, adopted when its switch starts.</summary>
    Crane,
}
