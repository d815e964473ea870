using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;

namespace Worksite.Game.Shared;

/// <summary>Help lines for key chords: a group key held with one of two action keys.</summary>
public static class ChordHelp
{
    /// <summary>
    /// Adds "group + first / second"; a chord without its group key, or with neither action key,
    /// has no line, and neither has a chord already listed (parts that share their keys, as a
    /// machine's two stabilisers do, move together and are listed once, by the first).
    /// </summary>
    public static void Add(List<ControlHelp> entries, Key group, Key first, Key second, string action)
    {
        if (group == Key.None || (first == Key.None && second == Key.None)) return;
        string controls = $"{KeyNames.Of(group)} + {KeyNames.Of(first)} / {KeyNames.Of(second)}";
        foreach (var e in entries)
            if (e.Controls == controls) return;
        entries.Add(new ControlHelp(controls, action));
    }
}
