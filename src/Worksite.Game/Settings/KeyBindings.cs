using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Runtime;
using Worksite.Engine.Storage;
using Worksite.Game.Carrier;

namespace Worksite.Game.Settings;

/// <summary>
/// The keys the player has chosen, one per <see cref="KeyBindingTable"/> entry: read from the
/// settings store at start (a stored key that names no key falls back to its default, with a log
/// line), written through on every change, and handed to the machines (the drive axes of the input,
/// the pick-up's brake, the key record of the trucks).
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Stored as this prefix and the binding's id, the value a <see cref="Key"/>.</summary>
    public const string StorePrefix = "Key.";

    private readonly ISettingsStore _store;
    private readonly Dictionary<string, Key> _keys = new();

    public KeyBindings(ISettingsStore store, IGameLog log)
    {
        _store = store;
        foreach (var b in KeyBindingTable.All)
        {
            var key = b.Default;
            string stored = StorePrefix + b.Id;
            if (store.HasKey(stored))
            {
                int value = store.GetInt(stored);
                if (CanBind((Key)value)) key = (Key)value;
                else log.Write($"settings: the key stored for \"{b.Label}\" ({value}) names no key that can be bound; using {KeyNames.Of(b.Default)}");
            }
            _keys[b.Id] = key;
        }
    }

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public Key this[string id] => _keys[id];

    public Key this[KeyBinding binding] => _keys[binding.Id];

    /// <summary>Keys the game keeps for itself: pause, the controls help and full screen.</summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.F1 or Key.F11;

    public static bool CanBind(Key key) => key != Key.None && Enum.IsDefined(key) && !IsReserved(key);

    /// <summary>Binds <paramref name="binding"/> to <paramref name="key"/> and stores it at once; a key that cannot be bound is refused.</summary>
    public bool Set(KeyBinding binding, Key key)
    {
        if (!CanBind(key)) return false;
        _keys[binding.Id] = key;
        _store.SetInt(StorePrefix + binding.Id, (int)key);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Every binding of <paramref name="page"/> (all of them when null) back to its default; the stored choices are removed.</summary>
    public void ResetToDefaults(string? page = null)
    {
        foreach (var b in KeyBindingTable.All)
        {
            if (page is not null && b.Page != page) continue;
            _keys[b.Id] = b.Default;
            _store.DeleteKey(StorePrefix + b.Id);
        }
        Changed?.Invoke();
    }

    /// <summary>
    /// The other bindings that one key press would trigger together with <paramref name="binding"/>
    /// on a machine they share. Chords clash only on the same group key, so the outriggers may all
    /// use Y and B under their own number keys; a plain key clashes with a chord that uses it as its
    /// action or its group key; group keys may be shared.
    /// </summary>
    public List<KeyBinding> ConflictsOf(KeyBinding binding)
    {
        var found = new List<KeyBinding>();
        foreach (var other in KeyBindingTable.All)
            if (other != binding && (other.Machines & binding.Machines) != 0 && Clash(binding, other)) found.Add(other);
        return found;
    }

    private bool Clash(KeyBinding a, KeyBinding b)
    {
        if (a.IsGroup && b.IsGroup) return false;
        if (a.IsGroup) return b.GroupId is null && _keys[b.Id] == _keys[a.Id];
        if (b.IsGroup) return a.GroupId is null && _keys[a.Id] == _keys[b.Id];
        Key ka = _keys[a.Id], kb = _keys[b.Id];
        if (a.GroupId is { } ga && b.GroupId is { } gb) return ka == kb && _keys[ga] == _keys[gb];
        if (a.GroupId is { } g) return kb == ka || kb == _keys[g];
        if (b.GroupId is { } h) return ka == kb || ka == _keys[h];
        return ka == kb;
    }

    /// <summary>The key as the settings screen shows it: "Left Shift + T" for a chord.</summary>
    public string Describe(KeyBinding binding) =>
        binding.GroupId is { } group ? $"{KeyNames.Of(_keys[group])} + {KeyNames.Of(_keys[binding.Id])}" : KeyNames.Of(_keys[binding.Id]);

    /// <summary>The drive keys every machine reads through the "Vertical" and "Horizontal" axes.</summary>
    public void ApplyTo(InputState input)
    {
        input.VerticalKeys = new AxisKeys(_keys[KeyBindingTable.DriveForward], _keys[KeyBindingTable.DriveForwardAlt],
            _keys[KeyBindingTable.DriveBack], _keys[KeyBindingTable.DriveBackAlt]);
        input.HorizontalKeys = new AxisKeys(_keys[KeyBindingTable.SteerRight], _keys[KeyBindingTable.SteerRightAlt],
            _keys[KeyBindingTable.SteerLeft], _keys[KeyBindingTable.SteerLeftAlt]);
    }

    /// <summary>The pick-up's brake (and the pad button that holds it, while it is the car being driven).</summary>
    public void ApplyTo(CarController car)
    {
        var key = _keys[KeyBindingTable.PickupBrake];
        if (car.BrakeKey != key) car.BrakeKey = key;
    }

    /// <summary>Every binding of the key record.</summary>
    public KeyController ApplyTo(KeyController record)
    {
        foreach (var b in KeyBindingTable.All)
            b.RecordField?.SetValue(record, _keys[b.Id]);
        return record;
    }
}
