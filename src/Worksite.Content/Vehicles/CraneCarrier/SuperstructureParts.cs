using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.CraneCarrier;

/// <summary>Keeps the handles of the superstructure built on this mount, for whoever wires the crane to a copy of the carrier.</summary>
public sealed class SuperstructureParts : Component
{
    public CraneSuperstructure.Parts Parts { get; init; } = null!;
}
