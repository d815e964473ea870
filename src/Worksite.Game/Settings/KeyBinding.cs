using System.Reflection;
using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Game.Settings;

/// <summary>
/// One action the player can rebind: its stored name, how the settings screen names it, the page
/// it is listed on, the machines it works on and its default key. A chord action names its group
/// key's binding in <see cref="GroupId"/>; a group key has <see cref="IsGroup"/> set; both are
/// written in the action's row of <see cref="KeyBindingTable"/>.
/// </summary>
public sealed record KeyBinding(string Id, string Label, string Page, BindingMachines Machines, Key Default)
{
    public string? GroupId { get; init; }

    public bool IsGroup { get; init; }

    /// <summary>The field of <see cref="KeyController"/> this binding fills, or null for the pick-up's keys.</summary>
    internal FieldInfo? RecordField { get; init; }
}
