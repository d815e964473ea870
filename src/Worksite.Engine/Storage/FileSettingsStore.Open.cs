using System.Globalization;

namespace Worksite.Engine.Storage;

public sealed partial class FileSettingsStore
{
    /// <summary>More than any settings this game writes; a bigger file is not ours, and is not read whole.</summary>
    private const int MaxFileBytes = 1 << 20;

    private void Open()
    {
        if (!TakeLock()) return;
        RemoveUnfinishedWrites();
        Load();
    }

    private bool TakeLock()
    {
        var path = Path.Combine(DataDirectory, LockFileName);
        try
        {
            // FileShare.None holds an exclusive lock on the file while it is open; the system lets
            // go of it when the process ends in any way, so a crash never leaves the directory locked.
            _lock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            NotSavingBecause = $"another Worksite is running with {DataDirectory}";
            _log($"settings: {NotSavingBecause}; this one plays with the progress stored there but saves nothing (close the other one to keep progress)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSavingBecause = $"{path} cannot be opened ({e.Message})";
            _log($"settings: {NotSavingBecause}; this run saves nothing");
        }
        // Progress is still read, so the player plays with what was kept.
        Load();
        return false;
    }

    /// <summary>Temporary files left by a crash before their rename are unfinished writes: the real file is still whole.</summary>
    private void RemoveUnfinishedWrites()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataDirectory, FileName + ".*"))
                if (AtomicFileWriter.IsTemporaryName(Path.GetFileName(file), FileName)) AtomicFileWriter.TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Load()
    {
        SettingsFileAccess.Kind kind;
        byte[] bytes;
        try
        {
            kind = SettingsFileAccess.TryRead(FilePath, MaxFileBytes, out bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damage: the progress may be whole, only out of reach. Saving would replace it.
            NotSavingBecause ??= $"{FilePath} cannot be read ({e.Message})";
            _log($"settings: {FilePath} cannot be read ({e.Message}); left it untouched, and this run saves nothing");
            return;
        }

        switch (kind)
        {
            case SettingsFileAccess.Kind.Missing:
                return;
            case SettingsFileAccess.Kind.Directory:
            case SettingsFileAccess.Kind.Other:
                SetAsideWhatIsInTheWay(kind == SettingsFileAccess.Kind.Directory ? "a directory" : "not a regular file (a pipe or a device)");
                return;
        }

        var read = SettingsFileReader.Read(bytes.Length > MaxFileBytes ? bytes.AsSpan(0, MaxFileBytes) : bytes);
        if (bytes.Length > MaxFileBytes) read.Problems.Insert(0, $"it is over {MaxFileBytes} bytes");
        foreach (var (k, v) in read.Values) Stored[k] = v;
        if (read.IsClean) return;
        ReportDamage(read);
    }

    private void ReportDamage(SettingsFileReader.Result read)
    {
        string kept = read.Values.Count == 0
            ? "nothing could be kept"
            : "kept " + string.Join(", ", read.Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => string.Create(CultureInfo.InvariantCulture, $"\"{p.Key}\" = {p.Value}")));
        string what = $"settings: {FilePath} is damaged ({string.Join("; ", read.Problems)}); {kept}";
        if (NotSavingBecause is not null)
        {
            _log(what + "; left it as it is");
            return;
        }
        var aside = SetAside();
        if (aside is null)
        {
            NotSavingBecause = $"{FilePath} is damaged and could not be moved aside";
            _log(what + "; it could not be moved aside, so this run saves nothing");
            return;
        }
        _log($"{what}; the original is kept as {aside}");
        // What was kept goes back on disk at once, so the next start reads a clean file.
        if (Stored.Count > 0) Save();
    }

    private void SetAsideWhatIsInTheWay(string what)
    {
        if (NotSavingBecause is not null)
        {
            _log($"settings: {FilePath} is {what}; progress cannot be read from it");
            return;
        }
        var aside = SetAside();
        if (aside is null)
        {
            NotSavingBecause = $"{FilePath} is {what} and could not be moved aside";
            _log($"settings: {NotSavingBecause}; progress cannot be kept until it is removed");
            return;
        }
        _log($"settings: {FilePath} was {what}, not the settings file; moved it to {aside} and started with empty progress");
    }

    /// <summary>Moves what is at the file's path aside under a name of its own; null when it could not be moved.</summary>
    private string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var target = Path.Combine(DataDirectory, n == 0 ? $"settings.corrupt-{stamp}.json" : $"settings.corrupt-{stamp}-{n}.json");
            if (Path.Exists(target)) continue;
            try
            {
                if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
                else File.Move(FilePath, target);
                return target;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { return null; }
        }
        return null;
    }
}
