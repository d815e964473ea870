namespace Worksite.Engine.Storage;

/// <summary>The game's stored progress: integers by text key. An absent key reads as 0.</summary>
public interface ISettingsStore
{
    int GetInt(string key);

    /// <summary>Stores a value; a file store has it on disk before this returns.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
