namespace Worksite.Content.Vehicles.Parts;

/// <summary>The local axis a round part (cylinder, tube, tyre) runs along.</summary>
public enum PartAxis
{
    X,
    Y,
    Z,
}
