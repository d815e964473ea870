namespace Worksite.Engine.Runtime;

/// <summary>A log that keeps its lines in memory, for tests.</summary>
public sealed class MemoryLog : IGameLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line) => _lines.Add(line);

    public int Count(string line) => _lines.Count(l => l == line);
}
