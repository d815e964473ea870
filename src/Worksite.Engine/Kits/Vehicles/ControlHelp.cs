namespace Worksite.Engine.Kits.Vehicles;

/// <summary>One line of the controls help: the controls (keys, pad buttons or an on-screen control) and what they do.</summary>
/// <param name="Controls">As the player sees them, e.g. "W / S" or "DRIVE pedal".</param>
/// <param name="Action">What they do, e.g. "drive and reverse".</param>
public readonly record struct ControlHelp(string Controls, string Action);
