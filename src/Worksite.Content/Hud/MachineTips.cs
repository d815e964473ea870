using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.TruckCrane;

namespace Worksite.Content.Hud;

/// <summary>
/// The tips the banner slot shows: one for the menu and one for each machine, short enough to read
/// at a glance in a standard banner. Keys can be rebound, so no tip names a key.
/// </summary>
public static class MachineTips
{
    public const string Menu = "Tip: finish a level to open the next";

    /// <summary>For a machine nobody wrote a tip for yet.</summary>
    public const string AnyMachine = "Tip: the ? button lists the controls";

    private static readonly Dictionary<string, string> ByMachine = new()
    {
        [SiteCarTemplate.Template.Name] = "Tip: the markers show the way",
        [DumpTruckTemplate.Template.Name] = "Tip: stop in the bay before tipping",
        [TruckCraneTemplate.Name] = "Tip: legs out and pads down first",
        [ExcavatorTemplate.Template.Name] = "Tip: swing in with a full bucket",
    };

    /// <summary>The tip for a machine by its name; null asks for the menu's.</summary>
    public static string For(string? machine) =>
        machine is null ? Menu : ByMachine.TryGetValue(machine, out var tip) ? tip : AnyMachine;
}
