namespace Worksite.Engine.Input;

/// <summary>
/// A value fed into a named axis by something other than the keyboard: an on-screen pedal, a
/// steering slider. Register it with <see cref="InputState.AddAxisSource"/>; while registered its
/// <see cref="Value"/> adds to the axis (the sum is clamped to -1..1, so opposite inputs cancel as
/// opposite keys do). Set it back to 0, or remove it, when the control is let go or hidden.
/// </summary>
/// <example>
/// <code>
/// var throttle = new AxisSource("Vertical");
/// Input.AddAxisSource(throttle);
/// pedal.Pressed += () => throttle.Value = 1f;
/// pedal.Released += () => throttle.Value = 0f;
/// </code>
/// </example>
public sealed class AxisSource(string axis)
{
    /// <summary>"Horizontal" or "Vertical".</summary>
    public string Axis { get; } = axis is "Horizontal" or "Vertical"
        ? axis
        : throw new ArgumentException($"An axis source feeds \"Horizontal\" or \"Vertical\", not '{axis}'.", nameof(axis));

    private float _value;

    /// <summary>The target this source asks of the axis, -1..1; the axis eases toward it as it does for keys.</summary>
    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, -1f, 1f);
    }
}
