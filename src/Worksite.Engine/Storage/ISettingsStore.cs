namespace Worksite.Engine.Storage;

/// <summary>The game's stored progress: integers by text key. An absent key reads as 0.</summary>
public interface ISettingsStore
{
    int GetInt(string key);

    /// <summary>Stores a value. A file store starts saving it at once, without making the caller wait for the disk.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Starts a group of changes that are saved together, in one write, when the matching
    /// <see cref="EndChanges"/> comes: a crash can never keep half of them. Groups nest; use
    /// <see cref="SettingsChanges.Begin"/> so the group always ends.
    /// </summary>
    void BeginChanges();

    /// <summary>Ends a group begun by <see cref="BeginChanges"/>; the outermost end saves what changed.</summary>
    void EndChanges();

    /// <summary>Why this run's changes are kept in memory only (null while they are saved): for the player to be told.</summary>
    string? NotSavingBecause => null;
}
