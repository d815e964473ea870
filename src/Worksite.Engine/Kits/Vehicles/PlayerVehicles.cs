using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// Which vehicle the player drives. The newest vehicle to come to life takes over: when a level
/// creates a vehicle, the chase camera and the controls follow the new one. When it goes, the one
/// before it (if still live) takes over again.
/// </summary>
public sealed class PlayerVehicles
{
    private readonly List<Component> _stack = new();

    private PlayerVehicles() { }

    public static PlayerVehicles Of(GameRuntime runtime) => runtime.GetService(static _ => new PlayerVehicles());

    /// <summary>The vehicle the player controls now, or null.</summary>
    public Component? Current
    {
        get
        {
            for (int i = _stack.Count - 1; i >= 0; i--)
            {
                var c = _stack[i];
                if (c.IsLive) return c;
                if (c.IsDestroyed) _stack.RemoveAt(i);
            }
            return null;
        }
    }

    /// <summary>A vehicle comes to life and takes the controls.</summary>
    public void Enter(Component vehicle)
    {
        _stack.Remove(vehicle);
        _stack.Add(vehicle);
    }

    /// <summary>A vehicle goes (switched off, destroyed): the one before it takes over.</summary>
    public void Leave(Component vehicle) => _stack.Remove(vehicle);
}
