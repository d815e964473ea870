namespace Worksite.Game.Settings;

/// <summary>The machines a key binding works on: two bindings can only clash on a machine they share.</summary>
[Flags]
public enum BindingMachines
{
    Pickup = 1,
    Truck = 2,

    /// <summary>The crane carrier and its superstructure: one machine, driven or craning.</summary>
    Crane = 4,

    Trucks = Truck | Crane,
    All = Pickup | Truck | Crane,
}
