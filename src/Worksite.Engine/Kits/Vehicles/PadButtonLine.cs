using Worksite.Engine.Input;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>One pad button of a machine's layout, by the name its player's choice is kept under, and the button it is on now.</summary>
public readonly record struct PadControl(string Id, GamepadButton Button)
{
    /// <summary>The control as it stands in <paramref name="input"/>: the player's button for it, or <paramref name="standard"/>.</summary>
    public static PadControl Of(InputState input, string id, GamepadButton standard) => new(id, input.PadButton(id, standard));
}

/// <summary>
/// A line of a machine's pad layout as the settings screen lists it: what it does, and its button
/// (or, for a control worked both ways, its two buttons, the first way first).
/// </summary>
public sealed record PadButtonLine(string Action, PadControl First, PadControl? Second = null);
