using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// What a vehicle component may tell <see cref="PlayerVehicles"/> beyond being one. Optional: a
/// plain component entered into <see cref="PlayerVehicles"/> is followed by the chase camera.
/// </summary>
public interface IPlayerVehicle
{
    /// <summary>The vehicle's own camera object (an orbit or cab camera), or null to be shown by the level's follow camera.</summary>
    SceneObject? OwnCamera { get; }
}
