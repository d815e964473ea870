namespace Worksite.Engine.Runtime;

/// <summary>The diagnostic log. Lines are kept exactly as written.</summary>
public interface IGameLog
{
    void Write(string line);

    /// <summary>
    /// Writes a line formatted into a caller's buffer (valid only during the call), so lines written
    /// often need not allocate: a log that keeps no strings writes it straight through.
    /// </summary>
    void Write(ReadOnlySpan<char> line) => Write(line.ToString());
}
