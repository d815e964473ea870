using System.Text;
using System.Text.Json;

namespace Worksite.Engine.Storage;

/// <summary>
/// The settings store on disk: <c>settings.json</c> in the data directory, one flat JSON object of
/// integers.
/// </summary>
/// <remarks>
/// Every change is written through at once: the whole object goes to a temporary file in the same
/// directory, which is flushed to disk and then renamed over the old file, so a crash at any moment
/// leaves either the old or the new file whole. A file that cannot be read is moved aside (never
/// overwritten), one line goes to the log, and the store starts empty.
/// </remarks>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    private const string TempSuffix = ".tmp";
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    public FileSettingsStore(string dataDirectory, Action<string> log)
    {
        DataDirectory = dataDirectory;
        _log = log;
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>The default data directory: <c>$XDG_DATA_HOME/worksite</c>, else <c>~/.local/share/worksite</c>.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "worksite");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "worksite");
    }

    private void Load()
    {
        // A temporary file left by a crash before its rename is an unfinished write: the real file is still whole.
        var temp = FilePath + TempSuffix;
        if (File.Exists(temp))
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        if (!File.Exists(FilePath)) return;

        string? problem = null;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            problem = Parse(bytes);
        }
        catch (IOException e) { problem = e.Message; }
        catch (UnauthorizedAccessException e) { problem = e.Message; }

        if (problem is null) return;
        _values.Clear();
        var aside = SetAside();
        _log(aside is null
            ? $"settings: {FilePath} cannot be read ({problem}) and could not be moved aside; starting with empty progress"
            : $"settings: {FilePath} cannot be read ({problem}); moved it to {aside} and started with empty progress");
    }

    /// <summary>Reads the JSON object; returns what is wrong with it, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        // A file saved by hand in an editor that writes a UTF-8 byte order mark is still good JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    return $"the value of \"{p.Name}\" is not an integer";
                _values[p.Name] = v;
            }
            return null;
        }
        catch (JsonException e)
        {
            return "bad JSON: " + e.Message;
        }
    }

    private string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var target = Path.Combine(DataDirectory, n == 0 ? $"settings.corrupt-{stamp}.json" : $"settings.corrupt-{stamp}-{n}.json");
            if (File.Exists(target)) continue;
            try
            {
                File.Move(FilePath, target);
                return target;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { return null; }
        }
        return null;
    }

    /// <summary>Test hook: runs after the temporary file is on disk and before the rename, to play a crash there.</summary>
    internal Action? BeforeRename { get; set; }

    private void Save()
    {
        var temp = FilePath + TempSuffix;
        try
        {
            var json = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the value in memory; the old file on disk stays whole.
            _log($"settings: could not save {FilePath} ({e.Message}); progress of this session may not be kept");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
