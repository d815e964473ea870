namespace Worksite.Content.Vehicles;

/// <summary>
/// The tips the banner slot shows: one for the menu and one for each machine (its setup's
/// <see cref="MachineSetup.Tip"/>), short enough to read at a glance in a standard banner. Keys can
/// be rebound, so no tip names a key.
/// </summary>
public static class MachineTips
{
    public const string Menu = "Tip: finish a level to open the next";

    /// <summary>For a machine nobody wrote a tip for yet.</summary>
    public const string AnyMachine = "Tip: the ? button lists the controls";

    /// <summary>The tip for a machine by its name; null asks for the menu's.</summary>
    public static string For(string? machine) =>
        machine is null ? Menu : MachineSetups.All.FirstOrDefault(m => m.Name == machine)?.Tip ?? AnyMachine;
}
