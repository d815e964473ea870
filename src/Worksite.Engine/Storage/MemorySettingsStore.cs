namespace Worksite.Engine.Storage;

/// <summary>A settings store that lives only as long as the process: for tests.</summary>
public sealed class MemorySettingsStore : SettingsValues
{
    /// <summary>How many writes a file store would have made: one per change, or one per group of changes.</summary>
    public int Saves { get; private set; }

    /// <summary>Plays a store that cannot save, for the notice that says so.</summary>
    public void PlayNotSaving(string why) => NotSavingBecause = why;

    protected override void Save() => Saves++;
}
