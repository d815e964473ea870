using Worksite.Engine.Storage;

namespace Worksite.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "worksite-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private FileSettingsStore Open() => new(_dir, _log.Add);

    private string SettingsPath => Path.Combine(_dir, FileSettingsStore.FileName);

    [Fact]
    public void Values_AreWrittenThroughAndReadBackByANewStore()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("Unlocked"));
        Assert.False(store.HasKey("Unlocked"));
        store.SetInt("Unlocked", 4);
        store.SetInt("LastLevel", 3);
        store.DeleteKey("LastLevel");

        var again = Open();
        Assert.Equal(4, again.GetInt("Unlocked"));
        Assert.False(again.HasKey("LastLevel"));
        again.DeleteAll();
        Assert.False(Open().HasKey("Unlocked"));
        Assert.Empty(_log);
    }

    [Fact]
    public void CrashBeforeTheRename_KeepsTheLastGoodValues()
    {
        var store = Open();
        store.SetInt("Unlocked", 2);
        store.BeforeRename = () => throw new IOException("power cut");
        store.SetInt("Unlocked", 3);
        store.SetInt("LastLevel", 9);

        // The file on disk still holds the last whole write; the leftover temporary file is ignored.
        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Unlocked"));
        Assert.False(reopened.HasKey("LastLevel"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void LeftoverTemporaryFile_WithGarbage_DoesNotHideTheRealFile()
    {
        Open().SetInt("Unlocked", 5);
        File.WriteAllText(SettingsPath + ".tmp", "{\"Unlocked\": 1");
        Assert.Equal(5, Open().GetInt("Unlocked"));
    }

    [Theory]
    [InlineData("{\"Unlocked\": 3")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Unlocked\": \"three\"}")]
    [InlineData("{\"Unlocked\": 2.5}")]
    [InlineData("{\"Unlocked\": 99999999999}")]
    public void UnreadableFile_IsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, content);

        var store = Open();
        Assert.False(store.HasKey("Unlocked"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(_log);
        Assert.Contains(aside, line);

        // The game goes on and saves anew without touching the set-aside copy.
        store.SetInt("Unlocked", 1);
        Assert.Equal(1, Open().GetInt("Unlocked"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void FileSavedWithAByteOrderMark_IsReadAsIs()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(SettingsPath, "{\"Unlocked\": 4}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(4, Open().GetInt("Unlocked"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.Empty(_log);
    }

    [Fact]
    public void TheFile_IsOneFlatJsonObjectOfIntegers()
    {
        var store = Open();
        store.SetInt("FirstEntry", 1);
        store.SetInt("Unlocked", 7);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("FirstEntry").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("Unlocked").GetInt32());
    }
}
