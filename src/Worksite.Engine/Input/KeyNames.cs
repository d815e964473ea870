namespace Worksite.Engine.Input;

/// <summary>Keys and pad buttons as a player reads them on screen ("Space", "Up", "1", "A button").</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.None => "(none)",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (int)(key - Key.Keypad0),
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>Pad buttons by the letters most pads print on them.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "pad A",
        GamepadButton.East => "pad B",
        GamepadButton.West => "pad X",
        GamepadButton.North => "pad Y",
        GamepadButton.LeftShoulder => "pad LB",
        GamepadButton.RightShoulder => "pad RB",
        GamepadButton.Select => "pad Back",
        GamepadButton.Start => "pad Start",
        GamepadButton.DPadUp => "pad up",
        GamepadButton.DPadDown => "pad down",
        GamepadButton.DPadLeft => "pad left",
        GamepadButton.DPadRight => "pad right",
        GamepadButton.LeftStick => "pad L3",
        GamepadButton.RightStick => "pad R3",
        _ => "pad " + button,
    };

    /// <summary>A proportional control as the help names it, both ways ("pad right stick up / down").</summary>
    public static string Of(PadAxis axis) => axis switch
    {
        PadAxis.LeftX => "pad left stick left / right",
        PadAxis.LeftY => "pad left stick up / down",
        PadAxis.RightX => "pad right stick left / right",
        PadAxis.RightY => "pad right stick up / down",
        _ => "pad LT / RT",
    };

    /// <summary>"W / Up" for the plus keys of an axis, "S / Down" for the minus keys.</summary>
    public static string Plus(AxisKeys keys) => $"{Of(keys.Plus)} / {Of(keys.PlusAlt)}";

    public static string Minus(AxisKeys keys) => $"{Of(keys.Minus)} / {Of(keys.MinusAlt)}";
}
