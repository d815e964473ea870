namespace Worksite.Engine.Storage;

/// <summary>
/// What every settings store shares: the integers by key, and changes saved one by one or, inside
/// a group (<see cref="SettingsChanges"/>), once at its end. A store says only how it saves.
/// </summary>
public abstract class SettingsValues : ISettingsStore
{
    /// <summary>Why this run's changes are kept in memory only; null while they are saved.</summary>
    public string? NotSavingBecause { get; protected set; }

    private int _groupDepth;
    private bool _changedInGroup;

    /// <summary>The stored values; a store fills them when it opens.</summary>
    protected Dictionary<string, int> Stored { get; } = new(StringComparer.Ordinal);

    /// <summary>Every stored value now (a replay records where the run started from).</summary>
    public IReadOnlyDictionary<string, int> Values => Stored;

    public int GetInt(string key) => Stored.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Stored.TryGetValue(key, out int old) && old == value) return;
        Stored[key] = value;
        Changed();
    }

    public bool HasKey(string key) => Stored.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Stored.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (Stored.Count == 0) return;
        Stored.Clear();
        Changed();
    }

    public void BeginChanges() => _groupDepth++;

    public void EndChanges()
    {
        if (_groupDepth == 0) throw new InvalidOperationException("EndChanges was called without a BeginChanges; group changes with `using (SettingsChanges.Begin(store))`.");
        if (--_groupDepth == 0 && _changedInGroup)
        {
            _changedInGroup = false;
            Save();
        }
    }

    /// <summary>Keeps the values as they are now: called once per change, or once per group of changes.</summary>
    protected abstract void Save();

    private void Changed()
    {
        if (_groupDepth > 0) _changedInGroup = true;
        else Save();
    }
}
