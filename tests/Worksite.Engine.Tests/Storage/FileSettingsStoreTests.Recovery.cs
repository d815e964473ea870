/*
 * Checks that stored progress survives a damaged, missing or oversized settings file by way of the
 * backup copy, and that an unusable lock file does not stop saving. Tests plant files in the
 * directory by hand, open a store with Reopen, and look at the values, the log and the files left
 * behind. Many open a second time, to show that the recovered values were written back and not
 * just held in memory.
 */
using System.Text;
using Worksite.Engine.Storage;

namespace Worksite.Engine.Tests.Storage;

/// <summary>Progress kept through a damaged or oversized file, and a lock file the game cannot use.</summary>
public sealed partial class FileSettingsStoreTests
{
    private string BackupPath => Path.Combine(_dir, FileSettingsStore.BackupFileName);

    private string LockPath => Path.Combine(_dir, FileSettingsStore.LockFileName);

    /// <summary>
    /// The backup trails the settings file by one save. The Flush after each change matters:
    /// without it the two changes could reach the disk as one write, and 3 would not be there to
    /// back up.
    /// </summary>
    [Fact]
    public void EachSave_KeepsTheFileItReplaces_AsTheLastGoodCopy()
    {
        var store = Reopen();
        store.SetInt("Unlocked", 3);
        store.Flush();
        Assert.False(File.Exists(BackupPath), "the first save replaces nothing");
        store.SetInt("Unlocked", 4);
        store.Flush();
        Assert.Contains("\"Unlocked\": 3", File.ReadAllText(BackupPath));
        Assert.Contains("\"Unlocked\": 4", File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Keys readable in the damaged file win, and the copy fills in those missing. Unlocked is the
    /// exception and takes the larger value: 3 in the file and 8 in the copy give 8, while 12
    /// against 8 stays 12. A null copy means no backup file is written.
    /// </summary>
    public static TheoryData<string, string?, string> DamagedWithCopies => new()
    {
        // damaged file (Latin-1) | last good copy | what the game plays with
        { "z\n  \"LastLevel\": 5,\n  \"Unlocked\": 7\n}\n", null, "LastLevel=5,Unlocked=7" },       // damage before the first key
        { "{\"LastLevel\": 5, \u00ff\u00ff \"Unlocked\": 7, \"FirstEntry\": 1}", null, "FirstEntry=1,LastLevel=5,Unlocked=7" }, // damage in the middle
        { "\u00ff\u00fe garbage", "{\"Unlocked\": 9, \"LastLevel\": 8}", "LastLevel=8,Unlocked=9" },  // nothing readable: the copy
        { "{\"LastLevel\": 9, \"Unlocked\": 3, \"Pla", "{\"Unlocked\": 8, \"LastLevel\": 7}", "LastLevel=9,Unlocked=8" }, // never fewer open levels
        { "{\"Unlocked\": 12, \u00ff", "{\"Unlocked\": 8, \"FirstEntry\": 1}", "FirstEntry=1,Unlocked=12" },
        { "{\"LastLevel\": 5, \u00ff", "{\"Unlocked\": 9, \u00ff", "LastLevel=5" },                    // a damaged copy is no copy
    };

    [Theory]
    [MemberData(nameof(DamagedWithCopies))]
    public void ADamagedFile_RecoversWhatItsTextHolds_TakesTheRestFromTheLastGoodCopy_AndNeverLowersUnlocked(string damaged, string? copy, string kept)
    {
        // Comes before the copy is written because it also creates the directory.
        WriteSettings(damaged);
        if (copy is not null) File.WriteAllText(BackupPath, copy);

        Assert.Equal(kept, Describe(Reopen(), "FirstEntry", "LastLevel", "Unlocked"));
        Assert.Single(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        // The second open finds the repaired file, so the merged values must be the same without
        // another recovery.
        Assert.Equal(kept, Describe(Reopen(), "FirstEntry", "LastLevel", "Unlocked"));
    }

    [Fact]
    public void AMissingFile_WithALastGoodCopy_ReadsTheCopy()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(BackupPath, "{\"Unlocked\": 6}");
        Assert.Equal(6, Reopen().GetInt("Unlocked"));
        Assert.Contains(_log, l => l.Contains("last good copy"));
        Assert.Equal(6, Reopen().GetInt("Unlocked"));
        Assert.Contains("\"Unlocked\": 6", File.ReadAllText(SettingsPath));   // written back, not only read
    }

    [Fact]
    public void AFileOverAMebibyte_IsReadWhole()
    {
        // Puts 3 MiB of spaces between the two keys, so a read cut short would lose Unlocked.
        // Plain whitespace is valid JSON, hence the empty log.
        WriteSettings("{\"LastLevel\": 2," + new string(' ', 3 << 20) + "\"Unlocked\": 6}");
        var store = Reopen();
        Assert.Equal("LastLevel=2,Unlocked=6", Describe(store, "LastLevel", "Unlocked"));
        Assert.Empty(_log);
    }

    [Fact]
    public void AFileOverTheCap_IsSetAsideUnread_AndTheLastGoodCopyServes()
    {
        Directory.CreateDirectory(_dir);
        // One byte over the limit. The stream must be closed before Reopen, since File.Create
        // opens the file without sharing.
        using (var big = File.Create(SettingsPath)) big.SetLength(FileSettingsStore.MaxFileBytes + 1L);   // sparse: quick to make
        File.WriteAllText(BackupPath, "{\"Unlocked\": 4}");
        Assert.Equal(4, Reopen().GetInt("Unlocked"));
        Assert.Single(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.Contains(_log, l => l.Contains("over 64 MiB"));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("dangling link")]
    [InlineData("read-only")]
    [InlineData("mode 000")]
    public void ALockFileTheGameCannotUse_IsReplaced_AndTheRunSaves(string kind)
    {
        Directory.CreateDirectory(_dir);
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(LockPath); break;
            // The link's target lies in a directory that does not exist, so opening through the
            // link cannot create the file either.
            case "dangling link": File.CreateSymbolicLink(LockPath, Path.Combine(_dir, "gone", "settings.lock")); break;
            default:
                File.WriteAllText(LockPath, "");
                // Unix file modes cannot be set on Windows, so the two permission cases end here.
                if (OperatingSystem.IsWindows()) return;
                File.SetUnixFileMode(LockPath, kind == "read-only" ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : UnixFileMode.None);
                break;
        }

        var store = Reopen();
        Assert.Null(store.NotSavingBecause);
        // A lock file that cannot be opened must not be mistaken for one held by a second running
        // game, which would turn saving off.
        Assert.DoesNotContain(_log, l => l.Contains("another Worksite"));
        // The log has to give the reason for these two kinds; for the permission kinds only the
        // saving is checked.
        if (kind is "directory" or "dangling link") Assert.Contains(_log, l => l.Contains(kind == "directory" ? "a directory" : "does not exist"));
        store.SetInt("Unlocked", 5);
        store.Flush();
        Assert.Equal(5, Reopen().GetInt("Unlocked"));
    }
}
