using System.Text;

namespace Worksite.Engine.Runtime;

/// <summary>
/// The log of a real run: every line to standard error as written, and to <c>worksite.log</c> in
/// the data directory with the time in front (appended, one write per line so a crash keeps what
/// came before it).
/// </summary>
/// <remarks>
/// Writing never throws: a log that cannot be written (a full disk, a file taken away) says so once
/// on standard error and goes on on the console only. The file is rotated to <c>worksite.log.1</c>
/// when it passes <see cref="RotateAtBytes"/>, so it never grows without bound. Lines may come from
/// any thread.
/// </remarks>
public sealed class ConsoleFileLog : IGameLog, IDisposable
{
    public const string FileName = "worksite.log";
    public const string RotatedFileName = FileName + ".1";
    public const long RotateAtBytes = 4L * 1024 * 1024;
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff ";

    private readonly object _gate = new();
    private readonly bool _echo;
    private readonly string? _path;
    private readonly Func<DateTime> _now;
    private FileStream? _file;
    private long _length;
    private byte[] _buffer = new byte[512];

    /// <param name="dataDirectory">Where the file goes; null for the console only.</param>
    /// <param name="echoToConsole">Also write every line to standard error.</param>
    /// <param name="header">The first line of this run in the file (not echoed): what was started, with which options.</param>
    /// <param name="now">The clock for the stamps (tests fix it).</param>
    public ConsoleFileLog(string? dataDirectory, bool echoToConsole = true, string? header = null, Func<DateTime>? now = null)
    {
        _echo = echoToConsole;
        _now = now ?? (() => DateTime.Now);
        if (dataDirectory is null) return;
        _path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpOnTheFile(e);
        }
        if (header is not null) lock (_gate) WriteToFile(header);
    }

    public void Write(string line) => Write(line.AsSpan());

    public void Write(ReadOnlySpan<char> line)
    {
        if (_echo)
        {
            try
            {
                var error = Console.Error;
                error.Write(line);
                error.WriteLine();
            }
            catch (IOException) { }
        }
        lock (_gate) WriteToFile(line);
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private void OpenFile()
    {
        // A long history is kept one generation back; the current file starts small again.
        if (File.Exists(_path) && new FileInfo(_path!).Length >= RotateAtBytes) Rotate();
        _file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _length = _file.Length;
    }

    private void Rotate() => File.Move(_path!, Path.Combine(Path.GetDirectoryName(_path)!, RotatedFileName), overwrite: true);

    private void WriteToFile(ReadOnlySpan<char> line)
    {
        if (_file is null) return;
        try
        {
            int count = Encode(line);
            _file.Write(_buffer, 0, count);
            _length += count;
            if (_length >= RotateAtBytes)
            {
                CloseFile();
                OpenFile();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpOnTheFile(e);
        }
    }

    /// <summary>The stamped line as UTF-8 in <see cref="_buffer"/>, without allocating once the buffer is big enough.</summary>
    private int Encode(ReadOnlySpan<char> line)
    {
        int need = StampFormat.Length + Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_buffer.Length < need) _buffer = new byte[Math.Max(need, _buffer.Length * 2)];
        var span = _buffer.AsSpan();
        _now().TryFormat(span, out int n, StampFormat, System.Globalization.CultureInfo.InvariantCulture);
        n += Encoding.UTF8.GetBytes(line, span[n..]);
        span[n++] = (byte)'\n';
        return n;
    }

    private void GiveUpOnTheFile(Exception e)
    {
        CloseFile();
        try { Console.Error.WriteLine($"log: cannot write {_path} ({e.Message}); logging to the console only"); }
        catch (IOException) { }
    }

    private void CloseFile()
    {
        // Unbuffered: there is nothing left to flush, so closing cannot fail on a full disk.
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }
}
