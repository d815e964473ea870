using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Storage;

namespace Worksite.Game.Settings;

/// <summary>
/// The pad buttons the player has chosen, one per <see cref="PadControls"/> name he has moved (the
/// rest stay on their machine's own layout): read from the settings store at start (a stored button
/// that names no pad button, or one kept for pause and help, is dropped with a log line), written
/// through on every change, and handed to the input, where the machines read them every frame.
/// </summary>
public sealed class PadBindings
{
    /// <summary>Stored as this prefix and the control's name, the value a <see cref="GamepadButton"/>.</summary>
    public const string StorePrefix = "Pad.";

    private readonly ISettingsStore _store;
    private readonly Dictionary<string, GamepadButton> _chosen = new();

    public PadBindings(ISettingsStore store, IGameLog log)
    {
        _store = store;
        foreach (var control in PadControls.All)
        {
            string stored = StorePrefix + control;
            if (!store.HasKey(stored)) continue;
            int value = store.GetInt(stored);
            if (CanBind((GamepadButton)value)) _chosen[control] = (GamepadButton)value;
            else log.Write($"settings: the pad button stored for \"{control}\" ({value}) names no button that can be bound; using the machine's own");
        }
    }

    /// <summary>Raised after any choice changed.</summary>
    public event Action? Changed;

    /// <summary>The button chosen for <paramref name="control"/>, or null while it is on its machine's own.</summary>
    public GamepadButton? this[string control] => _chosen.TryGetValue(control, out var b) ? b : null;

    /// <summary>Start and Back are kept for pause and the controls help on every machine.</summary>
    public static bool IsReserved(GamepadButton button) => button is GamepadButton.Start or GamepadButton.Select;

    public static bool CanBind(GamepadButton button) => Enum.IsDefined(button) && !IsReserved(button);

    /// <summary>Puts <paramref name="control"/> on <paramref name="button"/> and stores it at once; a reserved button or an unknown control is refused.</summary>
    public bool Set(string control, GamepadButton button)
    {
        if (!CanBind(button) || !PadControls.All.Contains(control)) return false;
        _chosen[control] = button;
        _store.SetInt(StorePrefix + control, (int)button);
        Changed?.Invoke();
        return true;
    }

    /// <summary>The controls named (all of them when null) back on their machine's own buttons; the stored choices are removed.</summary>
    public void ResetToDefaults(IEnumerable<string>? controls = null)
    {
        foreach (var control in controls ?? PadControls.All)
        {
            _chosen.Remove(control);
            _store.DeleteKey(StorePrefix + control);
        }
        Changed?.Invoke();
    }

    public void ApplyTo(InputState input)
    {
        input.ForgetPadChoices();
        foreach (var (control, button) in _chosen) input.ChoosePadButton(control, button);
    }
}
