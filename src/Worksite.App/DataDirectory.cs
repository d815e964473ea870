namespace Worksite.App;

/// <summary>Where progress and the log live when --data-dir is not given.</summary>
public static class DataDirectory
{
    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Worksite");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "worksite");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "worksite");
    }

    /// <summary>
    /// Creates <paramref name="path"/> if needed and checks that files can be written in it; false,
    /// with the reason, when it cannot hold the game's files (a file in the way, a directory made by
    /// another user, a read-only disk).
    /// </summary>
    public static bool TryPrepare(string path, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(path);
            // Only a real write shows it: permissions, ownership, a read-only mount and access rules all count.
            var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e is UnauthorizedAccessException ? $"no permission to write there: {e.Message}" : e.Message;
            return false;
        }
    }
}
