/*
 * Checks the settings store against real files: values written and read back, saving in the
 * background, grouped changes, failed saves, damaged files, and two stores on one directory. Each
 * test works in its own temporary directory, and Reopen plays a restart of the game by closing the
 * open stores before making a new one, while OpenBeside leaves them running. Stores report through
 * a shared _log, so tests can check both what was said and that nothing was. Dispose closes the
 * stores before deleting the directory.
 */
using System.Text;
using Worksite.Engine.Storage;

namespace Worksite.Engine.Tests.Storage;

public sealed partial class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the random name keeps cases
    /// from seeing each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "worksite-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private readonly List<FileSettingsStore> _open = new();

    public void Dispose()
    {
        // Closing comes first because an open store can still hold its lock file or have a write
        // under way in the directory.
        foreach (var s in _open) s.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A store on the directory, as a new run of the game opens it; the stores opened before are closed first.</summary>
    private FileSettingsStore Reopen()
    {
        // The earlier stores must be gone before the new one opens, or it would find the directory
        // in use and not save. Closing also writes changes that were not flushed, which several
        // tests rely on.
        foreach (var s in _open) s.Dispose();
        _open.Clear();
        return OpenBeside();
    }

    /// <summary>A store opened while the earlier ones still run, as a second game would.</summary>
    private FileSettingsStore OpenBeside()
    {
        // The store writes off the caller's thread and may log from there, so adding to the list
        // takes a lock.
        var store = new FileSettingsStore(_dir, line => { lock (_log) _log.Add(line); });
        _open.Add(store);
        return store;
    }

    private string SettingsPath => Path.Combine(_dir, FileSettingsStore.FileName);

    /// <summary>
    /// Matches names with a part between the two dots, such as FileName.4242-7.tmp. Plain
    /// FileName.tmp is not among them and needs its own check.
    /// </summary>
    private string[] TemporaryFiles() => Directory.GetFiles(_dir, FileSettingsStore.FileName + ".*.tmp");

    private void WriteSettings(string latin1) { Directory.CreateDirectory(_dir); File.WriteAllBytes(SettingsPath, Encoding.Latin1.GetBytes(latin1)); }

    /// <summary>
    /// Lists the keys in the order passed and leaves out absent ones, so a missing key differs from
    /// a stored 0. With none present the result is an empty string.
    /// </summary>
    private static string Describe(FileSettingsStore store, params string[] keys) =>
        string.Join(",", keys.Where(store.HasKey).Select(k => $"{k}={store.GetInt(k)}"));

    [Fact]
    public void Values_AreWrittenThroughAndReadBackByANewStore()
    {
        var store = Reopen();
        Assert.Equal(0, store.GetInt("Unlocked"));
        Assert.False(store.HasKey("Unlocked"));
        store.SetInt("Unlocked", 4);
        store.SetInt("LastLevel", 3);
        store.DeleteKey("LastLevel");

        // No Flush before this: closing the first store has to bring its changes to disk.
        var again = Reopen();
        Assert.Equal(4, again.GetInt("Unlocked"));
        Assert.False(again.HasKey("LastLevel"));
        again.DeleteAll();
        Assert.False(Reopen().HasKey("Unlocked"));
        Assert.Empty(_log);
        Assert.Empty(TemporaryFiles());
    }

    [Fact]
    public void ASave_DoesNotMakeTheCallerWaitForTheDisk()
    {
        var store = Reopen();
        using var disk = new ManualResetEventSlim();
        bool written = false;
        // Holds the write just before the rename. The timeout keeps a SetInt that does wait from
        // hanging the test: it would return after 5 seconds with written set, and the next
        // assertion would fail.
        store.BeforeRename = () => { disk.Wait(TimeSpan.FromSeconds(5)); written = true; };

        store.SetInt("Unlocked", 6);
        Assert.False(written, "SetInt waited for the write to reach the disk");

        disk.Set();
        store.Flush();
        Assert.True(written);
        Assert.Equal(6, Reopen().GetInt("Unlocked"));
    }

    [Fact]
    public void ChangesMadeTogether_AreOneWrite_SoACrashKeepsAllOrNone()
    {
        var store = Reopen();
        int writes = 0;
        // The hook runs on the writing thread, hence the interlocked count.
        store.BeforeRename = () => Interlocked.Increment(ref writes);
        using (SettingsChanges.Begin(store))
        {
            store.SetInt("LastLevel", 4);
            // Ending the inner group must not write. Only the end of the outer one does, so the
            // count below is 1 and not 2.
            using (SettingsChanges.Begin(store)) store.SetInt("Unlocked", 4);
        }
        store.Flush();
        Assert.Equal(1, writes);

        // Fails each save from here on, including any attempt made while Reopen closes the store,
        // so the file must still hold both 4s and no mix of 4 and 5.
        store.BeforeRename = () => throw new IOException("power cut");
        using (SettingsChanges.Begin(store))
        {
            store.SetInt("LastLevel", 5);
            store.SetInt("Unlocked", 5);
        }
        Assert.Equal("LastLevel=4,Unlocked=4", Describe(Reopen(), "LastLevel", "Unlocked"));
    }

    [Fact]
    public void AFailedSave_KeepsTheLastGoodFile_AndRemovesItsTemporaryFile()
    {
        var store = Reopen();
        store.SetInt("Unlocked", 2);
        store.Flush();
        store.BeforeRename = () => throw new IOException("No space left on device");
        store.SetInt("Unlocked", 3);
        store.SetInt("LastLevel", 9);
        // Flush returns normally although the save failed; the error appears in the log.
        store.Flush();

        Assert.Empty(TemporaryFiles());
        Assert.Contains(_log, l => l.Contains("No space left on device"));
        var reopened = Reopen();
        Assert.Equal(2, reopened.GetInt("Unlocked"));
        Assert.False(reopened.HasKey("LastLevel"));
    }

    [Theory]
    [InlineData(FileSettingsStore.FileName + ".tmp")]
    [InlineData(FileSettingsStore.FileName + ".4242-7.tmp")]
    public void TemporaryFilesLeftByACrash_AreRemoved_AndDoNotHideTheRealFile(string leftover)
    {
        Reopen().SetInt("Unlocked", 5);
        // Closes the first store, so that 5 is on disk before the leftover is planted.
        Reopen();
        File.WriteAllText(Path.Combine(_dir, leftover), "{\"Unlocked\": 1");
        Assert.Equal(5, Reopen().GetInt("Unlocked"));
        Assert.Empty(TemporaryFiles());
        // Checked by name because TemporaryFiles does not match the plain .tmp form.
        Assert.False(File.Exists(Path.Combine(_dir, leftover)));
    }

    /// <summary>
    /// Expected text follows the key order the test passes to Describe, LastLevel before Unlocked,
    /// and an empty string means no key survived. The clamped values are the ends of the int range.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        // file content (bytes as Latin-1, so \u00ff is one byte that is not UTF-8) -> what is kept
        { "{\"Unl\u00ffcked\": 3, \"LastLevel\": 2}", "LastLevel=2" },                    // one flipped bit in a key
        { "{\"Unlocked\": 7, \"LastLevel\": 5, \"Player\": \"Sam\"}", "LastLevel=5,Unlocked=7" }, // a value that is not a number
        { "{\"Unlocked\": 7, \"LastLevel\": [5], \"FirstEntry\": true}", "Unlocked=7" },
        { "{\"Unlocked\": 2.5, \"LastLevel\": 1}", "LastLevel=1" },                       // not a whole number
        { "{\"Unlocked\": 99999999999, \"LastLevel\": -1e300}", "LastLevel=-2147483648,Unlocked=2147483647" }, // out of range: clamped
        { "{\"Unlocked\": 7, \"LastLevel\": 5, \"Pla", "LastLevel=5,Unlocked=7" },          // a cut-off tail
        { "{\"LastLevel\": 2, \"Unlocked\": 1", "LastLevel=2" },                          // cut after a number: 1 may have been 19, so it is not kept
        { "{\"Unlocked\": 4} trailing", "Unlocked=4" },
        { "", "" },
        { "[1, 2]", "" },
        { "\u00ff\u00fe garbage", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFile_KeepsEveryValueThatReads_SetsTheOriginalAside_AndSaysWhatWasKept(string content, string kept)
    {
        WriteSettings(content);

        var store = Reopen();
        Assert.Equal(kept, Describe(store, "LastLevel", "Unlocked", "FirstEntry", "Player"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        // The file set aside must equal the damaged one byte for byte, so nothing that could not
        // be read is lost.
        Assert.Equal(Encoding.Latin1.GetBytes(content), File.ReadAllBytes(aside));
        var line = Assert.Single(_log);
        Assert.Contains(aside, line);
        Assert.Contains(kept == "" ? "nothing could be kept" : "kept", line);
        Assert.Null(store.NotSavingBecause);

        // What was kept is on disk again, clean: the next start reads it without a word.
        _log.Clear();
        Assert.Equal(kept, Describe(Reopen(), "LastLevel", "Unlocked", "FirstEntry", "Player"));
        Assert.Empty(_log);
        Assert.Equal(Encoding.Latin1.GetBytes(content), File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The first row's three leading characters become the UTF-8 byte order mark EF BB BF. The last
    /// row also has a trailing comma, which is accepted and not treated as damage.
    /// </summary>
    [Theory]
    [InlineData("\u00ef\u00bb\u00bf{\"Unlocked\": 4}")] // saved by an editor with a byte order mark
    [InlineData("{\"Unlocked\": 4.0}")]               // a whole number written as a decimal
    [InlineData("{\n  \"Unlocked\": 4e0,\n}")]
    public void AHandEditedFileThatStillReads_IsReadAsIs(string content)
    {
        WriteSettings(content);
        Assert.Equal(4, Reopen().GetInt("Unlocked"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.corrupt-*.json"));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("directory", FileSettingsStore.FileName)]
    [InlineData("named pipe", FileSettingsStore.FileName)]
    [InlineData("directory", FileSettingsStore.FileName + ".tmp")]
    public async Task SomethingOtherThanAFile_InTheWay_IsNotRead_AndProgressIsStillKept(string kind, string name)
    {
        if (kind == "named pipe" && OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, name);
        if (kind == "directory") Directory.CreateDirectory(path);
        else MakeFifo(path);

        // A plain open of a pipe waits for a writer forever: the store must not.
        var opening = Task.Run(Reopen);
        // Opening runs on another thread and races a 10-second delay, so a store that blocks on
        // the pipe fails the test and does not hang it.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await opening;
        store.SetInt("Unlocked", 3);
        store.Flush();

        Assert.Equal(3, Reopen().GetInt("Unlocked"));
        Assert.Empty(TemporaryFiles());
        // Only something in the settings file's own place has to be moved aside; a directory at
        // the .tmp name merely must not prevent saving. GetFileSystemEntries is used because the
        // moved entry can be a directory, which GetFiles would skip.
        if (name == FileSettingsStore.FileName)
        {
            var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.corrupt-*.json"));
            Assert.Contains(_log, l => l.Contains(aside) && l.Contains(kind == "directory" ? "a directory" : "not a regular file"));
        }
    }

    [Fact]
    public void ASecondGameOnTheSameDirectory_PlaysWithTheStoredProgress_ButNeverPutsBackItsOwn()
    {
        var first = Reopen();
        first.SetInt("Unlocked", 19);
        // The second store reads from disk, so 19 has to be there before it opens.
        first.Flush();

        var second = OpenBeside();
        Assert.Equal(19, second.GetInt("Unlocked"));
        Assert.NotNull(second.NotSavingBecause);
        Assert.Contains(_log, l => l.Contains("another Worksite is running"));
        Assert.Single(_log);
        second.SetInt("Unlocked", 1);
        second.SetInt("LastLevel", 0);
        second.Flush();
        first.SetInt("LastLevel", 7);
        first.Flush();

        // The first game going away lets the next one save again.
        _log.Clear();
        // Stores close in the order they were opened, so the second one ends after the first has
        // let go of the directory. Even then its 1 and 0 must not reach the file.
        var next = Reopen();
        Assert.Equal("LastLevel=7,Unlocked=19", Describe(next, "LastLevel", "Unlocked"));
        Assert.Null(next.NotSavingBecause);
        Assert.Empty(_log);
    }

    [Fact]
    public void TheFile_IsOneFlatJsonObjectOfIntegers()
    {
        var store = Reopen();
        store.SetInt("FirstEntry", 1);
        store.SetInt("Unlocked", 7);
        store.Flush();
        // JsonDocument by default rejects comments and trailing commas, so the parse itself checks
        // that the store writes strict JSON.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("FirstEntry").GetInt32());
        Assert.Equal(7, doc.RootElement.GetProperty("Unlocked").GetInt32());
    }

    /// <summary>
    /// Runs the system's mkfifo tool. The exit code is checked so that a failure shows here, not
    /// later as a pipe that was not in the way.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
