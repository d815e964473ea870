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
/// <remarks>
/// Each button is a named control: the player may put it on another button
/// (<see cref="InputState.ChoosePadButton"/>), read every frame, so the machine follows a choice
/// made mid-level at once; a control moved off its button mid-press is released.
/// </remarks>
/// <example>
/// <code>
/// machine.AddComponent(new GamepadHolds())
///     .Add("arm up", GamepadButton.DPadUp, "arm up", arm.RaiseButton, arm.RaiseButtonStop);
/// </code>
/// </example>
public sealed class GamepadHolds : Component, IUpdatable, IControlHelp, IPadButtons
{
    private readonly List<Entry> _entries = new();

    private sealed class Entry(string control, GamepadButton button, string action, bool help, Action press, Action release)
    {
        public readonly string Control = control;
        public readonly GamepadButton Button = button;
        public readonly string Action = action;

        /// <summary>Whether the controls help lists it here (false: the control lists its own line).</summary>
        public readonly bool Help = help;

        /// <summary>The second button of a pair, which the first one's line names; null for a single button.</summary>
        public Entry? Partner;
        public bool IsSecond;
        public readonly Action Press = press;
        public readonly Action Release = release;
        public bool Held;

        /// <summary>The button read last frame, and whether the control waits for it to come up (it was moved onto a button already down).</summary>
        public GamepadButton? Read;
        public bool WaitsForUp;
    }

    /// <summary>
    /// Adds a button under the control name <paramref name="control"/>; <paramref name="action"/> names
    /// what it does for the controls help and the settings screen (<paramref name="help"/> false: the
    /// help line is the control's own).
    /// </summary>
    public GamepadHolds Add(string control, GamepadButton button, string action, Action press, Action release, bool help = true)
    {
        _entries.Add(new Entry(control, button, action, help, press, release));
        return this;
    }

    /// <summary>Adds two buttons that work one control both ways, with one help line ("pad LB / RB").</summary>
    public GamepadHolds AddPair((string Control, GamepadButton Button) first, (string Control, GamepadButton Button) second, string action,
        Action pressFirst, Action releaseFirst, Action pressSecond, Action releaseSecond, bool help = true)
    {
        var a = new Entry(first.Control, first.Button, action, help, pressFirst, releaseFirst);
        var b = new Entry(second.Control, second.Button, action, help, pressSecond, releaseSecond) { IsSecond = true };
        a.Partner = b;
        _entries.Add(a);
        _entries.Add(b);
        return this;
    }

    /// <summary>
    /// Adds a button that holds a key while it is down, the key read at each press, so the button
    /// follows the player's rebinding of that key.
    /// </summary>
    public GamepadHolds AddKey(string control, GamepadButton button, string action, Func<Key> key)
    {
        Key held = Key.None;
        return Add(control, button, action, () => { held = key(); Input.HoldOnScreenKey(held); }, () => { Input.ReleaseOnScreenKey(held); held = Key.None; });
    }

    /// <summary>The button the control named <paramref name="control"/> is on now, or null when this layout has no such control.</summary>
    public GamepadButton? ButtonOf(string control)
    {
        foreach (var e in _entries)
            if (e.Control == control) return Input.PadButton(e.Control, e.Button);
        return null;
    }

    public void Update()
    {
        var input = Input;
        foreach (var e in _entries)
        {
            var button = input.PadButton(e.Control, e.Button);
            bool down = input.GetGamepadButton(button);
            if (button != e.Read)
            {
                // Moved: the press that chose the new button (on the settings screen) is not a press of the control.
                bool first = e.Read is null;
                e.Read = button;
                e.WaitsForUp = down && !first;
            }
            if (e.WaitsForUp)
            {
                if (down) down = false;
                else e.WaitsForUp = false;
            }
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
        var input = Input;
        foreach (var e in _entries)
        {
            if (!e.Help || e.IsSecond) continue;
            string controls = KeyNames.Of(input.PadButton(e.Control, e.Button));
            if (e.Partner is { } other) controls += " / " + KeyNames.Of(input.PadButton(other.Control, other.Button))[4..];
            entries.Add(new ControlHelp(controls, e.Action));
        }
    }

    public void AddPadButtons(List<PadButtonLine> lines)
    {
        var input = Input;
        foreach (var e in _entries)
        {
            if (e.IsSecond) continue;
            var first = PadControl.Of(input, e.Control, e.Button);
            lines.Add(new PadButtonLine(e.Action, first, e.Partner is { } other ? PadControl.Of(input, other.Control, other.Button) : null));
        }
    }
}
