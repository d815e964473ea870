namespace Worksite.App;

/// <summary>Checks before a run that the screenshot asked for can be written, so a long run never ends in a lost picture.</summary>
public static class ScreenshotTarget
{
    /// <summary>Creates the picture's directory and tries a write there, leaving an existing picture as it is.</summary>
    public static bool TryPrepare(string path, out string problem)
    {
        problem = "";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                problem = "it is a directory";
                return false;
            }
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
