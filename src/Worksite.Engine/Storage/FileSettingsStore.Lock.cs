using System.Globalization;

namespace Worksite.Engine.Storage;

public sealed partial class FileSettingsStore
{
    private enum LockOutcome { Taken, HeldByAnother, Unusable }

    /// <summary>
    /// Takes <c>settings.lock</c>. A lock file this game cannot use (read-only, unreadable, owned by
    /// another user after a run with sudo, a directory, a dangling link) is replaced, but only once
    /// nobody can be holding it: a lock held by a running game is always a file it could open.
    /// </summary>
    private bool TakeLock()
    {
        var path = Path.Combine(DataDirectory, LockFileName);
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var outcome = TryLock(path, out string why);
            if (outcome == LockOutcome.Taken) return true;
            if (outcome == LockOutcome.HeldByAnother)
            {
                NotSavingBecause = $"another Worksite is running with {DataDirectory}";
                _log($"settings: {NotSavingBecause}; this one plays with the progress stored there but saves nothing (close the other one to keep progress)");
                break;
            }
            if (attempt == 0 && SetLockAside(path) is { } aside)
            {
                _log($"settings: {path} was {why}; moved it to {aside} and took a new lock");
                continue;
            }
            NotSavingBecause = $"{path} is {why} and cannot be replaced";
            _log($"settings: {NotSavingBecause}; this run saves nothing (remove it to keep progress)");
            break;
        }
        // Progress is still read, so the player plays with what was kept.
        Load();
        return false;
    }

    private LockOutcome TryLock(string path, out string why)
    {
        why = "";
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            why = File.Exists(Path.Combine(DataDirectory, target)) || Directory.Exists(Path.Combine(DataDirectory, target)) ? $"a link to {target}" : $"a link to {target}, which does not exist";
            return LockOutcome.Unusable;
        }
        if (Directory.Exists(path))
        {
            why = "a directory";
            return LockOutcome.Unusable;
        }
        // FileShare.None holds an exclusive lock on the file while it is open; the system lets go
        // of it when the process ends in any way, so a crash never leaves the directory locked.
        // Reading is enough to hold it: a lock left read-only by another user still serves.
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                _lock = new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);
                return LockOutcome.Taken;
            }
            catch (UnauthorizedAccessException e)
            {
                why = $"not open to this user ({e.Message})";
            }
            catch (IOException e)
            {
                if (IsOpenToOthers(path)) return LockOutcome.HeldByAnother;
                why = $"not a lock this game can open ({e.Message})";
                return LockOutcome.Unusable;
            }
        }
        return LockOutcome.Unusable;
    }

    /// <summary>A lock file that opens for a look but not for a lock is held by another game.</summary>
    private static bool IsOpenToOthers(string path) => SettingsFileAccess.CanOpen(path);

    private string? SetLockAside(string path)
    {
        var target = Path.Combine(DataDirectory, $"{LockFileName}.unusable-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{Environment.ProcessId}");
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
