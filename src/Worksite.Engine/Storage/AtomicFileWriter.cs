namespace Worksite.Engine.Storage;

/// <summary>
/// Writes whole contents of one file off the caller's thread, atomically: each write goes to a
/// temporary file of its own in the same directory, is flushed to disk, and is renamed over the
/// file, so a crash at any moment leaves either the old or the new content whole.
/// </summary>
/// <remarks>
/// <see cref="Write"/> only hands the content over: waiting for the disk (milliseconds, more on a
/// busy one) never stalls a frame. Writes asked for while one is on its way are folded: only the
/// newest content is written next. <see cref="Flush"/> waits until the newest content is on disk.
/// </remarks>
internal sealed class AtomicFileWriter(string path, Action<string> log)
{
    private const string TempSuffix = ".tmp";
    private readonly object _gate = new();
    private byte[]? _pending;
    private Task _worker = Task.CompletedTask;
    private bool _running; // under _gate: a worker will look at _pending again before it ends
    private long _tempCounter;

    public string Path { get; } = path;

    /// <summary>Where the file a write replaces is kept (the last good copy), or null to keep nothing.</summary>
    public string? BackupPath { get; init; }

    /// <summary>Test hook: runs on the writer's thread after the temporary file is on disk and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>True when <paramref name="fileName"/> names a temporary file of this writer's kind (of any process).</summary>
    public static bool IsTemporaryName(string fileName, string targetFileName) =>
        fileName.StartsWith(targetFileName + ".", StringComparison.Ordinal) && fileName.EndsWith(TempSuffix, StringComparison.Ordinal);

    public void Write(byte[] content)
    {
        lock (_gate)
        {
            _pending = content;
            if (_running) return;
            _running = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Waits until everything handed to <see cref="Write"/> has been written (or has failed and been logged).</summary>
    public void Flush()
    {
        while (true)
        {
            Task worker;
            lock (_gate)
            {
                if (!_running) return;
                worker = _worker;
            }
            worker.Wait();
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] next;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    return;
                }
                next = _pending;
                _pending = null;
            }
            WriteNow(next);
        }
    }

    private void WriteNow(byte[] content)
    {
        // A name of its own per process and write: two games started together never share one.
        var temp = $"{Path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            // The file being replaced was written whole by an earlier save: it becomes the last good copy.
            if (BackupPath is not null && File.Exists(Path)) File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e)
        {
            // Any failure, not only I/O: this runs off the game's thread, where nobody would catch it.
            // The game goes on with the values in memory; the old file on disk stays whole.
            TryDelete(temp);
            log($"settings: could not save {Path} ({e.Message}); progress of this session may not be kept");
        }
    }

    internal static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
