using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

// Placeholder until the carrier's cameras land.
public sealed class CameraOrbitCar : Component
{
    public bool cameraCraneTruck;
}
