namespace Worksite.Engine.Storage;

/// <summary>A settings store that lives only as long as the process: for tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private int _groupDepth;
    private bool _changedInGroup;

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>How many writes a file store would have made: one per change, or one per group of changes.</summary>
    public int Saves { get; private set; }

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    public void BeginChanges() => _groupDepth++;

    public void EndChanges()
    {
        if (_groupDepth == 0) throw new InvalidOperationException("EndChanges was called without a BeginChanges; group changes with `using (SettingsChanges.Begin(store))`.");
        if (--_groupDepth == 0 && _changedInGroup)
        {
            _changedInGroup = false;
            Saves++;
        }
    }

    private void Changed()
    {
        if (_groupDepth > 0) _changedInGroup = true;
        else Saves++;
    }
}
