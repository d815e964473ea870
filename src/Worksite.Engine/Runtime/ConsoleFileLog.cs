namespace Worksite.Engine.Runtime;

/// <summary>
/// The log of a real run: every line to standard error and to <c>worksite.log</c> in the data
/// directory (appended, flushed line by line so a crash keeps what came before it).
/// </summary>
public sealed class ConsoleFileLog : IGameLog, IDisposable
{
    public const string FileName = "worksite.log";
    private readonly StreamWriter? _file;
    private readonly bool _echo;

    public ConsoleFileLog(string? dataDirectory, bool echoToConsole = true)
    {
        _echo = echoToConsole;
        if (dataDirectory is null) return;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            _file = new StreamWriter(new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {Path.Combine(dataDirectory, FileName)} ({e.Message}); logging to the console only");
        }
    }

    public void Write(string line)
    {
        if (_echo) Console.Error.WriteLine(line);
        try { _file?.WriteLine(line); }
        catch (IOException) { }
    }

    public void Dispose() => _file?.Dispose();
}
