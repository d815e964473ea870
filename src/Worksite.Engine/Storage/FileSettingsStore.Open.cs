using System.Globalization;

namespace Worksite.Engine.Storage;

public sealed partial class FileSettingsStore
{
    /// <summary>Far more than any settings this game writes: a bigger file is not ours, and is set aside unread.</summary>
    internal const int MaxFileBytes = 64 << 20;

    private void Open()
    {
        if (!TakeLock()) return;
        RemoveUnfinishedWrites();
        Load();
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
                // A crash between the two renames of a save leaves only the last good copy.
                if (ReadLastGoodCopy() is { Count: > 0 } copy)
                {
                    foreach (var (k, v) in copy) Stored[k] = v;
                    _log($"settings: {FilePath} is missing; read the last good copy {BackupPath}");
                    if (NotSavingBecause is null) Save();
                }
                return;
            case SettingsFileAccess.Kind.Directory:
            case SettingsFileAccess.Kind.Other:
                SetAsideWhatIsInTheWay(kind == SettingsFileAccess.Kind.Directory ? "a directory" : "not a regular file (a pipe or a device)");
                return;
        }

        SettingsFileReader.Result read;
        if (bytes.Length > MaxFileBytes)
        {
            // Not read at all: no settings file of this game is anywhere near that size.
            read = new SettingsFileReader.Result();
            read.Problems.Add($"it is over {MaxFileBytes >> 20} MiB");
        }
        else
        {
            read = SettingsFileReader.Read(bytes);
            if (read.IsClean)
            {
                foreach (var (k, v) in read.Values) Stored[k] = v;
                return;
            }
            SettingsFileReader.Recover(bytes, read);
        }
        TakeTheBestOf(read);
        ReportDamage(read);
    }

    /// <summary>
    /// The values of a damaged file over those of the last good copy: the file is newer, so what
    /// it still holds wins, except that no copy's open levels are ever given up.
    /// </summary>
    private void TakeTheBestOf(SettingsFileReader.Result read)
    {
        var copy = ReadLastGoodCopy();
        if (copy is not null)
            foreach (var (k, v) in copy)
                if (read.Values.TryAdd(k, v)) read.Problems.Add($"took \"{k}\" from the last good copy");
                else if (k == UnlockedKey && v > read.Values[k])
                {
                    read.Problems.Add($"kept \"{k}\" = {v} of the last good copy over {read.Values[k]}");
                    read.Values[k] = v;
                }
        foreach (var (k, v) in read.Values) Stored[k] = v;
    }

    /// <summary>The values of the last good copy, or null when there is none that reads cleanly.</summary>
    private Dictionary<string, int>? ReadLastGoodCopy()
    {
        try
        {
            if (SettingsFileAccess.TryRead(BackupPath, MaxFileBytes, out var bytes) != SettingsFileAccess.Kind.RegularFile || bytes.Length > MaxFileBytes) return null;
            var read = SettingsFileReader.Read(bytes);
            return read.IsClean ? read.Values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
