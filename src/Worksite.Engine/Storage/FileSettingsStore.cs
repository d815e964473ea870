using System.Text.Json;

namespace Worksite.Engine.Storage;

/// <summary>
/// The settings store on disk: <c>settings.json</c> in the data directory, one flat JSON object of
/// integers.
/// </summary>
/// <remarks>
/// <para>Every change is handed at once to a writer that saves the whole object atomically off the
/// caller's thread (see <see cref="AtomicFileWriter"/>); changes grouped with
/// <see cref="SettingsChanges"/> are saved as one write. <see cref="Dispose"/> waits for the last
/// write.</para>
/// <para>The running game holds <c>settings.lock</c> in the data directory. A second game on the
/// same directory reads the progress but saves nothing, and says so once: otherwise the one started
/// earlier would put back its older progress over the newer one's.</para>
/// <para>Each successful save keeps the file it replaces as <c>settings.backup.json</c>, the last
/// good copy. A damaged file keeps every value that can still be read, also from text the JSON
/// reader gives up on, and takes the rest from the last good copy, never fewer open levels than
/// that copy holds; the original is moved aside, never overwritten, and the log says what was kept
/// and what was dropped. A file that cannot be
/// read for its permissions or an I/O error is not damaged: it is left untouched and nothing is
/// saved over it.</para>
/// <para>The log callback is called on the caller's thread while loading, and may be called on the
/// writer's thread when a save fails.</para>
/// </remarks>
public sealed partial class FileSettingsStore : SettingsValues, IDisposable
{
    public const string FileName = "settings.json";
    public const string LockFileName = "settings.lock";

    /// <summary>The last good copy: the file as it was before the last successful save.</summary>
    public const string BackupFileName = "settings.backup.json";

    // Open levels are the one value a damaged file must never lower.
    private const string UnlockedKey = "Unlocked";

    private readonly Action<string> _log;
    private readonly AtomicFileWriter _writer;
    private FileStream? _lock;

    public FileSettingsStore(string dataDirectory, Action<string> log)
    {
        DataDirectory = dataDirectory;
        _log = log;
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        BackupPath = Path.Combine(dataDirectory, BackupFileName);
        _writer = new AtomicFileWriter(FilePath, log) { BackupPath = BackupPath };
        Open();
        // The first save compiles the JSON writer: pay that here, at start-up, not in a frame of play.
        _ = Serialize();
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    public string BackupPath { get; }


    /// <summary>Test hook: runs on the writer's thread after the temporary file is on disk and before the rename, to play a crash there.</summary>
    internal Action? BeforeRename
    {
        get => _writer.BeforeRename;
        set => _writer.BeforeRename = value;
    }

    /// <summary>Waits until every change made so far is on disk (or its failure is logged).</summary>
    public void Flush() => _writer.Flush();

    /// <summary>Waits for the last write and lets another game use the directory.</summary>
    public void Dispose()
    {
        _writer.Flush();
        _lock?.Dispose();
        _lock = null;
    }

    protected override void Save()
    {
        if (NotSavingBecause is null) _writer.Write(Serialize());
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in Stored.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
