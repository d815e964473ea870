namespace Worksite.Engine.Storage;

/// <summary>A group of settings changes saved as one: <c>using (SettingsChanges.Begin(store)) { ... }</c>.</summary>
public readonly struct SettingsChanges : IDisposable
{
    private readonly ISettingsStore _store;

    private SettingsChanges(ISettingsStore store) => _store = store;

    public static SettingsChanges Begin(ISettingsStore store)
    {
        store.BeginChanges();
        return new SettingsChanges(store);
    }

    public void Dispose() => _store?.EndChanges();
}
