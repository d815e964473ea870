namespace Worksite.Content.Kit;

/// <summary>The local axis a round part (cylinder, tube, tyre) runs along.</summary>
public enum PartAxis
{
    X,
    Y,
    Z,
}
