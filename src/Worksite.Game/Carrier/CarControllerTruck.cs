using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

// Placeholder until the truck's drive lands.
public sealed class CarControllerTruck : Component
{
    public bool keyHorn_Bool;
}
