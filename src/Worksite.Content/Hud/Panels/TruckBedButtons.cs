using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Content.Hud.Panels;

/// <summary>Which truck bed the bed panel's buttons work: set by the level that parks the truck.</summary>
public sealed class TruckBedButtons : Component
{
    public DumpTruckControllerKamyon? Bed { get; set; }
}
