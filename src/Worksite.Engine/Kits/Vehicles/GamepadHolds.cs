using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// A machine's pad layout for press-and-hold controls: each gamepad button calls a press action
/// when it goes down and the matching release action when it comes up, as an on-screen hold
/// button does. Controls that are chords of two keys, or no key at all, are reached this way
/// (<see cref="InputState.BindGamepadButton"/> holds one key). The hold always ends: on release,
/// and when the component is switched off or goes away mid-press.
/// </summary>
/// <example>
/// <code>
/// machine.AddComponent(new GamepadHolds())
///     .Add(GamepadButton.DPadUp, "arm up", arm.RaiseButton, arm.RaiseButtonStop);
/// </code>
/// </example>
public sealed class GamepadHolds : Component, IUpdatable, IControlHelp
{
    private readonly List<Entry> _entries = new();

    private sealed class Entry(GamepadButton button, string? action, Action press, Action release)
    {
        public readonly GamepadButton Button = button;

        /// <summary>The help line's words, or null for the second button of a pair, which the first one's line names.</summary>
        public readonly string? Action = action;
        public GamepadButton? Partner;
        public readonly Action Press = press;
        public readonly Action Release = release;
        public bool Held;
    }

    /// <summary>Adds a button; <paramref name="action"/> names what it does for the controls help (empty: no line, the control lists its own).</summary>
    public GamepadHolds Add(GamepadButton button, string action, Action press, Action release)
    {
        _entries.Add(new Entry(button, action, press, release));
        return this;
    }

    /// <summary>Adds two buttons that work one control both ways, with one help line ("pad LB / RB").</summary>
    public GamepadHolds AddPair(GamepadButton first, GamepadButton second, string action, Action pressFirst, Action releaseFirst, Action pressSecond, Action releaseSecond)
    {
        _entries.Add(new Entry(first, action, pressFirst, releaseFirst) { Partner = second });
        _entries.Add(new Entry(second, null, pressSecond, releaseSecond));
        return this;
    }

    /// <summary>
    /// Adds a button that holds a key while it is down, the key read at each press, so the button
    /// follows the player's rebinding of that key.
    /// </summary>
    public GamepadHolds AddKey(GamepadButton button, string action, Func<Key> key)
    {
        Key held = Key.None;
        return Add(button, action, () => { held = key(); Input.HoldOnScreenKey(held); }, () => { Input.ReleaseOnScreenKey(held); held = Key.None; });
    }

    public void Update()
    {
        var input = Input;
        foreach (var e in _entries)
        {
            bool down = input.GetGamepadButton(e.Button);
            if (down == e.Held) continue;
            e.Held = down;
            if (down) e.Press();
            else e.Release();
        }
    }

    protected override void OnDisable()
    {
        foreach (var e in _entries)
        {
            if (!e.Held) continue;
            e.Held = false;
            e.Release();
        }
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        foreach (var e in _entries)
        {
            if (string.IsNullOrEmpty(e.Action)) continue;
            string controls = e.Partner is { } other ? $"{KeyNames.Of(e.Button)} / {KeyNames.Of(other)[4..]}" : KeyNames.Of(e.Button);
            entries.Add(new ControlHelp(controls, e.Action));
        }
    }
}
