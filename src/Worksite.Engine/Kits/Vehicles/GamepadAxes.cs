using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// A machine's proportional pad controls, as a real machine's hydraulic levers: each frame a stick
/// or the triggers are pushed, the control's move is called with how far (-1..1, past the dead
/// zone and rescaled), and the part moves at that fraction of its full rate. When the stick comes
/// back to rest the move is called once with 0, so a control that keeps a speed (an animation
/// clip) stops; at rest nothing is called, and keys and on-screen buttons keep their full speed.
/// </summary>
/// <example>
/// <code>
/// machine.AddComponent(new GamepadAxes())
///     .Add(PadAxis.RightX, "slew", crane.Slew);
/// </code>
/// </example>
public sealed class GamepadAxes : Component, IUpdatable, IControlHelp
{
    private readonly List<Entry> _entries = new();

    private sealed class Entry(PadAxis axis, string action, Action<float> move, Func<bool>? active)
    {
        public PadAxis Axis = axis;
        public readonly string Action = action;
        public readonly Action<float> Move = move;
        public readonly Func<bool>? Active = active;
        public bool Moving;
    }

    /// <summary>
    /// Adds a control; <paramref name="action"/> names what it does for the controls help. With
    /// <paramref name="active"/>, the control works (and is listed) only while it answers true, so
    /// one stick can work different parts in different modes.
    /// </summary>
    public GamepadAxes Add(PadAxis axis, string action, Action<float> move, Func<bool>? active = null)
    {
        _entries.Add(new Entry(axis, action, move, active));
        return this;
    }

    /// <summary>Moves the control named <paramref name="action"/> to another stick (a setting's pattern); false when there is none.</summary>
    public bool Rebind(string action, PadAxis axis)
    {
        foreach (var e in _entries)
        {
            if (e.Action != action) continue;
            Stop(e);
            e.Axis = axis;
            return true;
        }
        return false;
    }

    /// <summary>The stick a control is on, or null.</summary>
    public PadAxis? AxisOf(string action)
    {
        foreach (var e in _entries)
            if (e.Action == action) return e.Axis;
        return null;
    }

    public void Update()
    {
        var input = Input;
        foreach (var e in _entries)
        {
            float rate = e.Active is null || e.Active() ? input.GamepadAxis(e.Axis) : 0f;
            if (rate != 0f)
            {
                e.Moving = true;
                e.Move(rate);
            }
            else Stop(e);
        }
    }

    protected override void OnDisable()
    {
        foreach (var e in _entries) Stop(e);
    }

    private static void Stop(Entry e)
    {
        if (!e.Moving) return;
        e.Moving = false;
        e.Move(0f);
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        foreach (var e in _entries)
            if (e.Active is null || e.Active()) entries.Add(new ControlHelp(KeyNames.Of(e.Axis), e.Action));
    }
}
