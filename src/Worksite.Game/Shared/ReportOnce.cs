using Worksite.Engine.Runtime;

namespace Worksite.Game.Shared;

/// <summary>
/// Writes each distinct line to the log once: a component that skips a step for a missing piece of
/// content says so the first time, not every frame or every contact after.
/// </summary>
public sealed class ReportOnce
{
    private HashSet<string>? _said;

    public void Write(IGameLog log, string line)
    {
        _said ??= new HashSet<string>(StringComparer.Ordinal);
        if (_said.Add(line)) log.Write(line);
    }
}
